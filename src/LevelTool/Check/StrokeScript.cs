using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// The scripted input that draws a stroke in the level scene: the pointer goes down on the first
/// point once the scene is up and moves along the stroke at a careful player's pace, so the
/// drawer follows its bends closely (its ink follows the length, whatever the pace).
/// </summary>
public static class StrokeScript
{
    /// <summary>How long after the level scene has come up the pointer goes down, in seconds of real time.</summary>
    public const double StartDelay = 0.4;

    /// <summary>
    /// The pointer's speed along the stroke: a quarter of a design point spacing per frame at 60
    /// frames per second, so the drawer sees every bend of the stroke.
    /// </summary>
    public const float UnitsPerSecond = LevelMetrics.DesignPointSpacing * 0.25f * 60f;

    public static double DurationOf(IReadOnlyList<Vector2> stroke) =>
        Math.Max(0.2, LevelGeometry.PathLength(stroke) / UnitsPerSecond);

    /// <summary>How long after the scene came up the line has been released.</summary>
    public static double ReleasedAfter(IReadOnlyList<Vector2> stroke) => StartDelay + DurationOf(stroke) + 2 * HeadlessHost.FrameSeconds;

    /// <param name="sceneUp">The real time at which the level scene came up.</param>
    public static IReadOnlyList<ScriptStep> For(IReadOnlyList<Vector2> stroke, double sceneUp) =>
        [new ScriptStep(sceneUp + StartDelay, "stroke", Points: stroke.ToArray(), Space: ScriptSpace.World, Duration: DurationOf(stroke))];

    /// <summary>Whether the level scene is up: its drawer has a camera to draw with.</summary>
    public static bool LevelSceneUp => LevelManager.instance?.linesDrawer?.cam != null;

    /// <summary>Has the host's pointer draw the stroke, going down <see cref="StartDelay"/> after now.</summary>
    public static void Draw(HeadlessHost host, EngineContext context, IReadOnlyList<Vector2> stroke)
    {
        var player = new ScriptPlayer(For(stroke, context.Clock.RealtimeSinceStartup), () => context.FindService<IScriptTargets>());
        host.BeforeFrame += now => player.Apply(now, context.Input);
    }
}
