using System.Text;
using System.Text.Json;

namespace InkGuard.Engine.Json;

/// <summary>
/// JSON may write half of a surrogate pair as an escape ("\ud800"), which is no character: the
/// text parses, but reading that string or member name later fails. Readers of outside texts
/// check for it up front, so they can reject the text with its place.
/// </summary>
public static class JsonStrings
{
    public const string BrokenEscapeProblem = "a string holds a \\u escape of half a surrogate pair (\\ud800 to \\udfff without its partner), which is no character";

    /// <summary>
    /// The line and position (from 1) of the first string or member name whose escapes are no
    /// text, or null when every one reads (text that is no JSON also gives null: the parser says why).
    /// </summary>
    public static (long Line, long Position)? FindBrokenEscape(string json, JsonReaderOptions options = default)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, options);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    return Place(bytes, reader.TokenStartIndex);
                }
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }

    private static (long Line, long Position) Place(byte[] bytes, long index)
    {
        long line = 1, lineStart = 0;
        for (long i = 0; i < index; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        return (line, index - lineStart + 1);
    }
}
