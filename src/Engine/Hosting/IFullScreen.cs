namespace InkGuard.Engine.Hosting;

/// <summary>
/// The host's full-screen switch, the one F11 works: a game's settings reach it as a service of
/// the running context. Headless, a stand-in keeps the state without a window.
/// </summary>
public interface IFullScreen
{
    bool IsFullScreen { get; }

    void ToggleFullScreen();
}
