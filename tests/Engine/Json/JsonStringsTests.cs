/*
 * Checks that FindBrokenEscape locates the first string with an unpaired surrogate escape.
 */
using InkGuard.Engine.Json;

namespace InkGuard.Engine.Tests.Json;

public sealed class JsonStringsTests
{
    /// <summary>
    /// Line and position count from 1 and point at the string's opening quote; zeros stand for a
    /// null result, which unfinished JSON also gives.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"\ud83d\ude00","b":"\u00e9\n"}""", 0, 0)]
    [InlineData("""{"a":"x",""" + "\n" + """ "b":"\ud800"}""", 2, 6)]
    [InlineData("""["ok","\udc00x"]""", 1, 7)]
    [InlineData("""{"\ud800":1}""", 1, 2)]
    [InlineData("""{"a":"\ud800""", 0, 0)]
    [InlineData("""{"a":""", 0, 0)]
    public void The_first_string_whose_escapes_are_no_text_is_found_with_its_place(string json, long line, long position)
    {
        var found = JsonStrings.FindBrokenEscape(json);

        Assert.Equal(line == 0 ? null : (line, position), found);
    }
}
