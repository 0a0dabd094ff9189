using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;
using InkGuard.Game.Cli;
using InkGuard.Game.Scenes;

namespace InkGuard.Game.Hosting;

/// <summary>
/// One running game: its engine context with the game's scenes and content registered.
/// Window and headless hosts both start from here.
/// </summary>
public sealed class GameApp : IDisposable
{
    public EngineContext Context { get; }
    public PlayOptions Options { get; }

    public GameApp(PlayOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDir);
        Log.SetFile(Path.Combine(options.DataDir, "inkguard.log"));
        Context = new EngineContext(options.Seed);
        GameScenes.RegisterAll(Context.Scenes);
        Context.SetService<IScriptTargets>(new UiScriptTargets(Context));
    }

    /// <summary>Builds the first scene: the one asked for, else the begin scene.</summary>
    public void Start() => Context.Scenes.LoadNow(Options.Scene ?? SceneNumbers.Begin);

    public void Dispose()
    {
        Context.Dispose();
        Log.SetFile(null);
    }
}
