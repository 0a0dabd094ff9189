using System.Diagnostics;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Menus;
using InkGuard.Game.Tests.EndToEnd;
using InkGuard.Game.Tests.Hosting;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real game in a window shares a win into a cache folder as someone else left it: open to
/// every user, with a link to another file planted under the picture's name. The picture
/// replaces the link, the linked file is untouched, and the folder is closed to others.
/// </summary>
[Trait("Category", "Window")]
public sealed class SharedPictureFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void A_shared_win_replaces_a_planted_link_and_closes_an_open_cache_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        string dataDir = folder.File("data");
        string cache = Directory.CreateDirectory(Path.Combine(dataDir, GameFolders.CacheFolderInDataDir)).FullName;
        File.SetUnixFileMode(cache, (UnixFileMode)0x1FF);
        string victim = folder.Write("victim.txt", "the player's own text");
        string picture = Path.Combine(cache, ScreenshotController.SharedFileName);
        File.CreateSymbolicLink(picture, victim);
        string script = folder.Write("share.json",
            $$"""[{"t":4.5,"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6},{"t":20,"tap":"ButtonShare"}]""");

        var start = new ProcessStartInfo(WindowFactAttribute.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in (string[])["-a", "dotnet", Path.Combine(AppContext.BaseDirectory, "inkguard.dll"), "play", "--scene", "3", "--level", "1",
            "--ads-autoclose", "1", "--network", "online", "--seconds", "22", "--script", script, "--data-dir", dataDir])
            start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the window run did not end");
        Assert.True(game.ExitCode == ExitCodes.Ok, $"exit code {game.ExitCode}\n{output.Result}\n{errors.Result}");

        Assert.Equal("the player's own text", File.ReadAllText(victim));
        Assert.Null(new FileInfo(picture).LinkTarget);
        Assert.NotNull(PngCodec.ReadSize(File.ReadAllBytes(picture)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
    }
}
