using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>The game area's size in pixels (letterboxed 9:16 inside the window), as game code asks for it.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.Screen.Width;
    public static int height => EngineContext.Current.Screen.Height;

    /// <summary>The area free of notches and bars: the whole game area on the desktop (origin bottom left).</summary>
    public static Rect safeArea => new(0, 0, width, height);
}
