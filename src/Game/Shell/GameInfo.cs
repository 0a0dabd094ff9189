namespace InkGuard.Game.Shell;

/// <summary>What the game is, as stores and share sheets know it.</summary>
public static class GameInfo
{
    /// <summary>The app's package identifier.</summary>
    public const string identifier = "com.inkguard.game";

    public const string productName = "InkGuard";
}
