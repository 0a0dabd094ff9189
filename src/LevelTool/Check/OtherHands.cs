using System.Numerics;

namespace InkGuard.LevelTool;

/// <summary>
/// A level is fair only if its line wins as players draw it, not just to the exact point: the
/// stored stroke as other hands draw it, shifted a little to the left, to the right and up. The
/// shift stays inside the clearance the layout rules keep around every piece the pen may not
/// cross, so a shifted stroke is still drawn whole.
/// </summary>
public static class OtherHands
{
    /// <summary>How far another hand's stroke lies from the stored one, in world units.</summary>
    public const float Shift = 0.06f;

    /// <summary>The seed the other hands are played with.</summary>
    public const int Seed = 1;

    private static readonly (string Name, Vector2 Offset)[] hands =
    [
        ("drawn 0.06 to the left", new Vector2(-Shift, 0f)),
        ("drawn 0.06 to the right", new Vector2(Shift, 0f)),
        ("drawn 0.06 higher", new Vector2(0f, Shift)),
    ];

    public static int Count => hands.Length;

    /// <summary>The stroke as each other hand draws it, with a few words saying how.</summary>
    public static IEnumerable<(string Hand, IReadOnlyList<Vector2> Stroke)> Of(IReadOnlyList<Vector2> stroke)
    {
        foreach (var (name, offset) in hands)
            yield return (name, stroke.Select(point => point + offset).ToArray());
    }
}
