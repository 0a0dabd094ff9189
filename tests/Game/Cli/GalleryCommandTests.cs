/*
 * Gives the gallery command malformed or out-of-range options and expects the bad-arguments code
 * with a non-empty message, read from a writer passed in, so Console.Error stays untouched.
 */
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Cli;

public class GalleryCommandTests
{
    [Theory]
    [InlineData("gallery --page nope")]
    [InlineData("gallery --seconds 0")]
    [InlineData("gallery --height 10")]
    [InlineData("gallery --screenshot nonsense")]
    public void Bad_arguments_exit_with_code_two_and_say_why(string line)
    {
        var error = new StringWriter();
        Assert.Equal(ExitCodes.BadArguments, InkGuardCommand.Run(line.Split(' '), new StringWriter(), error));
        Assert.NotEmpty(error.ToString());
    }
}
