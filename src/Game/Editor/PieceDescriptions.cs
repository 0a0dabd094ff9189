/*
 * Turns a piece reference into one short phrase. Describe takes the piece's shape from LevelEdits,
 * builds a shared "at (x, y)" part from its centre, then lets the piece's list choose the wording.
 * PieceMarkers puts the phrase in its marker labels and appends any layout problem.
 */
using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>A piece in a few words, for the status line and the UI dump: "hive at (-3, 4) with 3 bees".</summary>
public static class PieceDescriptions
{
    /// <summary>
    /// The index must be valid in the level passed in, since most cases read the piece straight
    /// from its list.
    /// </summary>
    public static string Describe(LevelTemplate level, PieceRef piece)
    {
        var shape = LevelEdits.Shape(level, piece);
        var at = shape.Center;
        // The invariant culture keeps the decimal point: 1.5 never becomes "1,5", which would blur
        // into the comma between the coordinates.
        string where = string.Create(CultureInfo.InvariantCulture, $"at ({at.X:0.##}, {at.Y:0.##})");
        if (shape is BoxShape { angle: not 0f } box && LevelEdits.Turnable(level, piece)) where += string.Create(CultureInfo.InvariantCulture, $" turned {box.angle:0.#} degrees");
        // Ground, water, wood and thorns have no case of their own and take the last one, the
        // lower-cased list name, as in "wood at (1, 2)".
        return piece.list switch
        {
            PieceList.Hives => $"hive {where} with {level.hives[piece.index].bees.Count} bees",
            PieceList.Dogs => $"dog {where}",
            PieceList.Balloons => level.balloons[piece.index].tiedTo is { } id ? $"balloon {where} tied to {id}" : $"balloon {where}",
            PieceList.Wind => string.Create(CultureInfo.InvariantCulture, $"wind {where}, force {level.wind[piece.index].speed:0}"),
            PieceList.NoDraw => $"no-draw area {where}",
            PieceList.Rocks => $"rock {where}",
            PieceList.DropZone => string.Create(CultureInfo.InvariantCulture, $"drop zone {where}, {shape.Bounds.Max.X - shape.Bounds.Min.X:0.##} by {shape.Bounds.Max.Y - shape.Bounds.Min.Y:0.##}"),
            PieceList.Seesaws => string.Create(CultureInfo.InvariantCulture, $"seesaw {where}, {level.seesaws[piece.index].length:0.##} long"),
            PieceList.Lids => Lid(level.lids[piece.index]),
            PieceList.WreckingBalls => string.Create(CultureInfo.InvariantCulture,
                $"wrecking ball {where} on a chain from ({level.wreckingBalls[piece.index].anchor.X:0.##}, {level.wreckingBalls[piece.index].anchor.Y:0.##})"),
            _ => $"{piece.list.ToString().ToLowerInvariant()} {where}",
        };
    }

    /// <summary>A lid by its hinge, which is where it was placed; its plank's middle moves as it opens.</summary>
    private static string Lid(LidPiece lid) =>
        string.Create(CultureInfo.InvariantCulture, $"lid hinged at ({lid.hinge.X:0.##}, {lid.hinge.Y:0.##}), {lid.length:0.##} long, open {lid.openAngle:0.#} degrees");
}
