/*
 * Starts the game at the home screen on a temporary data folder and checks what the player sees
 * when the store is damaged or locked. StartAtHome brings the game up, and Capture collects
 * warnings that name this folder. One test damages the store before the start; the other locks it
 * while the game runs, then reads the file after the game has closed.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Hosting;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using Microsoft.Data.Sqlite;
using QX.Common;

namespace InkGuard.Game.Tests.Hosting;

/// <summary>What the player is told about their saved data: a damaged store set aside, and writes the disk refuses mid-session.</summary>
public sealed class StoreNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> warnings = [];
    private string StorePath => GameApp.PrefsPath(folder.Path);

    /// <summary>
    /// The test framework builds a new instance for each case, so the list of warnings starts empty
    /// each time.
    /// </summary>
    public StoreNoticeTests() => Log.LineWritten += Capture;

    public void Dispose()
    {
        // The event is static and would keep calling this instance after its test if the handler
        // stayed attached.
        Log.LineWritten -= Capture;
        folder.Dispose();
    }

    private void Capture(LogLevel level, string line)
    {
        // The folder's path picks this test's warnings out of a log shared by the process; the
        // lock allows for lines written from other threads.
        if (level == LogLevel.Warning && line.Contains(folder.Path, StringComparison.Ordinal)) lock (warnings) warnings.Add(line);
    }

    /// <summary>
    /// The caller must dispose the returned app, which also closes the store.
    /// </summary>
    private (GameApp App, HeadlessHost Host) StartAtHome()
    {
        var app = new GameApp(new PlayOptions { Scene = SceneType.home, Headless = true, DataDir = folder.Path, Network = NetworkMode.Online });
        var host = new HeadlessHost(app.Context);
        app.Start();
        Assert.True(host.RunUntil(() => HomeController.instance != null, 20), "the home screen did not come up");
        host.Step();
        return (app, host);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_store_is_named_to_the_player_on_the_home_screen_until_ok_or_esc(bool escape)
    {
        // The byte pattern 0, 13, 26 and so on lacks the header every SQLite file begins with, so
        // the store cannot be opened as a database.
        File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 13))]);

        var (app, host) = StartAtHome();
        using (app)
        {
            string copy = Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*")));
            var card = GameObject.Find("NoticeCard");
            Assert.NotNull(card);
            var message = card.GetComponentsInChildren<Text>().Single(t => t.name == "TextMessage");
            Assert.StartsWith($"Your saved progress could not be read; a copy was kept as {copy} in {folder.Path}.", message.text);

            if (escape)
            {
                // The key is down for one step and released before the next, so it counts as a
                // single press.
                app.Context.Input.SetKey(Key.Escape, true);
                host.Step();
                app.Context.Input.SetKey(Key.Escape, false);
            }
            else
            {
                card.GetComponentsInChildren<Button>().Single(b => b.name == "ButtonOk").onClick.Invoke();
            }
            host.Step();
            Assert.False(EngineObject.IsAlive(card));
            // Esc closed the card and did no more: no hint to quit the game.
            Assert.NotEqual(BackKey.QuitHint, QXCommon.UI.goToastNoVideo.shownText);
        }
    }

    [Fact]
    public void A_write_the_disk_refuses_mid_session_keeps_the_value_warns_once_tells_the_player_and_is_saved_later()
    {
        var (app, host) = StartAtHome();
        using (app)
        {
            // Declared inside the app's block, so it closes before the app does and leaves the
            // store free for the final save. With pooling off, disposing really closes the
            // connection.
            using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
            other.Open();
            // A transaction that is not deferred takes the write lock at once, without writing
            // anything itself.
            using (var transaction = other.BeginTransaction(deferred: false))
            {
                // Three writes meet the lock, yet a single warning is expected below.
                UserData.musicOn = false;
                UserData.coin = 55;
                UserData.soundOn = false;
                host.Step();

                // The new values are readable while the file still refuses them.
                Assert.False(UserData.musicOn);
                Assert.Equal(55, UserData.coin);
                Assert.Contains("another program holds it locked", Assert.Single(warnings));
                Assert.Equal("Progress could not be saved", QXCommon.UI.goToastNoVideo.shownText);
                transaction.Rollback();
            }
        }
        // Closing the game saves what waited.
        var stored = SqlitePreferenceStore.ReadOnly(StorePath, out _).ToDictionary(pair => pair.Key, pair => pair.Value);
        // The music switch is stored as a number, 0 for off.
        Assert.Equal(0, stored[DataKeyname.keyMusic]);
        Assert.Equal(55, stored[DataKeyname.keyCoin]);
        // Checked again after closing, so the late save must not add a warning.
        Assert.Single(warnings);
    }
}
