namespace QX.Common;

/// <summary>What the toast looks like at a moment of its animation.</summary>
public readonly record struct ToastFrame(float BackgroundAlpha, float TextAlpha, float BackgroundY, bool Finished);

/// <summary>
/// The toast's animation, all linear: it fades in during 0.5 s (background to 0.8, text to 1),
/// holds for 1 s, then rises from y 200 to y 600 while fading out during
/// <see cref="ToastNoVideo.duration"/> seconds, and is gone 3 s after it started.
/// </summary>
public static class ToastTimeline
{
    public const float FadeInSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public const float StartY = 200f;
    public const float EndY = 600f;
    public const float BackgroundAlpha = 0.8f;

    public const float TotalSeconds = FadeInSeconds + HoldSeconds + ToastNoVideo.duration;

    public static ToastFrame At(float elapsed)
    {
        if (elapsed < FadeInSeconds)
        {
            float t = Math.Max(0f, elapsed) / FadeInSeconds;
            return new ToastFrame(BackgroundAlpha * t, t, StartY, false);
        }
        if (elapsed < FadeInSeconds + HoldSeconds) return new ToastFrame(BackgroundAlpha, 1f, StartY, false);
        if (elapsed >= TotalSeconds) return new ToastFrame(0f, 0f, EndY, true);
        float rise = (elapsed - FadeInSeconds - HoldSeconds) / ToastNoVideo.duration;
        return new ToastFrame(BackgroundAlpha * (1f - rise), 1f - rise, StartY + (EndY - StartY) * rise, false);
    }
}
