using InkGuard.Game.Tests.EndToEnd;

namespace InkGuard.Game.Tests.Abuse;

/// <summary>
/// The window resized and minimised while a level is played, headless through the real command:
/// the attempt ends as its line decides, the win pays once, and the game goes on. Level 1 is won
/// as in <see cref="JourneyTests"/> (the win popup at about 19.7 s, its reward paid at about 21 s).
/// A minimised game is suspended, so every event after a minimise comes later by about its length,
/// and a restore may bring the app-open ad.
/// </summary>
[Collection("Console")]
public sealed class WindowAbuseTests : IDisposable
{
    private readonly Journey journey = new();

    public void Dispose() => journey.Dispose();

    private static string Line(double t) => $$"""{"t":{{t}},"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6}""";

    /// <summary>A short line far from the dog: it starts the attempt and shields nothing. A window minimised while play runs comes back paused: the player resumes once the app-open ad of the restore has closed.</summary>
    private const string UselessLine = """{"t":4.5,"stroke":[[-4.5,6.5],[-4,6.5]],"space":"world","duration":0.3}""";

    public static TheoryData<string, string, bool, int, int> Attempts => new()
    {
        // case, script, won, selected level at the end, coins
        { "resized before the line, minimised during the attempt", """{"t":3,"resize":[1200,700]},""" + Line(4.5) + """,{"t":6,"minimise":true},{"t":9,"restore":true},{"t":10,"resize":[400,1000]},{"t":16.5,"tap":"ButtonResume"},{"t":34,"tap":"ButtonNext"}""", true, 2, 20 },
        { "minimised twice during the attempt", Line(4.5) + """,{"t":5.5,"minimise":true},{"t":6,"restore":true},{"t":7,"minimise":true},{"t":12,"restore":true},{"t":19.5,"tap":"ButtonResume"},{"t":38,"tap":"ButtonNext"}""", true, 2, 20 },
        { "minimised with the win popup open", Line(4.5) + """,{"t":20,"minimise":true},{"t":26,"restore":true},{"t":34,"tap":"ButtonNext"}""", true, 2, 20 },
        { "resized with the win popup open", Line(4.5) + """,{"t":20.5,"resize":[1920,1080]},{"t":21,"resize":[181,2000]},{"t":23,"tap":"ButtonNext"}""", true, 2, 20 },
        { "minimised during the fade to the next level", Line(4.5) + """,{"t":22,"tap":"ButtonNext"},{"t":22.2,"minimise":true},{"t":24,"restore":true},{"t":24.1,"resize":[800,800]}""", true, 2, 20 },
        { "minimised twice during the x2 video", Line(4.5) + """,{"t":22,"tap":"ButtonX2"},{"t":23.5,"minimise":true},{"t":26,"restore":true},{"t":27,"minimise":true},{"t":27.5,"restore":true},{"t":34,"tap":"ButtonNext"}""", true, 2, 40 },
        { "a lost attempt resized and minimised", """{"t":2,"resize":[700,700]},""" + UselessLine + """,{"t":6,"minimise":true},{"t":8,"restore":true},{"t":15.5,"tap":"ButtonResume"},{"t":9,"resize":[1920,1080]}""", false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void An_attempt_through_resizes_and_minimising_ends_as_its_line_decides_and_pays_once(string @case, string steps, bool won, int selected, int coins)
    {
        journey.Play(44, steps, "--scene", "3", "--level", "1", "--ads-autoclose", "5.5");

        var events = journey.Events();
        Assert.True((won ? 1 : 0) == journey.Count("level_win"), @case + ": " + string.Join(' ', events));
        Assert.True((won ? 0 : 1) == journey.Count("level_lose"), @case + ": " + string.Join(' ', events));
        Assert.True(selected == journey.IntPref("keySelectedLevel"), @case);
        Assert.True(coins == journey.IntPref("keyCoin"), @case);
        Assert.True(coins / 20 == journey.Count("earn_virtual_currency"), @case);
        Assert.True(coins / 20 - (won ? 1 : 0) == journey.AdEvents("rewarded", "reward"), @case);
        // The game went on: the next level (or the same one again) started, once.
        Assert.True(2 == journey.Count("level_start"), @case + ": " + string.Join(' ', events));
        // A restore comes back through OnApplicationPause(false), which may show one app-open ad (never over another ad).
        int restores = steps.Split("\"restore\"").Length - 1;
        Assert.InRange(journey.AdEvents("appopen", "show"), 0, restores);
    }

    [Fact]
    public void Minimising_while_the_home_screen_fades_out_starts_the_level_once()
    {
        journey.Play(10, """{"t":3,"tap":"ButtonPlay"},{"t":3.1,"minimise":true},{"t":5,"restore":true},{"t":5.2,"tap":[270,640]}""", "--scene", "2");

        Assert.Equal(1, journey.Count("gameplay_mode"));
        Assert.Equal(1, journey.Count("level_start"));
        Assert.Equal(0, journey.Count("popup_show_level"));
    }
}
