/*
 * Checks the JSON lines that AttributionTracker leaves in the data folder for events and ad
 * revenue. The records are compared as whole lines, so field names, field order and number format
 * are all part of what is kept stable.
 */
using InkGuard.Platform.Attribution;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;

namespace InkGuard.Platform.Tests.Services;

public sealed class AttributionStandInTests
{
    [Fact]
    public void Events_and_ad_revenue_are_appended_to_the_data_folder()
    {
        using var folder = new TestFolder();
        // The game is disposed before the file is read, while the folder outlives it.
        using (var game = new ServiceStandInFixture(new ServiceStandInOptions { DataDir = folder.Path }))
        {
            // These two seconds of engine time are the "t":2 in both lines.
            game.Seconds(2);
            var tracked = new AttributionEvent("abc123");
            tracked.AddPartnerParameter("day", "0");
            tracked.AddPartnerParameter("session", "1");
            AttributionTracker.TrackEvent(tracked);
            var revenue = new AdRevenueRecord("admob_sdk") { AdRevenueNetwork = "Admob", AdRevenueUnit = "unit-1", AdRevenuePlacement = "Interstitial" };
            revenue.SetRevenue(0.002, "USD");
            AttributionTracker.TrackAdRevenue(revenue);
        }
        Assert.Equal(
        [
            """{"t":2,"event":"abc123","partner":{"day":"0","session":"1"}}""",
            """{"t":2,"ad_revenue":"admob_sdk","revenue":0.002,"currency":"USD","network":"Admob","unit":"unit-1","placement":"Interstitial"}""",
        ], File.ReadAllLines(folder.File(ServiceStandIns.AttributionFileName)));
    }

    [Fact]
    public void An_event_needs_a_token()
    {
        // The token is checked when the event is built, before anything is tracked.
        Assert.Throws<ArgumentException>(() => new AttributionEvent(""));
    }
}
