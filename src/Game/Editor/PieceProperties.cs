/*
 * Holds the table of setting buttons for a selected piece, and the edits behind them. Each row
 * pairs a test for the pieces it suits with a caption and an edit. An edit builds its result
 * through LevelEdits and returns it as a level, so the caller must keep the returned level for the
 * change to count. The bee and wind edits have helpers below the table, while the short ones are
 * written in their rows.
 */
using System.Globalization;
using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>A button that changes a setting of the selected piece: its name, its caption for the piece, which pieces it applies to and the edit.</summary>
public sealed record PieceProperty(string name, Func<LevelTemplate, PieceRef, string> caption, Func<LevelTemplate, PieceRef, bool> applies, Func<LevelTemplate, PieceRef, LevelTemplate> apply);

/// <summary>The settings a selected piece offers: bees of a hive, the wind's direction and force, a dog's facing, turning boxes, thorns that fall, water that kills, a balloon's colour.</summary>
public static class PieceProperties
{
    /// <summary>
    /// Limits one hive only. OwnLevelRules also caps the whole level at 60 bees, so two full hives
    /// reach that cap and a third is reported there, not stopped here.
    /// </summary>
    public const int MaxBeesPerHive = 30;
    public const float WindStep = 10f;
    public const float MaxWindSpeed = 200f;
    /// <summary>
    /// Turn left passes this step as a positive number and Turn right as a negative one.
    /// </summary>
    public const float TurnStep = 15f;

    /// <summary>
    /// Ask applies before caption or apply: those two index the row's own list with the piece's
    /// index, so a piece from another list would hit the wrong entry or run out of range. Most
    /// captions show the present state ("Fixed", "Deadly"), but the facing button names what a
    /// press will do.
    /// </summary>
    public static IReadOnlyList<PieceProperty> All { get; } =
    [
        new("ButtonBeesLess", (l, p) => "Bees -", IsHive, (l, p) => Bees(l, p, -1)),
        new("ButtonBeesMore", (l, p) => $"Bees + ({l.hives[p.index].bees.Count})", IsHive, (l, p) => Bees(l, p, +1)),
        new("ButtonBeeKind", (l, p) => KindName(l.hives[p.index].bees.FirstOrDefault()?.kind ?? BeeKind.Bee), IsHive, NextKind),
        new("ButtonBeesTrace", (l, p) => l.hives[p.index].bees.FirstOrDefault()?.enableFindFirstPoint == true ? "Trace: on" : "Trace: off",
            (l, p) => p.list == PieceList.Hives && l.hives[p.index].bees.FirstOrDefault()?.kind is BeeKind.BeeAttack or BeeKind.BeeAttackPrevious, ToggleTrace),
        new("ButtonWindTurn", (l, p) => "Turn wind", (l, p) => p.list == PieceList.Wind, TurnWind),
        new("ButtonWindLess", (l, p) => "Force -", (l, p) => p.list == PieceList.Wind, (l, p) => WindSpeed(l, p, -WindStep)),
        new("ButtonWindMore", (l, p) => string.Create(CultureInfo.InvariantCulture, $"Force + ({l.wind[p.index].speed:0})"), (l, p) => p.list == PieceList.Wind, (l, p) => WindSpeed(l, p, WindStep)),
        new("ButtonFacing", (l, p) => l.dogs[p.index].facing == Facing.Right ? "Face left" : "Face right", (l, p) => p.list == PieceList.Dogs,
            (l, p) => LevelEdits.Copy(l, dogs: LevelEdits.Replace(l.dogs, p.index, d => d with { facing = d.facing == Facing.Right ? Facing.Left : Facing.Right }))),
        new("ButtonThornBody", (l, p) => l.thorns[p.index].body == ThornBody.Static ? "Fixed" : "Falls", (l, p) => p.list == PieceList.Thorns,
            (l, p) => LevelEdits.Copy(l, thorns: LevelEdits.Replace(l.thorns, p.index, t => t with { body = t.body == ThornBody.Static ? ThornBody.Dynamic : ThornBody.Static }))),
        new("ButtonWaterKind", (l, p) => l.water[p.index].kind == WaterKind.DieWater ? "Deadly" : "Harmless", (l, p) => p.list == PieceList.Water,
            (l, p) => LevelEdits.Copy(l, water: LevelEdits.Replace(l.water, p.index, w => w with { kind = w.kind == WaterKind.DieWater ? WaterKind.Water : WaterKind.DieWater }))),
        new("ButtonBalloonColor", (l, p) => "Colour: " + l.balloons[p.index].color.ToString().ToLowerInvariant(), (l, p) => p.list == PieceList.Balloons,
            (l, p) => LevelEdits.Copy(l, balloons: LevelEdits.Replace(l.balloons, p.index, b => b with { color = (BalloonColor)(((int)b.color + 1) % Enum.GetValues<BalloonColor>().Length) }))),
        new("ButtonTurnLeft", (l, p) => "Turn left", LevelEdits.Turnable, (l, p) => LevelEdits.Turn(l, p, TurnStep)),
        new("ButtonTurnRight", (l, p) => "Turn right", LevelEdits.Turnable, (l, p) => LevelEdits.Turn(l, p, -TurnStep)),
    ];

