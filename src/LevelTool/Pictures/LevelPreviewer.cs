using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Renders each level's picture the way the game draws the level (sky, ground, pieces, hives,
/// dogs in the default skin; no line and no heads-up display), framed on the play area. It needs
/// a window for the drawing: run it on a desktop or under xvfb-run.
/// </summary>
public sealed class LevelPreviewer : IDisposable
{
    public const int PictureWidth = ShippedLevelPictures.Width;
    public const int PictureHeight = ShippedLevelPictures.Height;

    /// <summary>A scene number of its own, past the game's five.</summary>
    private const int PreviewScene = 90;

    /// <summary>Frames to run before the picture: the dogs' looks load a moment after they start.</summary>
    private const int SettleFrames = 12;

    private readonly EngineContext context = new(seed: 1);
    private readonly WindowHost host;
    private LevelTemplate? current;
    private Camera? camera;

    public LevelPreviewer()
    {
        context.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        GameComposition.Compose(context);
        LevelLayers.Register();
        context.Scenes.Register(PreviewScene, "LevelPreview", Build);
        host = new WindowHost(context, "InkGuard level pictures");
    }

    private void Build(Scene scene)
    {
        var go = new GameObject("PreviewCamera") { tag = Camera.MainCameraTag };
        // The play area below the heads-up display, framed as the painted pictures are.
        var (bottom, top) = (LevelPreviewPainter.WorldBottom, LevelPreviewPainter.WorldTop);
        go.transform.position = new Vector2(0f, (bottom + top) / 2f);
        camera = go.AddComponent<Camera>();
        camera.orthographicSize = (top - bottom) / 2f;
        camera.backgroundColor = Color.FromBytes(150, 206, 240);
        camera.targetTexture = new RenderTexture(PictureWidth, PictureHeight) { name = "LevelPicture" };
        if (current != null) LevelTemplateBuilder.Instantiate(current, null);
    }

    /// <summary>The picture of one level.</summary>
    public RgbaImage Render(LevelTemplate level)
    {
        context.MakeCurrent();
        current = level;
        context.Scenes.LoadNow(PreviewScene);
        for (int i = 0; i < SettleFrames; i++)
        {
            host.Loop.RunFrame(HeadlessHost.FrameSeconds);
            host.Loop.EndFrame();
        }
        camera!.Render();
        var picture = camera.targetTexture!.ReadPixels();
        camera.targetTexture.Release();
        return picture;
    }

    public void Dispose()
    {
        host.Dispose();
        context.Dispose();
    }
}
