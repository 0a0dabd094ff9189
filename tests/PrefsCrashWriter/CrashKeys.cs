using System.Globalization;

namespace InkGuard.PrefsCrashWriter;

/// <summary>The keys and values the crash writer stores in round i; the tests check them by the same rules.</summary>
public static class CrashKeys
{
    public const string Counter = "counter";

    public static string Int(int i) => "int" + i.ToString(CultureInfo.InvariantCulture);
    public static string Float(int i) => "float" + i.ToString(CultureInfo.InvariantCulture);
    public static string String(int i) => "string" + i.ToString(CultureInfo.InvariantCulture);
    public static string StringValue(int i) => $"value {i} " + new string('x', i % 64);
}
