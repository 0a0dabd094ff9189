using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>
/// The root of a user-interface tree, drawn over the game area. Its units are those of the
/// 1080 x 1920 reference resolution, y up, scaled uniformly to fit the game area (the area is
/// 9:16, so the canvas fills it exactly). Several canvases stack by <see cref="sortingOrder"/>.
/// A canvas inside another canvas's tree is part of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int sortingOrder { get; set; }

    /// <summary>Position among the canvases of this frame (hierarchy order), for stable stacking.</summary>
    internal int hierarchyIndex;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Game-area pixels per canvas unit.</summary>
    public static float ScaleFactorFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    public float scaleFactor
    {
        get
        {
            var screen = EngineContext.Current.Screen;
            return ScaleFactorFor(screen.Width, screen.Height);
        }
    }

    protected internal override void Awake()
    {
        EventSystem.For(EngineContext.Current);
        RefreshRoot();
    }

    /// <summary>Sizes the root rectangle to the game area in canvas units.</summary>
    internal void RefreshRoot()
    {
        if (rectTransform is not { } rt) return;
        var screen = EngineContext.Current.Screen;
        float s = ScaleFactorFor(screen.Width, screen.Height);
        var wanted = new Rect(0, 0, screen.Width / s, screen.Height / s);
        if (rt.rootRect != wanted) rt.rootRect = wanted;
    }

    /// <summary>Canvas units to game-area pixels (origin top left, y down).</summary>
    public static Matrix3x2 CanvasToScreen(int screenWidth, int screenHeight)
    {
        float s = ScaleFactorFor(screenWidth, screenHeight);
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, screenHeight);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = ScaleFactorFor(screenWidth, screenHeight);
        return new Vector2(screen.X / s, (screenHeight - screen.Y) / s);
    }
}
