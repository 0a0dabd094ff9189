using System.Diagnostics;
using System.Globalization;
using System.Text;
using CsCheck;
using InkGuard.Engine.Logging;

namespace InkGuard.Tests.Shared;

/// <summary>
/// Runs a check over many generated inputs, spread over half the processors. Input i always comes
/// from seed <c>INKGUARD_INPUTS_SEED + i</c>, so a run gives the same inputs every time and a
/// failure names the input that caused it.
/// <para>
/// How many inputs each text gets: <c>INKGUARD_INPUTS</c> (default <see cref="DefaultCount"/>, a
/// quick run for every test pass; CI sets a count that fits its budget, a full run 100000 or more).
/// A different <c>INKGUARD_INPUTS_SEED</c> explores fresh inputs.
/// </para>
/// </summary>
public static class GeneratedInputs
{
    public const string CountVariable = "INKGUARD_INPUTS";
    public const string SeedVariable = "INKGUARD_INPUTS_SEED";
    public const int DefaultCount = 2_000;

    private const int ShownInputLength = 1_500;

    public static int Count => ReadVariable(CountVariable, DefaultCount, value => value >= 1);

    public static ulong FirstSeed => (ulong)ReadVariable(SeedVariable, 0, value => value >= 0);

    /// <summary>Half the processors: the other tests, some with time-outs of wall time, keep the rest.</summary>
    private static int Threads => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// Checks <see cref="Count"/> inputs of <paramref name="gen"/>. Each thread makes its own
    /// worker (a game, a store ...) once and hands it to every check it runs. A check returns the
    /// outcome it saw ("read", "default", "rejected" ...); any exception is a failure, reported
    /// with the first failing input.
    /// </summary>
    /// <param name="share">The share of <see cref="Count"/> to run, for checks that are much slower than reading a text (at least 20 inputs).</param>
    public static InputTally Run<TWorker, T>(string what, Gen<T> gen, Func<TWorker> makeWorker, Func<TWorker, T, string> check,
        Action<string>? report = null, Func<T, string>? print = null, double share = 1)
    {
        int count = share >= 1 ? Count : Math.Max(20, (int)(Count * share));
        ulong firstSeed = FirstSeed;
        uint stream = StreamOf(what);
        var tally = new InputTally(what, count);
        Failure? first = null;
        int failures = 0;
        var clock = Stopwatch.StartNew();
        int next = -1;
        void Work()
        {
            using var mute = Log.MuteThread();
            var worker = makeWorker();
            var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
            try
            {
                for (int index = Interlocked.Increment(ref next); index < count; index = Interlocked.Increment(ref next))
                {
                    ulong seed = firstSeed + (ulong)index;
                    var input = gen.Generate(new PCG(stream, seed), null, out Size _);
                    try
                    {
                        string outcome = check(worker, input);
                        outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                    }
                    catch (Exception e)
                    {
                        Interlocked.Increment(ref failures);
                        var failure = new Failure(index, seed, (print ?? Show)(input), e);
                        lock (tally)
                            if (first == null || index < first.Index) first = failure;
                    }
                }
            }
            finally
            {
                (worker as IDisposable)?.Dispose();
                lock (tally) tally.Add(outcomes);
            }
        }
        // Threads of their own, not the thread pool's: other tests wait on pool threads for their answers.
        var threads = Enumerable.Range(0, Threads).Select(i => new Thread(Work) { IsBackground = true, Name = $"{what} {i}" }).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        tally.Seconds = clock.Elapsed.TotalSeconds;
        if (first != null)
            throw new GeneratedInputException(
                $"{what}: {failures} of {count} generated inputs failed. The first, input {first.Index} " +
                $"({SeedVariable}={first.Seed} with {CountVariable}=1 repeats it alone):{Environment.NewLine}" +
                $"{first.Input}{Environment.NewLine}{first.Error}", first.Error);
        report?.Invoke(tally.ToString());
        return tally;
    }

    /// <summary>The text as it came, control characters and lone surrogates escaped, long texts cut.</summary>
    public static string Show<T>(T input)
    {
        string text = input?.ToString() ?? "null";
        var shown = new StringBuilder();
        foreach (char c in text.Length > ShownInputLength ? text[..ShownInputLength] : text)
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:x4}" : c.ToString());
        if (text.Length > ShownInputLength) shown.Append($"... ({text.Length} characters in all)");
        return shown.ToString();
    }

    private static uint StreamOf(string what)
    {
        uint hash = 2166136261;
        foreach (char c in what) hash = (hash ^ c) * 16777619;
        return hash;
    }

    private static int ReadVariable(string name, int fallback, Func<int, bool> valid)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && valid(value)) return value;
        throw new InvalidOperationException($"{name} must be a whole number of 0 or more (1 or more for a count), not '{text}'.");
    }

    private sealed record Failure(long Index, ulong Seed, string Input, Exception Error);
}

/// <summary>How many generated inputs ended in each outcome.</summary>
public sealed class InputTally(string what, int count)
{
    private readonly Dictionary<string, int> outcomes = new(StringComparer.Ordinal);

    public string What { get; } = what;
    public int Count { get; } = count;
    public double Seconds { get; set; }

    public int this[string outcome] => outcomes.GetValueOrDefault(outcome);

    public IReadOnlyDictionary<string, int> Outcomes => outcomes;

    /// <summary>
    /// Fails unless every outcome was seen, so a generator that stopped making some kind of input
    /// does not pass unnoticed. Runs of a few inputs (a repeated failure) are not judged.
    /// </summary>
    public void AssertSeen(params string[] expected)
    {
        if (Count < 500) return;
        var missing = expected.Where(e => this[e] == 0).ToList();
        if (missing.Count > 0) throw new GeneratedInputException($"{this}; never seen: {string.Join(", ", missing)}", null);
    }

    internal void Add(Dictionary<string, int> more)
    {
        foreach (var (outcome, n) in more) outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + n;
    }

    public override string ToString() =>
        $"{What}: {Count.ToString("N0", CultureInfo.InvariantCulture)} generated inputs in {Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s: " +
        string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value.ToString("N0", CultureInfo.InvariantCulture)}"));
}

public sealed class GeneratedInputException(string message, Exception? inner) : Exception(message, inner);
