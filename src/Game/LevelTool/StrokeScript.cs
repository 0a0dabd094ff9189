using System.Numerics;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.Game.LevelTool;

/// <summary>
/// The scripted input that draws a stroke in the level scene: the pointer goes down on the first
/// point once the scene is up and moves along the stroke slowly enough that the drawer, which
/// samples once a frame, takes a point at its own spacing (as a careful player's finger does).
/// </summary>
public static class StrokeScript
{
    /// <summary>When the pointer goes down, in seconds of real time after the level scene starts.</summary>
    public const double StartTime = 0.4;

    /// <summary>
    /// The pointer's speed along the stroke: a quarter of a design point spacing per frame at 60
    /// frames per second, so accepted points lie 0.1 to 0.125 apart and the line costs about as
    /// much ink as the budgets allow for (a quicker finger spends less).
    /// </summary>
    public const float UnitsPerSecond = LevelMetrics.DesignPointSpacing * 0.25f * 60f;

    public static double DurationOf(IReadOnlyList<Vector2> stroke) =>
        Math.Max(0.2, LevelGeometry.PathLength(stroke) / UnitsPerSecond);

    /// <summary>The real time by which the line has been released.</summary>
    public static double EndTime(IReadOnlyList<Vector2> stroke) => StartTime + DurationOf(stroke) + 2 * HeadlessHost.FrameSeconds;

    public static IReadOnlyList<ScriptStep> For(IReadOnlyList<Vector2> stroke) =>
        [new ScriptStep(StartTime, "stroke", Points: stroke.ToArray(), Space: ScriptSpace.World, Duration: DurationOf(stroke))];
}
