/*
 * Checks where the game's data, state and cache folders lie and how files from an earlier layout
 * are moved into them. The move tests write that layout with WriteEarlierLayout, call
 * MoveEarlierFiles, and look at both the old and the new places. The last test sets the XDG
 * variables, asks for the user's folders and puts the variables back.
 */
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

// One test sets the XDG variables of the process: none runs beside it.
[Collection("Console")]
public sealed class GameFoldersTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_log_and_caches_an_earlier_version_kept_in_the_data_folder_move_to_the_xdg_folders_once()
    {
        // Three separate folders, so the logs, level pictures and shared picture all have to leave
        // the data folder.
        var folders = new GameFolders(folder.File("data"), folder.File("state"), folder.File("cache"));
        WriteEarlierLayout(folders.Data);

        folders.MoveEarlierFiles();

        Assert.Equal("old log\n", File.ReadAllText(Path.Combine(folders.State, "inkguard.log")));
        Assert.True(File.Exists(Path.Combine(folders.State, "inkguard.log.1")));
        Assert.True(File.Exists(Path.Combine(folders.LevelPictures, "12.png")));
        Assert.True(File.Exists(Path.Combine(folders.Cache, "sharedimg.png")));
        // Folders are listed as well as files, so the emptied previews and cache folders must be
        // gone too.
        Assert.Equal(["prefs.db"], Directory.GetFileSystemEntries(folders.Data).Select(Path.GetFileName));
    }

    [Fact]
    public void In_one_data_folder_only_the_level_pictures_move_into_its_cache()
    {
        // The cache is now a subfolder of the data folder, so the log and cache/sharedimg.png are
        // already in place; only previews/12.png has to move, to cache/previews/12.png.
        var folders = GameFolders.In(folder.File("data"));
        WriteEarlierLayout(folders.Data);

        folders.MoveEarlierFiles();

        Assert.Equal("old log\n", File.ReadAllText(folders.LogFile));
        Assert.True(File.Exists(Path.Combine(folders.Data, "cache", "previews", "12.png")));
        Assert.True(File.Exists(Path.Combine(folders.Data, "cache", "sharedimg.png")));
        Assert.False(Directory.Exists(Path.Combine(folders.Data, "previews")));
    }

    [Fact]
    public void What_is_already_in_the_new_place_is_kept_and_the_earlier_copy_stays()
    {
        var folders = new GameFolders(folder.File("data"), folder.File("state"), folder.File("cache"));
        WriteEarlierLayout(folders.Data);
        // WriteAllText does not create folders, so the state folder must exist before the newer
        // log is written.
        Directory.CreateDirectory(folders.State);
        File.WriteAllText(folders.LogFile, "new log\n");

        folders.MoveEarlierFiles();

        Assert.Equal("new log\n", File.ReadAllText(folders.LogFile));
        // The earlier log stays where it was, so a name clash loses neither text.
        Assert.Equal("old log\n", File.ReadAllText(Path.Combine(folders.Data, "inkguard.log")));
    }

    public static TheoryData<string, string, string> XdgFolders => new()
    {
        { "/x/data", "/x/state", "/x/cache" },
        // Unset, empty or relative: the XDG defaults under the home folder.
        { "", "", "" },
        { "relative", "relative", "relative" },
    };

    [Theory]
    [MemberData(nameof(XdgFolders))]
    public void The_player_folders_follow_the_xdg_variables(string data, string state, string cache)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A variable that was not set is saved as null, and setting null in the finally block
        // removes it again.
        var saved = new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" }.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", state);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cache);
            var folders = GameFolders.ForUser();
            // The expected path follows the rule under test: "/x/data" gives /x/data/inkguard,
            // while an empty or relative value gives .local/share/inkguard under the home folder.
            Assert.Equal(Path.Combine(Path.IsPathRooted(data) ? data : Path.Combine(home, ".local", "share"), "inkguard"), folders.Data);
            Assert.Equal(Path.Combine(Path.IsPathRooted(state) ? state : Path.Combine(home, ".local", "state"), "inkguard"), folders.State);
            Assert.Equal(Path.Combine(Path.IsPathRooted(cache) ? cache : Path.Combine(home, ".cache"), "inkguard"), folders.Cache);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved[0]);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved[1]);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved[2]);
        }
    }

    private static void WriteEarlierLayout(string dataDir)
    {
        // Creating the subfolders also creates the data folder itself. The file contents are plain
        // text, since the tests look only at places and at the log's text.
        Directory.CreateDirectory(Path.Combine(dataDir, "previews"));
        Directory.CreateDirectory(Path.Combine(dataDir, "cache"));
        File.WriteAllText(Path.Combine(dataDir, "prefs.db"), "store");
        File.WriteAllText(Path.Combine(dataDir, "inkguard.log"), "old log\n");
        File.WriteAllText(Path.Combine(dataDir, "inkguard.log.1"), "older log\n");
        File.WriteAllText(Path.Combine(dataDir, "previews", "12.png"), "picture");
        File.WriteAllText(Path.Combine(dataDir, "cache", "sharedimg.png"), "picture");
    }
}
