using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>The level-picture camera of the win screen, served at "Previews/CameraLevelPreview".</summary>
public static class LevelPreviewResources
{
    public const string CameraPath = "Previews/CameraLevelPreview";

    /// <summary>Pixels of the picture; 3:4, like the frame that shows it.</summary>
    public const int PictureWidth = 384;
    public const int PictureHeight = 512;

    public static void Register(ResourceRegistry registry) => registry.Register(CameraPath, CameraTemplate());

    /// <summary>A camera that renders the finished level, framed on the dogs, into its own picture.</summary>
    public static Template CameraTemplate() => new("CameraLevelPreview", parent =>
    {
        var go = new GameObject("CameraLevelPreview");
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector2(0f, -1.2f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 7.6f;
        camera.depth = -1f;
        camera.backgroundColor = Color.FromBytes(150, 206, 240);
        camera.targetTexture = new RenderTexture(PictureWidth, PictureHeight) { name = "LevelPreview" };
        go.AddComponent<ResetCamera>();
        go.AddComponent<LevelPreviewFraming>();
        return go;
    });
}
