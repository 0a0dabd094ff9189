namespace InkGuard.Engine.Core;

/// <summary>One reason game time stands still (see <see cref="GameClock.Hold"/>); disposing it releases it once.</summary>
public sealed class GameTimeHold : IDisposable
{
    private GameClock? clock;

    internal GameTimeHold(GameClock clock) => this.clock = clock;

    public bool IsReleased => clock == null;

    public void Dispose()
    {
        clock?.Release();
        clock = null;
    }
}
