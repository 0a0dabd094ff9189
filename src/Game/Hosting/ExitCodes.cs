namespace InkGuard.Game.Hosting;

/// <summary>What the <c>inkguard</c> command returns: the same codes for the game, its tests and its tools.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Crash = 1;
    public const int BadArguments = 2;
    public const int ScriptFailed = 3;

    /// <summary>A strict run ended after error lines were logged (a component threw, a scene failed to build ...).</summary>
    public const int ErrorsLogged = 4;

    /// <summary>The level tool found problems in the levels it was given (not a crash of the tool).</summary>
    public const int LevelProblems = 5;
}
