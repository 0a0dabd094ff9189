namespace InkGuard.Platform.Ads;

/// <summary>A banner strip on screen; sizes in density-independent pixels, as networks give them.</summary>
public sealed record ShownBanner(string Network, string Unit, bool AtTop, int Width, int Height);

/// <summary>The banner strips the stand-in networks have on screen, for drawing and for tests.</summary>
public sealed class BannerStage
{
    private readonly Dictionary<object, (ShownBanner Banner, Action OnPress)> shown = new();

    public IReadOnlyList<ShownBanner> Shown => shown.Values.Select(v => v.Banner).ToList();

    /// <summary>The player tapped a banner.</summary>
    public void Press(ShownBanner banner)
    {
        foreach (var entry in shown.Values)
            if (ReferenceEquals(entry.Banner, banner)) entry.OnPress();
    }

    internal void Show(object owner, ShownBanner banner, Action onPress) => shown[owner] = (banner, onPress);

    internal void Hide(object owner) => shown.Remove(owner);
}
