namespace InkGuard.Platform.Ads;

/// <summary>A banner strip on screen; sizes in density-independent pixels, as networks give them.</summary>
public sealed record ShownBanner(string Network, string Unit, bool AtTop, int Width, int Height);

/// <summary>The banner strips the stand-in networks have on screen, for drawing and for tests.</summary>
public sealed class BannerStage
{
    // Records, not tuples: lists of reference values run the runtime's precompiled code, where a
    // list of tuples is compiled at every start.
    private sealed record Entry(object Owner, ShownBanner Banner, Action OnPress);

    private readonly List<Entry> entries = new();
    private readonly List<ShownBanner> shown = new();

    /// <summary>Grows whenever a banner appears, moves or goes away.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<ShownBanner> Shown => shown;

    /// <summary>The player tapped a banner.</summary>
    public void Press(ShownBanner banner)
    {
        foreach (var entry in entries)
            if (ReferenceEquals(entry.Banner, banner)) entry.OnPress();
    }

    internal void Show(object owner, ShownBanner banner, Action onPress)
    {
        int at = entries.FindIndex(e => ReferenceEquals(e.Owner, owner));
        if (at >= 0 && entries[at].Banner == banner) return;
        if (at >= 0) entries[at] = new Entry(owner, banner, onPress);
        else entries.Add(new Entry(owner, banner, onPress));
        Changed();
    }

    internal void Hide(object owner)
    {
        if (entries.RemoveAll(e => ReferenceEquals(e.Owner, owner)) > 0) Changed();
    }

    private void Changed()
    {
        shown.Clear();
        foreach (var entry in entries) shown.Add(entry.Banner);
        Version++;
    }
}
