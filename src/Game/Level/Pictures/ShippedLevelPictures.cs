using System.Security.Cryptography;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The level pictures that ship with the game in content/previews, rendered with the game's own
/// drawing by <c>inkguard levels preview</c>. They frame the same area as
/// <see cref="LevelPreviewPainter"/>. A picture's file name carries a digest of its level file,
/// so a picture of an older version of a level is never shown.
/// </summary>
public static class ShippedLevelPictures
{
    public const string FolderName = "previews";

    /// <summary>Twice the painted pictures' size, same framing.</summary>
    public const int Width = LevelPreviewPainter.Width * 2;
    public const int Height = LevelPreviewPainter.Height * 2;

    public static string Folder => Path.Combine(ContentDirectory.Root, FolderName);

    /// <summary>"12-0123456789ab.png": the level's name and the first 12 hex digits of its file's SHA-256.</summary>
    public static string FileName(string name, string levelFile) =>
        $"{name}-{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(levelFile)))[..12]}.png";

    /// <summary>The shipped picture of the level as its file is now, or null when there is none.</summary>
    public static string? Find(string name, string levelFile, string? folder = null)
    {
        try
        {
            if (!File.Exists(levelFile)) return null;
            string path = Path.Combine(folder ?? Folder, FileName(name, levelFile));
            return File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
