using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Bench.Window;

/// <summary>
/// Where the vertices of the windowed benchmark's frame come from: the same frame as frame-shot,
/// drawn without a window, one renderer (and one canvas) at a time into a counting backend.
/// Prints a table of vertices and draws per piece of art.
/// </summary>
internal static class FrameCensus
{
    private sealed class Row
    {
        public int Count;
        public long Vertices, Draws, Glyphs;
    }

    public static int Run()
    {
        using var level = new BusyLevel(headless: true);
        level.StartAttempt();
        level.Harness.Run(FrameShot.FramesIntoPlay);
        var harness = level.Headless;
        var backend = harness.Backend;
        backend.Reset();
        harness.Draw();
        var (vertices, draws, glyphs) = (backend.Vertices, backend.Draws, backend.Glyphs);

        var rows = new SortedDictionary<string, Row>(StringComparer.Ordinal);
        var painter = harness.Painter;
        harness.Scenes.Collect();
        foreach (var camera in Camera.allCameras)
        {
            if (!camera.isActiveAndEnabled) continue;
            var worldToTarget = camera.worldToScreenMatrix;
            foreach (var renderer in harness.Scenes.DrawList)
            {
                if ((camera.cullingMask & (1 << (renderer.gameObject.layer & 31))) == 0) continue;
                backend.Reset();
                painter.opacity = 1f;
                renderer.Draw(painter, DrawPose.LocalToWorld(renderer.transform, harness.StepFraction) * worldToTarget, worldToTarget);
                painter.Flush();
                Add(rows, $"{renderer.sortingOrder,5} {Label(renderer)}", backend);
            }
        }
        foreach (var canvas in UiTree.Of(EngineContext.Current).Canvases())
        {
            backend.Reset();
            harness.Canvases.RenderCanvas(canvas, painter, backend);
            Add(rows, $"  ui  canvas {canvas.gameObject.name}", backend);
        }

        Console.WriteLine($"{"order piece",-44} {"count",6} {"vertices",9} {"draws",6} {"glyphs",6}");
        foreach (var (label, row) in rows)
            Console.WriteLine($"{label,-44} {row.Count,6} {row.Vertices,9} {row.Draws,6} {row.Glyphs,6}");
        Console.WriteLine($"{"whole frame",-44} {"",6} {vertices,9} {draws,6} {glyphs,6}");
        return 0;
    }

    private static void Add(SortedDictionary<string, Row> rows, string label, CountingDrawBackend backend)
    {
        if (!rows.TryGetValue(label, out var row)) rows[label] = row = new Row();
        row.Count++;
        row.Vertices += backend.Vertices;
        row.Draws += backend.Draws;
        row.Glyphs += backend.Glyphs;
    }

    /// <summary>The renderer's kind and the object that owns the art (a skeleton's parent is the bee or the dog).</summary>
    private static string Label(Renderer renderer)
    {
        var go = renderer.gameObject;
        string owner = renderer is SkeletonAnimation && go.transform.parent is { } parent ? parent.gameObject.name : go.name;
        return $"{renderer.GetType().Name} {Trim(owner)}";
    }

    private static string Trim(string name)
    {
        int cut = name.IndexOfAny(['(', ' ']);
        return (cut > 0 ? name[..cut] : name).TrimEnd("0123456789".ToCharArray());
    }
}
