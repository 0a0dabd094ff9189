namespace InkGuard.Game.Level;

/// <summary>Coins waiting to be flown into the next scene's coin counter; the only state that crosses a scene change.</summary>
internal sealed class CoinRewardState
{
    public int coinReward;
}
