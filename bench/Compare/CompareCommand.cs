/*
 * Runs the game side and a baseline side in turn and reduces each side to a median, so that a slow
 * spell of the machine touches both. Run reads the options and collects one Row per comparison,
 * and Print turns the rows into a table. Attempt works inside this process: it records a level
 * once through BareLevelScene, then times real plays against replays of that recording. Start
 * times whole child processes through ProcessBaselines.Time. Attempt silences Console.Out while it
 * works, so the real writer is taken first and handed down.
 */
using System.Diagnostics;
using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.Bench.Compare;

/// <summary>
/// Our code against its baselines, measured side by side in one run (rounds interleaved, the
/// median of each side), so every figure is a ratio that holds on any machine:
/// a level attempt against the same bodies in bare Aether.Physics2D, the windowed start against a
/// bare Raylib-cs window, the headless start against a hello-world.
///   dotnet run -c Release --project bench -- compare [--rounds N] [--only attempts|starts]
/// The windowed row needs a display (run it under xvfb-run -a).
/// </summary>
public static class CompareCommand
{
    /// <summary>
    /// Ours and Baseline share Unit. Goal is a ratio like Ours / Baseline: 30 ms against 25 ms
    /// prints as 1.20x beside a goal of 1.2x.
    /// </summary>
    private sealed record Row(string Metric, double Ours, double Baseline, string Unit, double Goal);

    public static int Run(string[] args)
    {
        int rounds = 15;
        // Null runs both kinds of comparison.
        string? only = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--only" && args[i + 1] is "attempts" or "starts") only = args[i + 1];
            else
            {
                Console.Error.WriteLine($"compare: unknown option '{args[i]} {args[i + 1]}'; use --rounds N and --only attempts|starts.");
                return 2;
            }
        }
        // Taken before Attempt swaps Console.Out for a null writer; printing through Console there
        // would lose the lines.
        var console = Console.Out;
        var rows = new List<Row>();
        if (only != "starts")
            foreach (int level in new[] { 24, 168 }) rows.Add(Attempt(level, rounds, console));
        if (only == "attempts") return Print(rows, console);
        rows.Add(Start("headless start to the first frame", "hello-world process", rounds, 3.0, ["play", "--headless", "--seconds", ProcessBaselines.HeadlessFirstFrameSeconds], ProcessBaselines.HelloCommand));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            console.WriteLine("// No DISPLAY: the windowed start is not compared (run under xvfb-run -a).");
        else
            rows.Add(Start("windowed start to the first frame", "bare Raylib-cs window, one frame", rounds, 1.5, ["play", "--seconds", ProcessBaselines.WindowFirstFrameSeconds], ProcessBaselines.BareWindowCommand));

