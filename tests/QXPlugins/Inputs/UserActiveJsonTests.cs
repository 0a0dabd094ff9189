/*
 * Holds two readers and writers of UserActiveData against each other: JsonUtility on its own, and
 * JsonUtility given the type information of UserActiveDataJson. Fixed and generated texts go
 * through AssertSameAsEngine, which reads each text both ways and then writes both results back.
 * Records built in code are only written. The tests ask for agreement, not for a particular
 * result.
 */
using CsCheck;
using InkGuard.Engine.Json;
using InkGuard.Tests.Shared;
using QX.MOD;

namespace QXPlugins.Tests.Inputs;

/// <summary>
/// The session counters' build-time JSON reads and writes exactly what the engine's serializer
/// reads and writes for the record: a stored text reads the same either way, and a record is
/// stored as the same text.
/// </summary>
public sealed class UserActiveJsonTests
{
    private static readonly Gen<string> storedRecords = JsonTexts.Document(JsonTexts.Object(
        ("UserActiveSession", JsonTexts.Int(0, 1000)), ("UserActiveDay", JsonTexts.Int(0, 400)), ("LastActiveDateTime", JsonTexts.DateTime)));

    /// <summary>
    /// Covers quoted numbers, a trailing comma, comments, an unknown member, a name in the wrong
    /// case, a fraction, a number above int.MaxValue (2147483647), nulls, a bad date, the wrong
    /// root type, and cut-off or empty text. No expected value is listed, because the engine's own
    /// reading is the expectation.
    /// </summary>
    public static TheoryData<string> StoredTexts =>
    [
        """{"UserActiveSession":3,"UserActiveDay":1,"LastActiveDateTime":"2026-12-23T00:00:00+01:00"}""",
        """{"UserActiveSession":"7","UserActiveDay":"2",}""",
        "/* kept by hand */ {\"UserActiveDay\":4, // a comment\n\"LastActiveDateTime\":\"2026-12-23T00:00:00Z\"}",
        """{"UserActiveSession":3,"Unknown":[1,2],"LastActiveDateTime":"2026-12-23"}""",
        """{"userActiveSession":3}""",
        """{"UserActiveSession":3.5}""",
        """{"UserActiveSession":99999999999}""",
        """{"UserActiveSession":null}""",
        """{"LastActiveDateTime":"tomorrow"}""",
        """[1,2,3]""",
        """null""",
        """{"UserActiveSession":3""",
        "not json",
        "",
    ];

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_text_reads_and_writes_back_as_the_engine_serializer_does(string text) => AssertSameAsEngine(text);

    [Fact]
    public void Generated_stored_records_read_and_write_back_as_the_engine_serializer_does() =>
        storedRecords.Sample(AssertSameAsEngine, iter: 500);

    /// <summary>
    /// The kind is varied because it can change how a date is written, for example with an offset,
    /// with a Z or with neither.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void A_record_is_stored_as_the_same_text(DateTimeKind kind)
    {
        var record = new UserActiveData { UserActiveSession = int.MaxValue, UserActiveDay = 12, LastActiveDateTime = new DateTime(2026, 12, 23, 0, 0, 0, kind) };
        Assert.Equal(JsonUtility.ToJson(record), JsonUtility.ToJson(record, UserActiveDataJson.Default.UserActiveData));
        // Also compares a record on which nothing was set, so that default values are written
        // alike.
        Assert.Equal(JsonUtility.ToJson(new UserActiveData()), JsonUtility.ToJson(new UserActiveData(), UserActiveDataJson.Default.UserActiveData));
    }

    private static void AssertSameAsEngine(string text)
    {
        var byEngine = JsonUtility.FromJson<UserActiveData>(text);
        var byGenerated = JsonUtility.FromJson(text, UserActiveDataJson.Default.UserActiveData);
        // Both ways must agree on whether there is a record at all; once they do, a null on one
        // side means null on both and nothing is left to compare.
        Assert.Equal(byEngine == null, byGenerated == null);
        if (byEngine == null || byGenerated == null) return;
        // Kind is compared on its own because DateTime equality looks only at the ticks and would
        // let a Local and a Utc value pass as equal.
        Assert.Equal((byEngine.UserActiveSession, byEngine.UserActiveDay, byEngine.LastActiveDateTime, byEngine.LastActiveDateTime.Kind),
            (byGenerated.UserActiveSession, byGenerated.UserActiveDay, byGenerated.LastActiveDateTime, byGenerated.LastActiveDateTime.Kind));
        Assert.Equal(JsonUtility.ToJson(byEngine), JsonUtility.ToJson(byGenerated, UserActiveDataJson.Default.UserActiveData));
    }
}
