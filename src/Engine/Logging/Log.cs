using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Logging;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log. Lines may carry rich-text colour tags ("&lt;color=yellow&gt;...&lt;/color&gt;"):
/// on a terminal they become ANSI colours, in files and captured output they are stripped.
/// The terminal gets the lines at or above <see cref="ConsoleLevel"/> (warnings and errors unless
/// asked otherwise); the file gets every line. Lines are kept safe to print whatever they quote:
/// control characters are escaped and a line longer than <see cref="MaxLineLength"/> is cut.
/// </summary>
public static partial class Log
{
    private static readonly object gate = new();
    private static readonly Queue<string> recent = new();
    private static LogFile? file;
    [ThreadStatic] private static int mutedDepth;
    [ThreadStatic] private static Action<LogLevel, string>? mutedListener;

    /// <summary>The least level a line needs to reach the terminal (the file always gets every line).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>The longest line written; past it the line is cut and says how long it was.</summary>
    public const int MaxLineLength = 16 * 1024;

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

    /// <summary>
    /// Also writes every line, plain, to this file (appending, rotating at
    /// <see cref="LogFile.DefaultMaxBytes"/>); null stops it. A file that cannot be written never
    /// stops the game: the terminal gets one warning and the file log ends.
    /// </summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = path == null ? null : LogFile.Open(path);
            ReportFileFailure();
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

    /// <summary>
    /// A text from outside (a stored or remote value) quoted in a line: at most
    /// <paramref name="length"/> characters, marked when cut, on one line with its control characters escaped.
    /// </summary>
    public static string Excerpt(string? text, int length = 160) =>
        text == null ? "" : LogText.Escape(LogText.Cut(text, length), keepLineBreaks: false);

    /// <summary>
    /// "12:03:45.120 Warning text": the time and the level are written from whole numbers and
    /// fixed names, whose code is precompiled; formatting a time or an enum is compiled at the
    /// first line of every start.
    /// </summary>
    internal static string FileLine(DateTime time, LogLevel level, string plain) =>
        string.Create(CultureInfo.InvariantCulture, $"{time.Hour:00}:{time.Minute:00}:{time.Second:00}.{time.Millisecond:000} {LevelColumn(level)} {plain}");

    private static string LevelColumn(LogLevel level) => level switch
    {
        LogLevel.Debug => "Debug  ",
        LogLevel.Info => "Info   ",
        LogLevel.Warning => "Warning",
        _ => "Error  ",
    };

    public static string[] Recent()
    {
        lock (gate) return recent.ToArray();
    }

    private static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(LogText.Cut(message, MaxLineLength), keepLineBreaks: true);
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
            if (file != null)
            {
                file.WriteLine(FileLine(DateTime.UtcNow, level, plain));
                ReportFileFailure();
            }
            if (level >= ConsoleLevel)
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

    /// <summary>Says once on the terminal why the file log ended, and lets it go.</summary>
    private static void ReportFileFailure()
    {
        if (file?.Failed is not string reason) return;
        file.Dispose();
        file = null;
        string line = "warning: " + reason;
        recent.Enqueue(line);
        if (ConsoleLevel <= LogLevel.Warning) Console.Error.WriteLine(line);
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
