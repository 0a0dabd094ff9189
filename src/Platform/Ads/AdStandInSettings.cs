/*
 * Turns the JSON settings text into a lookup from network and ad kind to behaviour, which the
 * environment queries through For. Load reads the file and passes it to Parse, which checks the
 * top level and lets ReadNetworks and ReadBehaviour walk down to single values. Each level extends
 * a place string, so the FormatException for a mistake points at the exact entry. Entries are
 * written only while an instance is being built; With and WithSeed return copies, so the shared
 * Default stays as it is.
 */
using System.Globalization;
using System.Text.Json;
using InkGuard.Engine.Files;
using InkGuard.Engine.Json;

namespace InkGuard.Platform.Ads;

/// <summary>
/// The behaviour of both stand-in ad networks, read from the <c>--ads</c> file:
/// <c>{"seed":1,"networks":{"Admob":{"interstitial":{"fill":1.0,"latency":0.5,"showFail":0.0,"revenue":0.002},...},"AppLovin":{...}}}</c>.
/// Absent entries take <see cref="AdKindBehaviour.Default"/>.
/// </summary>
public sealed class AdStandInSettings
{
    /// <summary>
    /// Serves as the key in the settings file, the network name in the journal and the text on
    /// banners. AdStandInEnvironment.RandomFor also compares with it to choose the seed, so a
    /// changed value reaches all of these.
    /// </summary>
    public const string AdMobNetwork = "Admob";
    public const string MaxNetwork = "AppLovin";

    /// <summary>
    /// Matched exactly, so "admob" is refused. The error text lists these same names.
    /// </summary>
    private static readonly string[] networks = [AdMobNetwork, MaxNetwork];

    /// <summary>
    /// Maps each accepted key to a function that takes the behaviour so far, the JSON value and its
    /// place for errors, and returns a copy with one property changed. A key added here is accepted
    /// by ReadBehaviour and listed in its error message without further edits.
    /// </summary>
    private static readonly Dictionary<string, Func<AdKindBehaviour, JsonElement, string, AdKindBehaviour>> fields = new()
    {
        ["fill"] = (b, v, w) => b with { Fill = Probability(v, w) },
        ["latency"] = (b, v, w) => b with { Latency = NonNegative(v, w) },
        ["errors"] = (b, v, w) => b with { Errors = Codes(v, w) },
        ["showFail"] = (b, v, w) => b with { ShowFail = Probability(v, w) },
        ["showError"] = (b, v, w) => b with { ShowError = Code(v, w) },
        ["revenue"] = (b, v, w) => b with { Revenue = NonNegative(v, w) },
        ["currency"] = (b, v, w) => b with { Currency = Text(v, w) },
        ["precision"] = (b, v, w) => b with { Precision = Text(v, w) },
        ["source"] = (b, v, w) => b with { Source = Text(v, w) },
        ["hang"] = (b, v, w) => b with { Hang = Probability(v, w) },
        ["showHang"] = (b, v, w) => b with { ShowHang = Probability(v, w) },
        ["lostClose"] = (b, v, w) => b with { LostClose = Probability(v, w) },
    };

    /// <summary>
    /// Keyed by the slot of kind and network. Holds only the entries that were given; For answers
    /// the rest with the default.
    /// </summary>
    private readonly Dictionary<string, AdKindBehaviour> behaviours = new();

    /// <summary>
    /// Feeds the random draws of every network and kind: seed 1 gives Admob 1 * 7919 + 16 plus the
    /// kind's number, so equal settings repeat the same draws.
    /// </summary>
    public int Seed { get; private init; } = 1;

    public static AdStandInSettings Default { get; } = new();

    public AdKindBehaviour For(string network, StandInAdKind kind) =>
        behaviours.TryGetValue(kind.SlotOf(network), out var found) ? found : AdKindBehaviour.Default;

    /// <summary>Settings with one entry replaced (tests and tools).</summary>
    public AdStandInSettings With(string network, StandInAdKind kind, AdKindBehaviour behaviour)
    {
        var copy = CopyWithSeed(Seed);
        // Replaces the whole entry and does not merge; start from For(...) to change a single
        // property.
        copy.behaviours[kind.SlotOf(network)] = behaviour;
        return copy;
    }

    public AdStandInSettings WithSeed(int seed) => CopyWithSeed(seed);

    /// <summary>
    /// Gives the copy its own dictionary, so that With can write to it without altering this
    /// instance or Default.
    /// </summary>
    private AdStandInSettings CopyWithSeed(int seed)
    {
        var copy = new AdStandInSettings { Seed = seed };
        foreach (var pair in behaviours) copy.behaviours[pair.Key] = pair.Value;
        return copy;
    }

    public static AdStandInSettings Load(string path)
    {
        string text;
        try
        {
            text = InputFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Turned into a FormatException so that an unreadable file and a malformed one reach
            // the caller as the same type.
            throw new FormatException($"--ads: cannot read '{path}' ({e.Message}).");
        }
        return Parse(text, path);
    }

