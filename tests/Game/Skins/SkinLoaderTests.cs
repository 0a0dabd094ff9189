/*
 * Checks how SkinLoader turns UserData.selectedSkinId into one dog object beneath itself. Shop
 * skins load under their own id, while custom skins, from 16 on, share the template named 16 and
 * differ only in the list entry that its CustomSkin shows. Stored data has to be set before
 * MakeLoader, because the loader dresses its dog as it is created. Later changes come through
 * LoadSkin or through taps in the shop.
 */
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Skins;

public sealed class SkinLoaderTests : IDisposable
{
    /// <summary>
    /// Three entries, which answer to the ids 16, 17 and 18.
    /// </summary>
    private const string TwoCustomSkins = """{"listSkinDatas":[{"listSkinIndex":[1,0,0,0]},{"listSkinIndex":[3,2,1,4]},{"listSkinIndex":[2,1,3,5]}]}""";

    private readonly SkinWorld world = new(scene: SceneType.main);

    public void Dispose() => world.Dispose();

    private static SkinLoader MakeLoader(SkinPositionType position)
    {
        var go = new GameObject("Dog");
        // Holding construction open lets the position be set before the loader starts and loads
        // its skin. The scope closes on return, so callers get a loader that is already dressed.
        using (EngineContext.Current.Components.BeginConstruction())
        {
            var loader = go.AddComponent<SkinLoader>();
            loader.skinPositionType = position;
            return loader;
        }
    }

    /// <summary>
    /// A replaced dog can still be among the children while its destruction is pending, so those
    /// are left out. Single then also checks that exactly one live dog remains.
    /// </summary>
    private static GameObject Dressed(SkinLoader loader) => Assert.Single(loader.transform.children, c => !c.gameObject.isDestroyPending).gameObject;

    /// <summary>The attachments the named part skins of the rig hold, together.</summary>
    private static Attachment[] PartsOf(params string[] skinNames) =>
        skinNames.SelectMany(n => DogRig.Data.FindSkin(n)!.Attachments).Select(a => a.Attachment).ToArray();

    [Theory]
    [InlineData(SkinPositionType.level, 3, "Skins/level/3")]
    [InlineData(SkinPositionType.home, 0, "Skins/home/0")]
    [InlineData(SkinPositionType.win, 16, "Skins/win/16")]
    public void Paths_name_the_position_and_the_skin_id(SkinPositionType position, int id, string path) =>
        Assert.Equal(path, MakeLoader(position).GetPath(id));

    [Fact]
    public void A_loader_dresses_its_dog_in_the_worn_shop_skin_when_it_is_created()
    {
        UserData.selectedSkinId = 7;

        var dog = Dressed(MakeLoader(SkinPositionType.level));

        // The object is named after the skin id, while the rig's own skin is called "skin" plus
        // that id.
        Assert.Equal("7", dog.name);
        Assert.Equal("skin7", dog.GetComponent<SkeletonAnimation>()!.Skeleton.Skin!.Name);
    }

    [Fact]
    public void Custom_skin_18_loads_the_custom_template_showing_entry_2()
    {
        UserData.customSkinData = TwoCustomSkins;
        UserData.selectedSkinId = 18;

        var dog = Dressed(MakeLoader(SkinPositionType.level));

        // The name is the template's and not the worn id. The entry shown is 18 - 16 = 2, the last
        // of the three.
        Assert.Equal("16", dog.name);
        var custom = dog.GetComponent<CustomSkin>()!;
        Assert.Equal([2, 1, 3, 5], custom.skinData.listSkinIndex);
        Assert.Equal(CustomSkin.CustomSkinName, custom.skeleton!.Skin!.Name);
        var parts = DogPartTables.Parts().listSkinParts;
        // Each index picks a name from the part list of its own slot, so [2,1,3,5] takes name 2 of
        // list 0, name 1 of list 1, and so on.
        string[] chosen = [parts[0].partSkinNames[2], parts[1].partSkinNames[1], parts[2].partSkinNames[3], parts[3].partSkinNames[5]];
        Assert.Equal(PartsOf(chosen), custom.skeleton.Skin.Attachments.Select(a => a.Attachment));
    }

    /// <summary>
    /// In turn: an id past the end of the list, too few indexes, too many, an index outside its
    /// slot, unreadable text and a negative id.
    /// </summary>
    [Theory]
    [InlineData(17, """{"listSkinDatas":[{"listSkinIndex":[1,0,0,0]}]}""")]
    [InlineData(16, """{"listSkinDatas":[{"listSkinIndex":[1,0,0]}]}""")]
    [InlineData(16, """{"listSkinDatas":[{"listSkinIndex":[1,0,0,0,0]}]}""")]
    [InlineData(16, """{"listSkinDatas":[{"listSkinIndex":[1,0,99,0]}]}""")]
    [InlineData(16, "garbage")]
    [InlineData(-4, "")]
    public void A_worn_skin_that_cannot_be_shown_falls_back_to_skin_0(int selected, string stored)
    {
        UserData.customSkinData = stored;
        UserData.selectedSkinId = selected;

        var dog = Dressed(MakeLoader(SkinPositionType.home));

        Assert.Equal("0", dog.name);
        // The fallback is for display only. Writing 0 back would lose the player's choice.
        Assert.Equal(selected, UserData.selectedSkinId);
    }

    [Fact]
    public void Loading_the_skin_already_worn_keeps_the_dog()
    {
        UserData.selectedSkinId = 4;
        var loader = MakeLoader(SkinPositionType.level);
        var before = Dressed(loader);

        loader.LoadSkin();

        // Same compares identity, so a dog rebuilt with the same look would fail.
        Assert.Same(before, Dressed(loader));
    }

    [Fact]
    public void In_the_level_scene_wearing_another_skin_changes_every_dog_at_once()
    {
        UserData.coin = 400;
        var loaders = new[] { MakeLoader(SkinPositionType.level), MakeLoader(SkinPositionType.win) };
        var shop = world.OpenShop();

        SkinWorld.Cell(shop, 9).OnBuyTapped();

        // No frame is stepped after the tap, so the dogs must change within it, whatever their
        // position type.
        Assert.All(loaders, loader => Assert.Equal("9", Dressed(loader).name));
    }

    [Fact]
    public void Switching_between_two_custom_skins_redresses_the_custom_dog()
    {
        UserData.customSkinData = TwoCustomSkins;
        UserData.selectedSkinId = 16;
        var loader = MakeLoader(SkinPositionType.level);
        var shop = world.OpenShop();

        // Both ids use the same template, so comparing object names would see no change. The
        // loader has to notice the new entry, from [1,0,0,0] to [3,2,1,4].
        SkinWorld.Cell(shop, 17).OnUseTapped();

        var dog = Dressed(loader);
        Assert.Equal("16", dog.name);
        Assert.Equal([3, 2, 1, 4], dog.GetComponent<CustomSkin>()!.skinData.listSkinIndex);
    }
}