        return Print(rows, console);
    }

    /// <summary>
    /// The goal is printed beside the ratio without being tested, so the exit code is 0 whatever
    /// the figures are.
    /// </summary>
    private static int Print(List<Row> rows, TextWriter console)
    {
        console.WriteLine();
        console.WriteLine($"| metric | ours | baseline | ratio | goal |");
        console.WriteLine($"|---|---|---|---|---|");
        foreach (var row in rows)
            console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {row.Metric} | {row.Ours:0.0} {row.Unit} | {row.Baseline:0.0} {row.Unit} | {row.Ours / row.Baseline:0.00}x | {row.Goal:0.0#}x |"));
        return 0;
    }

    /// <summary>The 7-second attempt of a level, all of it (scene, game code, drawing's bookkeeping), against its bodies stepped bare.</summary>
    private static Row Attempt(int level, int rounds, TextWriter console)
    {
        var original = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            // This play only feeds the recording. Its context is disposed before any timing, so
            // the recorder's systems never run inside a measured attempt.
            var (recordContext, recordHost) = LevelAttemptStart.Begin(level);
            var bare = BareLevelScene.Record(recordContext, recordHost, LevelAttemptBenchmark.AttemptSeconds);
            recordContext.Dispose();

            var ours = new List<double>();
            var baseline = new List<double>();
            long ourContacts = 0, bareContacts = 0;
            int ourBodies = 0, ourFixtures = 0;
            // Two extra rounds are played and dropped below: 15 rounds mean 17 plays of each side
            // and 15 kept times.
            for (int round = 0; round < rounds + 2; round++)
            {
                var (context, host) = LevelAttemptStart.Begin(level);
                var world = Engine.Physics.PhysicsWorld2D.For(context).EngineWorld;
                var counter = new TouchingContacts(world);
                // The counter runs inside the timed stretch. BareLevelScene.Run also walks its
                // contacts after each step, so both sides pay for counting.
                context.Systems.Add(counter);
                // Collects the garbage of the level's setup and of the previous round now, so that
                // it is not charged to the timed play.
                GC.Collect();
                var clock = Stopwatch.StartNew();
                host.RunFor(LevelAttemptBenchmark.AttemptSeconds);
                double oursMs = clock.Elapsed.TotalMilliseconds;
                // The recording is compared with a won attempt, so a lost one stops the run
                // instead of entering the median.
                if (LevelManager.instance?.isLevelWin != true) throw new InvalidOperationException($"Level {level}'s attempt was not won.");
                // Overwritten each round, not summed: the line printed at the end describes the
                // last round.
                ourContacts = counter.Touching;
                (ourBodies, ourFixtures) = (counter.Bodies, counter.Fixtures);
                context.Dispose();

                // Run fills and moves the world it is given, so each round needs a new one.
                // Building it stays outside the clock, but creating the bodies is timed, as Run
                // does that at their steps.
                var bareWorld = bare.Build();
                GC.Collect();
                clock.Restart();
                bareContacts = bare.Run(bareWorld);
                double bareMs = clock.Elapsed.TotalMilliseconds;
                // The first rounds warm both sides up.
                if (round < 2) continue;
                ours.Add(oursMs);
                baseline.Add(bareMs);
            }
            console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// level {level}: ours {ourBodies} bodies, {ourFixtures} fixtures over the attempt, {ourContacts / (double)bare.Steps:0.0} touching solid contacts a step; " +
                $"bare {bare.BodyCount} bodies, {bare.FixtureCount} fixtures ({bare.SteeredCount} bees steered), {bareContacts / (double)bare.Steps:0.0} touching contacts a step; " +
                $"{bare.Steps} steps"));
            // Differing totals mean the two sides did not simulate the same set, so the ratio
            // below is not like for like. The row is still returned.
            if (ourBodies != bare.BodyCount || ourFixtures != bare.FixtureCount) console.WriteLine($"// level {level}: THE COUNTS DIFFER");
            return new Row($"level {level} attempt (7 s)", Median(ours), Median(baseline), "ms", 1.2);
        }
        finally
        {
            Console.SetOut(original);
        }
    }

    private static Row Start(string metric, string baselineName, int rounds, double goal, string[] playArguments, string baselineCommand)
    {
        // One temporary data directory serves all rounds, which keeps the runs apart from any
        // other saved data.
        var dataDir = Directory.CreateTempSubdirectory("inkguard-compare-");
        try
        {
            string remote = Path.Combine(dataDir.FullName, "remote.json");
            File.WriteAllText(remote, """{"enable_network_reachable":false}""");
            string[] arguments = [.. playArguments, "--scene", "2", "--data-dir", dataDir.FullName, "--remote-config", remote];
            // Only the file name is passed, as Time looks for a bare name beside this program; the
            // baseline is this same program run with another command.
            string self = Path.GetFileName(typeof(CompareCommand).Assembly.Location);
            var ours = new List<double>();
            var baseline = new List<double>();
            // One extra pair runs first and is dropped, so one-off costs such as files not yet
            // cached by the system stay out of the medians.
            for (int round = 0; round < rounds + 1; round++)
            {
                // Time throws when the process ends with a nonzero code, so a failed start cannot
                // pass for a fast one.
                double oursMs = ProcessBaselines.Time(ProcessBaselines.GameProgram, arguments);
                double baselineMs = ProcessBaselines.Time(self, baselineCommand);
                if (round == 0) continue;
                ours.Add(oursMs);
                baseline.Add(baselineMs);
            }
            return new Row($"{metric} (vs {baselineName})", Median(ours), Median(baseline), "ms", goal);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Needs at least one value. Takes the element at Count / 2 of a sorted copy: index 7 of 15,
    /// and for an even count the upper of the two middle ones, index 2 of 4.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Counts the solid contacts touching after each physics step, and the bodies and fixtures that took part in the attempt.</summary>
    private sealed class TouchingContacts(nkast.Aether.Physics2D.Dynamics.World world) : Engine.Core.IEngineSystem
    {
        /// <summary>
        /// Bodies stay in the set after they leave the world, so its size is the total over the
        /// attempt, comparable with BareLevelScene.BodyCount.
        /// </summary>
        private readonly HashSet<nkast.Aether.Physics2D.Dynamics.Body> seen = new();

        /// <summary>
        /// One after the physics system, so contacts are read as the step left them.
        /// </summary>
        public int Order => Engine.Physics.PhysicsWorld2D.SystemOrder + 1;
        public long Touching { get; private set; }
        public int Bodies => seen.Count;
        public int Fixtures { get; private set; }

        public void FixedStep(float fixedDeltaTime)
        {
            // Add is true only the first time a body is met, so its fixtures are counted once, as
            // they stand at that step.
            foreach (var body in world.BodyList)
                if (seen.Add(body)) Fixtures += body.FixtureList.Count;
            // The contact list is a ring whose head holds no contact: the walk starts after the
            // head and ends on reaching it again, at once when there are no contacts.
            for (var contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
                if (contact.IsTouching) Touching++;
        }
    }
}
