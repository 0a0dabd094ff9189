using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>Bars dropped onto an open lid: their weight swings it shut, and the shut lid is the roof.</summary>
internal static class LidLines
{
    public static IEnumerable<Candidate> For(LevelTemplate level)
    {
        foreach (var lid in level.lids)
        {
            var (sin, cos) = MathF.SinCos(lid.openAngle * MathF.PI / 180f);
            var along = new Vector2(cos, sin);
            foreach (float from in new[] { 0.25f, 0.45f })
                foreach (float lift in new[] { 0.4f, 0.8f })
                {
                    // Level bars above the lid's arm, from a point near the hinge to one near the tip.
                    var a = lid.hinge + along * (lid.length * from);
                    var b = lid.hinge + along * (lid.length * 0.9f);
                    float y = MathF.Max(a.Y, b.Y) + lift;
                    yield return new Candidate("lid weight", StrokeShapes.Straight(new Vector2(MathF.Min(a.X, b.X), y), new Vector2(MathF.Max(a.X, b.X), y)));
                }
        }
    }
}
