/*
 * Feeds generated texts of the --ads file to AdStandInSettings.Parse and sorts each one into a
 * named outcome. Read does the checking for both tests: it returns settings whose numbers are in
 * range, or null for a text refused with a proper error. The second test goes on to load and show
 * an interstitial under the settings that were accepted. AssertSeen then makes sure that the
 * generator reached the outcomes that matter.
 */
using System.Text;
using CsCheck;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Ads.AdMob;
using InkGuard.Platform.Tests.Ads;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Platform.Tests.Inputs;

/// <summary>Whatever the --ads file holds, it gives settings the stand-ins can run on or an error naming its place.</summary>
[Trait("Category", "GeneratedInputs")]
public sealed class AdsFileInputTests(ITestOutputHelper output)
{
    private static readonly Gen<string> adsFiles = AdsFileTexts.Files;

    /// <summary>What reading the file gives: a file holds bytes, so a lone surrogate comes back as U+FFFD.</summary>
    private static string AsReadFromFile(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Only a FormatException counts as a refusal. A failed range assertion is another exception
    /// type, so it escapes the catch and fails the run.
    /// </summary>
    private static AdStandInSettings? Read(string text)
    {
        try
        {
            var settings = AdStandInSettings.Parse(AsReadFromFile(text), "ads.json");
            foreach (string name in (string[])[AdStandInSettings.AdMobNetwork, AdStandInSettings.MaxNetwork])
                foreach (var kind in Enum.GetValues<StandInAdKind>())
                {
                    var b = settings.For(name, kind);
                    // The ends 0 and 1 are allowed, and NaN fails because it compares below 0.
                    foreach (double p in (double[])[b.Fill, b.ShowFail, b.Hang, b.ShowHang, b.LostClose]) Assert.InRange(p, 0, 1);
                    // Latency and revenue have no upper limit here, but must be finite and not
                    // negative.
                    Assert.True(double.IsFinite(b.Latency) && b.Latency >= 0 && double.IsFinite(b.Revenue) && b.Revenue >= 0);
                }
            return settings;
        }
        catch (FormatException e)
        {
            Assert.StartsWith("ads.json: ", e.Message);
            return null;
        }
    }

    [Fact]
    public void Any_ads_file_gives_settings_in_range_or_an_error_that_names_its_place()
    {
        var tally = GeneratedInputs.Run("--ads file", adsFiles, () => 0, (_, text) => Read(text) == null ? "rejected" : "read", output.WriteLine);

        tally.AssertSeen("rejected", "read");
    }

    [Fact]
    public void The_stand_ins_load_and_show_on_any_settings_the_file_gives()
    {
        var tally = GeneratedInputs.Run("--ads file in use", adsFiles, () => 0, (_, text) =>
        {
            if (Read(text) is not { } settings) return "rejected";
            // With autoClose at 3 no one has to press close, and the 4 seconds run after Show go
            // past that point.
            using var ads = new StandInFixture(settings, autoClose: 3);
            MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
            InterstitialAd? shown = null;
            InterstitialAd.Load("unit", new AdRequest(), (ad, _) => shown = ad);
            ads.Seconds(31);
            // Generated settings may leave the load without an ad, which is a valid outcome and so
            // is not demanded below.
            if (shown == null) return "nothing filled";
            shown.Show();
            ads.Seconds(4);
            return "shown";
        }, output.WriteLine, share: 0.02);

        tally.AssertSeen("rejected", "shown");
    }
}
