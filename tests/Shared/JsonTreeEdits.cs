using System.Text.Json;
using System.Text.Json.Nodes;

namespace InkGuard.Tests.Shared;

public enum JsonTreeEditKind { Replace, Remove, Double, AwkwardNumber }

/// <summary>One change to a JSON tree: the node is picked by its place in document order (modulo the node count).</summary>
public readonly record struct JsonTreeEdit(JsonTreeEditKind Kind, int Node, string Replacement, string Number);

/// <summary>Damages a valid JSON document at the level of its tree, so the result is still JSON (mostly of the right shape).</summary>
public static class JsonTreeEdits
{
    private static readonly JsonNodeOptions nodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions documentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The document after the edits; a text that is no JSON comes back as it was.</summary>
    public static string Apply(string text, IEnumerable<JsonTreeEdit> edits)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, nodeOptions, documentOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return text;
        }
        try
        {
            foreach (var edit in edits) root = ApplyOne(root, edit);
            return root?.ToJsonString() ?? "null";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The tree is read lazily: a doubled member name or an escaped lone surrogate refuses edits; the text stays as it was.
            return text;
        }
    }

    private static JsonNode? ApplyOne(JsonNode? root, JsonTreeEdit edit)
    {
        var nodes = new List<JsonNode?>();
        Collect(root, nodes);
        var node = nodes[edit.Node % nodes.Count];
        switch (edit.Kind)
        {
            case JsonTreeEditKind.Replace:
                return TryParse(edit.Replacement, out var replacement) ? Put(root, node, replacement) : root;
            case JsonTreeEditKind.AwkwardNumber:
                return TryParse(edit.Number, out var number) ? Put(root, node, number) : root;
            case JsonTreeEditKind.Remove:
                switch (node?.Parent)
                {
                    case JsonObject parent: parent.Remove(node.GetPropertyName()); break;
                    case JsonArray parent: parent.RemoveAt(node.GetElementIndex()); break;
                }
                return root;
            default:
                if (node?.Parent is JsonArray array) array.Insert(node.GetElementIndex(), node.DeepClone());
                else if (node != null) return Put(root, node, new JsonArray(node.DeepClone(), node.DeepClone()));
                return root;
        }
    }

    /// <summary>Puts <paramref name="replacement"/> where <paramref name="node"/> is; a replaced root is the new root.</summary>
    private static JsonNode? Put(JsonNode? root, JsonNode? node, JsonNode? replacement)
    {
        switch (node?.Parent)
        {
            case JsonObject parent: parent[node.GetPropertyName()] = replacement; return root;
            case JsonArray parent: parent[node.GetElementIndex()] = replacement; return root;
            default: return node == root ? replacement : root;
        }
    }

    private static void Collect(JsonNode? node, List<JsonNode?> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var member in obj) Collect(member.Value, nodes);
                break;
            case JsonArray array:
                foreach (var item in array) Collect(item, nodes);
                break;
        }
    }

    private static bool TryParse(string text, out JsonNode? node)
    {
        try
        {
            node = JsonNode.Parse(text, nodeOptions, documentOptions);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            node = null;
            return false;
        }
    }
}
