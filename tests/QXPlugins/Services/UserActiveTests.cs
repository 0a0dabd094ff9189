/*
 * Checks how a game start counts sessions and active days, and that the counts reach the
 * preference store. Each test starts a game through a ServicesFixture at a fixed date, then
 * compares the live userActiveData, the two first-open and day-change flags, or the JSON kept in
 * Prefs. Tests that need an earlier history either run a first game on a shared store or write the
 * record by hand, and both must happen before the start under test.
 */
using InkGuard.Engine.Json;
using InkGuard.Engine.Storage;
using QX.MOD;

namespace QXPlugins.Tests.Services;

public sealed class UserActiveTests
{
    private const string Key = "QXPluginsUserActive";
    private static readonly DateTime Monday = new(2026, 3, 2);

    /// <summary>
    /// Parses the stored text anew on each call, so assertions see what was persisted and not the
    /// live object.
    /// </summary>
    private static UserActiveData Stored() => JsonUtility.FromJson<UserActiveData>(Prefs.GetString(Key))!;

    [Fact]
    public void The_first_start_is_session_one_of_day_zero_and_is_stored_at_once()
    {
        using var game = new ServicesFixture();
        var mod = game.Start(Monday);
        Assert.True(mod.IsUserFirstOpen);
        Assert.True(mod.IsUserActiveDayChange);
        var stored = Stored();
        Assert.Equal((1, 0, Monday), (stored.UserActiveSession, stored.UserActiveDay, stored.LastActiveDateTime));
    }

    /// <summary>
    /// A gap of three days still adds one day, and a clock set back a day adds a session but no
    /// day.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, false)]
    [InlineData(1, 2, 1, true)]
    [InlineData(3, 2, 1, true)]
    [InlineData(-1, 2, 0, false)]
    public void A_later_start_counts_a_session_and_at_most_one_day(int daysAway, int session, int day, bool dayChange)
    {
        var store = new MemoryPreferenceStore();
        // The first game is disposed before the second starts; only the shared store carries its
        // record over.
        using (var first = new ServicesFixture(store: store)) first.Start(Monday);
        using var second = new ServicesFixture(store: store);
        var mod = second.Start(Monday.AddDays(daysAway));
        Assert.Equal((session, day), (mod.userActiveData!.UserActiveSession, mod.userActiveData.UserActiveDay));
        Assert.Equal(dayChange, mod.IsUserActiveDayChange);
        Assert.False(mod.IsUserFirstOpen);
    }

    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue, 6)]
    [InlineData(5, int.MaxValue, 6, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 0, int.MaxValue, 1)]
    public void Counters_at_their_top_stay_there_instead_of_wrapping(int session, int day, int countedSession, int countedDay)
    {
        using var game = new ServicesFixture();
        // The date is the day before Monday, so this start raises both counters: 5 becomes 6,
        // while int.MaxValue stays.
        Prefs.SetString(Key, $$"""{"UserActiveSession":{{session}},"UserActiveDay":{{day}},"LastActiveDateTime":"2026-03-01T00:00:00"}""");
        var mod = game.Start(Monday);
        Assert.Equal((countedSession, countedDay), (mod.userActiveData!.UserActiveSession, mod.userActiveData.UserActiveDay));
        Assert.Equal((countedSession, countedDay), (Stored().UserActiveSession, Stored().UserActiveDay));
    }

    [Fact]
    public void The_stored_record_has_the_three_members_in_order()
    {
        using var game = new ServicesFixture();
        game.Start(Monday);
        // Comparing raw text pins member names and order, which parsing would hide; whatever
        // follows the seconds is left open.
        Assert.StartsWith("""{"UserActiveSession":1,"UserActiveDay":0,"LastActiveDateTime":"2026-03-02T00:00:00""", Prefs.GetString(Key));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"UserActiveSession":"many"}""")]
    [InlineData("[]")]
    public void A_record_that_does_not_parse_counts_as_a_first_start(string stored)
    {
        using var game = new ServicesFixture();
        Prefs.SetString(Key, stored);
        var mod = game.Start(Monday);
        Assert.True(mod.IsUserFirstOpen);
        Assert.Equal(1, mod.userActiveData!.UserActiveSession);
    }

    [Fact]
    public void A_second_Initialize_does_nothing()
    {
        using var game = new ServicesFixture();
        var mod = game.Start(Monday);
        // Counted after the first start, so components added by a repeated Initialize would show.
        int components = mod.gameObject.AllComponents.Count;
        mod.Initialize();
        Assert.Equal(1, mod.userActiveData!.UserActiveSession);
        Assert.Equal(1, Stored().UserActiveSession);
        Assert.Equal(components, mod.gameObject.AllComponents.Count);
    }

    [Fact]
    public void Pausing_saves_the_counters()
    {
        using var game = new ServicesFixture();
        var mod = game.Start(Monday);
        // Changed in memory only; the store still holds 1 from the start, so reading 7 proves that
        // the pause saved it.
        mod.userActiveData!.UserActiveSession = 7;
        game.Host.Loop.SetPaused(true);
        Assert.Equal(7, Stored().UserActiveSession);
    }
}
