/*
 * Places a plan's extra pieces (ground, thorns, wood, balloons, water, wind, no-draw areas) into a
 * level whose dogs and winning line already exist. Build walks a fixed order and hands each
 * planned feature to its own method by way of Add. Such a method draws random sizes and positions,
 * measures them against a fresh Placement from Look, and writes the first fit to the layout's
 * draft, or to its pool list for water. State passes from one feature to the next through that
 * layout, so a later feature is measured against what earlier ones added, and the order matters.
 */
using System.Numerics;
using InkGuard.Game.Level;
using static InkGuard.LevelTool.LevelLayout;

namespace InkGuard.LevelTool;

/// <summary>
/// Adds a plan's features to a laid-out level, each where it keeps clear of the winning line and
/// the dogs. A feature that finds no room fails the attempt, and the generator tries a new layout.
/// </summary>
public static class FeatureBuilder
{
    /// <summary>
    /// Random draws allowed before a feature gives up. ThornStrips and Bump spend a quarter of it,
    /// 20 draws, per foot of the line. NoDraw draws its sizes once and does not retry.
    /// </summary>
    private const int Tries = 80;

    /// <summary>Adds every planned feature; false when one of them found no room.</summary>
    public static bool Build(LevelLayout layout)
    {
        // The floor's pools first: they change the ground the others stand on.
        Feature[] order = [Feature.Pool, Feature.Pond, Feature.Log, Feature.Wind, Feature.ThornStrips, Feature.Rocks, Feature.Crate,
            Feature.FallingPlank, Feature.BalloonRoof, Feature.BalloonSpike, Feature.SpikeBall, Feature.ThornBars, Feature.NoDraw];
        // Each feature runs at most once, which keeps the fixed ids "roof" and "spikes" unique
        // among the pieces added here. A planned feature that is not in this list, such as
        // LowHive, is passed over and does not fail the build.
        foreach (var feature in order)
        {
            if (!layout.plan.Has(feature)) continue;
            // Stops at the first failure without undoing anything: pieces already written stay in
            // the draft, so a layout that returned false is not fit to be built on again.
            if (!Add(layout, feature)) return false;
        }
        return true;
    }

    private static bool Add(LevelLayout l, Feature feature) => feature switch
    {
        Feature.Rocks => Rocks(l),
        Feature.ThornStrips => ThornStrips(l),
        Feature.ThornBars => ThornBars(l),
        Feature.SpikeBall => SpikeBall(l),
        Feature.Pool => Pool(l, deadly: true),
        Feature.Pond => Pool(l, deadly: false),
        Feature.Wind => Wind(l),
        Feature.Crate => Crates(l),
        Feature.FallingPlank => FallingPlank(l),
        Feature.BalloonRoof => BalloonRoof(l),
        Feature.BalloonSpike => BalloonSpike(l),
        Feature.NoDraw => NoDraw(l),
        Feature.Log => Log(l, allowRamp: true),
        _ => true,
    };

    /// <summary>
    /// Takes stock of the layout as it stands now. A Placement describes the moment it was made, so
    /// callers ask for a new one after adding a piece that the next piece has to respect.
    /// </summary>
    private static Placement Look(LevelLayout l)
    {
        var level = l.Template();
        return new Placement(level, l.Solution(level));
    }

    /// <summary>The dome covers, or every cover's span as a flat one when there is no dome.</summary>
    private static (float Left, float Right, float Top) PickCover(LevelLayout l, Placement look)
    {
        // With several domes each call picks one of them, so the callers that retry call this
        // inside their loop and may get a different dome on another try.
        var domes = l.covers.OfType<DomeCover>().ToList();
        if (domes.Count > 0)
        {
            var dome = l.Pick(domes.ToArray());
            return (dome.Left, dome.Right, dome.Top);
        }
        // Without a dome the whole shelter counts as one flat cover at the height of its highest
        // point.
        var (min, max) = look.ShelterBounds;
        return (min.X, max.X, max.Y);
    }