    /// <summary>Reads the settings text; a mistake names its place and the accepted form.</summary>
    public static AdStandInSettings Parse(string json, string source = "--ads")
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not valid JSON ({e.Message}).");
        }
        // Elements are readable only until the document is disposed, so everything the settings
        // keep must be copied out inside this block.
        using (document)
        {
            // Runs before any string value is read, because the parser leaves escapes undecoded
            // until then and a broken one would fail later without its place. The options must
            // match those of the parser, or text accepted above could be refused here.
            if (JsonStrings.FindBrokenEscape(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is { } broken)
                throw new FormatException($"{source}: line {broken.Line}, position {broken.Position}: {JsonStrings.BrokenEscapeProblem}.");
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{source}: the file must hold one object like {{\"seed\":1,\"networks\":{{\"Admob\":{{\"interstitial\":{{\"fill\":1.0}}}}}}}}.");
            var settings = new AdStandInSettings
            {
                Seed = root.TryGetProperty("seed", out var seed) ? Int(seed, $"{source}: \"seed\"") : 1,
            };
            // Refuses misspelt keys, which would otherwise leave the defaults in force unnoticed.
            foreach (var top in root.EnumerateObject())
                if (top.Name is not ("seed" or "networks"))
                    throw new FormatException($"{source}: unknown key \"{top.Name}\"; the keys are \"seed\" and \"networks\".");
            if (root.TryGetProperty("networks", out var list)) settings.ReadNetworks(list, source);
            return settings;
        }
    }

    private void ReadNetworks(JsonElement list, string source)
    {
        if (list.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: \"networks\" must be an object keyed by network name.");
        foreach (var network in list.EnumerateObject())
        {
            if (!networks.Contains(network.Name))
                throw new FormatException($"{source}: unknown network \"{network.Name}\"; the networks are {string.Join(" and ", networks.Select(n => $"\"{n}\""))}.");
            if (network.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{source}: networks.{network.Name} must be an object keyed by ad kind.");
            foreach (var kind in network.Value.EnumerateObject())
            {
                string where = $"{source}: networks.{network.Name}.{kind.Name}";
                if (!StandInAdKindNames.TryParse(kind.Name, out var adKind))
                    throw new FormatException($"{where}: unknown ad kind; the kinds are {string.Join(", ", Enum.GetValues<StandInAdKind>().Select(k => $"\"{k.Name()}\""))}.");
                // A kind repeated within a network replaces the earlier entry whole. A repeated
                // network adds its kinds to those already read.
                behaviours[adKind.SlotOf(network.Name)] = ReadBehaviour(kind.Value, where);
            }
        }
    }

    private static AdKindBehaviour ReadBehaviour(JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} must be an object such as {{\"fill\":0.8,\"latency\":0.5}}.");
        // Starts from the default, so {"fill":0.8} changes the fill alone and {} equals the
        // default. A repeated key takes its last value.
        var behaviour = AdKindBehaviour.Default;
        foreach (var field in entry.EnumerateObject())
        {
            if (!fields.TryGetValue(field.Name, out var apply))
                throw new FormatException($"{where}: unknown key \"{field.Name}\"; the keys are {string.Join(", ", fields.Keys.Select(k => $"\"{k}\""))}.");
            behaviour = apply(behaviour, field.Value, $"{where}.{field.Name}");
        }
        return behaviour;
    }

    private static double Number(JsonElement v, string where) =>
        v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw new FormatException($"{where} must be a number.");

    /// <summary>
    /// Both ends are allowed: AdStandInEnvironment.Chance treats 0 and 1 as certain and spends no
    /// draw on them.
    /// </summary>
    private static double Probability(JsonElement v, string where)
    {
        double p = Number(v, where);
        return p is >= 0 and <= 1 ? p : throw new FormatException($"{where} must be between 0 and 1 (got {p.ToString(CultureInfo.InvariantCulture)}).");
    }

    /// <summary>
    /// The finite check catches numbers too large for a double, such as 1e999, which are read as
    /// infinity and would pass the first test.
    /// </summary>
    private static double NonNegative(JsonElement v, string where)
    {
        double x = Number(v, where);
        return x >= 0 && double.IsFinite(x) ? x : throw new FormatException($"{where} must be 0 or more (got {x.ToString(CultureInfo.InvariantCulture)}).");
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. Fractions such
    /// as 1.5 and values beyond 32 bits are refused.
    /// </summary>
    private static int Int(JsonElement v, string where) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw new FormatException($"{where} must be a whole number.");

    /// <summary>
    /// Negative codes pass, as they must: MobileAdsSdk itself uses -5602 for a failed show.
    /// </summary>
    private static int Code(JsonElement v, string where) => Int(v, where);

    /// <summary>
    /// An empty array is accepted, and MobileAdsSdk.Load then answers with its no-fill code; with
    /// [3, 2] it draws one of the two. ToArray reads the elements at once, since a lazy query would
    /// outlive the document.
    /// </summary>
    private static int[] Codes(JsonElement v, string where)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"{where} must be an array of whole numbers, e.g. [3, 2].");
        return v.EnumerateArray().Select((e, i) => Int(e, $"{where}[{i}]")).ToArray();
    }

    /// <summary>
    /// Checks the type and not the content: a precision that names no AdValuePrecision passes here
    /// and becomes Estimated in MobileAdsSdk.ValueOf. A JSON null is refused.
    /// </summary>
    private static string Text(JsonElement v, string where) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"{where} must be a string.");
}
