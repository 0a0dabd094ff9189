namespace InkGuard.Engine.Animation;

/// <summary>How a key eases into the next one.</summary>
public enum CurveType
{
    /// <summary>Evenly.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>Slow out, fast through the middle, slow in (the natural default for bodies).</summary>
    Smooth,

    /// <summary>Starts slowly and speeds up (wind-ups, falls).</summary>
    EaseIn,

    /// <summary>Starts fast and settles (pops, lunges).</summary>
    EaseOut,
}

internal static class Curves
{
    public static float Ease(CurveType curve, float t) => curve switch
    {
        CurveType.Stepped => 0f,
        CurveType.Smooth => t * t * (3f - 2f * t),
        CurveType.EaseIn => t * t,
        CurveType.EaseOut => 1f - (1f - t) * (1f - t),
        _ => t,
    };
}
