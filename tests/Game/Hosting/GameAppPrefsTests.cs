/*
 * Builds GameApp on a temporary data folder, without starting a scene, and checks where it keeps
 * its files and preferences. Prefs is static and answers for the app that is open, so each check
 * on it runs inside that app's using block. The store behind it is wrapped in a
 * PendingPreferenceStore, which the tests unwrap to see whether SQLite or the in-memory fallback
 * was chosen.
 */
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

public sealed class GameAppPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shared_picture_is_written_in_the_data_folder_in_a_folder_of_the_player_alone()
    {
        using var app = new GameApp(new PlayOptions { DataDir = folder.Path });

        // The path is static but lies in this run's data folder, so the app has to be built before
        // it is read.
        string path = InkGuard.Game.Menus.ScreenshotController.SharedFilePath;

        Assert.Equal(Path.Combine(folder.Path, GameFolders.CacheFolderInDataDir, "sharedimg.png"), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        // Read, write and execute for the owner and nothing for group or others, which is mode
        // 700; Windows has no such mode to read.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void The_game_keeps_its_preferences_in_the_data_folder()
    {
        var options = new PlayOptions { DataDir = folder.Path };
        using (var app = new GameApp(options))
        {
            // The store opens beside the game's start; every call waits for it.
            var store = Assert.IsType<SqlitePreferenceStore>(Assert.IsType<PendingPreferenceStore>(Prefs.Store).Store);
            Assert.Equal(GameApp.PrefsPath(folder.Path), store.FilePath);
            Prefs.SetInt("keyCoin", 20);
        }

        // Closing the game closes the store, so the next run opens the same file.
        using (new GameApp(options))
        {
            // The 20 can only come from the file, since the app that set it has been disposed.
            Assert.Equal(20, Prefs.GetInt("keyCoin"));
        }
    }

    [Fact]
    public void When_no_store_file_can_be_used_the_game_runs_on_session_only_settings_with_a_warning()
    {
        Directory.CreateDirectory(GameApp.PrefsPath(folder.Path)); // a folder where the file should be
        var warnings = new List<string>();
        void Capture(LogLevel level, string line)
        {
            // The log event is shared by the whole process, so lines that do not name this test's
            // folder are dropped. The lock is there because the store opens beside the game's
            // start and may log from another thread.
            if (level == LogLevel.Warning && line.Contains(folder.Path, StringComparison.Ordinal)) lock (warnings) warnings.Add(line);
        }
        Log.LineWritten += Capture;
        try
        {
            using var app = new GameApp(new PlayOptions { DataDir = folder.Path });
            Assert.IsType<MemoryPreferenceStore>(Assert.IsType<PendingPreferenceStore>(Prefs.Store).Store);
            Prefs.SetInt("keyCoin", 3);
            Assert.Equal(3, Prefs.GetInt("keyCoin"));
        }
        finally
        {
            // The app is disposed at the end of the try block, before this runs, so a warning
            // logged while closing is captured too.
            Log.LineWritten -= Capture;
        }
        Assert.Contains("will not be saved", Assert.Single(warnings));
        // The folder standing in the file's place is neither removed nor replaced.
        Assert.True(Directory.Exists(GameApp.PrefsPath(folder.Path)));
    }
}
