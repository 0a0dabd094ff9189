using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Nothing }

/// <summary>
/// An orthographic camera looking at the world from its transform's position. It shows
/// 2 x <see cref="orthographicSize"/> world units vertically and as many horizontally as its
/// target's aspect allows (11.25 x 20 at 9:16 with the default size). Screen points are pixels of
/// its target, origin top left, y down: the game area for the main camera, the texture otherwise.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static bool warnedHeadlessRender;

    public float orthographicSize { get; set; } = 10f;
    public Color backgroundColor { get; set; } = Color.FromBytes(49, 77, 121);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float depth { get; set; }

    /// <summary>When set, the camera draws into this texture instead of the game area.</summary>
    public RenderTexture? targetTexture { get; set; }

    public int pixelWidth => targetTexture?.width ?? EngineContext.Current.Screen.Width;
    public int pixelHeight => targetTexture?.height ?? EngineContext.Current.Screen.Height;
    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = CameraList.Of(EngineContext.Current).Enabled;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => CameraList.Of(EngineContext.Current).Enabled;

    protected internal override void OnEnable() => CameraList.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => CameraList.Of(EngineContext.Current).Remove(this);

    /// <summary>World to target pixels.</summary>
    public Matrix3x2 worldToScreenMatrix => ViewMatrix(transform.position, orthographicSize, pixelWidth, pixelHeight);

    public static Matrix3x2 ViewMatrix(Vector2 center, float orthographicSize, int pixelWidth, int pixelHeight)
    {
        float pixelsPerUnit = pixelHeight / (2f * orthographicSize);
        return Matrix3x2.CreateTranslation(-center)
               * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
               * Matrix3x2.CreateTranslation(pixelWidth / 2f, pixelHeight / 2f);
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, worldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(worldToScreenMatrix, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>World size the camera shows.</summary>
    public Vector2 viewSize => new(2f * orthographicSize * aspect, 2f * orthographicSize);

    /// <summary>Draws the camera's view into its target now (needs a window; does nothing headless).</summary>
    public void Render()
    {
        var device = EngineContext.Current.FindService<IGraphicsDevice>();
        if (device != null)
        {
            device.RenderCamera(this);
            return;
        }
        if (!warnedHeadlessRender)
        {
            warnedHeadlessRender = true;
            Log.Warning("Camera.Render: no window is open, so nothing is drawn; captures need a window.");
        }
    }
}

/// <summary>The enabled cameras of one context.</summary>
internal sealed class CameraList
{
    public List<Camera> Enabled { get; } = new();

    public static CameraList Of(EngineContext context) => context.GetService(() => new CameraList());

    public void Add(Camera camera)
    {
        if (!Enabled.Contains(camera)) Enabled.Add(camera);
    }

    public void Remove(Camera camera) => Enabled.Remove(camera);
}
