using System.Globalization;
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Bench.Soak;

/// <summary>
/// A long headless session in one game: consecutive level attempts round levels 1 to
/// <see cref="CycleLevels"/> (three in four drawn with the level's solution, the rest with a line
/// that shields nothing), every win left with NEXT and every loss reloaded by the game itself, the
/// interstitials closing by themselves. Going round a few levels warms every cache early, so
/// growth after the warm-up is a leak, not a new level. Every <see cref="SampleEvery"/> attempts it records managed memory (after a full
/// collection) and the live objects, components and behaviours; the curve goes to a CSV and a PNG.
///   dotnet run -c Release --project bench -- soak [--attempts N] [--out DIR]
/// </summary>
public static class LevelSoak
{
    public const int SampleEvery = 50;
    /// <summary>75 wins every 100 attempts go round these levels a whole number of times, so samples 100 attempts apart see the same level.</summary>
    public const int CycleLevels = 15;

    /// <summary>
    /// Samples up to this many attempts are warm-up and left out of the verdict: the stand-ins keep
    /// their last 200 lines each in memory, and the attribution journal (a few lines a win) fills last.
    /// </summary>
    public const int WarmUpAttempts = 400;
    private const double SettleSeconds = 1.0;
    private const double ResultWithin = TimerCheckResult.duration + 2.0;
    private const double PopupWithin = 30.0;
    private static readonly Vector2[] UselessLine = [new(4f, 8f), new(4.5f, 8f)];

    public readonly record struct Sample(int Attempts, double ManagedMegabytes, int Objects, int Components, int Behaviours);

