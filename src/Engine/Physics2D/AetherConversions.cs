using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>The engine uses System.Numerics vectors; the physics library has its own type.</summary>
internal static class AetherConversions
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
