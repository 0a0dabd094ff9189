/*
 * Pins the exact text JsonUtility writes and what it accepts back. The nested classes supply the
 * shapes under test: a list field, nested objects, inheritance, properties and a positional
 * record. Most tests compare whole strings, so a change in member order, number format or spacing
 * fails them. Reading is lenient about missing members but gives null for text that is malformed
 * or of the wrong shape.
 */
using InkGuard.Engine.Json;

namespace InkGuard.Engine.Tests.Json;

public sealed class JsonUtilityTests
{
    public sealed class StarCounts
    {
        public List<int> listLevelStarCounts = [];
    }

    public sealed class SkinPart
    {
        public string name = "";
        public int colorIndex;
        public float scale;
    }

    public sealed class SkinData
    {
        public int id;
        public bool unlocked;
        public SkinPart head = new();
        public List<SkinPart> parts = [];
    }

    /// <summary>
    /// Stars is declared between two fields so that the test can tell declaration order from the
    /// rule that fields come before properties.
    /// </summary>
    public class LevelRecord
    {
        public int level;
        public int Stars { get; set; }
        /// <summary>
        /// Has no setter, so it must stay out of the written text.
        /// </summary>
        public int Doubled => level * 2;
        public int coins;
    }

    public sealed class BonusLevelRecord : LevelRecord
    {
        public bool bonus;
    }

    /// <summary>
    /// Has no parameterless constructor, so reading it must go through the constructor parameters.
    /// </summary>
    public sealed record Point(float X, float Y);

    [Fact]
    public void A_public_list_field_is_written_byte_exact()
    {
        var data = new StarCounts { listLevelStarCounts = [3, 2, 0] };
        Assert.Equal("""{"listLevelStarCounts":[3,2,0]}""", JsonUtility.ToJson(data));
        Assert.Equal([3, 2, 0], JsonUtility.FromJson<StarCounts>("""{"listLevelStarCounts":[3,2,0]}""")!.listLevelStarCounts);
    }

    [Fact]
    public void Nested_records_are_written_in_field_order_and_read_back()
    {
        var skin = new SkinData
        {
            id = 7,
            unlocked = true,
            head = new SkinPart { name = "ears \"floppy\"", colorIndex = 2, scale = 1.5f },
            parts = [new SkinPart { name = "tail", colorIndex = 0, scale = 0.25f }],
        };
        const string expected =
            """{"id":7,"unlocked":true,"head":{"name":"ears \"floppy\"","colorIndex":2,"scale":1.5},"parts":[{"name":"tail","colorIndex":0,"scale":0.25}]}""";
        Assert.Equal(expected, JsonUtility.ToJson(skin));

        var read = JsonUtility.FromJson<SkinData>(expected)!;
        // SkinData has no value equality, so the object read back is compared by writing it again.
        Assert.Equal(expected, JsonUtility.ToJson(read));
    }

    [Fact]
    public void Base_class_members_come_first_then_fields_then_settable_properties()
    {
        var record = new BonusLevelRecord { level = 4, Stars = 3, coins = 20, bonus = true };
        // The base class gives its fields level and coins, then its property Stars; the derived
        // class's bonus follows.
        const string expected = """{"level":4,"coins":20,"Stars":3,"bonus":true}""";
        Assert.Equal(expected, JsonUtility.ToJson(record));
        Assert.Equal(expected, JsonUtility.ToJson(JsonUtility.FromJson<BonusLevelRecord>(expected)));
    }

    [Fact]
    public void A_positional_record_round_trips()
    {
        Assert.Equal("""{"X":1.5,"Y":-2}""", JsonUtility.ToJson(new Point(1.5f, -2f)));
        // Records compare by value, so this checks both coordinates at once.
        Assert.Equal(new Point(1.5f, -2f), JsonUtility.FromJson<Point>("""{"X":1.5,"Y":-2}"""));
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_initial_values()
    {
        var read = JsonUtility.FromJson<SkinData>("""{"id":3}""")!;
        Assert.Equal(3, read.id);
        // The empty name comes from the initialiser of head, which the text never mentions; the
        // same holds for the empty parts list.
        Assert.Equal("", read.head.name);
        Assert.Empty(read.parts);
    }

    /// <summary>
    /// Besides null, blank and cut-off text, the rows cover valid JSON that does not fit: an array
    /// at the top, text in place of a list, and 1.5 in a list of integers. None of them may throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"listLevelStarCounts\":[3,2,")]
    [InlineData("[3,2,0]")]
    [InlineData("{\"listLevelStarCounts\":\"three\"}")]
    [InlineData("{\"listLevelStarCounts\":[1.5]}")]
    public void Text_that_does_not_parse_gives_null(string? text)
    {
        Assert.Null(JsonUtility.FromJson<StarCounts>(text));
    }

    [Fact]
    public void Nothing_is_written_as_an_empty_object()
    {
        // Writing null differs from reading it: it gives an empty object, not null or an empty
        // string.
        Assert.Equal("{}", JsonUtility.ToJson(null));
    }
}
