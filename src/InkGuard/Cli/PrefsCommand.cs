/*
 * Prints and changes the preference store of a data folder without starting the game. Both
 * subcommands take the folder from --data-dir or PlayOptions.DefaultDataDir and find the store in
 * it through GameApp.PrefsPath. The dump action reads the entries and hands them to PrefsJson,
 * while the set action has ParseWrite turn its arguments into a delegate before it locks the
 * folder, opens the store, applies the delegate and saves. Problems go to the error writer, which
 * keeps the dump's output pure JSON.
 */
using System.CommandLine;
using System.Globalization;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary><c>inkguard prefs</c>: reads and writes the preference store of a data directory.</summary>
public static class PrefsCommand
{
    /// <summary>How long <c>prefs set</c> waits for another program's lock on the store before it gives up.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The parent command gets no action of its own; the work hangs on the two subcommands.
    /// </summary>
    public static Command Create()
    {
        var command = new Command("prefs", "Read or write the stored preferences (dump, set).");
        command.Subcommands.Add(CreateDump());
        command.Subcommands.Add(CreateSet());
        return command;
    }

    /// <summary>
    /// Makes a new option at each call, so each subcommand owns the instance its action reads the
    /// value by.
    /// </summary>
    private static Option<string?> DataDirOption() =>
        new("--data-dir") { Description = "The game's data folder, which holds prefs.db (default: $XDG_DATA_HOME/inkguard)." };

    private static Command CreateDump()
    {
        var dataDir = DataDirOption();
        var command = new Command("dump", "Print every stored key with its typed value as one JSON object, keys sorted.") { dataDir };
        command.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            string dir = result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir();
            // A missing folder is an error, while an existing folder without a store is not: a
            // mistyped path would otherwise look like a game with no preferences.
            if (!Directory.Exists(dir))
            {
                // Directory.Exists is false for a plain file too, so this second test picks the
                // message that fits.
                error.WriteLine(File.Exists(dir)
                    ? $"inkguard prefs dump: '{dir}' is a file, not a data folder. Pass the folder the game uses with --data-dir DIR."
                    : $"inkguard prefs dump: the data folder '{dir}' does not exist. Pass the folder the game uses with --data-dir DIR.");
                return ExitCodes.BadArguments;
            }
            string path = GameApp.PrefsPath(dir);
            // Stays empty when there is no store yet, and the command then prints {} and succeeds.
            IReadOnlyList<KeyValuePair<string, object>> entries = [];
            // A folder the game has not written to yet holds no preferences; dumping creates no
            // file, and it changes none: a damaged store stays where it is for the game to handle.
            if (File.Exists(path) || Directory.Exists(path))
            {
                // A directory at the store's path gets here as well, so it is put to the reader
                // instead of passing for an empty store.
                try
                {
                    entries = SqlitePreferenceStore.ReadOnly(path, out var skipped);
                    // Unreadable rows cost only a warning: the rest is still printed and the exit
                    // code stays Ok. One row reads "1 entry", three read "3 entries".
                    if (skipped.Count > 0)
                        error.WriteLine($"inkguard prefs dump: warning: skipped {skipped.Count} entr{(skipped.Count == 1 ? "y" : "ies")} that cannot be read: {StoredRows.Summary(skipped)}.");
                }
                catch (IOException e) when (e is PreferenceStoreDamagedException or PreferenceStoreUnavailableException)
                {
                    // The filter lets just the two store exceptions in; another IOException leaves
                    // the action uncaught.
                    error.WriteLine($"inkguard prefs dump: {e.Message}");
                    return ExitCodes.BadArguments;
                }
            }
            // PrefsJson keeps the order it is given, so the sorting promised in the description
            // has to come from the reader.
            result.InvocationConfiguration.Output.WriteLine(PrefsJson.Write(entries));
            return ExitCodes.Ok;
        });
        return command;
    }

    private static Command CreateSet()
    {
        // Both arguments are read as plain text, since the type of VALUE is known only once the
        // three type options have been looked at.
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
            // Comes before the folder is touched, so bad arguments neither take the lock nor open
            // a store. A null result goes with a filled-in problem.
            var write = ParseWrite(name, text, result.GetValue(asInt), result.GetValue(asFloat), result.GetValue(asString), out string problem);
            if (write == null)
            {
                error.WriteLine($"inkguard prefs set: {problem}");
                return ExitCodes.BadArguments;
            }

            string dir = result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir();
            try
            {
                // The game keeps its own copy of the store while it runs and would undo this write.
                using var folderLock = DataFolderLock.Take(dir);
                // The store's own lines speak of a game session; this command says in one line what became of the write.
                using var quiet = Log.MuteThread();
                // The using declarations are disposed in reverse order: the store closes first,
                // then logging resumes, and the folder lock is released last, so the lock covers
                // the store's whole life.
                using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(dir));
                // A damaged store does not stop the command; the value is written to the fresh
                // store and the user learns where the old one went.
                if (store.DamagedFileCopy is string copy)
                    error.WriteLine($"inkguard prefs set: warning: the store was damaged and was moved to {copy}; {name} goes into a fresh one.");
                write(store);
                // The key counts as stored only once this returns true. False does not tell a lock
                // from a read-only store, so the message names both.
                if (!store.TrySave(LockWait))
                {
                    error.WriteLine($"inkguard prefs set: {store.FilePath} cannot be written now (another program holds it locked, or it is read-only); {name} was not stored.");
                    return ExitCodes.BadArguments;
                }
                return ExitCodes.Ok;
            }
            catch (DataFolderException e)
            {
                error.WriteLine($"inkguard prefs set: {e.Message}");
                return ExitCodes.BadArguments;
            }
            catch (PreferenceStoreUnavailableException e)
            {
                // Adds the key to the store's own message, so the user knows that the write did
                // not happen.
                error.WriteLine($"inkguard prefs set: {e.Message} {name} was not stored.");
                return ExitCodes.BadArguments;
            }
        });
        return command;
    }

    /// <summary>The write that <c>prefs set</c> was asked for, or null with what is wrong with the arguments.</summary>
    private static Action<IPreferenceStore>? ParseWrite(string key, string text, bool isInt, bool isFloat, bool isString, out string problem)
    {
        problem = "";
        int types = (isInt ? 1 : 0) + (isFloat ? 1 : 0) + (isString ? 1 : 0);
        // Checked first, so the branches below can rely on exactly one flag being set. Giving
        // --int --float counts 2 and ends with "(got 2)"; giving none ends with "(got 0)".
        if (types != 1)
            problem = $"give exactly one of --int, --float or --string to say what type VALUE is (got {types}).";
        else if (key.Length == 0)
            problem = "KEY must not be empty.";
        else if (isInt)
        {
            // The delegate captures the parsed number, so parsing is finished before a store
            // exists and applying it later cannot fail on the text.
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
        // Reached only with problem set; the successful branches have returned their delegate
        // already.
        return null;
    }

    /// <summary>
    /// Takes digits with an optional leading sign and nothing else: "-5" passes, while " 20",
    /// "1,000" and the overflowing "2147483648" fail.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The exponent form is allowed, so "1e3" gives 1000. "1e39" is too large for a float and
    /// parses as infinity, and "NaN" parses too, so the finite test is what refuses them. "0,5"
    /// fails in the parse itself.
    /// </summary>
    private static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
