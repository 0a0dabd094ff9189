using System.Text;

namespace InkGuard.Engine.Logging;

/// <summary>
/// Makes text safe to put in a log line: a value from outside may hold terminal escape sequences
/// (which would retitle or clear the player's terminal) or be megabytes long.
/// </summary>
public static class LogText
{
    /// <summary>At most <paramref name="length"/> characters of <paramref name="text"/>; a cut text says how long it was.</summary>
    public static string Cut(string text, int length) =>
        text.Length <= length ? text : $"{text[..length]}... ({text.Length} characters)";

    /// <summary>
    /// Control characters as visible escapes (\e, \r, \u0007 ...); line breaks and tabs stay
    /// when <paramref name="keepLineBreaks"/> (a stack trace), else they are escaped too.
    /// </summary>
    public static string Escape(string text, bool keepLineBreaks)
    {
        int first = FirstToEscape(text, keepLineBreaks);
        if (first < 0) return text;
        var result = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c, keepLineBreaks))
            {
                result.Append(c);
                continue;
            }
            result.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\e' => "\\e",
                _ => $"\\u{(int)c:x4}",
            });
        }
        return result.ToString();
    }

    private static int FirstToEscape(string text, bool keepLineBreaks)
    {
        for (int i = 0; i < text.Length; i++)
            if (NeedsEscape(text[i], keepLineBreaks)) return i;
        return -1;
    }

    // C0 controls, DEL and the C1 controls (which some terminals also take as escapes).
    private static bool NeedsEscape(char c, bool keepLineBreaks) =>
        (c < ' ' && !(keepLineBreaks && c is '\n' or '\t')) || c is >= '\u007f' and <= '\u009f';
}
