using System.CommandLine;
using System.Globalization;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary><c>inkguard prefs</c>: reads and writes the preference store of a data directory.</summary>
public static class PrefsCommand
{
    public static Command Create()
    {
        var command = new Command("prefs", "Read or write the stored preferences (dump, set).");
        command.Subcommands.Add(CreateDump());
        command.Subcommands.Add(CreateSet());
        return command;
    }

    private static Option<string?> DataDirOption() =>
        new("--data-dir") { Description = "The game's data folder, which holds prefs.db (default: $XDG_DATA_HOME/inkguard)." };

    private static Command CreateDump()
    {
        var dataDir = DataDirOption();
        var command = new Command("dump", "Print every stored key with its typed value as one JSON object, keys sorted.") { dataDir };
        command.SetAction(result =>
        {
            string dir = result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir();
            if (!Directory.Exists(dir))
            {
                result.InvocationConfiguration.Error.WriteLine(
                    $"inkguard prefs dump: the data folder '{dir}' does not exist. Pass the folder the game uses with --data-dir DIR.");
                return ExitCodes.BadArguments;
            }
            string path = GameApp.PrefsPath(dir);
            IReadOnlyList<KeyValuePair<string, object>> entries = [];
            // A folder the game has not written to yet holds no preferences; dumping creates no file.
            if (File.Exists(path))
            {
                using var store = SqlitePreferenceStore.Open(path);
                entries = store.Dump();
            }
            result.InvocationConfiguration.Output.WriteLine(PrefsJson.Write(entries));
            return ExitCodes.Ok;
        });
        return command;
    }

    private static Command CreateSet()
    {
        var key = new Argument<string>("KEY") { Description = "The preference key, e.g. keyCoin." };
        var value = new Argument<string>("VALUE") { Description = "The value, read as the type given (floats with a dot: 0.5)." };
        var asInt = new Option<bool>("--int") { Description = "VALUE is an integer." };
        var asFloat = new Option<bool>("--float") { Description = "VALUE is a floating-point number." };
        var asString = new Option<bool>("--string") { Description = "VALUE is text." };
        var dataDir = DataDirOption();
        var command = new Command("set", "Store one key with a typed value (exactly one of --int, --float, --string).")
        {
            key, value, asInt, asFloat, asString, dataDir,
        };
        command.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            string name = result.GetValue(key) ?? "";
            string text = result.GetValue(value) ?? "";
            var write = ParseWrite(name, text, result.GetValue(asInt), result.GetValue(asFloat), result.GetValue(asString), out string problem);
            if (write == null)
            {
                error.WriteLine($"inkguard prefs set: {problem}");
                return ExitCodes.BadArguments;
            }

            string dir = result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir();
            Directory.CreateDirectory(dir);
            using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(dir));
            write(store);
            return ExitCodes.Ok;
        });
        return command;
    }

    /// <summary>The write that <c>prefs set</c> was asked for, or null with what is wrong with the arguments.</summary>
    private static Action<IPreferenceStore>? ParseWrite(string key, string text, bool isInt, bool isFloat, bool isString, out string problem)
    {
        problem = "";
        int types = (isInt ? 1 : 0) + (isFloat ? 1 : 0) + (isString ? 1 : 0);
        if (types != 1)
            problem = $"give exactly one of --int, --float or --string to say what type VALUE is (got {types}).";
        else if (key.Length == 0)
            problem = "KEY must not be empty.";
        else if (isInt)
        {
            if (TryParseInt(text, out int number)) return store => store.SetInt(key, number);
            problem = $"'{text}' is not an integer: --int takes a whole number from {int.MinValue} to {int.MaxValue}, e.g. 20.";
        }
        else if (isFloat)
        {
            if (TryParseFloat(text, out float number)) return store => store.SetFloat(key, number);
            problem = $"'{text}' is not a finite number: --float takes a number such as 0.5, 3 or -1.25 (a dot for decimals).";
        }
        else
            return store => store.SetString(key, text);
        return null;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