    /// <summary>
    /// Aims for one to three rocks but is content with one; running out of tries after the first
    /// still counts as success.
    /// </summary>
    private static bool Rocks(LevelLayout l)
    {
        // A layout without a floor height has nowhere to sink the rock, so the feature fails at
        // once.
        if (l.floorTop is not { } floor) return false;
        int wanted = 1 + l.random.Next(3);
        int placed = 0;
        for (int i = 0; i < Tries && placed < wanted; i++)
        {
            var look = Look(l);
            float r = l.U(0.3f, 0.65f);
            float x = l.U(Left + r + 0.1f, Right - r - 0.1f);
            if (!OnFloor(look, x - r, x + r, floor)) continue;
            // The centre lies 0.35 radii below the floor, so a rock of radius 0.4 is buried to its
            // middle and beyond, and shows 0.26 above the floor.
            var rock = new CircleShape(new Vector2(x, floor - r * 0.35f), r);
            // The rock overlaps the floor on purpose, so ground is left out of the distance to
            // pieces. Rocks placed earlier are ground too; the OnFloor test is what keeps a new
            // one off them.
            if (!look.OutsideShelter(rock, 0.3f) || look.DistanceToDogs(rock) < 0.6f || look.DistanceToLine(rock) < 0.4f ||
                look.DistanceToPieces(rock, includeGround: false) < 0.3f || !look.InView(rock)) continue;
            l.draft.Ground(LevelDraft.Circle(rock.position, r));
            placed++;
        }
        if (placed > 0) l.notes.Add("rocks for the bees to bounce off");
        return placed > 0;
    }

    private static bool ThornStrips(LevelLayout l)
    {
        var look = Look(l);
        var line = look.solution;
        int placed = 0;
        // Takes the stroke's first point as its left foot and its last as its right one, and lays
        // each strip on the outer side. A stroke running from right to left would put both strips
        // under the shelter.
        foreach (var (foot, outward) in new[] { (line[0], -1f), (line[^1], 1f) })
        {
            for (int i = 0; i < Tries / 4; i++)
            {
                // The foot does not move between tries, so when there is no surface below it no
                // other draw can help, and this foot goes without a strip.
                if (LevelSurfaces.TopBelow(look.level, foot.X, foot.Y) is not { } surface) break;
                float width = l.U(0.8f, 2.2f);
                float near = foot.X + outward * l.U(0.4f, 0.6f);
                float far = near + outward * width;
                float a = MathF.Min(near, far), b = MathF.Max(near, far);
                if (a < Left + 0.05f || b > Right - 0.05f) { width *= 0.5f; continue; }
                if (!Level(look.level, a, b, surface)) continue;
                // The box is 0.4 high and centred 0.05 above the surface: 0.25 shows and 0.15 is
                // sunk in, which leaves no gap under the thorns.
                var strip = new BoxShape(new Vector2((a + b) / 2f, surface + 0.05f), new Vector2(b - a, 0.4f), 0f);
                if (look.DistanceToDogs(strip) < 0.35f || look.DistanceToLine(strip) < 0.3f || look.DistanceToPieces(strip, includeGround: false) < 0.2f) continue;
                l.draft.Thorn(LevelDraft.Box(strip.position, strip.size));
                placed++;
                // Renewed so that the second foot's strip is also measured against this one.
                look = Look(l);
                break;
            }
        }
        if (placed > 0) l.notes.Add("thorn strips where the line's feet must not land");
        return placed > 0;
    }

    private static bool ThornBars(LevelLayout l)
    {
        // Next excludes its upper bound: one to three bars above difficulty 0.5, one or two
        // otherwise.
        int wanted = 1 + (l.plan.Difficulty > 0.5f ? l.random.Next(3) : l.random.Next(2));
        int placed = 0;
        for (int i = 0; i < Tries && placed < wanted; i++)
        {
            var look = Look(l);
            var bar = new BoxShape(new Vector2(l.U(-4.6f, 4.6f), l.U(look.ShelterBounds.Max.Y + 1.0f, 6.6f)), new Vector2(l.U(1.0f, 2.0f), 0.28f), l.U(-30f, 30f));
            // The bar hangs free, so unlike the pieces that rest on the ground it does not ask for
            // ground to be left out of the distance.
            if (look.DistanceToLine(bar) < 0.8f || look.DistanceToDogs(bar) < 1.5f || look.DistanceToPieces(bar) < 0.6f || !look.InView(bar)) continue;
            l.draft.Thorn(LevelDraft.Box(bar.position, bar.size, bar.angle));
            placed++;
        }
        if (placed > 0) l.notes.Add("spiky bars in the air thin out the swarm");
        return placed > 0;
    }

