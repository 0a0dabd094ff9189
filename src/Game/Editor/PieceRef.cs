namespace InkGuard.Game.Editor;

/// <summary>The lists of a level file, in the order the editor draws and picks them (later lists lie on top).</summary>
public enum PieceList { Ground, DropZone, Water, Wind, NoDraw, Wood, Rocks, Thorns, Seesaws, Lids, WreckingBalls, Hives, Dogs, Balloons }

/// <summary>One piece of the edited level: its list and its place in it.</summary>
public readonly record struct PieceRef(PieceList list, int index)
{
    /// <summary>The piece's JSON path in the level file, as the layout rules name it ("$.dogs[0]"; the one drop zone is "$.dropZone").</summary>
    public string JsonPath => list == PieceList.DropZone ? "$.dropZone" : $"$.{FieldName(list)}[{index}]";

    public static string FieldName(PieceList list) => list switch
    {
        PieceList.NoDraw => "noDraw",
        _ => char.ToLowerInvariant(list.ToString()[0]) + list.ToString()[1..],
    };
}
