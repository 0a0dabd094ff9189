using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>Where a seesaw reaches: its stand, and its plank as it starts and at either end of its swing.</summary>
internal static class SeesawLayout
{
    public static void CheckInView(SeesawPiece seesaw, string path, Action<string, (Vector2 Min, Vector2 Max)> inView)
    {
        inView(path + " (its stand)", seesaw.Stand.Bounds);
        inView(path, seesaw.Plank.Bounds);
        foreach (float angle in new[] { -seesaw.tilt, seesaw.tilt })
            inView($"{path} tilted {angle:0.#} degrees", (seesaw.Plank with { angle = angle }).Bounds);
    }
}
