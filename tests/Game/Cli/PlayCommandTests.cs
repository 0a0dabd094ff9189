using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Cli;

[Collection("Console")]
public class PlayCommandTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("inkguard-cli-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("play --scene 9")]
    [InlineData("play --scene 2 --level 3")]
    [InlineData("play --seconds -1 --headless")]
    [InlineData("play --headless --screenshot 1:x.png")]
    [InlineData("play --screenshot nonsense")]
    [InlineData("play --no-such-option")]
    [InlineData("play --script /no/such/file.json")]
    [InlineData("play --headless --levels-dir /no/such/folder")]
    [InlineData("play --remote-config /no/such/remote.json")]
    [InlineData("play --headless --network sometimes")]
    [InlineData("play --headless --speed 0")]
    [InlineData("play --speed 2")]
    public void Bad_arguments_exit_with_code_two(string line)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(ExitCodes.BadArguments, InkGuardCommand.Run([.. line.Split(' '), "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.NotEmpty(error.ToString());
    }

    [Fact]
    public void A_headless_run_of_a_minute_ends_normally()
    {
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "60", "--data-dir", dataDir]));
    }

    [Fact]
    public void A_tap_on_a_missing_element_ends_the_run_with_code_three()
    {
        var script = Path.Combine(dataDir, "script.json");
        File.WriteAllText(script, """[{"t":0.5,"tap":"ButtonNowhere"}]""");
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(ExitCodes.ScriptFailed,
                InkGuardCommand.Run(["play", "--headless", "--seconds", "2", "--script", script, "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("ButtonNowhere", error.ToString());
    }
}

[CollectionDefinition("Console", DisableParallelization = true)]
public class ConsoleCollection;
