/*
 * Checks the list of player-made skins that CustomSkinData keeps as JSON text in
 * UserData.customSkinData, and the rule for which compositions fit the part table. An entry's id
 * is 16 plus its place in the list, so reading has to keep places even where an entry is
 * unreadable. Text that is no list at all loads as an empty one.
 */
using InkGuard.Engine.Core;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Skins;

public sealed class CustomSkinListTests : IDisposable
{
    private readonly EngineContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void The_list_is_stored_in_the_engine_serializer_form()
    {
        var list = new CustomSkinData();
        list.Append(new SkinData { listSkinIndex = [2, 0, 1, 3] });

        list.Save();

        Assert.Equal("""{"listSkinDatas":[{"listSkinIndex":[2,0,1,3]}]}""", UserData.customSkinData);
        Assert.Equal("""{"listSkinIndex":[0,0,0,0]}""", InkGuard.Engine.Json.JsonUtility.ToJson(new SkinData()));
    }

    [Fact]
    public void Appending_gives_ids_sixteen_on_in_list_order()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,1,1,1]}]}""";
        var list = CustomSkinData.Load();

        int id = list.Append(new SkinData());

        // One entry is stored already as 16, so the new one at place 1 gets 16 + 1 = 17.
        Assert.Equal(17, id);
        Assert.Equal([1, 1, 1, 1], list.GetEntry(16)!.listSkinIndex);
        Assert.Null(list.GetEntry(18));
        Assert.Null(list.GetEntry(15));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":[1,2""")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"somethingElse":1}""")]
    [InlineData("""{"listSkinDatas":"many"}""")]
    [InlineData("""{"listSkinDatas":null}""")]
    [InlineData("""{"\ud800listSkinDatas":[{"listSkinIndex":[1,2,3,4]}]}""")]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":["\udfff",2,3,4]}]}""")]
    public void Text_that_is_not_a_list_gives_no_custom_skins(string stored)
    {
        // In the last two rows half a surrogate pair, in a name or in a value, empties the whole
        // list, whereas a merely wrong type inside one entry costs that entry only.
        UserData.customSkinData = stored;

        Assert.Empty(CustomSkinData.Load().listSkinDatas);
    }

    [Fact]
    public void Entries_keep_their_places_and_unreadable_ones_carry_no_indexes()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,2,3]},{"listSkinIndex":"x"},7,{"listSkinIndex":[0,"2",0,1]},{}]}""";

        var list = CustomSkinData.Load();

        // Five entries in, five out: dropping one would shift the ids after it. The quoted "2" is
        // read as the number 2.
        Assert.Equal([[1, 2, 3], [], [], [0, 2, 0, 1], []], list.listSkinDatas.Select(e => e.listSkinIndex));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 7, 6, 6, 7 }, true)]
    [InlineData(new[] { 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, false)]
    [InlineData(new[] { 8, 0, 0, 0 }, false)]
    [InlineData(new[] { 0, -1, 0, 0 }, false)]
    [InlineData(new int[0], false)]
    public void A_composition_fits_the_part_table_with_one_known_variant_per_slot(int[] indexes, bool fits)
    {
        var parts = InkGuard.Game.Art.DogPartTables.Parts();

        // The slots have different limits: 7 is accepted in the first slot and 8 is not.
        Assert.Equal(fits, parts.Fits(new SkinData { listSkinIndex = [.. indexes] }));
    }
}
