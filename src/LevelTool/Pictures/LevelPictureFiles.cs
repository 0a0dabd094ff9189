using InkGuard.Engine.Rendering;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Renders the pictures of the given levels into a folder under the names the game looks for
/// (<see cref="ShippedLevelPictures"/>), replacing the pictures of older versions of those levels.
/// </summary>
public static class LevelPictureFiles
{
    /// <returns>The pictures by level, in the order asked for.</returns>
    public static IReadOnlyList<(int Level, RgbaImage Picture)> Render(LevelSet set, IReadOnlyList<int> levels, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var pictures = new List<(int, RgbaImage)>();
        using var previewer = new LevelPreviewer();
        foreach (int level in levels)
        {
            string name = set.NameForLevel(level);
            LevelTemplate template;
            try
            {
                template = set.Read(name);
            }
            catch (LevelFormatException e)
            {
                output.WriteLine($"level {level,3}: no picture; {e.Message}");
                continue;
            }
            var picture = previewer.Render(template);
            foreach (var old in Directory.GetFiles(folder, name + "-*.png")) File.Delete(old);
            File.WriteAllBytes(Path.Combine(folder, ShippedLevelPictures.FileName(name, set.FileFor(name))), PngCodec.Encode(picture));
            pictures.Add((level, picture));
        }
        return pictures;
    }
}
