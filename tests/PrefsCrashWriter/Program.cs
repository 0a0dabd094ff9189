using System.Globalization;
using InkGuard.Engine.Storage;
using InkGuard.PrefsCrashWriter;

// Usage: InkGuard.PrefsCrashWriter DB-PATH COUNT
// Writes COUNT rounds of keys to the store at DB-PATH and prints each round's number on its own
// line once every write of that round has returned, so a test that kills this process knows
// which writes were complete.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int count))
{
    Console.Error.WriteLine("usage: InkGuard.PrefsCrashWriter DB-PATH COUNT");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0]);
using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
output.WriteLine("open");
for (int i = 0; i < count; i++)
{
    store.SetInt(CrashKeys.Int(i), i);
    store.SetFloat(CrashKeys.Float(i), i + 0.25f);
    store.SetString(CrashKeys.String(i), CrashKeys.StringValue(i));
    store.SetInt(CrashKeys.Counter, i);
    output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
}
return 0;
