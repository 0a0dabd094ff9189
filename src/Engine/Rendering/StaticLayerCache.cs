using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// Keeps pictures of the runs of <see cref="Renderer.staticArt"/> renderers a camera draws next
/// to each other, one render texture of the target's size per run, and shows the pictures
/// instead of drawing the runs again. A run's picture is drawn again when its renderers, their
/// poses or contents, or the target's size change; a run that keeps changing, or that is too
/// light to be worth a full-screen picture, is drawn live. Lists and pictures are kept, so a
/// steady frame does not allocate.
/// </summary>
internal sealed class StaticLayerCache
{
    /// <summary>Runs lighter than this are cheaper to draw than a full-target picture.</summary>
    public const int MinimumVertices = 2000;

    /// <summary>A run that changed this many frames in a row is drawn live for <see cref="LiveFrames"/>.</summary>
    private const int ChangesBeforeLive = 3;
    private const int LiveFrames = 120;

    private readonly struct Entry(Renderer renderer, int version, Matrix3x2 pose)
    {
        public readonly Renderer renderer = renderer;
        public readonly int version = version;
        public readonly Matrix3x2 pose = pose;

        public bool Same(in Entry other) => ReferenceEquals(renderer, other.renderer) && version == other.version && pose == other.pose;
    }

    private sealed class Run
    {
        public readonly List<Entry> entries = new();
        public RenderTexture? picture;
        public bool opaqueBase;
        public bool pictureCurrent;
        public bool worthKeeping = true;
        public int changesInARow;
        public int liveFramesLeft;
        public bool seen;
    }

    private sealed class CameraRuns(Camera camera)
    {
        public readonly Camera camera = camera;
        public readonly List<Run> runs = new();
    }

    private readonly List<CameraRuns> cameras = new();
    private readonly List<Entry> current = new();

    /// <summary>The runs of one camera this frame: call before its first run.</summary>
    public int BeginCamera(Camera camera)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (ReferenceEquals(cameras[i].camera, camera)) return i;
        cameras.Add(new CameraRuns(camera));
        return cameras.Count - 1;
    }

    /// <summary>
    /// Draws the static renderers <paramref name="from"/> up to <paramref name="to"/> (exclusive) of
    /// <paramref name="drawList"/> on the camera's <paramref name="cullingMask"/>, as run number
    /// <paramref name="runIndex"/> of the camera, from its picture where it can. A run drawn first
    /// over the camera's solid <paramref name="baseColor"/> keeps that colour in its picture.
    /// </summary>
    public void DrawRun(int cameraSlot, int runIndex, List<Renderer> drawList, int from, int to, int cullingMask,
        Painter painter, IDrawBackend backend, ILayerCacheBackend pictures, in Matrix3x2 worldToTarget, float stepFraction, Color? baseColor)
    {
        var camera = cameras[cameraSlot];
        while (camera.runs.Count <= runIndex) camera.runs.Add(new Run());
        var run = camera.runs[runIndex];
        run.seen = true;

        current.Clear();
        for (int i = from; i < to; i++)
        {
            var r = drawList[i];
            if (SceneRenderer.Draws(r, cullingMask)) current.Add(new Entry(r, r.contentVersion, DrawPose.LocalToWorld(r.transform, stepFraction) * worldToTarget));
        }
        bool opaqueBase = baseColor != null;
        if (run.opaqueBase != opaqueBase || !Same(run.entries, current))
        {
            Keep(run.entries, current);
            run.opaqueBase = opaqueBase;
            run.pictureCurrent = false;
            if (++run.changesInARow >= ChangesBeforeLive)
            {
                // Still changing: a picture would be drawn and thrown away every frame.
                run.liveFramesLeft = LiveFrames;
                run.changesInARow = 0;
            }
        }
        else run.changesInARow = 0;

        if (run.liveFramesLeft > 0)
        {
            run.liveFramesLeft--;
            DrawLive(painter, worldToTarget);
            return;
        }

        int width = camera.camera.pixelWidth, height = camera.camera.pixelHeight;
        if (run.pictureCurrent && run.picture is { isDisposed: false } kept && kept.width == width && kept.height == height)
        {
            if (run.worthKeeping) Show(run, painter, pictures);
            else DrawLive(painter, worldToTarget);
            return;
        }

        if (run.picture == null || run.picture.isDisposed || run.picture.width != width || run.picture.height != height)
        {
            run.picture?.Dispose();
            run.picture = new RenderTexture(width, height) { name = "static layers", filterMode = FilterMode.Point };
        }
        painter.Flush();
        backend.EndTarget();
        pictures.BeginLayerPicture(run.picture, baseColor ?? Color.clear);
        long before = painter.verticesSubmitted;
        DrawLive(painter, worldToTarget);
        painter.Flush();
        run.worthKeeping = painter.verticesSubmitted - before >= MinimumVertices;
        run.pictureCurrent = true;
        pictures.EndLayerPicture();
        backend.BeginTarget(null, null);
        Show(run, painter, pictures);
    }

    /// <summary>Frees the pictures of runs and cameras that were not drawn since the last call; call once a frame.</summary>
    public void EndFrame()
    {
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            var runs = cameras[c].runs;
            bool any = false;
            for (int i = runs.Count - 1; i >= 0; i--)
            {
                if (runs[i].seen)
                {
                    runs[i].seen = false;
                    any = true;
                    continue;
                }
                Forget(runs[i]);
                runs.RemoveAt(i);
            }
            if (!any) cameras.RemoveAt(c);
        }
    }

    private static void Forget(Run run)
    {
        run.picture?.Dispose();
        run.picture = null;
        run.entries.Clear();
    }

    private static void Show(Run run, Painter painter, ILayerCacheBackend pictures)
    {
        painter.Flush();
        pictures.DrawLayerPicture(run.picture!);
    }

    private void DrawLive(Painter painter, in Matrix3x2 worldToTarget)
    {
        for (int i = 0; i < current.Count; i++)
        {
            var entry = current[i];
            entry.renderer.Draw(painter, entry.pose, worldToTarget);
        }
    }

    private static bool Same(List<Entry> kept, List<Entry> now)
    {
        if (kept.Count != now.Count) return false;
        for (int i = 0; i < kept.Count; i++)
            if (!kept[i].Same(now[i])) return false;
        return true;
    }

    private static void Keep(List<Entry> kept, List<Entry> now)
    {
        kept.Clear();
        kept.AddRange(now);
    }
}
