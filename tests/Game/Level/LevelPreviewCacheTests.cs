using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using Mono.Unix.Native;

namespace InkGuard.Game.Tests.Level;

/// <summary>
/// The level road's pictures: a game started on a folder of its own levels pictures those levels,
/// and the cache as it may be found on disk: the pictures go only into a folder that is the
/// player's alone, and one open to others is closed to them first.
/// </summary>
public sealed class LevelPreviewCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineContext context = new();
    private readonly string levels;

    public LevelPreviewCacheTests()
    {
        context.MakeCurrent();
        // Level 1 changed by a byte: no picture ships for it, so it is painted and cached.
        levels = Directory.CreateDirectory(folder.File("levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "1.json"), File.ReadAllText(Path.Combine(ContentDirectory.Levels, "1.json")) + "\n");
        File.Copy(Path.Combine(ContentDirectory.Levels, "2.json"), Path.Combine(levels, "2.json"));
        File.Copy(Path.Combine(ContentDirectory.Levels, "list.json"), Path.Combine(levels, "list.json"));
        LevelResources.Register(context.Resources, levels);
    }

    public void Dispose()
    {
        context.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1, false)] // changed from the shipped level: painted from the folder's file
    [InlineData(2, true)] // the same bytes as the shipped level: its shipped picture
    public void A_game_on_a_folder_of_its_own_levels_pictures_those_levels(int level, bool shipped)
    {
        LevelPreviews.Install(context, null, levels);

        var picture = LevelPreviews.Current.ForLevel(level);

        Assert.NotNull(picture);
        Assert.Equal(shipped ? ShippedLevelPictures.Width : LevelPreviewPainter.Width, picture.texture.width);
    }

    public enum Found { Nothing, OpenToAll, AnotherUsers }

    [Theory]
    [InlineData(Found.Nothing)]
    [InlineData(Found.OpenToAll)]
    [InlineData(Found.AnotherUsers)]
    public void Pictures_are_cached_only_in_a_folder_of_the_players_own(Found found)
    {
        if (OperatingSystem.IsWindows() || (found == Found.AnotherUsers && !Environment.IsPrivilegedProcess)) return;
        string cache = folder.File("previews");
        if (found != Found.Nothing)
        {
            Directory.CreateDirectory(cache);
            File.SetUnixFileMode(cache, (UnixFileMode)0x1FF);
            if (found == Found.AnotherUsers) Assert.Equal(0, Syscall.chown(cache, 65534, 65534));
        }

        var warnings = new List<string>();
        Sprite? picture;
        using (Log.MuteThread((_, line) => warnings.Add(line)))
            picture = new LevelPreviews(cache, levels).ForLevel(1);

        Assert.NotNull(picture);
        if (found == Found.AnotherUsers)
        {
            Assert.Empty(Directory.GetFiles(cache));
            Assert.Contains(warnings, line => line.Contains("belongs to another user", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
        string cached = Assert.Single(Directory.GetFiles(cache));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(cached));
    }
}
