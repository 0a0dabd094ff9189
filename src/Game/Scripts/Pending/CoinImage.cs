using InkGuard.Engine.Core;

namespace InkGuard.Game.Screens;

/// <summary>The plain coin counter as the skin shop calls it. Until the home screen lands, no instance exists.</summary>
public sealed class CoinImage : Behaviour
{
    public static CoinImage? instance;

    public void RefreshCoinView()
    {
    }
}
