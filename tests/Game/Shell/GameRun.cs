using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Shell;

/// <summary>
/// The whole game, headless, in a fresh data folder: started as the command starts it, stepped
/// on the virtual clock, with taps by element name and the analytics stand-in's record at hand.
/// </summary>
internal sealed class GameRun : HeadlessGame
{
    private readonly TempFolder folder;

    public GameApp App { get; }
    public string DataDir => folder.Path;

    public GameRun(Func<PlayOptions, PlayOptions>? configure = null) : this(Prepare(configure))
    {
    }

    private GameRun((TempFolder Folder, GameApp App) game) : base(game.App.Context)
    {
        folder = game.Folder;
        App = game.App;
    }

    private static (TempFolder, GameApp) Prepare(Func<PlayOptions, PlayOptions>? configure)
    {
        var folder = new TempFolder();
        var options = new PlayOptions { Headless = true, DataDir = folder.Path, AdsAutoClose = 0.5 };
        return (folder, new GameApp(configure?.Invoke(options) ?? options));
    }

    public GameRun Start()
    {
        App.Start();
        return this;
    }

    public int ActiveScene => Context.Scenes.ActiveScene?.buildIndex ?? -1;

    /// <summary>Taps the named element (pressed one frame, released the next); false when it is not there.</summary>
    public bool Tap(string name)
    {
        var at = Context.FindService<IScriptTargets>()!.FindTapTarget(name);
        if (at is not { } point) return false;
        Context.Input.SetPointer(point, true);
        Host.Step();
        Context.Input.SetPointer(point, false);
        Host.Step();
        return true;
    }

    public void PressKey(Engine.Key key)
    {
        Context.Input.SetKey(key, true);
        Host.Step();
        Context.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Runs until the named element can be tapped, lets it finish popping in, then taps it.</summary>
    public void TapWhenThere(string name, double maxSeconds = 20)
    {
        Assert.True(RunUntil(() => Context.FindService<IScriptTargets>()!.FindTapTarget(name) != null, maxSeconds), $"'{name}' never appeared.");
        Seconds(0.4);
        Assert.True(Tap(name), $"'{name}' went away before it could be tapped.");
    }

    /// <summary>From a fresh start: accepts consent and waits for the home screen (the app-open ad closes by itself).</summary>
    public GameRun ToHome()
    {
        TapWhenThere("ButtonConsentAccept", 5);
        Assert.True(RunUntil(() => ActiveScene == 2, 20), "The home screen never came.");
        Host.Step(2);
        return this;
    }

    public T? Find<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true);

    /// <summary>The names of the analytics events received so far, in order.</summary>
    public List<string> EventNames() => Events().Select(e => e.GetProperty("name").GetString()!).ToList();

    /// <summary>Every analytics event received so far (user properties left out).</summary>
    public List<JsonElement> Events()
    {
        var events = new List<JsonElement>();
        foreach (var line in ServiceStandIns.Current.Analytics.Recent())
        {
            var json = JsonDocument.Parse(line).RootElement;
            if (json.TryGetProperty("name", out _)) events.Add(json);
        }
        return events;
    }

    public JsonElement LastEvent(string name) => Events().Last(e => e.GetProperty("name").GetString() == name);

    public List<(string Name, string Value)> UserProperties() =>
        ServiceStandIns.Current.Analytics.Recent()
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(json => json.TryGetProperty("user_property", out _))
            .Select(json => (json.GetProperty("user_property").GetString()!, json.GetProperty("value").GetString()!))
            .ToList();

    protected override void DisposeGame()
    {
        App.Dispose();
        folder.Dispose();
    }
}
