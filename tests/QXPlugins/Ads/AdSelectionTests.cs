/*
 * Exercises the two ways AdSelection picks a network from a list: ByWeight, which draws a number
 * over the summed weights, and ByOrder, which walks the list. Both run on plain FakeAds whose
 * readiness flags the tests set directly, so no game loop is involved. The draw is passed in as a
 * delegate that receives the total, which makes the weighted choice repeatable.
 */
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdSelectionTests
{
    private static (FakeAds First, FakeAds Second, List<Advertiser> List) Weighted(int firstWeight, int secondWeight)
    {
        var first = new FakeAds("first") { interstitialReady = true };
        var second = new FakeAds("second") { interstitialReady = true };
        var list = new List<Advertiser>
        {
            new(first, AdsFixture.Mediation(SupportedAdvertisers.Admob, 1, firstWeight), []),
            new(second, AdsFixture.Mediation(SupportedAdvertisers.AppLovin, 1, secondWeight), []),
        };
        return (first, second, list);
    }

    /// <summary>
    /// The first network owns draws 0 to 2 and the second owns draw 3, so 2 and 3 test both sides
    /// of the boundary.
    /// </summary>
    [Theory]
    [InlineData(0, "first")]
    [InlineData(1, "first")]
    [InlineData(2, "first")]
    [InlineData(3, "second")]
    public void Weights_three_and_one_split_the_draws(int draw, string chosen)
    {
        var (_, _, list) = Weighted(3, 1);
        // Starting at -1 means the total of 4 can only come from the delegate having been called.
        int total = -1;

        var picked = AdSelection.ByWeight(list, SupportedAdTypes.Interstitial, t => { total = t; return draw; });

        Assert.Equal(4, total);
        Assert.Equal(chosen, picked!.ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void With_one_network_not_ready_the_ready_one_is_always_chosen(int draw)
    {
        var (first, second, list) = Weighted(3, 1);
        first.interstitialReady = false;

        // Only the ready network's weight counts, so the total is 1 and a requested draw of 3 is
        // clamped to 0, which keeps the draw below the total.
        Assert.Same(second, AdSelection.ByWeight(list, SupportedAdTypes.Interstitial, total => Math.Min(draw, total - 1)));
    }

    [Fact]
    public void All_weights_zero_choose_nothing()
    {
        var (_, _, list) = Weighted(0, 0);
        // The delegate throws, so the null result also proves that no number is drawn when the
        // total is zero.
        Assert.Null(AdSelection.ByWeight(list, SupportedAdTypes.Interstitial, _ => throw new InvalidOperationException("no draw over nothing")));
    }

    [Fact]
    public void By_order_the_first_ready_network_serves_and_a_used_banner_is_skipped()
    {
        var (first, second, list) = Weighted(1, 1);
        first.interstitialReady = false;
        Assert.Same(second, AdSelection.ByOrder(list, SupportedAdTypes.Interstitial));

        first.bannerUsed = true;
        Assert.Same(second, AdSelection.ByOrder(list, SupportedAdTypes.Banner));
        // Readiness is judged for each kind: a network ready for interstitials does not stand in
        // for MREC.
        Assert.Null(AdSelection.ByOrder(list, SupportedAdTypes.MREC));
    }

    [Fact]
    public void Native_goes_to_admob_alone_without_asking_for_availability()
    {
        var (first, _, list) = Weighted(1, 1);
        Assert.Same(first, AdSelection.ByOrder(list, SupportedAdTypes.Native));
        // This leaves only AppLovin, which must not be used for native ads even though it is in
        // the list.
        list.RemoveAt(0);
        Assert.Null(AdSelection.ByOrder(list, SupportedAdTypes.Native));
    }
}