    private static bool IsHive(LevelTemplate level, PieceRef piece) => piece.list == PieceList.Hives;

    /// <summary>
    /// Rebuilds the hive as copies of its first bee, so a mixed hive becomes uniform.
    /// </summary>
    private static LevelTemplate Bees(LevelTemplate level, PieceRef piece, int change)
    {
        var hive = level.hives[piece.index];
        // Never drops below one bee, as GameNeeds reports an empty hive. Even "Bees -" on an empty
        // hive gives one bee, and a hive of 45 goes to 30 on either button.
        int count = Math.Clamp(hive.bees.Count + change, 1, MaxBeesPerHive);
        var kind = hive.bees.FirstOrDefault() ?? new BeePiece(BeeKind.Bee, false);
        return LevelEdits.Copy(level, hives: LevelEdits.Replace(level.hives, piece.index, h => h with { bees = Enumerable.Repeat(kind, count).ToList() }));
    }

    /// <summary>
    /// Steps the hive to the kind after its first bee's, wrapping from the last back to the first.
    /// The count stays, but the trace setting is switched off for each bee.
    /// </summary>
    private static LevelTemplate NextKind(LevelTemplate level, PieceRef piece)
    {
        var hive = level.hives[piece.index];
        // The remainder works only while the enum's values run from 0 without gaps.
        var next = (BeeKind)(((int)(hive.bees.FirstOrDefault()?.kind ?? BeeKind.Bee) + 1) % Enum.GetValues<BeeKind>().Length);
        return LevelEdits.Copy(level, hives: LevelEdits.Replace(level.hives, piece.index, h => h with { bees = h.bees.Select(_ => new BeePiece(next, false)).ToList() }));
    }

    /// <summary>Line-attacking bees that first trace the whole line (or not).</summary>
    private static LevelTemplate ToggleTrace(LevelTemplate level, PieceRef piece) =>
        LevelEdits.Copy(level, hives: LevelEdits.Replace(level.hives, piece.index, h => h with { bees = h.bees.Select(b => b with { enableFindFirstPoint = !b.enableFindFirstPoint }).ToList() }));

    public static string KindName(BeeKind kind) => kind switch
    {
        BeeKind.Bee => "Bees fly",
        BeeKind.BeeAttack => "Bees bite line",
        _ => "Bees bite end",
    };

    /// <summary>Turns the wind's direction by 45 degrees counter-clockwise, keeping the marker's distance.</summary>
    private static LevelTemplate TurnWind(LevelTemplate level, PieceRef piece) =>
        LevelEdits.Copy(level, wind: LevelEdits.Replace(level.wind, piece.index, w =>
        {
            // The direction is the marker's offset from the area's position, so only the marker
            // moves. An offset of (1, 0) becomes about (0.71, 0.71), and eight turns lead back to
            // the start, apart from rounding.
            var offset = w.marker - w.area.position;
            var (sin, cos) = MathF.SinCos(MathF.PI / 4f);
            return w with { marker = w.area.position + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos) };
        }));

    /// <summary>
    /// Clamping can shorten a step: 195 goes up to 200, and the next step down gives 190, not 195.
    /// </summary>
    private static LevelTemplate WindSpeed(LevelTemplate level, PieceRef piece, float change) =>
        LevelEdits.Copy(level, wind: LevelEdits.Replace(level.wind, piece.index, w => w with { speed = Math.Clamp(w.speed + change, 0f, MaxWindSpeed) }));
}
