/*
 * Turns a level plan's terrain into ground shapes, dog positions and the covers that shelter those
 * dogs. Build picks one terrain method, which draws its measures through the layout, adds ground
 * to the draft, places dogs with DogOn and appends to covers and notes. Land terrains share one
 * ground height through floorTop, which Floor fills on first use and Pit sets itself; the island
 * terrains get their sea bed and water from Sea and leave floorTop alone. All results land in the
 * LevelLayout passed in, so a second Build on the same layout would add its covers to those of the
 * first.
 */
using System.Numerics;
using InkGuard.Game.Level;
using static InkGuard.LevelTool.LevelLayout;

namespace InkGuard.LevelTool;

/// <summary>
/// Lays out the ground and the dogs of a generated level, and the covers that shelter them:
/// one method per <see cref="Terrain"/>.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>
    /// Horizontal room one dog takes, used for spacing and for keeping dome feet on narrow ground;
    /// heights come from LevelMetrics.DogSize.Y instead.
    /// </summary>
    private const float DogWidth = 1.2f;

    public static void Build(LevelLayout layout)
    {
        // There is no default case: a new Terrain value needs a line here, or its level gets no
        // ground, dogs or covers from this class.
        switch (layout.plan.terrain)
        {
            case Terrain.Meadow: Meadow(layout); break;
            case Terrain.Ledge: Ledge(layout); break;
            case Terrain.Pit: Pit(layout); break;
            case Terrain.Pedestal: Pedestal(layout); break;
            case Terrain.Cave: Cave(layout); break;
            case Terrain.TwinsClose: TwinsClose(layout); break;
            case Terrain.TwinsApart: TwinsApart(layout); break;
            case Terrain.Stairs: Stairs(layout); break;
            case Terrain.Island: Island(layout); break;
            case Terrain.TwoIslands: TwoIslands(layout); break;
            case Terrain.Valley: Valley(layout); break;
            case Terrain.Trio: Trio(layout); break;
        }
    }

    /// <summary>
    /// How far a dome's feet stand out from the dogs, and how high it clears them: both shrink as
    /// levels get harder, and the ledges, islands, thorn strips and hatched areas laid out around
    /// the dome close in with it, so late levels want a careful line.
    /// </summary>
    private static float Margin(LevelLayout l) => Lerp(l.U(0.5f, 0.75f), l.U(0.3f, 0.42f), l.plan.Difficulty);

    /// <summary>
    /// Makes two fresh draws per call, as Margin does, so a caller that needs one value in two
    /// places must keep it in a local. At difficulty 0.5, draws of 0.6 and 0.4 give 0.5.
    /// </summary>
    private static float Clearance(LevelLayout l) => Lerp(l.U(0.55f, 0.8f), l.U(0.35f, 0.5f), l.plan.Difficulty);

    /// <summary>
    /// Gives early at t = 0 and late at t = 1; t is not clamped, so a value outside that range
    /// would run past both ends.
    /// </summary>
    private static float Lerp(float early, float late, float t) => early + (late - early) * t;

    /// <summary>
    /// The first call draws the height and stores it in floorTop; later calls return the stored
    /// value, so everything built on the floor agrees on its height.
    /// </summary>
    private static float Floor(LevelLayout l) => l.floorTop ??= MathF.Round(l.U(-5.0f, -3.7f), 2);

    private static void Meadow(LevelLayout l)
    {
        float g = Floor(l);
        float x = l.U(-3.2f, 3.2f);
        l.DogOn(x, g);
        l.covers.Add(l.DomeOver(x, x, g, Margin(l), Clearance(l)));
        l.notes.Add("a dog out in the open");
    }

    private static void Ledge(LevelLayout l)
    {
        float g = Floor(l);
        // Thorn strips or a rock beside the feet need a broader ledge.
        float width = l.plan.Has(Feature.ThornStrips) || l.plan.Has(Feature.Wind) ? l.U(4.6f, 5.2f) : Lerp(l.U(3.0f, 4.0f), l.U(2.4f, 2.9f), l.plan.Difficulty);
        // The lower bound rises with the floor, so the ledge is at least 2.2 above it: a floor at
        // -4 gives a top between -1.8 and 0.8.
        float top = l.U(g + 2.2f, 0.8f);
        float thickness = l.U(0.5f, 0.9f);
        int side = l.Side();
        bool attached = l.Chance(0.6f);
        // An attached ledge has its outer edge exactly at side * Right, flush with the wall; a
        // floating one stays near the middle and is drawn as a trapezoid, 0.3 narrower at each end
        // underneath.
        float centre = attached ? side * (Right - width / 2f) : l.U(-1.8f, 1.8f);
        if (attached) l.draft.Ground(LevelDraft.Rect(centre - width / 2f, top - thickness, centre + width / 2f, top));
        else l.draft.Ground(LevelDraft.Polygon(
            new Vector2(centre - width / 2f, top), new Vector2(centre - width / 2f + 0.3f, top - thickness),
            new Vector2(centre + width / 2f - 0.3f, top - thickness), new Vector2(centre + width / 2f, top)));
        float margin = Margin(l);
        // How far the dog may stand from the ledge's centre with the dome's feet still on it and
        // 0.2 to spare. Width 3 and margin 0.5 leave 1.5 - 0.6 - 0.5 - 0.2 = 0.2, of which the
        // next line uses at most 0.6, or 0.12.
        float room = width / 2f - DogWidth / 2f - margin - 0.2f;
        float x = centre + l.U(-room, room) * 0.6f;
        l.DogOn(x, top);
        l.covers.Add(l.DomeOver(x, x, top, margin, Clearance(l)));
        l.notes.Add(attached ? "a dog on a ledge by the wall: the feet must land on the ledge" : "a dog on a floating ledge: the feet must land on it");
    }

    private static void Pit(LevelLayout l)
    {
        float g = MathF.Round(l.U(-5.4f, -4.6f), 2);
        // Set directly rather than through Floor, because a pit needs a deeper floor than Floor
        // would draw; later calls to Floor then return the pit's bottom.
        l.floorTop = g;
        float width = l.U(1.9f, 3.0f);
        float centre = l.U(-2.4f, 2.4f);
        float leftRim = g + l.U(1.45f, 2.2f);
        float rightRim = l.Chance(0.4f) ? leftRim + l.U(-0.5f, 0.5f) : leftRim;
        // A right rim drawn lower than the left could make the pit too shallow, so it is held at
        // 1.45 above the bottom: a left rim at 1.5 with a draw of -0.5 would give 1.0 and is
        // raised to 1.45.
        rightRim = MathF.Max(rightRim, g + 1.45f);
        float pitLeft = centre - width / 2f, pitRight = centre + width / 2f;
        l.draft.Ground(LevelDraft.Rect(Left, g - 0.5f, pitLeft, leftRim));
        l.draft.Ground(LevelDraft.Rect(pitRight, g - 0.5f, Right, rightRim));
        // Keeps the dog's sides at least 0.1 off the pit walls: a pit 3 wide lets its centre move
        // 1.5 - 0.6 - 0.1 = 0.8 either way.
        float x = centre + l.U(-1f, 1f) * MathF.Max(0f, width / 2f - DogWidth / 2f - 0.1f);
        l.DogOn(x, g);
        float reach = l.U(0.45f, 0.7f);
        // The lid overlaps each rim by reach and takes its height at each end from that rim, so it
        // slopes when the rims differ.
        l.covers.Add(new PathCover(StrokeShapes.Straight(
            new Vector2(pitLeft - reach, leftRim + DomeCover.FootLift), new Vector2(pitRight + reach, rightRim + DomeCover.FootLift))));
        l.notes.Add("a dog down a pit: a lid across the rims is enough");
    }

    private static void Pedestal(LevelLayout l)
    {
        float g = Floor(l);
        float x = l.U(-2.8f, 2.8f);
        bool wide = l.Chance(0.4f);
        float width = wide ? l.U(2.6f, 3.2f) : l.U(1.3f, 1.9f);
        float height = l.U(0.8f, 2.2f);
        float top = g + height;
        // The pillar starts 0.3 below floor height so that it overlaps the floor instead of just
        // touching it.
        l.draft.Ground(LevelDraft.Rect(x - width / 2f, g - 0.3f, x + width / 2f, top));
        l.DogOn(x, top);
        if (wide)
        {
            // Caps the margin so both feet stay on the pillar, 0.2 in from its edges: at width 2.6
            // it can be no more than 1.3 - 0.6 - 0.2 = 0.5.
            float margin = MathF.Min(Margin(l), width / 2f - DogWidth / 2f - 0.2f);
            l.covers.Add(l.DomeOver(x, x, top, margin, Clearance(l)));
            l.notes.Add("a dog on a broad pillar: a small dome on top will do");
        }
        else
        {
            float gap = l.U(0.3f, 0.45f);
            // The feet are set from the pillar's sides, not the dog's, and stand on the floor at
            // g, so the line passes outside the pillar; its height still has to clear a dog
            // standing on top.
            l.covers.Add(new DomeCover(x - width / 2f - gap, x + width / 2f + gap, g, top + LevelMetrics.DogSize.Y + Clearance(l) + 0.1f, 0.6f));
            l.notes.Add("a dog on a narrow pillar: the shield reaches down to the ground");
        }
    }

    private static void Cave(LevelLayout l)
    {
        float g = Floor(l);
        int side = l.Side();
        float wall = l.U(0.9f, 1.8f);
        float headroom = l.U(0.35f, 0.6f);
        float underside = g + LevelMetrics.DogSize.Y + headroom;
        float roofTop = underside + l.U(0.5f, 0.9f);
        float gap = l.U(0.15f, 0.35f);
        float lip = l.U(0.35f, 0.7f);
        // Built for a wall on the left, then mirrored.
        float wallFace = Left + wall;
        // From the wall outwards come gap, dog and lip, so the roof reaches past the dog. A gap of
        // 0.2 and a lip of 0.5 make an overhang of 0.2 + 1.2 + 0.5 = 1.9.
        float dogX = wallFace + gap + DogWidth / 2f;
        float tip = dogX + DogWidth / 2f + lip;
        Vector2 M(float x, float y) => new(side < 0 ? x : -x, y);
        var outline = new[] { M(Left, g - 0.3f), M(wallFace, g - 0.3f), M(wallFace, underside), M(tip, underside), M(tip, roofTop), M(Left, roofTop) };
        // Mirroring reverses the direction in which the outline turns, so the mirrored points are
        // put in reverse order to keep the same winding on both sides.
        l.draft.Ground(LevelDraft.Polygon(side < 0 ? outline : outline.Reverse().ToArray()));
        // The dog faces the open side, away from the wall.
        l.DogOn(M(dogX, 0).X, g, facingLeft: side > 0);
        // A lean-to: along the roof, over the tip and down in a quarter curve to the ground beyond,
        // so pushes from outside press it onto the tip instead of tipping it over.
        float over = l.U(0.2f, 0.3f);
        float reach = l.U(0.5f, 0.9f);
        float height = roofTop - g;
        var leanTo = new List<Vector2> { M(tip - l.U(1.0f, 1.4f), roofTop + DomeCover.FootLift) };
        for (int i = 0; i <= 8; i++)
        {
            // Nine points trace the quarter curve: i = 0 lies at roof height, over beyond the tip,
            // and i = 8 at floor height, reach further out, both raised by FootLift.
            float angle = MathF.PI / 2f * i / 8f;
            leanTo.Add(M(tip + over + reach * MathF.Sin(angle), g + DomeCover.FootLift + height * MathF.Cos(angle)));
        }
        // Reversed for a wall on the right, so the stroke runs from left to right in either case.
        l.covers.Add(new PathCover(side < 0 ? leanTo : Enumerable.Reverse(leanTo).ToArray()));
        l.notes.Add("a dog under an overhang: hook the line over the roof and close the open side");
    }

    private static void TwinsClose(LevelLayout l)
    {
        float g = Floor(l);
        float gap = l.U(0.1f, 0.5f);
        float span = DogWidth + gap;
        // x is the left dog's centre; taking span off the upper bound keeps the right dog's centre
        // within 3.0 as well.
        float x = l.U(-3.0f, 3.0f - span);
        bool facing = l.Chance(0.5f);
        // When facing is true the dogs look at each other, otherwise they stand back to back.
        l.DogOn(x, g, facingLeft: !facing);
        l.DogOn(x + span, g, facingLeft: facing);
        l.covers.Add(LongDome(l, x, x + span, g, Margin(l), Clearance(l)));
        l.notes.Add("two dogs side by side under one dome");
    }

    /// <summary>A dome over dogs side by side: squarer and standing further out, so its ends clear the outer dogs' shoulders.</summary>
    private static DomeCover LongDome(LevelLayout l, float first, float last, float surface, float margin, float clearance) =>
        l.DomeOver(first, last, surface, MathF.Max(margin, 0.6f), clearance, 0.5f);

    private static void TwinsApart(LevelLayout l)
    {
        float g = Floor(l);
        // Even the shortest distance keeps the domes apart: 3.3 less one dog width and two margins
        // of at most 0.75 leaves 0.6 between their feet.
        float distance = l.U(3.3f, 6.6f);
        float x = l.U(-4.0f, 4.0f - distance);
        l.DogOn(x, g, facingLeft: false);
        l.DogOn(x + distance, g, facingLeft: true);
        l.covers.Add(l.DomeOver(x, x, g, Margin(l), Clearance(l)));
        l.covers.Add(l.DomeOver(x + distance, x + distance, g, Margin(l), Clearance(l)));
        l.notes.Add("two dogs far apart: one line runs low from one dome to the other");
    }

    private static void Stairs(LevelLayout l)
    {
        float g = Floor(l);
        int side = l.Side();
        float rise = l.U(0.9f, 1.6f);
        float split = l.U(-0.6f, 0.6f);
        // The step on the rising side.
        float stepTop = g + rise;
        float stepLeft = side > 0 ? split : Left;
        float stepRight = side > 0 ? Right : split;
        l.draft.Ground(LevelDraft.Rect(stepLeft, g - 0.3f, stepRight, stepTop));
        float margin = Margin(l);
        // Both dogs stand at least 1.6 from the step's edge, which leaves 1.6 - 0.6 - 0.75 = 0.25
        // beside a foot at the widest margin.
        float lowX = split - side * l.U(1.6f, 2.6f);
        float highX = split + side * l.U(1.6f, 2.6f);
        l.DogOn(lowX, g, facingLeft: side < 0);
        l.DogOn(highX, stepTop, facingLeft: side > 0);
        l.covers.Add(l.DomeOver(lowX, lowX, g, margin, Clearance(l)));
        l.covers.Add(l.DomeOver(highX, highX, stepTop, margin, Clearance(l)));
        l.notes.Add("two dogs on a step and below it: the line climbs the step between them");
    }

    private static void Sea(LevelLayout l, out float bed, out float surface)
    {
        bed = MathF.Round(l.U(-9.0f, -8.4f), 2);
        surface = MathF.Round(l.U(-6.4f, -5.4f), 2);
        l.draft.Ground(LevelDraft.Rect(Left, Bottom, Right, bed));
        // The water is given by centre and size and fills exactly the space from bed to surface:
        // -9 and -6 give a centre at -7.5 and a height of 3.
        l.draft.DeadlyWater(new Vector2(0f, (bed + surface) / 2f), new Vector2(Right - Left, surface - bed));
    }

    private static void IslandAt(LevelLayout l, float centre, float topWidth, float top, float bed)
    {
        // The base spreads wider than the top, but the flare is cut back where it would bring the
        // outer foot closer than 0.05 to the side of the level.
        float flare = MathF.Min(l.U(0.4f, 0.9f), Right - 0.05f - (MathF.Abs(centre) + topWidth / 2f));
        l.draft.Ground(LevelDraft.Polygon(
            new Vector2(centre - topWidth / 2f - flare, bed + 0.2f), new Vector2(centre + topWidth / 2f + flare, bed + 0.2f),
            new Vector2(centre + topWidth / 2f, top), new Vector2(centre - topWidth / 2f, top)));
    }

    private static void Island(LevelLayout l)
    {
        Sea(l, out float bed, out _);
        // Wind needs room downwind of the shelter for a rock to lean on.
        float width = l.plan.Has(Feature.Wind) ? l.U(4.0f, 4.6f) : Lerp(l.U(3.0f, 4.0f), l.U(2.5f, 3.0f), l.plan.Difficulty);
        float centre = l.U(-1.8f, 1.8f);
        float top = l.U(-4.0f, -2.4f);
        IslandAt(l, centre, width, top, bed);
        float margin = Margin(l);
        // Same reckoning as on a ledge, with 0.25 to spare at the shore: width 4 and margin 0.5
        // let the dog stand up to 0.65 off centre.
        float room = width / 2f - DogWidth / 2f - margin - 0.25f;
        float x = centre + l.U(-room, room);
        l.DogOn(x, top);
        l.covers.Add(l.DomeOver(x, x, top, margin, Clearance(l)));
        l.notes.Add("a dog on an island in deadly water");
    }

    private static void TwoIslands(LevelLayout l)
    {
        Sea(l, out float bed, out _);
        // Margin, clearance and the first top are drawn before the loop so both domes get the same
        // fit and the right island can take its height from the left one, within 0.6.
        float margin = Margin(l);
        float clearance = Clearance(l);
        float firstTop = l.U(-3.8f, -2.6f);
        foreach (int side in new[] { -1, 1 })
        {
            float width = l.plan.Has(Feature.Wind) ? l.U(3.6f, 4.0f) : l.U(2.8f, 3.3f);
            // The upper bound shrinks as the island widens, so before the clamp its outer edge
            // stays within 4.4 of the middle: width 2.8 allows a centre up to 3.0, width 4.0 only
            // 2.4.
            float centre = side * l.U(2.3f, 3.4f - width / 2f + 1.0f);
            centre = Math.Clamp(centre, Left + width / 2f + 0.1f, Right - width / 2f - 0.1f);
            float top = side < 0 ? firstTop : firstTop + l.U(-0.6f, 0.6f);
            IslandAt(l, centre, width, top, bed);
            l.DogOn(centre, top, facingLeft: side > 0);
            l.covers.Add(l.DomeOver(centre, centre, top, margin, clearance));
        }
        l.notes.Add("two islands in deadly water: one line bridges from one dog to the other");
    }

    private static void Valley(LevelLayout l)
    {
        float g = Floor(l);
        foreach (int side in new[] { -1, 1 })
        {
            float foot = side * l.U(2.4f, 3.4f);
            float height = l.U(1.2f, 3.0f);
            float edge = side * Right;
            var hill = new[]
            {
                new Vector2(edge, g - 0.3f), new Vector2(foot, g - 0.3f),
                new Vector2(foot + (edge - foot) * 0.35f, g + height * 0.55f),
                new Vector2(foot + (edge - foot) * 0.7f, g + height * 0.9f), new Vector2(edge, g + height),
            };
            // The points are listed from the outer edge inwards and back up, which turns the
            // opposite way on the left; reversing that hill gives both the same winding.
            l.draft.Ground(LevelDraft.Polygon(side > 0 ? hill : hill.Reverse().ToArray()));
        }
        // Leaves flat ground for the dome: with the dog at 0.9, a hill foot at 2.4 and a margin of
        // 0.75, 0.15 remains.
        float x = l.U(-0.9f, 0.9f);
        l.DogOn(x, g);
        l.covers.Add(l.DomeOver(x, x, g, Margin(l), Clearance(l)));
        l.notes.Add("a dog in a valley between two hills");
    }

    private static void Trio(LevelLayout l)
    {
        float g = Floor(l);
        float margin = Margin(l);
        float clearance = Clearance(l);
        if (l.Chance(0.5f))
        {
            // A pair and one on its own.
            float gap = l.U(0.1f, 0.4f);
            int side = l.Side();
            // The draw places the pair's outer dog, while pairX is the left one, so on the right
            // the spacing is taken off. With a draw of 2 and a gap of 0.3 the pair stands at 0.5
            // and 2 on the right, or at -2 and -0.5 on the left.
            float pairX = side * l.U(1.4f, 2.6f) - (side > 0 ? DogWidth + gap : 0f);
            float lone = -side * l.U(2.4f, 3.8f);
            l.DogOn(pairX, g, facingLeft: false);
            l.DogOn(pairX + DogWidth + gap, g, facingLeft: true);
            l.DogOn(lone, g);
            l.covers.Add(LongDome(l, pairX, pairX + DogWidth + gap, g, margin, clearance));
            l.covers.Add(l.DomeOver(lone, lone, g, margin, clearance));
            l.notes.Add("three dogs: a pair under one dome and one on its own");
        }
        else
        {
            float gap = l.U(0.1f, 0.3f);
            // Distance between the first and last dogs' centres, two steps for three dogs: a gap
            // of 0.2 gives 2.8, so x may go up to 0.8.
            float span = 2 * (DogWidth + gap);
            float x = l.U(-3.6f, 3.6f - span);
            for (int i = 0; i < 3; i++) l.DogOn(x + i * (DogWidth + gap), g, facingLeft: i == 2);
            l.covers.Add(LongDome(l, x, x + span, g, margin, clearance));
            l.notes.Add("three dogs in a row under one long dome");
        }
    }
}
