/*
 * Gives float, Vector2 and Color the same add, subtract and scale operations through structs
 * without state, so generic code can take the math as a type argument and needs no instance.
 */
using System.Numerics;

namespace InkGuard.Engine.Tweening;

/// <summary>The arithmetic a tweened value needs, resolved at compile time so the hot path stays direct.</summary>
internal interface ITweenValueMath<T> where T : struct
{
    static abstract T Add(T a, T b);
    /// <summary>
    /// Order matters: this is a minus b, so adding b to the result leads back to a, up to rounding.
    /// </summary>
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T value, float factor);
}

internal readonly struct FloatMath : ITweenValueMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float value, float factor) => value * factor;
}

internal readonly struct Vector2Math : ITweenValueMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 value, float factor) => value * factor;
}

internal readonly struct ColorMath : ITweenValueMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    /// <summary>
    /// Alpha is treated like the other channels and nothing is clamped here: 0.2 minus 0.8 passes
    /// -0.6 to the constructor.
    /// </summary>
    public static Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color Scale(Color value, float factor) => new(value.r * factor, value.g * factor, value.b * factor, value.a * factor);
}
