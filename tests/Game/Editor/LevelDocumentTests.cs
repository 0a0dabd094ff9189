/*
 * Checks the editor's document model: undo history, proofs, and the edits that place, move, resize
 * and remove pieces. Tools and LevelEdits return a new LevelTemplate and leave the one they were
 * given alone, and LevelDocument.Apply makes the result current. That is why the tests can keep an
 * old level and ask with Assert.Same whether undo brought back that very object. Several tests
 * also write a level and parse it again, to show that an edit survives saving.
 */
using System.Numerics;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Editor;

public sealed class LevelDocumentTests
{
    /// <summary>
    /// A level with one dog at index 0 of its list, which later index arithmetic has to allow for.
    /// </summary>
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
        // At this point the wood is still undone and could be redone. The new edit discards it, so
        // CanRedo turns false.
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
        // Each move starts from the level before the drag, so its offset is a total and not a
        // step. Frame 5 puts the dog 0.5 to the right; moving document.level instead would add up
        // to 1.5.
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

        // Any change could make the proof wrong, even a plain move, so both the flag and the stars
        // are cleared.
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
        // Confirms that the balloon was tied to the dog when it was placed; otherwise its removal
        // below would prove nothing.
        Assert.Equal(level.dogs[0].id, level.balloons[0].tiedTo);

        var removed = LevelEdits.Remove(level, new PieceRef(PieceList.Dogs, 0));

        Assert.Empty(removed.balloons);
    }

    /// <summary>
    /// Cases come from PieceTools.All, so a new tool is tested without being listed here.
    /// </summary>
    public static TheoryData<string> ToolNames => new(PieceTools.All.Select(t => t.name));

    /// <summary>Each tool's piece goes where it is placed and moves, is removed and comes back with undo as the others do, and a level with it moved reads back the same.</summary>
    [Theory]
    [MemberData(nameof(ToolNames))]
    public void A_placed_piece_moves_is_removed_and_undo_brings_each_step_back(string toolName)
    {
        var tool = PieceTools.Named(toolName)!;
        var at = new Vector2(1, 2);
        var document = new LevelDocument(Start());
        document.Apply(tool.place(document.level, at));
        var placed = document.level;
        // The new piece is the last in its list. For the Dog tool that is index 1, because the
        // starting level already holds a dog at 0.
        var piece = new PieceRef(tool.list, LevelEdits.Count(placed, tool.list) - 1);
        Assert.Equal(piece, LevelEdits.PieceAt(placed, at));

        var by = new Vector2(-1.5f, 0.75f);
        document.Apply(LevelEdits.Move(placed, piece, by));
        var moved = document.level;
        // The expected centre is worked out from the placed shape and not from the point clicked,
        // since a piece's centre need not be where it was placed.
        var center = LevelEdits.Shape(placed, piece).Center + by;
        Assert.True(Vector2.Distance(center, LevelEdits.Shape(moved, piece).Center) < 1e-4f, $"moved to {LevelEdits.Shape(moved, piece).Center}, not {center}");
        // The levels are compared as written text, so the check covers what the file keeps.
        Assert.Equal(LevelFileWriter.Write(moved), LevelFileWriter.Write(LevelTemplateParser.Parse(LevelFileWriter.Write(moved), "t", "t.json")));

        document.Apply(LevelEdits.Remove(moved, piece));
        Assert.Equal(LevelEdits.Count(placed, tool.list) - 1, LevelEdits.Count(document.level, tool.list));
        // The first undo takes back the removal and the second the move, each returning the same
        // object that was current before.
        document.Undo();
        Assert.Same(moved, document.level);
        document.Undo();
        Assert.Same(placed, document.level);
    }

    /// <summary>Dragging the resize handle out makes each sized piece bigger; the pivot of a seesaw and the hinge of a lid stay where they are.</summary>
    [Theory]
    [InlineData("Ground")]
    [InlineData("Rock")]
    [InlineData("DropZone")]
    [InlineData("Seesaw")]
    [InlineData("Lid")]
    public void Dragging_the_resize_handle_out_makes_the_piece_bigger(string toolName)
    {
        var tool = PieceTools.Named(toolName)!;
        var level = tool.place(Start(), new Vector2(0, 1));
        var piece = new PieceRef(tool.list, LevelEdits.Count(level, tool.list) - 1);
        var before = LevelEdits.Shape(level, piece);

        // The handle is dragged half a unit out on both axes from where it sits on the unresized
        // shape.
        var resized = LevelEdits.Resize(level, piece, LevelEdits.ResizeHandle(before) + new Vector2(0.5f, 0.5f));

        var after = LevelEdits.Shape(resized, piece);
        Assert.True(Area(after) > Area(before) + 0.1f, $"{before} became {after}");
        Assert.Equal(level.seesaws.Select(k => k.position), resized.seesaws.Select(k => k.position));
        Assert.Equal(level.lids.Select(l => l.hinge), resized.lids.Select(l => l.hinge));
        Assert.Equal(LevelFileWriter.Write(resized), LevelFileWriter.Write(LevelTemplateParser.Parse(LevelFileWriter.Write(resized), "t", "t.json")));
    }

    /// <summary>
    /// Area of the bounding box, not of the shape itself, which is enough to see a piece grow.
    /// </summary>
    private static float Area(LevelShape shape)
    {
        var (min, max) = shape.Bounds;
        return (max.X - min.X) * (max.Y - min.Y);
    }

    [Fact]
    public void A_new_drop_zone_takes_the_place_of_the_old_one()
    {
        var dropZone = PieceTools.Named("DropZone")!;
        // The inner call places the first zone at (-2, 3) and the outer one the second at (2, 1).
        // A level holds at most one, so the count stays at 1.
        var level = dropZone.place(dropZone.place(Start(), new Vector2(-2, 3)), new Vector2(2, 1));

        Assert.Equal(new Vector2(2, 1), level.dropZone!.area.position);
        Assert.Equal(1, LevelEdits.Count(level, PieceList.DropZone));
    }

    [Fact]
    public void Every_tool_places_a_piece_that_is_written_and_read_back()
    {
        var level = Start();
        // Each tool works on the result of the one before, so the level ends up with all their
        // pieces stacked on one point.
        foreach (var tool in PieceTools.All) level = tool.place(level, new Vector2(0, 2));

        var again = LevelTemplateParser.Parse(LevelFileWriter.Write(level), "t", "t.json");

        Assert.Equal(LevelEdits.All(level).Count(), LevelEdits.All(again).Count());
        // Tools may share a list, so duplicates are dropped, and both sides are sorted because
        // their orders need not agree. A kind of piece lost in writing or reading would be missing
        // on the right.
        Assert.Equal(PieceTools.All.Select(t => t.list).Distinct().Order(), LevelEdits.All(again).Select(p => p.list).Distinct().Order());
    }
}
