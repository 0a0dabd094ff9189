using InkGuard.Platform.Firebase.Analytics;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;

namespace InkGuard.Platform.Tests.Services;

public sealed class FirebaseAnalyticsStandInTests
{
    [Fact]
    public void Events_and_user_properties_are_appended_to_the_data_folder_with_typed_parameters()
    {
        using var folder = new TestFolder();
        using (var game = new ServiceStandInFixture(new ServiceStandInOptions { DataDir = folder.Path }))
        {
            // The engine clock gives the "t" of each line, here 1.5.
            game.Seconds(1.5);
            // Each parameter keeps its type in the JSON: the text "1" stays quoted, while 0L and
            // 2.5 are written as bare numbers.
            FirebaseAnalytics.LogEvent("level_start", new Parameter("level_name", "1"), new Parameter("day", 0L), new Parameter("loading_time", 2.5));
            FirebaseAnalytics.SetUserProperty("up_level", "level_1");
            FirebaseAnalytics.LogEvent("loading_start");
        }
        string[] lines = File.ReadAllLines(folder.File(ServiceStandIns.AnalyticsFileName));
        Assert.Equal(
        [
            """{"t":1.5,"name":"level_start","params":{"level_name":"1","day":0,"loading_time":2.5}}""",
            """{"t":1.5,"user_property":"up_level","value":"level_1"}""",
            """{"t":1.5,"name":"loading_start","params":{}}""",
        ], lines);
    }

    [Fact]
    public void A_second_run_appends_to_the_same_file()
    {
        using var folder = new TestFolder();
        for (int run = 0; run < 2; run++)
        {
            // The fixture is disposed at the end of each pass, so the second pass opens a file
            // that already has a line. Starting the file afresh would leave one line instead of
            // two.
            using var game = new ServiceStandInFixture(new ServiceStandInOptions { DataDir = folder.Path });
            FirebaseAnalytics.LogEvent("run", "number", run);
        }
        Assert.Equal(2, File.ReadAllLines(folder.File(ServiceStandIns.AnalyticsFileName)).Length);
    }

    [Fact]
    public void Nothing_is_recorded_when_Firebase_is_unavailable()
    {
        using var game = new ServiceStandInFixture(new ServiceStandInOptions { FirebaseAvailable = false });
        FirebaseAnalytics.LogEvent("loading_start");
        FirebaseAnalytics.SetUserProperty("up_level", "level_1");
        // With Firebase off the calls do not throw; they leave the journal empty.
        Assert.Empty(game.StandIns.Analytics.Recent());
    }
}
