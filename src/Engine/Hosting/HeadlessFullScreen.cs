namespace InkGuard.Engine.Hosting;

/// <summary>The full-screen switch of a game without a window: it keeps the state and shows nothing.</summary>
public sealed class HeadlessFullScreen : IFullScreen
{
    public bool IsFullScreen { get; private set; }

    public void ToggleFullScreen() => IsFullScreen = !IsFullScreen;
}
