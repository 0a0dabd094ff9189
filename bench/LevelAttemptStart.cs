/*
 * Brings a level to the start of its attempt by composing the game in a new context, loading the
 * main scene and dragging the pointer along the stored solution; the caller gets the running
 * context and host, and must dispose the context.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Bench;

/// <summary>A level loaded headless and its stored solution drawn: the attempt has just begun.</summary>
internal static class LevelAttemptStart
{
    public static (EngineContext Context, HeadlessHost Host) Begin(int level)
    {
        var context = new EngineContext(seed: 1);
        GameComposition.Compose(context);
        UserData.selectedLevel = level;
        var host = new HeadlessHost(context);
        context.Scenes.LoadNow(SceneType.main);
        host.Step(30);

        var solution = LevelResources.Read(LevelNameList.LoadDefault().NameForLevel(level)).solution!;
        const int strokeFrames = 48;
        // Both ends count: 49 held frames, at fractions 0/48 to 48/48, so the stroke reaches its
        // end before the release.
        for (int frame = 0; frame <= strokeFrames; frame++)
        {
            var point = ScriptPlayer.PointAlong([.. solution], frame / (float)strokeFrames);
            context.Input.SetPointer(Camera.main!.WorldToScreenPoint(point), true);
            host.Step();
        }
        context.Input.SetPointer(Camera.main!.WorldToScreenPoint(solution[^1]), false);
        host.Step();
        // Stops a benchmark from timing a level that never started; a null instance fails here
        // too.
        if (LevelManager.instance?.isLevelStarted != true) throw new InvalidOperationException($"Level {level}'s solution was not accepted.");
        return (context, host);
    }
}
