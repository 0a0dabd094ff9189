using InkGuard.Platform.Ads;

namespace InkGuard.Platform.Tests.Ads;

public class AdStandInSettingsTests
{
    [Fact]
    public void Absent_entries_fill_every_request_after_half_a_second()
    {
        var settings = AdStandInSettings.Parse("""{"seed":7,"networks":{"Admob":{"interstitial":{"fill":0.25,"revenue":0.002}}}}""");

        Assert.Equal(7, settings.Seed);
        var set = settings.For("Admob", StandInAdKind.Interstitial);
        Assert.Equal(0.25, set.Fill);
        Assert.Equal(0.002, set.Revenue);
        // Defaults apply key by key: the entry sets fill and revenue, so only its latency falls
        // back to 0.5.
        Assert.Equal(0.5, set.Latency);
        var other = settings.For("AppLovin", StandInAdKind.Rewarded);
        Assert.Equal(1.0, other.Fill);
        Assert.Equal(0.5, other.Latency);
        Assert.Equal(0.0, other.ShowFail);
    }

    /// <summary>
    /// Positions count from 1 and point at the opening quote of the bad string: in the banner row
    /// that quote is the 42nd character, in the last row the 11th.
    /// </summary>
    [Theory]
    [InlineData("[1]", "must hold one object")]
    [InlineData("""{"networks":{"Unity":{}}}""", "unknown network \"Unity\"")]
    [InlineData("""{"networks":{"Admob":{"video":{}}}}""", "unknown ad kind")]
    [InlineData("""{"networks":{"Admob":{"banner":{"fil":1}}}}""", "unknown key \"fil\"")]
    [InlineData("""{"networks":{"Admob":{"banner":{"fill":1.5}}}}""", "between 0 and 1")]
    [InlineData("""{"networks":{"AppLovin":{"rewarded":{"latency":-1}}}}""", "0 or more")]
    [InlineData("""{"networks":{"Admob":{"rewarded":{"errors":3}}}}""", "array of whole numbers")]
    [InlineData("{not json", "not valid JSON")]
    [InlineData("""{"networks":{"Admob":{"banner":{"source":"\ud83d"}}}}""", "line 1, position 42: a string holds a \\u escape of half a surrogate pair")]
    [InlineData("""{"seed":1,"\udc00":2}""", "line 1, position 11: a string holds")]
    public void Mistakes_are_named_with_their_place(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => AdStandInSettings.Parse(json, "ads.json"));
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("ads.json", error.Message);
    }
}
