using System.Text;
using System.Text.RegularExpressions;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Logging;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log. Lines may carry rich-text colour tags ("&lt;color=yellow&gt;...&lt;/color&gt;"):
/// on a terminal they become ANSI colours, in files and captured output they are stripped.
/// Warnings and errors are always written; debug and info lines go out when <see cref="Echo"/> is on.
/// </summary>
public static partial class Log
{
    private static readonly object gate = new();
    private static readonly Queue<string> recent = new();
    private static StreamWriter? file;
    [ThreadStatic] private static int mutedDepth;
    [ThreadStatic] private static Action<LogLevel, string>? mutedListener;

    /// <summary>Whether debug and info lines reach the console (the file always gets them).</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>How many recent lines are kept for the in-game console.</summary>
    public const int RecentCapacity = 200;

    /// <summary>Raised for every line, plain text, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string during) =>
        Write(LogLevel.Error, $"{e.GetType().Name} in {during}: {e.Message}\n{e.StackTrace}");

    /// <summary>Also writes every line, plain, to this file (appending); null stops it.</summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    /// <summary>
    /// Keeps the calling thread's lines from everyone (console, file, recent lines and
    /// <see cref="LineWritten"/>) until the result is disposed; only <paramref name="listener"/>
    /// hears them, when given. For runs that provoke thousands of expected warnings, such as
    /// checks over generated inputs, whose lines must not reach other tests' listeners.
    /// </summary>
    public static IDisposable MuteThread(Action<LogLevel, string>? listener = null)
    {
        var unmute = new ThreadUnmute(mutedListener);
        mutedDepth++;
        mutedListener = listener;
        return unmute;
    }

    /// <summary>At most <paramref name="length"/> characters of a text quoted in a line, marked when cut.</summary>
    public static string Excerpt(string? text, int length = 160) =>
        text == null ? "" : text.Length <= length ? text : $"{text[..length]}... ({text.Length} characters)";

    public static string[] Recent()
    {
        lock (gate) return recent.ToArray();
    }

    private static void Write(LogLevel level, string message)
    {
        string plain = StripTags(message);
        string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        if (mutedDepth > 0)
        {
            mutedListener?.Invoke(level, prefix + plain);
            return;
        }
        if (level == LogLevel.Error && EngineContext.HasCurrent) EngineContext.Current.CountError(plain);
        lock (gate)
        {
            recent.Enqueue(prefix + plain);
            while (recent.Count > RecentCapacity) recent.Dequeue();
            file?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {plain}");
            if (level >= LogLevel.Warning || Echo)
            {
                var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
                bool terminal = level >= LogLevel.Warning ? !Console.IsErrorRedirected : !Console.IsOutputRedirected;
                string body = terminal ? ToAnsi(message) : plain;
                string head = terminal && level >= LogLevel.Warning
                    ? (level == LogLevel.Error ? "\e[31merror:\e[0m " : "\e[33mwarning:\e[0m ")
                    : prefix;
                writer.WriteLine(head + body);
            }
        }
        LineWritten?.Invoke(level, prefix + plain);
    }

    private sealed class ThreadUnmute(Action<LogLevel, string>? outerListener) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            mutedDepth--;
            mutedListener = outerListener;
        }
    }

    [GeneratedRegex(@"</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    public static string StripTags(string text) => text.Contains('<') ? TagPattern().Replace(text, "") : text;

    /// <summary>Turns colour tags into ANSI escapes; bold and italic map to their own codes.</summary>
    public static string ToAnsi(string text)
    {
        if (!text.Contains('<')) return text;
        var result = new StringBuilder();
        var open = new Stack<string>();
        int last = 0;
        foreach (Match m in TagPattern().Matches(text))
        {
            result.Append(text, last, m.Index - last);
            last = m.Index + m.Length;
            bool closing = m.Value.StartsWith("</", StringComparison.Ordinal);
            string tag = m.Groups[1].Value.ToLowerInvariant();
            if (closing)
            {
                if (open.Count > 0) open.Pop();
                result.Append("\e[0m");
                foreach (var code in open.Reverse()) result.Append(code);
                continue;
            }
            string esc = tag switch
            {
                "b" => "\e[1m",
                "i" => "\e[3m",
                "color" => ColorCode(m.Groups[2].Value.TrimStart('=').Trim('"')),
                _ => "",
            };
            open.Push(esc);
            result.Append(esc);
        }
        result.Append(text, last, text.Length - last);
        if (open.Count > 0) result.Append("\e[0m");
        return result.ToString();
    }

    private static string ColorCode(string name) => name.ToLowerInvariant() switch
    {
        "red" => "\e[31m",
        "green" or "lime" => "\e[32m",
        "yellow" => "\e[33m",
        "blue" => "\e[34m",
        "magenta" or "purple" => "\e[35m",
        "cyan" or "aqua" => "\e[36m",
        "white" => "\e[37m",
        "orange" => "\e[38;5;208m",
        "grey" or "gray" => "\e[90m",
        _ => "",
    };
}
