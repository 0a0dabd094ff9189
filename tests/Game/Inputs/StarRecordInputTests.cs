/*
 * Stores generated text as the star record and checks that each reader of it keeps to 0 to 3 stars
 * a level. Each input is stored, loaded as LevelStarData, read again through a PopupLevelHolder,
 * then changed, saved and reloaded. The returned label goes into a tally, which must hold both
 * outcomes.
 */
using CsCheck;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Inputs;

/// <summary>Whatever text is stored under "keyStarCountLevelData", the level controller and the level road read stars of 0 to 3.</summary>
[Trait("Category", "GeneratedInputs")]
public sealed class StarRecordInputTests(ITestOutputHelper output)
{
    private static readonly Gen<string> storedRecords = JsonTexts.Document(
        JsonTexts.Object(("listLevelStarCounts", JsonTexts.Array(JsonTexts.Int(0, 3), 400))));

    private sealed class Game : IDisposable
    {
        public readonly EngineContext context = new();
        public readonly PopupLevelHolder holder;

        /// <summary>
        /// The context's field initialiser runs before this body, so it exists when the game object
        /// is made.
        /// </summary>
        public Game() => holder = new GameObject("level holder").AddComponent<PopupLevelHolder>();

        public void Dispose() => context.Dispose();
    }

    [Fact]
    public void Any_stored_text_reads_as_a_record_of_zero_to_three_stars_or_a_fresh_one_and_saves_back()
    {
        var tally = GeneratedInputs.Run("LevelStarData", storedRecords, () => new Game(), (game, text) =>
        {
            UserData.starCountLevelData = text;
            var record = LevelStarData.Load();
            // Taken before SaveStarCount below changes the record, which would make a fresh one
            // look stored.
            bool fresh = record.listLevelStarCounts.Count == LevelNameList.levelCount && record.listLevelStarCounts.All(s => s == 0);
            Assert.All(record.listLevelStarCounts, stars => Assert.InRange(stars, 0, 3));
            // Zero, negative and extreme level numbers must also give a count in range, not an
            // exception.
            foreach (int level in (int[])[0, 1, 194, 195, -1, int.MaxValue, int.MinValue]) Assert.InRange(record.GetStarCount(level), 0, 3);

            game.holder.LoadData();
            Assert.InRange(game.holder.starCount, 0, 3 * record.listLevelStarCounts.Count);
            Assert.InRange(game.holder.GetStarCount10(1), 0, 30);

            record.SaveStarCount(1, 2);
            // The reload must match the list in memory, including the two stars just saved for
            // level 1.
            var again = LevelStarData.Load();
            Assert.Equal(record.listLevelStarCounts, again.listLevelStarCounts);
            return fresh && record.listLevelStarCounts.Count > 0 ? "fresh record" : "stored record";
        }, output.WriteLine);

        tally.AssertSeen("fresh record", "stored record");
    }
}