    public static int Run(string[] args)
    {
        int attempts = 1000;
        string outDir = Directory.GetCurrentDirectory();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--attempts") attempts = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--out") outDir = args[i + 1];
            else
            {
                Console.Error.WriteLine($"soak: unknown option '{args[i]}'; use --attempts N and --out DIR.");
                return 2;
            }
        }
        if (attempts < SampleEvery)
        {
            Console.Error.WriteLine($"soak: --attempts must be at least {SampleEvery}.");
            return 2;
        }
        Directory.CreateDirectory(outDir);
        var started = DateTime.UtcNow;
        // The game's own console lines would bury the curve.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        List<Sample> samples;
        int wins, losses, stalls;
        try
        {
            (samples, wins, losses, stalls) = Play(attempts);
        }
        finally
        {
            Console.SetOut(console);
        }
        string csv = Path.Combine(outDir, "soak.csv");
        File.WriteAllLines(csv, ["attempts,managed_mb,objects,components,behaviours",
            .. samples.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Attempts},{s.ManagedMegabytes:0.00},{s.Objects},{s.Components},{s.Behaviours}"))]);
        string png = Path.Combine(outDir, "soak.png");
        File.WriteAllBytes(png, PngCodec.Encode(SoakPlot.Draw(samples)));
        foreach (var s in samples)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s.Attempts,5} attempts  {s.ManagedMegabytes,7:0.00} MB  {s.Objects,5} objects  {s.Components,5} components  {s.Behaviours,5} behaviours"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{wins} wins, {losses} losses, {stalls} stalls in {(DateTime.UtcNow - started).TotalSeconds:0} s; {csv}, {png}"));
        Console.WriteLine(Verdict(samples));
        return 0;
    }

    /// <summary>
    /// The mean of each measure over the second half of the samples after the warm-up against the
    /// first half: stable when managed memory grew under 10 % (a full collection still leaves a few
    /// per cent of noise between samples) and the object and component counts under 2 %.
    /// </summary>
    public static string Verdict(IReadOnlyList<Sample> samples)
    {
        var settled = samples.Where(s => s.Attempts > WarmUpAttempts).ToList();
        int half = settled.Count / 2;
        if (half < 2) return "too few samples after the warm-up for a verdict";
        double Growth(Func<Sample, double> value) => settled.Skip(settled.Count - half).Average(value) / settled.Take(half).Average(value) - 1;
        double memory = Growth(s => s.ManagedMegabytes), objects = Growth(s => s.Objects), components = Growth(s => s.Components);
        bool stable = memory < 0.10 && Math.Abs(objects) < 0.02 && Math.Abs(components) < 0.02;
        return string.Create(CultureInfo.InvariantCulture,
            $"{(stable ? "stable" : "GROWING")}: from the first to the second half after attempt {WarmUpAttempts}: managed memory {memory:+0.0%;-0.0%}, objects {objects:+0.0%;-0.0%}, components {components:+0.0%;-0.0%}");
    }

    private static (List<Sample> Samples, int Wins, int Losses, int Stalls) Play(int attempts)
    {
        var dataDir = Directory.CreateTempSubdirectory("inkguard-soak-");
        var options = new PlayOptions
        {
            Scene = SceneType.main,
            Level = 1,
            Headless = true,
            DataDir = dataDir.FullName,
            AdsAutoClose = 1.0,
            Ephemeral = true,
        };
        var samples = new List<Sample>();
        int wins = 0, losses = 0, stalls = 0;
        using (var app = new GameApp(options))
        {
            app.Context.MakeCurrent();
            // A player who has seen the invitations: nothing covers the play area.
            UserData.levelCreateSkinShowed = int.MaxValue;
            UserData.nextLevelShowRate = int.MaxValue;
            var host = new HeadlessHost(app.Context);
            app.Start();
            LevelManager? previous = null;
            for (int attempt = 1; attempt <= attempts; attempt++)
            {
                if (!host.RunUntil(() => LevelManager.instance is { } m && m != previous && !m.isLeaving, PopupWithin))
                    throw new InvalidOperationException($"Attempt {attempt}: the level scene did not come back.");
                host.RunFor(SettleSeconds);
                var manager = LevelManager.instance!;
                previous = manager;
                Draw(app.Context, host, attempt % 4 == 0 ? UselessLine : Solution(manager));
                host.RunUntil(() => manager.isLevelWin || manager.doges.Any(d => d.isDead), ResultWithin);
                if (manager.isLevelWin)
                {
                    wins++;
                    LeaveWin(host, manager);
                }
                else if (manager.doges.Any(d => d.isDead)) losses++;
                else
                {
                    stalls++;
                    manager.ReloadLevelWithFade();
                }
                if (attempt % SampleEvery == 0) samples.Add(Measure(app.Context, attempt));
            }
            host.Loop.Quit();
        }
        try
        {
            dataDir.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The system clears its temporary folder.
        }
        return (samples, wins, losses, stalls);
    }

    /// <summary>The win popup opens after the interstitial; NEXT is pressed once its reveal paid the reward.</summary>
    private static void LeaveWin(HeadlessHost host, LevelManager manager)
    {
        PopupWin? popup = null;
        host.RunUntil(() => (popup = GameObject.FindObjectOfType<PopupWin>()) != null, PopupWithin);
        if (popup == null)
        {
            manager.ReloadLevelWithFade();
            return;
        }
        host.RunFor(2.0);
        if (UserData.selectedLevel > CycleLevels) UserData.selectedLevel = 1;
        popup.OnNextTapped();
    }

    private static IReadOnlyList<Vector2> Solution(LevelManager manager)
    {
        string name = manager.ListLevelNames[LevelNameList.IndexForLevel(UserData.selectedLevel)];
        return LevelResources.Read(name).solution ?? [.. UselessLine];
    }

    /// <summary>Holds the pointer along the line over 0.6 s, as the scripted stroke does, then lets go.</summary>
    private static void Draw(EngineContext context, HeadlessHost host, IReadOnlyList<Vector2> line)
    {
        const int strokeFrames = 36;
        var points = line.ToArray();
        for (int frame = 0; frame <= strokeFrames; frame++)
        {
            context.Input.SetPointer(Camera.main!.WorldToScreenPoint(ScriptPlayer.PointAlong(points, frame / (float)strokeFrames)), true);
            host.Step();
        }
        context.Input.SetPointer(Camera.main!.WorldToScreenPoint(points[^1]), false);
        host.Step();
    }

    private static Sample Measure(EngineContext context, int attempts)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double megabytes = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var objects = context.Scenes.AllObjects(includeInactive: true).ToList();
        return new Sample(attempts, megabytes, objects.Count, objects.Sum(o => o.AllComponents.Count), context.Components.LiveCount);
    }
}
