using InkGuard.Game.Art;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.LevelTool;

/// <summary>
/// What every game of the process shares (sounds, icons, rigs) is made on first use, each piece
/// once. A batch's first attempts would all reach it together and wait for one piece after the
/// other; made side by side before the batch, the wait is for the slowest piece alone. It is made
/// once per process: a caller with other work to do first starts it with <see cref="Begin"/>.
/// </summary>
internal static class SharedContent
{
    private static readonly Lazy<Task> making = new(() => Task.Run(Make));

    /// <summary>Starts making it beside the caller's own work.</summary>
    public static void Begin() => _ = making.Value;

    /// <summary>Returns once it is made.</summary>
    public static void Prepare() => making.Value.GetAwaiter().GetResult();

    private static void Make()
    {
        GameSounds.ComposeInBackground();
        Parallel.Invoke(
            () => _ = DogRig.Data,
            () => _ = BeeRig.Data,
            () => _ = StarsRig.Data,
            () => _ = UiIcons.Get(Icon.StarOn),
            () => _ = UiIcons.Get(Icon.StarOff),
            () => _ = UiIcons.Get(Icon.Coin),
            () => _ = UiIcons.Get(Icon.Back),
            () => _ = UiIcons.Get(Icon.Restart),
            () => _ = UiIcons.Get(Icon.Share),
            () => _ = UiIcons.Get(Icon.Video),
            () => _ = UiIcons.Get(Icon.Skins));
    }
}
