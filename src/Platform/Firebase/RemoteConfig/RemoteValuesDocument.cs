using System.Text.Json;
using InkGuard.Engine.Json;

namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>
/// The remote values as a source serves them: one flat JSON object, key to value, e.g.
/// <c>{"interval_between_interstitial":30,"rate_show_first_level":"3","enable_show_loading_ads":true}</c>.
/// Every value becomes text, as the service keeps it: strings as they are, numbers as written,
/// booleans as "true"/"false", nested objects and arrays as their JSON text; null leaves the key out.
/// </summary>
public static class RemoteValuesDocument
{
    public static Dictionary<string, string> Parse(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new RemoteFetchException($"{source} is not valid JSON ({e.Message})");
        }
        using (document)
        {
            if (JsonStrings.FindBrokenEscape(text, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is { } broken)
                throw new RemoteFetchException($"{source} is not usable: line {broken.Line}, position {broken.Position}: {JsonStrings.BrokenEscapeProblem}");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteFetchException($"{source} holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of key to value");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String: values[member.Name] = member.Value.GetString()!; break;
                    case JsonValueKind.True: values[member.Name] = "true"; break;
                    case JsonValueKind.False: values[member.Name] = "false"; break;
                    case JsonValueKind.Null: values.Remove(member.Name); break;
                    default: values[member.Name] = member.Value.GetRawText(); break;
                }
            }
            return values;
        }
    }
}
