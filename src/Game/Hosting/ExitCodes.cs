namespace InkGuard.Game.Hosting;

/// <summary>What the <c>inkguard</c> command returns: the same codes for the game, its tests and its tools.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Crash = 1;
    public const int BadArguments = 2;
    public const int ScriptFailed = 3;
}
