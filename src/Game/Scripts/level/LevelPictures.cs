using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Content;

namespace InkGuard.Game.Level;

/// <summary>
/// The level road's pictures: "Previews/Levels/12" is the sprite of level 12, read from
/// content/previews/12.png (made by <c>inkguard levels preview</c>). A level without a picture
/// loads as null.
/// </summary>
public static class LevelPictures
{
    public const string PathPrefix = "Previews/Levels/";
    public const string FolderName = "previews";

    public static string ResourcePath(int level) => PathPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(ResourceRegistry registry, string? folder = null)
    {
        registry.AddFallback(path =>
        {
            if (!path.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
            if (!int.TryParse(path.AsSpan(PathPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level) ||
                level < 1 || level > LevelNameList.levelCount) return null;
            string file = Path.Combine(folder ?? Path.Combine(ContentDirectory.Root, FolderName), level.ToString(CultureInfo.InvariantCulture) + ".png");
            return File.Exists(file) ? Sprite.Create(Texture2D.FromPngFile(file)) : null;
        });
    }
}
