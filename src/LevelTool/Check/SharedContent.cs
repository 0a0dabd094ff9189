using InkGuard.Game.Art;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.LevelTool;

/// <summary>
/// What every game of the process shares (sounds, icons, rigs) is made on first use, each piece
/// once. A batch's first attempts would all reach it together and wait for one piece after the
/// other; made side by side before the batch, the wait is for the slowest piece alone.
/// </summary>
internal static class SharedContent
{
    public static void Prepare()
    {
        GameSounds.ComposeInBackground();
        Parallel.Invoke(
            () => _ = DogRig.Data,
            () => _ = BeeRig.Data,
            () => _ = StarsRig.Data,
            () => _ = GameIcons.StarOn,
            () => _ = GameIcons.StarOff,
            () => _ = GameIcons.CoinIcon,
            () => _ = GameIcons.BackArrow,
            () => _ = GameIcons.ReplayArrow,
            () => _ = GameIcons.ShareIcon,
            () => _ = GameIcons.VideoIcon,
            () => _ = UiIcons.Get(Icon.Skins));
    }
}
