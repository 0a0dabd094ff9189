using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>A piece in a few words, for the status line and the UI dump: "hive at (-3, 4) with 3 bees".</summary>
public static class PieceDescriptions
{
    public static string Describe(LevelTemplate level, PieceRef piece)
    {
        var shape = LevelEdits.Shape(level, piece);
        var at = shape.Center;
        string where = string.Create(CultureInfo.InvariantCulture, $"at ({at.X:0.##}, {at.Y:0.##})");
        if (shape is BoxShape { angle: not 0f } box && LevelEdits.Turnable(level, piece)) where += string.Create(CultureInfo.InvariantCulture, $" turned {box.angle:0.#} degrees");
        return piece.list switch
        {
            PieceList.Hives => $"hive {where} with {level.hives[piece.index].bees.Count} bees",
            PieceList.Dogs => $"dog {where}",
            PieceList.Balloons => level.balloons[piece.index].tiedTo is { } id ? $"balloon {where} tied to {id}" : $"balloon {where}",
            PieceList.Wind => string.Create(CultureInfo.InvariantCulture, $"wind {where}, force {level.wind[piece.index].speed:0}"),
            PieceList.NoDraw => $"no-draw area {where}",
            _ => $"{piece.list.ToString().ToLowerInvariant()} {where}",
        };
    }
}
