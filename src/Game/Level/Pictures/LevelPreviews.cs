using System.Collections;
using System.Security.Cryptography;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The level pictures of the level road, one per level template: entry n - 1 is level n's. The
/// picture shipped for the level as it is now (<see cref="ShippedLevelPictures"/>) is used when
/// there is one; otherwise it is painted from its template the first time it is asked for, kept for the run, and
/// written as PNG into the cache folder (when the game has one), where later runs find it. A
/// cached file carries a digest of its level file, so a changed level is painted again.
/// </summary>
public sealed class LevelPreviews : IReadOnlyList<Sprite?>
{
    /// <summary>Bumped when the painting changes, so older cached pictures are painted again.</summary>
    private const string PainterVersion = "1";

    private readonly string? cacheFolder;
    private readonly string levelsFolder;
    private readonly Dictionary<string, Sprite?> made = new(StringComparer.Ordinal);
    private LevelNameList? names;
    private bool cacheChecked;
    private string? usableCacheFolder;

    /// <param name="levelsFolder">The level files pictured (default: the game's own).</param>
    /// <param name="names">The level list of that folder (default: read from it when first needed).</param>
    public LevelPreviews(string? cacheFolder, string? levelsFolder = null, LevelNameList? names = null)
    {
        this.cacheFolder = cacheFolder;
        this.levelsFolder = levelsFolder ?? ContentDirectory.Levels;
        this.names = names;
    }

    /// <summary>The running game's pictures (without a cache folder unless <see cref="Install"/> gave one).</summary>
    public static LevelPreviews Current => EngineContext.Current.GetService(static () => new LevelPreviews(null));

    /// <summary>Pictures of the levels the game plays: those of <paramref name="levelsFolder"/> when it was started on a folder of its own.</summary>
    public static void Install(EngineContext context, string? cacheFolder, string? levelsFolder) =>
        context.SetService(new LevelPreviews(cacheFolder, levelsFolder, levelsFolder == null ? null : context.FindService<LevelNameList>()));

    public int Count => Names.LevelCount;

    /// <summary>Level <paramref name="index"/> + 1's picture, or null when its template cannot be read.</summary>
    public Sprite? this[int index] => ForLevel(index + 1);

    /// <summary>The picture of a level number; numbers past the last template wrap as play does.</summary>
    public Sprite? ForLevel(int level)
    {
        string name = Names.NameForLevel(level);
        if (made.TryGetValue(name, out var sprite)) return sprite;
        sprite = Make(name);
        made[name] = sprite;
        return sprite;
    }

    private LevelNameList Names => names ??= LevelNameList.Load(Path.Combine(levelsFolder, "list.json"));

    private Sprite? Make(string name)
    {
        string levelFile = Path.Combine(levelsFolder, name + ".json");
        if (ShippedLevelPictures.Find(name, levelFile) is { } shipped)
        {
            try
            {
                return Sprite.Create(Texture2D.FromPngFile(shipped));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Log.Warning($"The level picture {shipped} cannot be read ({e.Message}); it is painted instead.");
            }
        }
        string? cached = CachePath(name, levelFile);
        if (cached != null && File.Exists(cached))
        {
            try
            {
                return Sprite.Create(Texture2D.FromPngFile(cached));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Log.Warning($"The cached level picture {cached} cannot be read ({e.Message}); it is painted again.");
            }
        }
        var template = Resources.Load<LevelTemplate>(LevelResources.PathPrefix + name);
        if (template == null) return null;
        var picture = LevelPreviewPainter.Paint(template);
        if (cached != null) Save(cached, picture);
        return Sprite.Create(new Texture2D(picture) { name = "LevelPreview" + name });
    }

    private string? CachePath(string name, string levelFile)
    {
        if (UsableCacheFolder() is not { } folder || !File.Exists(levelFile)) return null;
        try
        {
            var digest = SHA256.HashData([.. File.ReadAllBytes(levelFile), .. System.Text.Encoding.ASCII.GetBytes(PainterVersion)]);
            return Path.Combine(folder, $"{name}-{Convert.ToHexStringLower(digest)[..12]}.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The cache folder once it is known to be the player's alone; pictures from anyone else's are never read.</summary>
    private string? UsableCacheFolder()
    {
        if (cacheChecked || cacheFolder == null) return usableCacheFolder;
        cacheChecked = true;
        try
        {
            usableCacheFolder = PrivateFiles.EnsureOwnFolder(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level pictures are painted without a cache: {e.Message}.");
        }
        return usableCacheFolder;
    }

    private static void Save(string path, RgbaImage picture)
    {
        try
        {
            AtomicFile.Write(path, PngCodec.Encode(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level picture could not be cached at {path} ({e.Message}); it will be painted again next time.");
        }
    }

    public IEnumerator<Sprite?> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
