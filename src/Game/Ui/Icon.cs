namespace InkGuard.Game.Ui;

/// <summary>The pictures of the game's interface, drawn by <see cref="UiIcons"/>.</summary>
public enum Icon
{
    StarOn,
    StarOff,
    Lock,
    Music,
    Sound,
    Settings,
    Play,
    Levels,
    Skins,
    Close,
    Share,
    Coin,
    Copy,
    Folder,
    Check,
    Strike,
    Heart,
    Back,
    Hint,
    Restart,
    Pause,
    Home,
    Skip,
    FullScreen,
    SadDog,
    Pencil,
    Video,
}
