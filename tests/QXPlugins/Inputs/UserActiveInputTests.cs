/*
 * Puts generated JSON texts into preferences and checks what one start makes of them. For each
 * text the test parses its own copy first, runs ImportData, CalculateUserActive and SaveData in
 * that order, and compares the counted record and the stored one with the copy. The returned
 * outcome names go into a tally, which must end up holding all three.
 */
using CsCheck;
using InkGuard.Engine.Core;
using InkGuard.Engine.Json;
using InkGuard.Engine.Storage;
using InkGuard.Tests.Shared;
using QX.MOD;
using Xunit.Abstractions;

namespace QXPlugins.Tests.Inputs;

/// <summary>
/// Whatever text is stored under "QXPluginsUserActive", a start counts on from the record it
/// reads, or starts counting afresh as a first open, and stores a record that reads back the same.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class UserActiveInputTests(ITestOutputHelper output)
{
    private const string Key = "QXPluginsUserActive";
    /// <summary>
    /// Midnight, so a stored moment on this same date is never earlier than the day it falls on.
    /// </summary>
    private static readonly DateTime today = new(2026, 12, 23);

    private static readonly Gen<string> storedRecords = JsonTexts.Document(JsonTexts.Object(
        ("UserActiveSession", JsonTexts.Int(0, 1000)), ("UserActiveDay", JsonTexts.Int(0, 400)), ("LastActiveDateTime", JsonTexts.DateTime)));

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the engine context exists before
        /// QXMOD.Instance is first asked for.
        /// </summary>
        private readonly EngineContext context = new();
        public readonly QXMOD mod = QXMOD.Instance;

        public Game() => mod.today = () => today;

        public void Dispose() => context.Dispose();
    }

    [Fact]
    public void Any_stored_record_counts_this_start_and_is_stored_back_readable()
    {
        // A counter at its largest value stays there rather than wrapping to a negative count.
        static int CountedOn(int count) => count == int.MaxValue ? count : count + 1;
        var tally = GeneratedInputs.Run("UserActiveData", storedRecords, () => new Game(), (game, text) =>
        {
            Prefs.SetString(Key, text);
            // Must be read before SaveData overwrites the key, because the expected counts are
            // worked out from it.
            var before = JsonUtility.FromJson<UserActiveData>(text);
            var mod = game.mod;
            // Cleared so that the flags checked below can only have been set by this input.
            mod.IsUserFirstOpen = mod.IsUserActiveDayChange = false;

            mod.ImportData();
            mod.CalculateUserActive();
            mod.SaveData();

            var counted = mod.userActiveData!;
            Assert.Equal(today, counted.LastActiveDateTime);
            var stored = JsonUtility.FromJson<UserActiveData>(Prefs.GetString(Key));
            Assert.NotNull(stored);
            Assert.Equal((counted.UserActiveSession, counted.UserActiveDay, today), (stored.UserActiveSession, stored.UserActiveDay, stored.LastActiveDateTime));
            // A text that yields no record gives session 1, day 0. A record without a date is also
            // a first open but keeps its counts: sessions 5, days 2 become 6 and 2.
            if (before == null || before.LastActiveDateTime == DateTime.MinValue)
            {
                Assert.True(mod.IsUserFirstOpen);
                Assert.Equal(before == null ? (1, 0) : (CountedOn(before.UserActiveSession), before.UserActiveDay), (counted.UserActiveSession, counted.UserActiveDay));
                return "first start";
            }
            // Only the stored date counts, not its time: 22 December 23:59 is a new day, 23
            // December 18:00 is not. A date in the future is not a new day either, so the day
            // count stays.
            bool newDay = today > before.LastActiveDateTime.Date;
            Assert.Equal((CountedOn(before.UserActiveSession), newDay ? CountedOn(before.UserActiveDay) : before.UserActiveDay), (counted.UserActiveSession, counted.UserActiveDay));
            Assert.Equal(newDay, mod.IsUserActiveDayChange);
            Assert.False(mod.IsUserFirstOpen);
            return newDay ? "counted on, new day" : "counted on, same day";
        }, output.WriteLine);

        tally.AssertSeen("first start", "counted on, new day", "counted on, same day");
    }
}
