namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// Taps a hurried or careless player makes, played headless through the real command: the level
/// reward is paid exactly once, a level is left exactly once, and the game always goes on.
/// Level 1 is won as in <see cref="JourneyTests"/>: the win popup opens at about 19.7 s and its
/// reveal pays the reward at about 21 s; NEXT is centred at (270, 750) of the game area.
/// </summary>
[Collection("Console")]
public sealed class InputAbuseTests : IDisposable
{
    private readonly Journey journey = new();

    public void Dispose() => journey.Dispose();

    private static string WinLevel1 => $$"""{"t":4.5,"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6}""";

    private const string Level1Start = """level_start{"level_name":"1","day":0,"session":1}""";
    private const string Level2Start = """level_start{"level_name":"2","day":0,"session":1}""";

    public static TheoryData<string, string, int, int, int, int> WinPopupTaps => new()
    {
        // case, steps after the win, coins, selected level, starts of level 1, starts of level 2
        { "next twice", """{"t":22,"tap":"ButtonNext"},{"t":22.1,"tap":"ButtonNext"}""", 20, 2, 1, 1 },
        { "replay twice", """{"t":22,"tap":"ButtonReplay"},{"t":22.1,"tap":"ButtonReplay"}""", 20, 1, 2, 0 },
        { "next then replay", """{"t":22,"tap":"ButtonNext"},{"t":22.1,"tap":"ButtonReplay"}""", 20, 2, 1, 1 },
        { "next before the reveal paid", """{"t":19.8,"tap":"ButtonNext"}""", 20, 2, 1, 1 },
        { "back then next", """{"t":22,"tap":"ButtonBack"},{"t":22.1,"tap":"ButtonNext"}""", 20, 2, 1, 0 },
        { "taps through the fade", """{"t":22,"tap":"ButtonNext"},{"t":22.2,"tap":[270,750]},{"t":22.4,"tap":[270,750]},{"t":22.6,"tap":[50,52]},{"t":23,"tap":[270,750]}""", 20, 2, 1, 1 },
        { "x2 twice", """{"t":22,"tap":"ButtonX2"},{"t":22.1,"tap":"ButtonX2"},{"t":30,"tap":"ButtonNext"}""", 40, 2, 1, 1 },
        // The tap lands on the ad's loading cover and is swallowed; NEXT still works after the video.
        { "next while the video opens", """{"t":22,"tap":"ButtonX2"},{"t":22.3,"tap":[270,750]},{"t":30,"tap":"ButtonNext"}""", 40, 2, 1, 1 },
        { "home twice", """{"t":22,"tap":"PopupWin/Panel/ButtonHome"},{"t":22.1,"tap":"PopupWin/Panel/ButtonHome"}""", 20, 2, 1, 0 },
        { "home then next", """{"t":22,"tap":"PopupWin/Panel/ButtonHome"},{"t":22.1,"tap":"ButtonNext"}""", 20, 2, 1, 0 },
        { "home before the reveal paid", """{"t":19.8,"tap":"PopupWin/Panel/ButtonHome"}""", 20, 2, 1, 0 },
        { "Enter twice", """{"t":22,"key":"Enter"},{"t":22.05,"key":"Enter"}""", 20, 2, 1, 1 },
        { "R on the win screen", """{"t":22,"key":"R"}""", 20, 1, 2, 0 },
        { "Esc on the win screen", """{"t":22,"key":"Escape"},{"t":22.1,"key":"Enter"}""", 20, 2, 1, 0 },
        { "a line drawn over the popup", """{"t":22,"stroke":[[-3,0],[0,2],[3,0]],"space":"world","duration":0.5},{"t":24,"tap":"ButtonNext"}""", 20, 2, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(WinPopupTaps))]
    public void Taps_on_the_win_popup_pay_once_and_leave_once(string @case, string steps, int coins, int selected, int level1Starts, int level2Starts)
    {
        journey.Play(36, WinLevel1 + "," + steps, "--scene", "3", "--level", "1", "--ads-autoclose", "5.5");

        var events = journey.Events(withParams: true);
        Assert.True(coins == journey.IntPref("keyCoin"), @case);
        Assert.True(selected == journey.IntPref("keySelectedLevel"), @case);
        Assert.True(2 == journey.IntPref("keyLevel"), @case);
        Assert.True(level1Starts == events.Count(e => e == Level1Start), @case + ": " + string.Join('\n', events));
        Assert.True(level2Starts == events.Count(e => e == Level2Start), @case + ": " + string.Join('\n', events));
        // Every coin stored was reported as earned, and the win once.
        Assert.Equal(coins, journey.Lines("analytics").Where(e => e.TryGetProperty("name", out var n) && n.GetString() == "earn_virtual_currency")
            .Sum(e => e.GetProperty("params").GetProperty("value").GetInt32()));
        Assert.Equal(1, journey.Count("level_win"));
        Assert.Equal(coins / 20 - 1, journey.AdEvents("rewarded", "reward"));
        Assert.Equal(coins / 20 - 1, journey.AttributedRevenue("Rewarded"));
    }

    [Fact]
    public void A_line_drawn_while_the_rating_invitation_is_open_does_not_start_the_level()
    {
        string solution = Journey.Solution(3);
        journey.Play(26, $$"""
            {"t":3,"stroke":{{solution}},"space":"world","duration":0.6},{"t":5,"tap":"ButtonClose"},
            {"t":6,"stroke":{{solution}},"space":"world","duration":0.6}
            """, "--scene", "3", "--level", "3", "--ads-autoclose", "5.5");

        double shown = journey.Lines("ads").First(e => e.TryGetProperty("kind", out var k) && k.GetString() == "interstitial" && e.GetProperty("event").GetString() == "show").GetProperty("t").GetDouble();
        // The attempt (7 s, then the interstitial) ran from the second line: from the first it would have ended before 11 s.
        Assert.True(shown > 13, $"interstitial at {shown}");
        Assert.Equal(1, journey.Count("level_win"));
        Assert.Equal(0, journey.Count("level_lose"));
        Assert.Equal(20, journey.IntPref("keyCoin"));
        Assert.Equal(4, journey.IntPref("keySelectedLevel"));
        Assert.Equal(1, journey.AttributedRevenue("Interstitial"));
    }

    [Fact]
    public void Taps_on_the_home_screen_while_it_fades_out_start_one_level_and_open_nothing()
    {
        // PLAY is centred at (270, 640) of the game area.
        journey.Play(8, """{"t":3,"tap":"ButtonPlay"},{"t":3.1,"tap":[270,640]},{"t":3.2,"tap":"ButtonLevels"}""", "--scene", "2");

        Assert.Equal(1, journey.Count("gameplay_mode"));
        Assert.Equal(1, journey.Count("level_start"));
        Assert.Equal(0, journey.Count("popup_show_level"));
        Assert.Equal(1, journey.IntPref("keySelectedLevel", absent: 1));
        Assert.Equal(0, journey.AdEvents("interstitial", "show"));
        Assert.Equal(1, journey.AttributedRevenue("Banner"));
    }
}