    private static bool SpikeBall(LevelLayout l)
    {
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            var (left, right, top) = PickCover(l, look);
            float r = l.U(0.32f, 0.45f);
            float half = (right - left) / 2f;
            // The sideways offset is at most 40 percent of the half width, so the ball starts
            // above the cover: over a cover from -2 to 2 it stays between -0.8 and 0.8.
            var ball = new CircleShape(new Vector2((left + right) / 2f + l.U(-0.4f, 0.4f) * half, top + l.U(1.2f, 3.0f)), r);
            if (look.DistanceToLine(ball) < 0.6f || look.DistanceToPieces(ball) < 0.4f || !look.InView(ball)) continue;
            l.draft.Thorn(LevelDraft.Circle(ball.position, r), dynamic: true);
            l.notes.Add("a spiked ball drops on the shelter when play starts");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Deadly pools and ponds differ only in the flag and the note. Distance to drafted pieces is
    /// not measured here, one more reason for Build to run this before the rest.
    /// </summary>
    private static bool Pool(LevelLayout l, bool deadly)
    {
        if (l.floorTop is not { } floor) return false;
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            float width = l.U(1.2f, 2.6f);
            float a = l.U(Left + 0.3f, Right - 0.3f - width);
            float b = a + width;
            if (!OnFloor(look, a - 0.1f, b + 0.1f, floor)) continue;
            // Rejects the span when a point of the line comes lower than 0.45 above the floor over
            // the pool or within 0.45 of its edges, as the line needs that ground to stand on.
            if (look.solution.Any(p => p.Y < floor + 0.45f && p.X > a - 0.45f && p.X < b + 0.45f)) continue;
            // A dog counts as 0.6 to either side of its position, plus 0.45 of margin: for a pool
            // from 1 to 3, no dog may stand between -0.05 and 4.05, whatever its height.
            if (look.level.dogs.Any(d => d.position.X + 0.6f > a - 0.45f && d.position.X - 0.6f < b + 0.45f)) continue;
            if (l.pools.Any(p => p.Left < b + 0.8f && p.Right > a - 0.8f)) continue;
            // Recorded in the layout's pool list and not in the draft; the next pool reads that
            // list to keep 0.8 away.
            l.pools.Add((a, b, l.U(0.8f, 1.5f), deadly));
            l.notes.Add(deadly ? "a pool of deadly water beside the dogs" : "a pond");
            return true;
        }
        return false;
    }

