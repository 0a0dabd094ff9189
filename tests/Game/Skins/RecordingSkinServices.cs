using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Skins;

/// <summary>Stands in for ads, analytics, the toast and fades: it records every call, and a rewarded video pays only when the test watches it.</summary>
internal sealed class RecordingSkinServices : ISkinServices
{
    public List<string> Events { get; } = new();
    public List<string> Toasts { get; } = new();
    public List<string> Interstitials { get; } = new();
    public List<int> Fades { get; } = new();
    public List<string> RewardedPositions { get; } = new();
    public int CoinRefreshes { get; private set; }
    public int BannerRequests { get; private set; }

    private readonly Queue<Action> pendingRewards = new();

    public void ShowRewardedVideo(string position, Action rewarded)
    {
        RewardedPositions.Add(position);
        pendingRewards.Enqueue(rewarded);
    }

    /// <summary>The oldest rewarded video asked for is watched to the end.</summary>
    public void WatchVideo() => pendingRewards.Dequeue()();

    /// <summary>The oldest rewarded video asked for is closed before the reward.</summary>
    public void CloseVideoEarly() => pendingRewards.Dequeue();

    public void ShowInterstitial(string position, Action? closed)
    {
        Interstitials.Add(position);
        closed?.Invoke();
    }

    public void ForceShowBanner() => BannerRequests++;

    public void LogEvent(string eventType) => Events.Add(eventType);

    public void LogEvent(string eventType, string paramName, string paramValue) => Events.Add($"{eventType}{{{paramName}={paramValue}}}");

    public void LogEvent(string eventType, string paramName, string paramValue, string paramName2, string paramValue2) =>
        Events.Add($"{eventType}{{{paramName}={paramValue};{paramName2}={paramValue2}}}");

    public void LogEventCurrencySpend(string itemName, int value) => Events.Add($"spend_virtual_currency{{item_name={itemName};value={value}}}");

    public void ShowToast(string text) => Toasts.Add(text);

    public void FadeToScene(int sceneId) => Fades.Add(sceneId);

    public void RefreshCoinCounter(PopupSkin shop) => CoinRefreshes++;
}
