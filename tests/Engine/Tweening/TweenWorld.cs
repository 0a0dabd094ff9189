using System.Numerics;
using InkGuard.Engine.Core;

using InkGuard.Tests.Shared;

namespace InkGuard.Engine.Tests.Tweening;

/// <summary>A fresh engine on a virtual clock (60 frames a second) for one test.</summary>
internal sealed class TweenWorld : HeadlessGame
{
    /// <summary>
    /// Not passed to the host, so it has to match the rate HeadlessHost steps at.
    /// </summary>
    public const int FramesPerSecond = 60;


    /// <summary>
    /// Rounds to the nearest frame, so 0.25 s gives 15, and 0.51 s, or 30.6 frames, gives 31.
    /// </summary>
    public static int FramesFor(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    public Transform Object(string name = "Thing", Vector2 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }

}

/// <summary>A coloured, fillable component, standing in for an image.</summary>
internal sealed class Swatch : Component, IHasColor, IHasFillAmount
{
    public Color color { get; set; } = Color.white;
    public float fillAmount { get; set; } = 1f;
}

/// <summary>A physics body stand-in that records what it is asked to do.</summary>
internal sealed class RecordingBody : Behaviour, IBodyMover
{
    public readonly List<Vector2> Positions = new();
    public readonly List<float> Rotations = new();

    public void MovePosition(Vector2 worldPosition) => Positions.Add(worldPosition);
    public void MoveRotation(float worldEulerZ) => Rotations.Add(worldEulerZ);
}

internal static class Assertions
{
    /// <summary>
    /// The tolerance is inclusive. A NaN on either side fails, since comparing it gives false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} (±{tolerance}), got {actual}");

    /// <summary>
    /// Measures straight-line distance: an error of 1e-4 on both axes is 1.41e-4 and fails.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected} (±{tolerance}), got {actual}");
}
