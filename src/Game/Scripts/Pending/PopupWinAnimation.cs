using InkGuard.Engine.Core;

namespace InkGuard.Game.Screens;

/// <summary>The win screen's reveal as the skin shop calls it: its coin counter. Until the win screen lands, none exists.</summary>
public sealed class PopupWinAnimation : Behaviour
{
    public void RefreshCoinView()
    {
    }
}
