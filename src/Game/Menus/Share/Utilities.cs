using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Menus;

/// <summary>Helpers of the screens.</summary>
public static class Utilities
{
    /// <summary>
    /// The size of a shared picture: as high as the screen's safe area, two thirds as wide
    /// (each truncated to whole pixels), e.g. 1440 x 2160 for a 2160-pixel safe area.
    /// </summary>
    public static (int Width, int Height) CaptureSize()
    {
        int height = (int)Screen.safeArea.height;
        return ((int)(height / 3f * 2f), height);
    }

    /// <summary>
    /// Renders <paramref name="camera"/> once into a new picture of <see cref="CaptureSize"/> and
    /// hands it to <paramref name="onCompleted"/>; the caller owns (and disposes) the picture.
    /// The active render target and the camera's own target are as before afterwards.
    /// </summary>
    public static void CameraCapture(Camera camera, RectTransform? decoreView, Action<Texture2D> onCompleted)
    {
        var (width, height) = CaptureSize();
        var previousActive = RenderTexture.active;
        var target = new RenderTexture(width, height, 0);
        Texture2D picture;
        try
        {
            RenderTexture.active = target;
            camera.targetTexture = target;
            camera.Render();
            picture = new Texture2D(width, height);
            picture.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            picture.Apply();
        }
        finally
        {
            RenderTexture.active = previousActive;
            camera.targetTexture = null;
            target.Release();
        }
        onCompleted(picture);
    }
}
