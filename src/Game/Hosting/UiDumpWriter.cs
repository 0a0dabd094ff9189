using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Writes every active UI element as a JSON array: name, path, screen rectangle in game-area
/// pixels ({"x","y","width","height"}, origin top left), interactable (a control that takes clicks
/// now; false for plain graphics) and, for a text label, its text.
/// </summary>
public static class UiDumpWriter
{
    /// <summary>Writes the dump; a file that cannot be written is logged as an error, and the game goes on.</summary>
    public static void Write(EngineContext context, string path)
    {
        try
        {
            WriteFile(context, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the UI dump '{path}': {e.Message}");
        }
    }

    private static void WriteFile(EngineContext context, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        foreach (var element in UiElements.Active(context))
        {
            json.WriteStartObject();
            json.WriteString("name", element.Name);
            json.WriteString("path", element.Path);
            json.WriteStartObject("rect");
            json.WriteNumber("x", MathF.Round(element.ScreenRect.x, 1));
            json.WriteNumber("y", MathF.Round(element.ScreenRect.y, 1));
            json.WriteNumber("width", MathF.Round(element.ScreenRect.width, 1));
            json.WriteNumber("height", MathF.Round(element.ScreenRect.height, 1));
            json.WriteEndObject();
            json.WriteBoolean("interactable", element.Interactable);
            if (element.Text != null) json.WriteString("text", element.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
