using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Puts a plan's hives where they have room, well away from the dogs and the winning line, and
/// shares the swarm out among them: plain bees first, the line-attacking ones after.
/// </summary>
public static class HivePlacer
{
    private const int Tries = 200;

    /// <summary>Hives stay clear of the heads-up display's shadow at the top of the picture.</summary>
    private const float HighestHive = 6.2f;

    /// <summary>Where the sky's art puts the sun or the moon, so that no hive hangs in front of it.</summary>
    private static Vector2 SkyLight(string sky) => sky switch
    {
        "evening" => new Vector2(-3.2f, 0.6f),
        "night" => new Vector2(3.3f, 5.4f),
        _ => new Vector2(3.4f, 5.6f),
    };

    public static bool Place(LevelLayout l)
    {
        var hives = new List<Vector2>();
        var level = l.Template();
        var look = new Placement(level, l.Solution(level));
        var (shelterMin, shelterMax) = look.ShelterBounds;
        for (int i = 0; i < Tries && hives.Count < l.plan.hives; i++)
        {
            // A cave's open side and the space under a balloon roof need bees that come in from the side.
            bool cave = l.plan.terrain == Terrain.Cave;
            bool low = (l.plan.Has(Feature.LowHive) || l.plan.Has(Feature.BalloonRoof) || cave) && hives.Count == 0;
            Vector2 at;
            if (low && cave)
            {
                // The wall stands on the side of the view's edge nearest the dog; the cave opens the other way.
                var dog = level.dogs[0].position;
                int open = dog.X < 0 ? 1 : -1;
                at = new Vector2(dog.X + open * l.U(3.0f, 4.2f), dog.Y + l.U(0.6f, 2.0f));
            }
            else if (low)
            {
                int side = l.Side();
                at = l.Chance(0.5f)
                    ? new Vector2(side < 0 ? shelterMin.X - l.U(2.0f, 3.2f) : shelterMax.X + l.U(2.0f, 3.2f), shelterMin.Y + l.U(0.7f, 1.5f))
                    : new Vector2(l.U(shelterMin.X, shelterMax.X), shelterMin.Y - l.U(0.9f, 1.6f)); // below the line, where it bridges a gap
            }
            else if (l.Chance(0.6f)) at = new Vector2(l.U(-4.7f, 4.7f), l.U(3.6f, 6.7f));
            else at = new Vector2(l.Side() * l.U(3.8f, 4.8f), l.U(shelterMax.Y + 1.5f, 5.5f));
            var box = new BoxShape(at, LevelMetrics.HiveSize, 0f);
            if (at.Y > HighestHive || Vector2.Distance(at, SkyLight(l.plan.sky)) < 1.7f) continue;
            if (!look.InView(box, 0.1f) || look.DistanceToDogs(box) < (low ? 1.6f : 2.8f) || look.DistanceToLine(box) < (low ? 0.8f : 1.0f) ||
                look.DistanceToPieces(box) < 0.35f || hives.Any(h => Vector2.Distance(h, at) < 2.2f) ||
                level.water.Any(w => Placement.Distance(box, w.area) < 0.3f)) continue;
            hives.Add(at);
        }
        if (hives.Count < l.plan.hives) return false;

        int attackers = (int)MathF.Round(l.plan.bees * l.plan.attackShare);
        var perHive = Share(l.plan.bees, hives.Count);
        int attackLeft = attackers;
        for (int h = 0; h < hives.Count; h++)
        {
            int bees = perHive[h];
            int attack = Math.Min(bees - (bees > 1 ? 1 : 0), (int)MathF.Ceiling(attackLeft / (float)(hives.Count - h)));
            attack = Math.Max(0, Math.Min(attack, attackLeft));
            attackLeft -= attack;
            var kind = h % 2 == 0 ? BeeKind.BeeAttack : BeeKind.BeeAttackPrevious;
            bool find = l.plan.findFirstPoint && attack > 0 && h == 0;
            if (find)
                l.draft.Hive(hives[h], (BeeKind.Bee, bees - attack, false), (kind, attack - 1, false), (kind, 1, true));
            else
                l.draft.Hive(hives[h], (BeeKind.Bee, bees - attack, false), (kind, attack, false));
        }
        return true;
    }

    private static int[] Share(int bees, int hives)
    {
        var counts = new int[hives];
        for (int i = 0; i < bees; i++) counts[i % hives]++;
        return counts;
    }
}
