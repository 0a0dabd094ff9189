using InkGuard.Engine.Storage;
using InkGuard.Game.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

public sealed class GameAppPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_game_keeps_its_preferences_in_the_data_folder()
    {
        var options = new PlayOptions { DataDir = folder.Path };
        using (var app = new GameApp(options))
        {
            var store = Assert.IsType<SqlitePreferenceStore>(Prefs.Store);
            Assert.Equal(GameApp.PrefsPath(folder.Path), store.FilePath);
            Prefs.SetInt("keyCoin", 20);
        }

        // Closing the game closes the store, so the next run opens the same file.
        using (new GameApp(options))
        {
            Assert.Equal(20, Prefs.GetInt("keyCoin"));
        }
    }
}
