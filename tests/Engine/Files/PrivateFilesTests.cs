/*
 * Checks on a real Unix file system that PrivateFiles.EnsureOwnFolder yields a folder only its
 * owner can enter, or refuses, and that AtomicFile.Write replaces what stands under a name without
 * following links. Each test prepares a starting state in a temporary folder, makes the call, then
 * reads modes, contents and listings back from disk.
 */
using System.Runtime.Versioning;
using InkGuard.Engine.Files;
using Mono.Unix.Native;

namespace InkGuard.Engine.Tests.Files;

/// <summary>
/// The folder the game keeps its caches and the picture to share in, as it may find it on disk:
/// missing, open to everyone, someone else's, or with a link planted where a file will go.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests : IDisposable
{
    /// <summary>
    /// Mode 0700, the one result accepted whatever state the folder was found in.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cases are a missing folder, then modes 0777, 0750 and 0700: it must be created,
    /// tightened twice, and left as it is.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)]
    public void A_folder_of_the_players_own_ends_up_closed_to_everyone_else(UnixFileMode? found)
    {
        string cache = folder.File("cache");
        if (found is UnixFileMode mode)
        {
            Directory.CreateDirectory(cache);
            // The mode is set in a separate step because one given at creation is cut down by the
            // process's umask, and 0777 might then never reach the disk.
            File.SetUnixFileMode(cache, mode);
        }

        Assert.Equal(cache, PrivateFiles.EnsureOwnFolder(cache));

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(cache));
    }

    [Fact]
    public void A_folder_of_another_user_is_refused_and_left_as_it_is()
    {
        string cache;
        // Root can give a folder away, so it makes a foreign one. File permissions do not hold
        // root back, so the refusal has to come from comparing owners.
        if (Environment.IsPrivilegedProcess)
        {
            cache = Directory.CreateDirectory(folder.File("cache")).FullName;
            // 0x1FF is nine set bits, octal 0777: the folder is open to all, and its owner is the
            // only ground for refusal.
            File.SetUnixFileMode(cache, (UnixFileMode)0x1FF);
            Assert.Equal(0, Syscall.chown(cache, 65534, 65534));
        }
        else
        {
            // Anyone but root finds the system's temporary folder belongs to someone else.
            cache = "/tmp";
        }
        var before = File.GetUnixFileMode(cache);

        var error = Assert.Throws<IOException>(() => PrivateFiles.EnsureOwnFolder(cache));

        Assert.Contains("belongs to another user", error.Message);
        // An unchanged mode shows that the owner is checked before any permissions are altered.
        Assert.Equal(before, File.GetUnixFileMode(cache));
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_refused()
    {
        string cache = folder.Write("cache", "not a folder");

        Assert.Throws<IOException>(() => PrivateFiles.EnsureOwnFolder(cache));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_is_written_in_place_of_a_link_planted_under_its_name_never_through_it(bool linkToMissingFile)
    {
        string cache = PrivateFiles.EnsureOwnFolder(folder.File("cache"));
        // A dangling link is the second case: writing through it would create the missing target,
        // where writing through the first would overwrite an existing text.
        string victim = linkToMissingFile ? folder.File("created-elsewhere.txt") : folder.Write("victim.txt", "the player's own text");
        string picture = Path.Combine(cache, "sharedimg.png");
        File.CreateSymbolicLink(picture, victim);

        AtomicFile.Write(picture, [1, 2, 3]);

        Assert.Equal(linkToMissingFile ? null : "the player's own text", File.Exists(victim) ? File.ReadAllText(victim) : null);
        // No link target means that the link itself was replaced by a regular file.
        Assert.Null(new FileInfo(picture).LinkTarget);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(picture));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(picture));
        // A single name in the listing shows that no temporary file is left beside the picture.
        Assert.Equal(["sharedimg.png"], Directory.GetFiles(cache).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_cannot_be_written_leaves_no_partial_file_behind()
    {
        string cache = PrivateFiles.EnsureOwnFolder(folder.File("cache"));
        // A folder under the file's name: the rename over it fails.
        Directory.CreateDirectory(Path.Combine(cache, "sharedimg.png"));

        // ThrowsAny also accepts types derived from IOException, where Throws demands the exact
        // type.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path.Combine(cache, "sharedimg.png"), [1]));

        // GetFiles leaves out folders, so the one blocking the name does not count and only a
        // leftover temporary file could fail this.
        Assert.Empty(Directory.GetFiles(cache));
    }
}
