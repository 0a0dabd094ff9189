using System.Numerics;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Editor;

public sealed class LevelDocumentTests
{
    private static LevelTemplate Start() => PieceTools.Named("Dog")!.place(new LevelTemplate { name = "t" }, new Vector2(0, -4));

    [Fact]
    public void Undo_and_redo_walk_the_edits_and_a_new_edit_drops_what_was_undone()
    {
        var document = new LevelDocument(Start());
        document.Apply(PieceTools.Named("Hive")!.place(document.level, new Vector2(0, 4)));
        document.Apply(PieceTools.Named("Wood")!.place(document.level, new Vector2(2, 0)));

        document.Undo();
        Assert.Empty(document.level.wood);
        document.Undo();
        Assert.Empty(document.level.hives);
        Assert.False(document.CanUndo);
        document.Redo();
        Assert.Single(document.level.hives);
        document.Apply(PieceTools.Named("Thorns")!.place(document.level, new Vector2(-2, 0)));
        Assert.False(document.CanRedo);
    }

    [Fact]
    public void A_drag_of_many_frames_undoes_as_one_step()
    {
        var document = new LevelDocument(Start());
        var dog = new PieceRef(PieceList.Dogs, 0);
        var before = document.level;

        document.BeginGesture();
        for (int frame = 1; frame <= 5; frame++) document.Apply(LevelEdits.Move(before, dog, new Vector2(0.1f * frame, 0)));
        document.EndGesture();
        document.Undo();

        Assert.Same(before, document.level);
    }

    [Fact]
    public void Editing_a_proven_level_drops_its_proof_and_undo_brings_the_proven_level_back()
    {
        var document = new LevelDocument(Start());
        document.Prove([new Vector2(-1, -4), new Vector2(1, -4)], 3);
        Assert.True(document.Proven);

        document.Apply(LevelEdits.Move(document.level, new PieceRef(PieceList.Dogs, 0), Vector2.UnitX));
        Assert.False(document.Proven);
        Assert.Equal(0, document.proofStars);

        document.Undo();
        Assert.True(document.Proven);
    }

    [Fact]
    public void Removing_a_dog_takes_its_balloons_along_so_the_level_still_reads()
    {
        var level = PieceTools.Named("Balloon")!.place(Start(), new Vector2(0, -1));
        Assert.Equal(level.dogs[0].id, level.balloons[0].tiedTo);

        var removed = LevelEdits.Remove(level, new PieceRef(PieceList.Dogs, 0));

        Assert.Empty(removed.balloons);
    }

    [Fact]
    public void Every_tool_places_a_piece_that_is_written_and_read_back()
    {
        var level = Start();
        foreach (var tool in PieceTools.All) level = tool.place(level, new Vector2(0, 2));

        var again = LevelTemplateParser.Parse(LevelFileWriter.Write(level), "t", "t.json");

        Assert.Equal(LevelEdits.All(level).Count(), LevelEdits.All(again).Count());
        Assert.Equal(PieceTools.All.Select(t => t.list).Distinct().Order(), LevelEdits.All(again).Select(p => p.list).Distinct().Order());
    }
}