    private static bool Wind(LevelLayout l)
    {
        var look = Look(l);
        var (min, max) = look.ShelterBounds;
        bool walled = l.plan.terrain is Terrain.Pit or Terrain.Cave;
        // In a cave the wind blows towards the wall, pressing the line onto the overhang's tip.
        int direction = l.plan.terrain == Terrain.Cave ? (look.level.dogs[0].position.X < 0 ? -1 : 1) : l.Side();
        // Without walls the line needs a rock to lean on. If the first side has no room the other
        // is tried, and the assignment inside the call turns the wind with it, so the wind blows
        // towards the side that got the rock.
        if (!walled && !Bump(l, look, direction) && !Bump(l, look, direction = -direction)) return false;
        var centre = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f + 0.3f);
        var size = new Vector2(MathF.Min(max.X - min.X + l.U(2f, 4f), 11.1f), max.Y - min.Y + l.U(1.5f, 3f));
        // Math.Clamp throws when its lower bound exceeds its upper one, so the 11.1 cap on the
        // width must stay at least 0.1 below Right - Left.
        centre.X = Math.Clamp(centre.X, Left + size.X / 2f + 0.05f, Right - size.X / 2f - 0.05f);
        // The zone is centred, so the nearer limit decides its height: with 3 units free above the
        // centre and 2 below, it is at most 4 high.
        size.Y = MathF.Min(size.Y, 2f * MathF.Min(LevelMetrics.PlayTop - 0.05f - centre.Y, centre.Y - Bottom - 0.05f));
        l.draft.Wind(centre, size, centre + new Vector2(direction * 4f, 0f), MathF.Round(l.U(35f, 70f)));
        l.notes.Add(walled ? "wind pushes the line against the walls" : "wind pushes the line: it leans on the rock downwind");
        return true;
    }

    /// <summary>A rock just downwind of the line's outer foot for the line to lean on.</summary>
    private static bool Bump(LevelLayout l, Placement look, int direction)
    {
        // The downwind foot is the stroke's last point for wind to the right and its first for
        // wind to the left, again taking the stroke as running left to right.
        var foot = direction > 0 ? look.solution[^1] : look.solution[0];
        if (LevelSurfaces.TopBelow(look.level, foot.X, foot.Y) is not { } surface) return false;
        for (int i = 0; i < Tries / 4; i++)
        {
            float width = l.U(0.45f, 0.8f);
            float near = foot.X + direction * l.U(0.3f, 0.4f);
            float a = MathF.Min(near, near + direction * width), b = MathF.Max(near, near + direction * width);
            if (a < Left + 0.02f || b > Right - 0.02f || !Level(look.level, a, b, surface)) continue;
            // Between 0.7 and 1.0 high and centred 0.25 above the surface, the rock reaches 0.1 to
            // 0.25 into the ground and stands 0.6 to 0.75 out of it.
            var rock = new BoxShape(new Vector2((a + b) / 2f, surface + 0.25f), new Vector2(b - a, 0.7f + l.U(0f, 0.3f)), 0f);
            // The distance to the line may be as small as 0.15, less than for other pieces,
            // because the rock has to be near enough for the line to reach it.
            if (look.DistanceToDogs(rock) < 0.4f || look.DistanceToLine(rock) < 0.15f || look.DistanceToPieces(rock, includeGround: false) < 0.2f) continue;
            l.draft.Ground(LevelDraft.Box(rock.position, rock.size));
            return true;
        }
        return false;
    }

    private static bool Crates(LevelLayout l)
    {
        int wanted = 1 + l.random.Next(2);
        int placed = 0;
        for (int i = 0; i < Tries && placed < wanted; i++)
        {
            var look = Look(l);
            float size = l.U(0.7f, 1.1f);
            float x = l.U(Left + size, Right - size);
            // Searches down from the top of the play area, so a crate may stand on raised ground
            // as well as on the floor, provided its whole width is level.
            if (LevelSurfaces.TopBelow(look.level, x, LevelMetrics.PlayTop - 0.1f) is not { } surface || !Level(look.level, x - size / 2f, x + size / 2f, surface)) continue;
            // The extra 0.01 keeps the crate from starting out overlapping the surface it stands
            // on.
            var crate = new BoxShape(new Vector2(x, surface + size / 2f + 0.01f), new Vector2(size, size), 0f);
            if (!look.OutsideShelter(crate, 0.5f) || look.DistanceToDogs(crate) < 0.8f || look.DistanceToLine(crate) < 0.5f ||
                look.DistanceToPieces(crate, includeGround: false) < 0.2f || !look.InView(crate)) continue;
            l.draft.Wood(LevelDraft.Box(crate.position, crate.size), l.U(0.5f, 1.2f));
            placed++;
        }
        if (placed > 0) l.notes.Add(placed > 1 ? "wooden crates that move once play starts" : "a wooden crate that moves once play starts");
        return placed > 0;
    }

    private static bool FallingPlank(LevelLayout l)
    {
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            var (left, right, top) = PickCover(l, look);
            // Off to one side and tilted: it glances off the shelter's shoulder, and without a line it
            // falls beside the dogs instead of roofing them over.
            float length = l.U(1.2f, 1.7f);
            int side = l.Side();
            // Puts the plank's inner end 0.55 inside the cover's edge, before tilting. For a cover
            // from -2 to 2, side 1 and length 1.4, the centre is 2.15 and the plank spans 1.45 to
            // 2.85.
            float centre = (left + right) / 2f + side * ((right - left) / 2f - 0.55f + length / 2f);
            var plank = new BoxShape(new Vector2(centre, top + l.U(1.0f, 2.2f)), new Vector2(length, l.U(0.22f, 0.3f)), side * l.U(10f, 22f));
            if (look.DistanceToLine(plank) < 0.5f || look.DistanceToPieces(plank) < 0.4f || !look.InView(plank)) continue;
            l.draft.Wood(LevelDraft.Box(plank.position, plank.size, plank.angle), l.U(0.5f, 1.0f));
            l.notes.Add("a wooden plank drops on the shelter when play starts");
            return true;
        }
        return false;
    }

    private static bool BalloonRoof(LevelLayout l)
    {
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            var (left, right, top) = PickCover(l, look);
            float width = right - left + l.U(0.2f, 0.8f);
            var roof = new BoxShape(new Vector2((left + right) / 2f, top + l.U(0.8f, 1.5f)), new Vector2(width, 0.25f), 0f);
            float rise = l.U(1.6f, 2.2f);
            float radius = l.U(0.38f, 0.5f);
            // The strings are tied 0.2 in from the roof's ends; the balloons then sit 0.2 further
            // out, straight above the ends.
            var ends = new[] { roof.position.X - width / 2f + 0.2f, roof.position.X + width / 2f - 0.2f };
            var balloons = ends.Select(x => new CircleShape(new Vector2(x + MathF.Sign(x - roof.position.X) * 0.2f, roof.position.Y + rise), radius)).ToArray();
            if (look.DistanceToLine(roof) < 0.45f || look.DistanceToPieces(roof) < 0.4f || !look.InView(roof)) continue;
            if (balloons.Any(b => !look.InView(b) || look.DistanceToPieces(b) < 0.3f)) continue;
            // The id must match the name given to both balloons below, which is how they are tied
            // to this plank.
            l.draft.Wood(LevelDraft.Box(roof.position, roof.size), l.U(0.4f, 0.7f), id: "roof");
            var colours = new[] { BalloonColor.Red, BalloonColor.Yellow, BalloonColor.Blue, BalloonColor.Green, BalloonColor.Pink, BalloonColor.Purple };
            // The second balloon takes the colour two places on, wrapping round, so the two always
            // differ: from Purple at 5 it goes to Yellow at 1.
            int first = l.random.Next(colours.Length);
            for (int b = 0; b < 2; b++)
                l.draft.Balloon(balloons[b].position, "roof", 0.5f, colours[(first + b * 2) % colours.Length],
                    anchor: new Vector2(ends[b], roof.position.Y + 0.12f), radius: radius);
            l.notes.Add("balloons hold a wooden roof over the shelter");
            return true;
        }
        return false;
    }

    private static bool BalloonSpike(LevelLayout l)
    {
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            var (left, right, top) = PickCover(l, look);
            float r = l.U(0.33f, 0.42f);
            var ball = new CircleShape(new Vector2((left + right) / 2f + l.U(-0.3f, 0.3f), top + l.U(1.3f, 2.2f)), r);
            var balloon = new CircleShape(ball.position + new Vector2(0f, l.U(1.3f, 1.7f)), l.U(0.4f, 0.48f));
            int direction = l.Side();
            float reach = l.U(2.2f, 3.0f);
            // Turns the trap round when the wind zone or bracket would pass the view's edge. The
            // turned side is not tested here; the InView checks below reject it if it does not fit
            // either.
            if (balloon.position.X + direction * (reach + 1.2f) is < Left or > Right) direction = -direction;
            var thorn = new BoxShape(balloon.position + new Vector2(direction * reach, 0f), new Vector2(0.35f, 0.7f), 0f);
            // The half widths add up to 0.425 against an offset of 0.42, so the bracket just
            // touches the back of the thorn and appears to hold it.
            var bracket = new BoxShape(thorn.position + new Vector2(direction * 0.42f, 0f), new Vector2(0.5f, 1.0f), 0f);
            LevelShape[] fixedParts = [thorn, bracket];
            if (look.DistanceToLine(ball) < 0.6f || look.DistanceToPieces(ball) < 0.4f || !look.InView(ball) || !look.InView(balloon) ||
                look.DistanceToPieces(balloon) < 0.4f || fixedParts.Any(p => !look.InView(p) || look.DistanceToPieces(p) < 0.4f || look.DistanceToLine(p) < 0.8f)) continue;
            l.draft.Thorn(LevelDraft.Circle(ball.position, r), dynamic: true, id: "spikes");
            l.draft.Thorn(LevelDraft.Box(thorn.position, thorn.size));
            l.draft.Ground(LevelDraft.Box(bracket.position, bracket.size));
            l.draft.Balloon(balloon.position, "spikes", 1f, l.Pick(BalloonColor.Blue, BalloonColor.Pink, BalloonColor.Green), radius: balloon.radius);
            // Centred between balloon and thorn and 0.6 longer at each end, so it covers both.
            // With the balloon at 0, reach 2.4 and direction 1 it runs from -0.6 to 3.0. At 0.75
            // half height it ends above the hanging ball, whose top is at least 0.88 below the
            // balloon's centre.
            var zone = new Vector2(balloon.position.X + direction * reach / 2f, balloon.position.Y);
            l.draft.Wind(zone, new Vector2(reach + 1.2f, 1.5f), zone + new Vector2(direction * 4f, 0f), MathF.Round(l.U(30f, 45f)));
            l.notes.Add("a spiked ball hangs from a balloon; the wind drives the balloon onto a thorn, and the ball drops");
            return true;
        }
        return false;
    }

    private static bool NoDraw(LevelLayout l)
    {
        var look = Look(l);
        var (min, max) = look.ShelterBounds;
        float lid = max.Y + l.U(0.3f, 0.5f);
        // Style 0 is a lid, 1 is side areas and 2 is both; 2 can come up only from difficulty 0.5.
        int style = l.plan.Difficulty < 0.5f ? l.random.Next(2) : l.random.Next(3);
        bool top = style != 1;
        bool sides = style != 0;
        // Under a lid the side areas stop at its lower edge, so they do not overlap it.
        float sideTop = top ? lid : MathF.Min(LevelMetrics.PlayTop, max.Y + l.U(1.2f, 2.2f));
        float sideBottom = MathF.Max(Bottom, min.Y - 1.5f);
        var shapes = new List<BoxShape>();
        if (top && lid < LevelMetrics.PlayTop - 0.5f)
            shapes.Add(Rect(Left, lid, Right, LevelMetrics.PlayTop));
        if (sides)
        {
            float leftEdge = min.X - l.U(0.3f, 0.5f);
            float rightEdge = max.X + l.U(0.3f, 0.5f);
            // A strip 0.8 wide or less beside the view's edge is not worth an area and is left
            // out.
            if (leftEdge - Left > 0.8f) shapes.Add(Rect(Left, sideBottom, leftEdge, sideTop));
            if (Right - rightEdge > 0.8f) shapes.Add(Rect(rightEdge, sideBottom, Right, sideTop));
        }
        // The winning line must remain drawable, so an area that comes within 0.2 of it is
        // dropped. If none is left the feature fails.
        shapes.RemoveAll(s => look.DistanceToLine(s) < 0.2f);
        if (shapes.Count == 0) return false;
        foreach (var shape in shapes) l.draft.NoDraw(LevelDraft.Box(shape.position, shape.size));
        l.notes.Add("hatched areas leave a narrow room to draw in");
        return true;
    }

    private static bool Log(LevelLayout l, bool allowRamp)
    {
        for (int i = 0; i < Tries; i++)
        {
            var look = Look(l);
            var (min, max) = look.ShelterBounds;
            int side = l.Side();
            float x = side < 0 ? l.U(Left + 0.5f, min.X - 1.2f) : l.U(max.X + 1.2f, Right - 0.5f);
            // On a side with less than 1.7 of room the range above has its ends reversed; this
            // keeps the log at least 1.2 outside the shelter in that case too.
            if (side < 0 ? x > min.X - 1.2f : x < max.X + 1.2f) continue;
            // Three heights 0.1 apart give the slope at x; a gap under any of them rules the spot
            // out.
            if (LevelSurfaces.TopBelow(look.level, x, LevelMetrics.PlayTop - 0.1f) is not { } here ||
                LevelSurfaces.TopBelow(look.level, x - 0.1f, LevelMetrics.PlayTop - 0.1f) is not { } before ||
                LevelSurfaces.TopBelow(look.level, x + 0.1f, LevelMetrics.PlayTop - 0.1f) is not { } after) continue;
            var slope = new Vector2(0.2f, after - before);
            // It must roll down towards the shelter, steeply enough to start by itself.
            float downhill = MathF.Sign(before - after);
            // On the left side (-1) the ground must fall to the right (1), and the other way
            // round. Flat ground gives 0 and fails. The height must change by at least 0.05 over
            // the 0.2 measured.
            if (downhill != -side || MathF.Abs(slope.Y / slope.X) < 0.25f) continue;
            // The slope's X is positive, so this normal points up out of the ground, and the log's
            // centre goes one radius plus 0.03 along it to rest just clear of the slope.
            var normal = Vector2.Normalize(new Vector2(-slope.Y, slope.X));
            float r = l.U(0.35f, 0.5f);
            var log = new CircleShape(new Vector2(x, here) + normal * (r + 0.03f), r);
            if (look.DistanceToDogs(log) < 1.0f || look.DistanceToLine(log) < 0.8f || look.DistanceToPieces(log, includeGround: false) < 0.3f || !look.InView(log)) continue;
            l.draft.Wood(LevelDraft.Circle(log.position, r), l.U(0.4f, 0.9f));
            l.notes.Add("a log rolls down the slope at the shelter");
            return true;
        }
        // Without a usable slope, builds one ramp and searches again; passing false ends the
        // recursion there. If the log still finds no room, the ramp stays in the draft and the
        // feature fails.
        return allowRamp && Ramp(l) && Log(l, allowRamp: false);
    }

    /// <summary>A slope at one edge for a log to roll down, when the terrain has none.</summary>
    private static bool Ramp(LevelLayout l)
    {
        if (l.floorTop is not { } floor) return false;
        var look = Look(l);
        var (min, max) = look.ShelterBounds;
        // Chooses the side with more room between shelter and view edge, the right one on a tie.
        int side = min.X - Left > Right - max.X ? -1 : 1;
        float room = side < 0 ? min.X - Left : Right - max.X;
        if (room < 2.4f) return false;
        // Leaves at least 0.7 between the ramp's toe and the shelter.
        float run = MathF.Min(room - 0.7f, l.U(2.0f, 3.2f));
        // Holds for both sides only while the view is symmetric about zero, with Left equal to
        // -Right.
        float edge = side * Right;
        float toe = edge - side * run;
        // Even the flattest ramp is steep enough for Log: it rises 1.3 plus the sunk 0.2 over at
        // most 3.2, about 0.47 against the 0.25 needed.
        float height = l.U(1.3f, 2.4f);
        var ramp = new[] { new Vector2(edge, floor - 0.2f), new Vector2(toe, floor - 0.2f), new Vector2(edge, floor + height) };
        if (!OnFloor(look, MathF.Min(edge, toe), MathF.Max(edge, toe), floor)) return false;
        // Swapping the last two corners for a left ramp keeps the corners clockwise on both sides.
        l.draft.Ground(LevelDraft.Polygon(side > 0 ? ramp : [ramp[0], ramp[2], ramp[1]]));
        return true;
    }

    private static BoxShape Rect(float left, float bottom, float right, float top) =>
        new(new Vector2((left + right) / 2f, (bottom + top) / 2f), new Vector2(right - left, top - bottom), 0f);

    /// <summary>Whether the surface from a to b is the open floor (no pool, nothing standing on it).</summary>
    private static bool OnFloor(Placement look, float a, float b, float floor) => Level(look.level, a, b, floor);

    /// <summary>
    /// Samples the surface every 0.1 from a to b and fails on a gap or on a height more than 0.04
    /// off, so steps, slopes and pieces in the way are refused.
    /// </summary>
    private static bool Level(LevelTemplate level, float a, float b, float surface)
    {
        // The small tolerance makes up for rounding in the repeated additions, which could
        // otherwise lose the sample at b.
        for (float x = a; x <= b + 1e-4f; x += 0.1f)
            if (LevelSurfaces.TopBelow(level, x, LevelMetrics.PlayTop - 0.05f) is not { } top || MathF.Abs(top - surface) > 0.04f) return false;
        return true;
    }
}
