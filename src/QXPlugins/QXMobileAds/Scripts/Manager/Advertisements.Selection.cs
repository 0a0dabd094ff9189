using InkGuard.Engine.Core;

namespace QXMobileAds;

// Network selection by order and by weight.
public sealed partial class Advertisements
{
    /// <summary>Draws the weight-selection number in [0, total); the game's seeded source unless a test sets it.</summary>
    internal Func<int, int> drawWeight = static total => GameRandom.Range(0, total);

    public ICustomAds? UseOrder(List<Advertiser> list, SupportedAdTypes kind) => AdSelection.ByOrder(list, kind);

    public ICustomAds? UsePercent(List<Advertiser> list, SupportedAdTypes kind) => AdSelection.ByWeight(list, kind, drawWeight);

    private ICustomAds? Choose(List<Advertiser> list, SupportedAdTypes kind) =>
        mediation.For(kind) == SupportedMediation.PercentMediation ? UsePercent(list, kind) : UseOrder(list, kind);
}
