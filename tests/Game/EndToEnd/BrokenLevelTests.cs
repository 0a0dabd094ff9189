/*
 * Checks that a level file which cannot be loaded leads to a card and not to a playable level. The
 * shipped levels are copied to a temp folder, level 2 is damaged there, and a scripted run is
 * pointed at the copy. The outcome is read from a UI dump, the logged events and the stored prefs.
 */
namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// A level whose file cannot be loaded is never played: the game shows a card saying so, with a
/// way home and to the next level, pays nothing and stores nothing of it. Played through the real
/// command on a copy of the levels with level 2's file damaged.
/// </summary>
[Collection("Console")]
public sealed class BrokenLevelTests : IDisposable
{
    private readonly Journey journey = new();
    private readonly TempFolder levels = new();

    public void Dispose()
    {
        journey.Dispose();
        levels.Dispose();
    }

    /// <summary>
    /// Each row damages the file at the path it is given. The NaN row moves the old number to a
    /// spare property, so NaN is the only thing wrong. 1e400 is beyond the range of a double, and
    /// the 5000 brackets are balanced, so depth is the problem there. A directory cannot take the
    /// name of an existing file, hence the delete before it.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "no dogs", file => File.WriteAllText(file, """{"ground": [{"shape": "box", "position": [0, -7], "size": [11.25, 5]}]}""") },
        { "NaN", file => File.WriteAllText(file, File.ReadAllText(file).Replace("\"maxDrawPointCount\": ", "\"maxDrawPointCount\": NaN, \"x\": ", StringComparison.Ordinal)) },
        { "a number too large", file => File.WriteAllText(file, """{"dogs": [{"position": [1e400, 0]}]}""") },
        { "empty", file => File.WriteAllText(file, "") },
        { "trailing garbage", file => File.AppendAllText(file, "}}garbage") },
        { "deep nesting", file => File.WriteAllText(file, new string('[', 5000) + new string(']', 5000)) },
        { "a directory", file => { File.Delete(file); Directory.CreateDirectory(file); } },
        { "missing", File.Delete },
    };

    private string DamagedLevels(Action<string> damage)
    {
        string folder = levels.File("levels");
        Directory.CreateDirectory(folder);
        // The other levels are copied intact, because the card's next button must find a working
        // level 3.
        foreach (var file in Directory.GetFiles(InkGuard.Game.Shell.ContentDirectory.Levels)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        damage(Path.Combine(folder, "2.json"));
        return folder;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_level_that_cannot_be_loaded_shows_its_card_and_no_line_wins_it(string damage, Action<string> spoil)
    {
        string folder = DamagedLevels(spoil);
        string dump = Path.Combine(journey.DataDir, "card.json");
        // The line is drawn while the card is up, and the run goes on to 22 s so that a win or a
        // start would have time to be logged.
        journey.Play(22, """{"t":3,"stroke":[[-2,0],[2,0]],"space":"world","duration":0.3}""", "--scene", "3", "--level", "2", "--levels-dir", folder, "--ui-dump", "3.5:" + dump);

        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray().Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Contains("PopupBrokenLevel", names);
        Assert.Equal(0, journey.Count("level_win"));
        Assert.Equal(0, journey.Count("level_start"));
        var prefs = journey.Prefs();
        // The keys must be absent, not merely zero: nothing about the broken level may be written.
        Assert.False(prefs.TryGetProperty("keyStarCountLevelData", out _), damage);
        Assert.False(prefs.TryGetProperty("keyCoin", out _), damage);
        Assert.Equal(1, journey.IntPref("keyLevel", absent: 1));
    }

    [Fact]
    public void Next_on_the_card_plays_the_level_after_it_and_home_goes_home()
    {
        string folder = DamagedLevels(File.Delete);
        journey.Play(8, """{"t":3,"tap":"PopupBrokenLevel/Content/ButtonNext"}""", "--scene", "3", "--level", "2", "--levels-dir", folder);
        Assert.Equal(3, journey.IntPref("keySelectedLevel"));
        Assert.Equal(1, journey.Count("level_start"));
        // Moving on selects level 3 but does not count level 2 as passed, so progress stays at 1.
        Assert.Equal(1, journey.IntPref("keyLevel", absent: 1));

        journey.Play(6, """{"t":3,"key":"Escape"}""", "--scene", "3", "--level", "2", "--levels-dir", folder);
        // Both runs share one data directory and its events add up: the 1 is the start of level 3
        // from the first run, and going home added none.
        Assert.Equal(1, journey.Count("level_start"));
        Assert.Equal(2, journey.IntPref("keySelectedLevel"));
    }
}
