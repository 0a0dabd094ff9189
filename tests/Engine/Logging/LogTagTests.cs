/*
 * Checks the two treatments of rich-text tags in log lines: StripTags removes the known ones, and
 * ToAnsi turns them into terminal escapes.
 */
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tests.Logging;

public sealed class LogTagTests
{
    private const string KitLine = "[<color=yellow>QX MOD</color>] <color=white>msg</color>";

    /// <summary>
    /// Tag names match in any letter case, and unknown tags or a lone "&lt;" stay as text.
    /// </summary>
    [Theory]
    [InlineData(KitLine, "[QX MOD] msg")]
    [InlineData("<b>bold</b> and <i>italic</i> <size=20>big</size>", "bold and italic big")]
    [InlineData("<COLOR=Red>loud</COLOR>", "loud")]
    [InlineData("<color=#FF8800>hex</color>", "hex")]
    [InlineData("<color=\"green\">quoted</color>", "quoted")]
    [InlineData("1 < 2 and <unknown>stays</unknown>", "1 < 2 and <unknown>stays</unknown>")]
    [InlineData("no tags", "no tags")]
    public void Stripping_leaves_only_the_text(string line, string plain)
    {
        Assert.Equal(plain, Log.StripTags(line));
    }

    /// <summary>
    /// The ANSI reset clears every style at once, so closing bold inside red must write the reset
    /// and then red again. A tag left open still gets a reset at the end of the line.
    /// </summary>
    [Theory]
    [InlineData(KitLine, "[\e[33mQX MOD\e[0m] \e[37mmsg\e[0m")]
    [InlineData("<color=red>a<b>b</b>c</color>", "\e[31ma\e[1mb\e[0m\e[31mc\e[0m")]
    [InlineData("<color=green>never closed", "\e[32mnever closed\e[0m")]
    [InlineData("no tags", "no tags")]
    public void Colour_tags_become_ansi_escapes_and_closing_restores_the_outer_colour(string line, string ansi)
    {
        Assert.Equal(ansi, Log.ToAnsi(line));
    }
}
