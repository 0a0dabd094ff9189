/*
 * Scripts the level editor through the command line and checks what it shows and what it saves. A
 * helper writes the steps to a script file, runs the editor headless and returns one UI dump for
 * each requested time, in the order asked for. Building a piece takes two taps, a tool and then a
 * place in world units, and the buttons that follow act on the piece just placed. Saved levels are
 * read back from the data directory, which the game itself also uses when a test goes on to play
 * them.
 */
using System.Globalization;
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Tests.LevelTool;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>A player makes a level from nothing in the editor, tests it, proves it, saves it, and plays it from My levels; all through the real command.</summary>
public sealed class EditorJourneyTests : IDisposable
{
    private readonly Journey journey = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        journey.Dispose();
        folder.Dispose();
    }

    private string LevelsDir => Path.Combine(journey.DataDir, OwnLevelFolder.FolderName);

    /// <remarks>The dog stands off to the side: a dog in the middle is saved by the check's decoy line dropped from the top middle, and such a level cannot be proven.</remarks>
    [Fact]
    public void A_level_built_proven_and_saved_in_the_editor_passes_the_check_and_plays_from_my_levels()
    {
        // The dumps fall between the steps: 6.0 during the test play, 9.0 back in the editor, 10.0
        // after proving, 11.0 after saving and 13.0 after reopening. ButtonNew clears the editor
        // before the level is opened again, so the last dump shows what came from the file.
        var dumps = Edit(14, """
            {"t":3.0,"tap":"ToolGround"}, {"t":3.2,"tap":[2.5,-7],"space":"world"},
            {"t":3.4,"tap":"ToolDog"}, {"t":3.6,"tap":[2.5,-5.8],"space":"world"},
            {"t":3.8,"tap":"ToolHive"}, {"t":4.0,"tap":[-3,4],"space":"world"},
            {"t":4.4,"tap":"ButtonTest"},
            {"t":7.0,"tap":"ButtonBack"},
            {"t":9.5,"tap":"ButtonProve"},
            {"t":10.5,"tap":"ButtonSave"},
            {"t":11.2,"tap":"ButtonOpen"}, {"t":11.5,"tap":"ButtonNew"},
            {"t":12.0,"tap":"ButtonOpen"}, {"t":12.5,"tap":"Openmy-level-1"}
            """, 6.0, 9.0, 10.0, 11.0, 13.0);

        Assert.Equal("TEST", Text(dumps[0], "TextLevel"));
        // The tap was at y -5.8 but the dog reads -5.95, so the editor adjusts where the dog
        // stands; the ground and the hive stay where they were tapped.
        Assert.Contains("dog at (2.5, -5.95)", Texts(dumps[1]));
        Assert.Contains("ground at (2.5, -7)", Texts(dumps[1]));
        Assert.Contains("hive at (-3, 4) with 3 bees", Texts(dumps[1]));
        Assert.Equal("Proven winnable", Text(dumps[2], "TextProof"));
        Assert.Contains("Saved \"my-level-1\"", Text(dumps[3], "TextStatus"));
        // Opened again, it is still proven, with the stars of its line.
        Assert.Equal("Proven winnable", Text(dumps[4], "TextProof"));
        Assert.Contains(dumps[4].EnumerateArray(), e => e.GetProperty("name").GetString() == "ProofStar1");

        var check = new StringWriter();
        // The same check that a level author runs is applied to the saved folder, so a proof made
        // in the editor has to hold outside it.
        int code = InkGuardCommand.Run(["levels", "check", "--levels-dir", LevelsDir, "--seeds", "2", "--jobs", "2"], check, new StringWriter());
        Assert.True(code == ExitCodes.Ok, check.ToString());
        Assert.EndsWith("1 passed, 0 failed", check.ToString().TrimEnd());

        // Taken before the play so that the final assertion can show that winning an own level
        // pays no coins.
        int coins = journey.IntPref("keyCoin");
        // The saved winning line is taken as raw JSON and pasted into the script as the stroke, so
        // the play uses exactly what the editor stored.
        string solution = JsonDocument.Parse(File.ReadAllText(Path.Combine(LevelsDir, "my-level-1.json"))).RootElement.GetProperty("solution").GetRawText();
        journey.Play(24, $$"""
            {"t":3.0,"tap":"ButtonLevels"}, {"t":4.0,"tap":"ButtonMyLevels"}, {"t":5.0,"tap":"MyLevelmy-level-1"},
            {"t":8.0,"stroke":{{solution}},"space":"world","duration":0.6}
            """, "--scene", "2", "--ads-autoclose", "1");

        var entry = Assert.Single(OwnLevelFolder.In(journey.DataDir).ReadList());
        Assert.Equal("my-level-1", entry.name);
        Assert.InRange(entry.stars, 1, 3);
        Assert.Equal(coins, journey.IntPref("keyCoin"));
    }

    [Fact]
    public void A_level_no_line_wins_is_not_proven_saves_as_a_draft_and_stays_out_of_my_levels()
    {
        // Fourteen taps on ButtonInkLess run from 4.2 to 5.5, ahead of the proof at 6.0, and bring
        // the ink down to 2. The times are formatted with the invariant culture, since a decimal
        // comma would break the JSON.
        string steps = """
            {"t":3.0,"tap":"ToolGround"}, {"t":3.2,"tap":[2.5,-7],"space":"world"},
            {"t":3.4,"tap":"ToolDog"}, {"t":3.6,"tap":[2.5,-5.8],"space":"world"},
            {"t":3.8,"tap":"ToolHive"}, {"t":4.0,"tap":[-3,4],"space":"world"},
            """ + string.Join(", ", Enumerable.Range(0, 14).Select(i => string.Create(CultureInfo.InvariantCulture, $$"""{"t":{{4.2 + i * 0.1}},"tap":"ButtonInkLess"}"""))) + """
            , {"t":6.0,"tap":"ButtonProve"}, {"t":7.0,"tap":"ButtonSave"}
            """;

        var dumps = Edit(8, steps, 6.5, 7.5);

        Assert.Equal("Ink 2", Text(dumps[0], "TextInk"));
        Assert.Equal("No winning line found", Text(dumps[0], "TextProof"));
        Assert.Contains("raise the ink", Text(dumps[0], "TextStatus"));
        Assert.Contains("as a draft", Text(dumps[1], "TextStatus"));
        // The draft is in the folder's list, yet the list of proven levels below is empty; that
        // filter is what keeps it out of My levels.
        Assert.Single(OwnLevelFolder.In(journey.DataDir).ReadList());
        Assert.Empty(Menus.PopupMyLevels.ProvenLevels(OwnLevelFolder.In(journey.DataDir)));
    }

    [Fact]
    public void Drag_moves_a_piece_the_handles_resize_and_turn_it_delete_removes_it_and_undo_brings_it_back()
    {
        // The wood is placed at (0, 0) and dragged to (2, 2). Its corner handle then moves from
        // (2.8, 2.15) to (3.3, 2.4). After delete and undo, the tap at 7.0 selects the piece
        // again, because the turning handle used at 7.3 belongs to a selected piece.
        var dumps = Edit(9, """
            {"t":3.0,"tap":"ToolWood"}, {"t":3.2,"tap":[0,0],"space":"world"},
            {"t":3.5,"down":[0,0],"space":"world"}, {"t":3.6,"move":[1,1],"space":"world"}, {"t":3.7,"move":[2,2],"space":"world"}, {"t":3.8,"up":[2,2],"space":"world"},
            {"t":4.5,"down":[2.8,2.15],"space":"world"}, {"t":4.6,"move":[3.3,2.4],"space":"world"}, {"t":4.7,"up":[3.3,2.4],"space":"world"},
            {"t":5.5,"key":"Delete"},
            {"t":6.5,"tap":"ButtonUndo"},
            {"t":7.0,"tap":[2.25,2.13],"space":"world"},
            {"t":7.3,"down":[2.25,2.85],"space":"world"}, {"t":7.4,"move":[1.8,3.0],"space":"world"}, {"t":7.5,"move":[1.25,3.125],"space":"world"}, {"t":7.6,"up":[1.25,3.125],"space":"world"}
            """, 4.2, 5.2, 6.2, 7.0, 8.0);

        Assert.Contains("wood at (2, 2)", Texts(dumps[0]));
        // The opposite corner stays fixed while resizing, so the centre moves by half the drag of
        // (0.5, 0.25): from (2, 2) to (2.25, 2.125), shown as 2.13.
        Assert.Contains("wood at (2.25, 2.13)", Texts(dumps[1]));
        Assert.DoesNotContain(Texts(dumps[2]), t => t.StartsWith("wood", StringComparison.Ordinal));
        // Undo takes back only the delete; the earlier move and resize are kept.
        Assert.Contains("wood at (2.25, 2.13)", Texts(dumps[3]));
        // The handle ends at (1.25, 3.125), which is (-1, 1) from the centre: up and to the left
        // in equal parts, so 45 degrees from upright.
        Assert.Contains("wood at (2.25, 2.13) turned 45 degrees", Texts(dumps[4]));
    }

    [Fact]
    public void A_file_from_elsewhere_saved_under_a_name_taken_in_the_folder_gets_a_name_of_its_own()
    {
        var levels = OwnLevelFolder.In(journey.DataDir);
        // The folder already holds a "meadow" with other content than the file opened below, so
        // saving under the same name would overwrite a different level.
        levels.Save(Game.Level.LevelTemplateParser.Parse(LevelFolder.Sound(1), "meadow", "meadow.json"));
        string mine = File.ReadAllText(levels.FileFor("meadow"));
        string other = folder.Write("meadow.json", LevelFolder.Sound(2));

        var dumps = EditFile(other, 5, """{"t":3.0,"tap":"ButtonSave"}""", 4.0);

        Assert.Contains("Saved \"meadow-2\"", Text(dumps[0], "TextStatus"));
        Assert.Equal(["meadow", "meadow-2"], levels.ReadList().Select(e => e.name));
        // The new name alone is not enough; the level that was there first must also keep its text
        // unchanged.
        Assert.Equal(mine, File.ReadAllText(levels.FileFor("meadow")));
    }

    [Fact]
    public void The_open_list_pages_through_the_players_levels_and_opens_one()
    {
        var levels = OwnLevelFolder.In(journey.DataDir);
        // Odd numbers get an empty solution and so are drafts, while even ones keep the default
        // line. Twelve levels are enough to need a second page.
        for (int i = 1; i <= 12; i++)
            levels.Save(Game.Level.LevelTemplateParser.Parse(LevelFolder.Sound(i, solution: i % 2 == 0 ? null : ""), $"castle-{i}", "castle.json"));

        var dumps = Edit(6, """
            {"t":3.0,"tap":"ButtonOpen"}, {"t":3.5,"tap":"ButtonOpenNext"}, {"t":4.0,"tap":"Opencastle-12"}
            """, 3.2, 3.8, 4.5);

        Assert.Contains("castle-1 (draft)", Texts(dumps[0]));
        Assert.Contains("castle-2", Texts(dumps[0]));
        Assert.Equal("1 / 2", Text(dumps[0], "TextOpenPage"));
        // Levels are listed in the order they were saved. Sorted by name, castle-11 would follow
        // castle-1 and land on the first page.
        Assert.Contains("castle-11 (draft)", Texts(dumps[1]));
        Assert.Equal("castle-12", Text(dumps[2], "TextLevelName"));
        Assert.Contains("Opened \"castle-12\".", Text(dumps[2], "TextStatus"));
    }

    [Fact]
    public void The_settings_of_a_selected_piece_reach_the_saved_file()
    {
        // The dumps are not needed here, as the saved file is the evidence. The order matters: a
        // setting button applies to the piece placed just before it, so ButtonFacing has to come
        // before the balloon is added.
        Edit(7, """
            {"t":3.0,"tap":"ToolGround"}, {"t":3.1,"tap":[0,-7],"space":"world"},
            {"t":3.2,"tap":"ToolDog"}, {"t":3.3,"tap":[0,-5.8],"space":"world"},
            {"t":3.4,"tap":"ButtonFacing"},
            {"t":3.5,"tap":"ToolBalloon"}, {"t":3.6,"tap":[0,-3],"space":"world"}, {"t":3.7,"tap":"ButtonBalloonColor"},
            {"t":3.8,"tap":"ToolHive"}, {"t":3.9,"tap":[-3,4],"space":"world"},
            {"t":4.0,"tap":"ButtonBeesMore"}, {"t":4.1,"tap":"ButtonBeeKind"}, {"t":4.2,"tap":"ButtonBeesTrace"},
            {"t":4.3,"tap":"ToolWind"}, {"t":4.4,"tap":[3,2],"space":"world"}, {"t":4.5,"tap":"ButtonWindTurn"}, {"t":4.6,"tap":"ButtonWindTurn"}, {"t":4.7,"tap":"ButtonWindMore"},
            {"t":4.8,"tap":"ButtonSky"},
            {"t":5.5,"tap":"ButtonSave"}
            """);

        var level = OwnLevelFolder.In(journey.DataDir).Read("my-level-1");

        Assert.Equal(Game.Level.Facing.Left, level.dogs[0].facing);
        // No step ties the balloon; placing it above the dog is enough to store the dog's id in
        // it.
        Assert.Equal(level.dogs[0].id, level.balloons[0].tiedTo);
        Assert.Equal(Game.Level.BalloonColor.Yellow, level.balloons[0].color);
        // A new hive holds 3 bees and one tap adds the fourth. The kind and the trace setting then
        // apply to the whole hive, not just to the added bee.
        Assert.Equal(4, level.hives[0].bees.Count);
        Assert.All(level.hives[0].bees, bee => Assert.Equal(new Game.Level.BeePiece(Game.Level.BeeKind.BeeAttack, true), bee));
        Assert.Equal(60f, level.wind[0].speed);
        // Two turns leave the wind pointing straight up, (0, 1). The direction is compared to
        // three decimals, which leaves room for float rounding.
        Assert.Equal(0f, level.wind[0].Direction.X, 3);
        Assert.Equal(1f, level.wind[0].Direction.Y, 3);
        Assert.Equal(Game.Level.SkyKind.Morning, level.sky);
    }

    [Fact]
    public void A_broken_file_given_to_edit_is_refused_with_the_reason()
    {
        string file = folder.Write("broken.json", """{"dogs": [{"position": "here"}]}""");
        var error = new StringWriter();

        // Calls the command directly, because the helper used by the other tests asserts a
        // successful exit.
        int code = InkGuardCommand.Run(["edit", file, "--headless", "--data-dir", journey.DataDir], TextWriter.Null, error);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("$.dogs[0].position", error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
    }

    /// <summary>Runs the editor headless with the script steps and returns the UI dumps taken at the given times.</summary>
    private List<JsonElement> Edit(double seconds, string steps, params double[] dumpTimes) => EditFile(null, seconds, steps, dumpTimes);

    /// <summary>
    /// A null file is left out of the arguments, and the editor then starts on a new level. The
    /// steps come without their outer brackets, which are added here. Each dump time becomes its
    /// own --ui-dump option, and the results keep the order of dumpTimes, so dumps[0] belongs to
    /// the first time given. A run that fails stops the test here with its error text.
    /// </summary>
    private List<JsonElement> EditFile(string? file, double seconds, string steps, params double[] dumpTimes)
    {
        string script = folder.Write("edit.json", "[" + steps + "]");
        var dumpFiles = dumpTimes.Select((t, i) => (Time: t, File: folder.File($"dump{i}.json"))).ToList();
        string[] args = ["edit", .. (file == null ? Array.Empty<string>() : [file]), "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--script", script, "--data-dir", journey.DataDir, "--network", "online",
            .. dumpFiles.SelectMany(d => new[] { "--ui-dump", string.Create(CultureInfo.InvariantCulture, $"{d.Time}:{d.File}") })];
        var error = new StringWriter();
        int code = InkGuardCommand.Run(args, TextWriter.Null, error);
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        return dumpFiles.Select(d => JsonDocument.Parse(File.ReadAllText(d.File)).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// Elements without a text property are skipped, so the result does not line up with the dump
    /// by index.
    /// </summary>
    private static List<string> Texts(JsonElement dump) =>
        dump.EnumerateArray().Where(e => e.TryGetProperty("text", out _)).Select(e => e.GetProperty("text").GetString()!).ToList();

    /// <summary>
    /// Gives the first match that has text, or null if there is none; an element with the right
    /// name but no text is passed over instead of throwing.
    /// </summary>
    private static string? Text(JsonElement dump, string name) =>
        dump.EnumerateArray().Where(e => e.GetProperty("name").GetString() == name && e.TryGetProperty("text", out _)).Select(e => e.GetProperty("text").GetString()).FirstOrDefault();
}
