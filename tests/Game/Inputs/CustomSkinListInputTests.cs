using CsCheck;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Game.Tests.Skins;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Inputs;

/// <summary>
/// Whatever text is stored under "keyCustomSkinData", the shop lists the custom skins it can read
/// that fit the part table, and the dog wears the chosen one only when it fits, else the starting skin.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class CustomSkinListInputTests(ITestOutputHelper output)
{
    /// <summary>Four part indexes as the maker stores them, or any other list of numbers.</summary>
    private static readonly Gen<string> partIndexes = Gen.Frequency(
        (3, Gen.Int[0, 7].Array[4].Select(indexes => "[" + string.Join(",", indexes) + "]")),
        (2, JsonTexts.Array(JsonTexts.Int(0, 8), 6)));

    private static readonly Gen<string> storedLists = JsonTexts.Document(JsonTexts.Object(("listSkinDatas",
        JsonTexts.Array(JsonTexts.Object(("listSkinIndex", partIndexes)), 40))));

    /// <summary>A stored list and the worn skin id: a shop skin, one of the first custom ids, or any number.</summary>
    private static readonly Gen<(string List, int Worn)> storedChoices = Gen.Select(storedLists,
        Gen.Frequency((2, Gen.Int[0, 15]), (6, Gen.Int[16, 24]), (1, Gen.Int)));

    private static readonly SkinDataScriptable parts = DogPartTables.Parts();

    [Fact]
    public void Any_stored_list_reads_without_failing_and_the_worn_skin_is_one_that_fits_or_the_starting_skin()
    {
        var tally = GeneratedInputs.Run("CustomSkinData", storedChoices, () => new EngineContext(), (_, input) =>
        {
            UserData.customSkinData = input.List;
            var list = CustomSkinData.Load();
            Assert.All(list.listSkinDatas, entry => Assert.NotNull(entry.listSkinIndex));

            int worn = SkinCatalogue.WornSkinId(input.Worn, list, parts);
            bool fits = SkinCatalogue.IsCustomSkin(input.Worn) && parts.Fits(list.GetEntry(input.Worn));
            Assert.Equal(SkinCatalogue.IsShopSkin(input.Worn) || fits ? input.Worn : SkinCatalogue.DefaultSkinId, worn);

            list.Save();
            Assert.Equal(list.listSkinDatas.Select(e => e.listSkinIndex), CustomSkinData.Load().listSkinDatas.Select(e => e.listSkinIndex));
            return list.listSkinDatas.Count == 0 ? "no custom skins" : fits ? "custom skin worn" : "custom skins listed";
        }, output.WriteLine);

        tally.AssertSeen("no custom skins", "custom skin worn", "custom skins listed");
    }

    [Fact]
    public void With_any_stored_list_the_shop_opens_and_the_level_dog_dresses()
    {
        var tally = GeneratedInputs.Run("CustomSkinData in the shop", storedChoices, () => new SkinWorld(scene: SceneType.main), (world, input) =>
        {
            UserData.customSkinData = input.List;
            UserData.selectedSkinId = input.Worn;
            var shop = world.OpenShop();
            int custom = shop.skinCells.Count(cell => SkinCatalogue.IsCustomSkin(cell.skinId));
            Assert.Equal(CustomSkinData.Load().listSkinDatas.Count(parts.Fits), custom);

            var dog = new GameObject("Dog");
            using (EngineContext.Current.Components.BeginConstruction())
                dog.AddComponent<SkinLoader>().skinPositionType = SkinPositionType.level;
            Assert.NotNull(dog.GetComponentInChildren<SkeletonAnimation>());

            GameObject.Destroy(shop.gameObject);
            GameObject.Destroy(dog);
            world.Host.Step();
            return custom == 0 ? "no custom cells" : "custom cells";
        }, output.WriteLine, share: 0.1);

        tally.AssertSeen("no custom cells", "custom cells");
    }
}
