/*
 * Checks how text is made fit for a log: control characters become visible escapes, and long
 * values are cut with their full length noted. LogText.Escape and Log.Excerpt are called directly,
 * and a last test sends a huge line through Log.Warning to a listener.
 */
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tests.Logging;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("\e]0;owned\a\e[2J", "\\e]0;owned\\u0007\\e[2J")]
    [InlineData("a\rb\u0000c\u007fd\u009be", "a\\rb\\u0000c\\u007fd\\u009be")]
    [InlineData("trace\n  at Frame()\tx", "trace\n  at Frame()\tx")]
    [InlineData("ünïcödé 🐝", "ünïcödé 🐝")]
    public void Control_characters_become_visible_escapes_and_line_breaks_stay_in_a_line(string text, string escaped)
    {
        Assert.Equal(escaped, LogText.Escape(text, keepLineBreaks: true));
    }

    [Fact]
    public void A_quoted_value_stays_on_one_line_and_is_cut_with_its_length()
    {
        Assert.Equal("one\\ntwo\\tthree", Log.Excerpt("one\ntwo\tthree"));
        Assert.Equal("abc... (10 characters)", Log.Excerpt("abcdefghij", 3));
    }

    [Fact]
    public void A_huge_line_reaches_listeners_cut_and_escaped()
    {
        string? heard = null;
        using (Log.MuteThread((_, line) => heard = line))
            Log.Warning("value " + new string('\e', 5_000_000));

        Assert.NotNull(heard);
        // Escaping turns one character into two or more, so the line may outgrow MaxLineLength,
        // but only within this bound.
        Assert.InRange(heard.Length, Log.MaxLineLength, 3 * Log.MaxLineLength);
        Assert.DoesNotContain('\e', heard);
        Assert.EndsWith("(5000006 characters)", heard);
    }
}
