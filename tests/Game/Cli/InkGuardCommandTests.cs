using InkGuard.Cli;

namespace InkGuard.Game.Tests.Cli;

[Collection("Console")]
public sealed class InkGuardCommandTests
{
    /// <summary>A run builds only the subcommand it names: a table name that drifted from the command's own would break that command.</summary>
    [Fact]
    public void Every_subcommand_is_built_under_the_name_that_runs_it()
    {
        Assert.All(InkGuardCommand.Subcommands, entry => Assert.Equal(entry.Name, entry.Create().Name));
    }

    public static TheoryData<string[], string> HelpTexts => new()
    {
        { ["--help"], "desktop" },
        { ["play", "--help"], "--remote-config" },
        { ["levels", "check", "--help"], "--seeds" },
    };

    [Theory]
    [MemberData(nameof(HelpTexts))]
    public void Help_for_the_whole_command_and_for_one_subcommand_is_complete(string[] args, string expected)
    {
        var output = new StringWriter();
        Assert.Equal(0, InkGuardCommand.Run(args, output, new StringWriter()));
        Assert.Contains(expected, output.ToString());
    }
}
