/*
 * Each level number is resolved to its list name, read, drawn by one shared previewer, then both
 * saved as PNG and returned in memory.
 */
using System.Globalization;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Level;

namespace InkGuard.Game.LevelTool;

/// <summary>Renders the pictures of the given levels into a folder, one <c>&lt;level&gt;.png</c> each.</summary>
public static class LevelPreviews
{
    /// <returns>The pictures by level, in the order asked for.</returns>
    public static IReadOnlyList<(int Level, RgbaImage Picture)> Render(LevelSet set, IReadOnlyList<int> levels, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var pictures = new List<(int, RgbaImage)>();
        // Creates its window host once for the whole run; disposed even if a render throws.
        using var previewer = new LevelPreviewer();
        foreach (int level in levels)
        {
            LevelTemplate template;
            try
            {
                template = set.Read(set.NameForLevel(level));
            }
            catch (LevelFormatException e)
            {
                // A skipped level leaves no entry, so match results by Level, not by index.
                output.WriteLine($"level {level,3}: no picture; {e.Message}");
                continue;
            }
            var picture = previewer.Render(template);
            // Named by number, not list name: level 12 overwrites 12.png whatever the list calls
            // it.
            File.WriteAllBytes(Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ".png"), PngCodec.Encode(picture));
            pictures.Add((level, picture));
        }
        return pictures;
    }
}
