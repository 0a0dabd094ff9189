/*
 * Checks that InputFile.ReadAllText returns a file's exact text, honours a byte order mark without
 * returning it, and refuses files over a size limit. Each case writes a real file into a temporary
 * folder and reads it back.
 */
using System.Text;
using InkGuard.Engine.Files;

namespace InkGuard.Engine.Tests.Files;

public sealed class InputFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets an empty folder of its
    /// own, which Dispose removes with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("inkguard-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Texts read back whole: empty, small, and long ones whose multi-byte characters straddle the reads.</summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "empty", "" },
        { "small", "{\"name\": \"ünïcødé\"}" },
        { "long", string.Concat(Enumerable.Repeat("bee 🐝 ", 20_000)) },
    };

    /// <summary>
    /// The second value decides only whether UTF-8 is written with a mark; the UTF-16 row has one
    /// in any case.
    /// </summary>
    public static TheoryData<string, string> Encodings => new() { { "utf-8", "plain" }, { "utf-8", "marked" }, { "utf-16", "marked" } };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_file_is_read_back_whole(string name, string text)
    {
        string path = Path.Combine(folder, name + ".json");
        File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.Equal(text, InputFile.ReadAllText(path));
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_byte_order_mark_names_the_encoding_and_is_not_part_of_the_text(string encoding, string mark)
    {
        const string text = "{\"sky\": \"night\"}";
        Encoding writer = encoding == "utf-16" ? new UnicodeEncoding(bigEndian: false, byteOrderMark: true) : new UTF8Encoding(mark == "marked");
        string path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, text, writer);
        Assert.Equal(text, InputFile.ReadAllText(path));
    }

    [Fact]
    public void A_file_past_the_limit_is_refused_with_the_limit_named()
    {
        string path = Path.Combine(folder, "big.json");
        // 5000 ASCII characters take 5000 bytes, over the limit of 4096, which the message gives
        // as 4 KB.
        File.WriteAllText(path, new string('x', 5000));
        Assert.Contains("4 KB", Assert.Throws<IOException>(() => InputFile.ReadAllText(path, limit: 4096)).Message);
    }
}
