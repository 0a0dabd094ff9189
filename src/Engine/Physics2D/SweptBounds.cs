using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Whether two shape pieces stay apart over the rest of a step's sweep, by more than the
/// time-of-impact test's target distance, so that test would find no impact. A moving piece's
/// core (its outline without the rounding) stays within its reach of the centre of mass, which
/// moves in a straight line along the sweep, whatever the turn; a piece that stays put is where
/// it is. Two tests: the bounds of that ground, and (for a still polygon) whether the moving piece
/// stays beyond one of the polygon's faces the whole way.
/// </summary>
internal static class SweptBounds
{
    /// <summary>Far beyond rounding error of the distances the impact test works out.</summary>
    private const float Margin = 1e-3f;

    public static bool NeverMeet(Shape shapeA, in Sweep sweepA, Shape shapeB, in Sweep sweepB)
    {
        if (!TryCover(shapeA, sweepA, out var a) || !TryCover(shapeB, sweepB, out var b)) return false;
        // Above the test's target distance and its tolerance.
        float apart = shapeA.Radius + shapeB.Radius + 2f * Settings.LinearSlop + Margin;
        if (a.LowerBound.X > b.UpperBound.X + apart || b.LowerBound.X > a.UpperBound.X + apart
            || a.LowerBound.Y > b.UpperBound.Y + apart || b.LowerBound.Y > a.UpperBound.Y + apart) return true;
        return BeyondFace(shapeA, sweepA, shapeB, sweepB, apart) || BeyondFace(shapeB, sweepB, shapeA, sweepA, apart);
    }

    private static bool IsStill(in Sweep sweep) => sweep.C0 == sweep.C && sweep.A0 == sweep.A;

    /// <summary>Whether the moving piece stays further than <paramref name="apart"/> beyond one face of a still polygon over the whole sweep.</summary>
    private static bool BeyondFace(Shape still, in Sweep stillSweep, Shape moving, in Sweep movingSweep, float apart)
    {
        if (still is not PolygonShape polygon || !IsStill(stillSweep)) return false;
        float cos = MathF.Cos(stillSweep.A), sin = MathF.Sin(stillSweep.A);
        var origin = stillSweep.C - Rotate(cos, sin, stillSweep.LocalCenter);
        float reach = ReachOf(moving, movingSweep.LocalCenter);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        for (int i = 0; i < vertices.Count; i++)
        {
            var normal = Rotate(cos, sin, normals[i]);
            var onFace = origin + Rotate(cos, sin, vertices[i]);
            float start = normal.X * (movingSweep.C0.X - onFace.X) + normal.Y * (movingSweep.C0.Y - onFace.Y);
            float end = normal.X * (movingSweep.C.X - onFace.X) + normal.Y * (movingSweep.C.Y - onFace.Y);
            if (Math.Min(start, end) - reach > apart) return true;
        }
        return false;
    }

    /// <summary>The bounds of the ground the piece's core covers over the sweep; false for kinds of shape not handled here.</summary>
    private static bool TryCover(Shape shape, in Sweep sweep, out AABB bounds)
    {
        bounds = default;
        if (shape is not (PolygonShape or CircleShape)) return false;
        if (IsStill(sweep))
        {
            float cos = MathF.Cos(sweep.A), sin = MathF.Sin(sweep.A);
            var origin = sweep.C - Rotate(cos, sin, sweep.LocalCenter);
            var lower = new Vector2(float.PositiveInfinity);
            var upper = new Vector2(float.NegativeInfinity);
            if (shape is PolygonShape polygon)
            {
                foreach (var vertex in polygon.Vertices) Include(origin + Rotate(cos, sin, vertex), ref lower, ref upper);
            }
            else Include(origin + Rotate(cos, sin, ((CircleShape)shape).Position), ref lower, ref upper);
            bounds = new AABB(lower, upper);
            return true;
        }
        var round = new Vector2(ReachOf(shape, sweep.LocalCenter));
        var low = new Vector2(Math.Min(sweep.C0.X, sweep.C.X), Math.Min(sweep.C0.Y, sweep.C.Y));
        var high = new Vector2(Math.Max(sweep.C0.X, sweep.C.X), Math.Max(sweep.C0.Y, sweep.C.Y));
        bounds = new AABB(low - round, high + round);
        return true;
    }

    /// <summary>How far the piece's core reaches from its body's centre of mass, whatever its turn.</summary>
    private static float ReachOf(Shape shape, Vector2 centre)
    {
        float reachSquared = 0f;
        if (shape is PolygonShape polygon)
            foreach (var vertex in polygon.Vertices) reachSquared = Math.Max(reachSquared, (vertex - centre).LengthSquared());
        else if (shape is CircleShape circle) reachSquared = (circle.Position - centre).LengthSquared();
        return MathF.Sqrt(reachSquared) + Margin;
    }

    private static void Include(Vector2 point, ref Vector2 lower, ref Vector2 upper)
    {
        lower = new Vector2(Math.Min(lower.X, point.X), Math.Min(lower.Y, point.Y));
        upper = new Vector2(Math.Max(upper.X, point.X), Math.Max(upper.Y, point.Y));
    }

    private static Vector2 Rotate(float cos, float sin, Vector2 v) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
}
