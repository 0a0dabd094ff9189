/*
 * Drives the skin maker, where tabs pick one of four slots, item buttons pick a variant for that
 * slot, and a preview dog wears the result. The preview's listSkinIndex holds the composition, one
 * index per slot, and it is what saving appends to the stored list. The constructor opens the skin
 * scene and finds the maker, so a test starts with a screen that is already up. Fades are only
 * recorded, which leaves the maker alive and tappable after a save.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Game.Art;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Skins;

public sealed class SkinMakerTests : IDisposable
{
    private readonly SkinWorld world;
    private readonly SkinTabbar maker;

    public SkinMakerTests()
    {
        world = new SkinWorld(scene: SceneType.skin);
        // After this frame the maker has opened, and its opening ad, banner request and event are
        // already recorded. Tests that check later calls clear the lists first.
        world.Host.Step();
        maker = GameObject.FindObjectOfType<SkinTabbar>()!;
    }

    public void Dispose() => world.Dispose();

    private CustomSkin Preview => maker.customSkin!;

    /// <summary>
    /// A button's first child is its frame. Giving back indexes lets a test check in one step that
    /// one frame is lit and which it is.
    /// </summary>
    private IEnumerable<int> FramedItems() =>
        maker.listItemButtons.Select((b, i) => (b, i)).Where(p => p.b.transform.GetChild(0).gameObject.activeSelf).Select(p => p.i);

    /// <summary>
    /// On a tab the highlight is the second child, not the first as on an item button.
    /// </summary>
    private IEnumerable<int> HighlightedTabs() =>
        maker.listTabbarButtons.Select((t, i) => (t, i)).Where(p => p.t.transform.GetChild(1).gameObject.activeSelf).Select(p => p.i);

    private int ShownItems => maker.listItemButtons.Count(b => b.gameObject.activeSelf);

    [Fact]
    public void The_maker_opens_on_the_first_slot_with_its_first_variant_framed()
    {
        Assert.Equal(0, maker.selectedTab);
        Assert.Equal([0], HighlightedTabs());
        Assert.Equal([0], FramedItems());
        Assert.Equal(DogParts.Slots[0].Count, ShownItems);
        Assert.Equal([0, 0, 0, 0], Preview.skinData.listSkinIndex);
        var icons = DogPartTables.Icons().listSkinPartIcons[0].partSkinIcons;
        // Only as many buttons as there are icons are compared, since any beyond them are hidden
        // and their sprites do not matter.
        Assert.Equal(icons, maker.listItemButtons.Take(icons.Count).Select(b => b.imageIcon!.sprite));
        Assert.Equal(["create_skin"], world.Services.Interstitials);
        Assert.Equal(1, world.Services.BannerRequests);
        Assert.Equal(["gameplay_mode{level_name=1;game_mode=make_skin}"], world.Services.Events);
    }

    [Fact]
    public void Tapping_a_variant_frames_it_dresses_the_preview_and_makes_the_dog_cheer_once()
    {
        maker.listItemButtons[2].OnTapped();

        Assert.Equal([2], FramedItems());
        Assert.Equal([2, 0, 0, 0], Preview.skinData.listSkinIndex);
        var skin = Preview.skeleton!.Skin!;
        Assert.Equal(CustomSkin.CustomSkinName, skin.Name);
        // The other three slots are at 0, which adds no part, so the preview's skin holds the
        // attachments of this one variant and nothing else.
        Assert.Equal(DogRig.Data.FindSkin(DogParts.Slots[0][2].SkinName)!.Attachments, skin.Attachments);
        var state = Preview.skeletonAnimation!.AnimationState;
        var current = state.GetCurrent(0)!;
        // The cheer does not loop and the looping idle is queued behind it on the same track, so
        // the dog returns to idle by itself.
        Assert.Equal(("result_win", false), (current.Animation.Name, current.Loop));
        Assert.Equal(("idle_start", true), (current.Next!.Animation.Name, current.Next.Loop));
    }

    [Fact]
    public void Choosing_none_leaves_the_slot_bare()
    {
        // A hat goes on first, so that taking it off has something to remove. Both the skin and
        // the skeleton's slot are checked, as a slot could go on showing an attachment its skin no
        // longer has.
        maker.listItemButtons[3].OnTapped();
        maker.listItemButtons[0].OnTapped();

        Assert.Empty(Preview.skeleton!.Skin!.Attachments);
        Assert.Null(Preview.skeleton.FindSlot("hat")!.Attachment);
    }

    [Fact]
    public void Switching_to_slot_3_and_back_keeps_the_choice_of_slot_0_framed()
    {
        maker.listItemButtons[5].OnTapped();

        maker.OnTabTapped(3);
        Assert.Equal([3], HighlightedTabs());
        // Nothing has been chosen in slot 3 yet, so the frame moves from 5 to 0.
        Assert.Equal([0], FramedItems());
        // The same buttons serve all tabs, and partIndex tells which slot a tap will change. A
        // stale one would alter the wrong part.
        Assert.All(maker.listItemButtons.Where(b => b.gameObject.activeSelf), b => Assert.Equal(3, b.partIndex));
        maker.listItemButtons[1].OnTapped();

        maker.OnTabTapped(0);
        Assert.Equal([0], HighlightedTabs());
        Assert.Equal([5], FramedItems());
        // The 5 chosen before and the 1 chosen in slot 3 are both kept.
        Assert.Equal([5, 0, 0, 1], Preview.skinData.listSkinIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_slot_with_fewer_variants_than_buttons_hides_the_surplus(int slot)
    {
        maker.OnTabTapped(slot);

        // These slots have seven variants, so the button at index 7 is left over.
        Assert.Equal(7, ShownItems);
        Assert.False(maker.listItemButtons[7].gameObject.activeSelf);
        Assert.Equal(DogPartTables.Icons().listSkinPartIcons[slot].partSkinIcons, maker.listItemButtons.Take(7).Select(b => b.imageIcon!.sprite));
    }

    [Fact]
    public void Saving_stores_the_composition_wears_it_and_goes_back_to_the_level()
    {
        // Only selectedLevel is changed while level stays at 1, so the 21 in the event shows which
        // of the two is reported.
        UserData.selectedLevel = 21;
        maker.listItemButtons[4].OnTapped();
        world.Services.Interstitials.Clear();
        world.Services.Events.Clear();

        maker.OnSaveTapped();

        Assert.Equal("""{"listSkinDatas":[{"listSkinIndex":[4,0,0,0]}]}""", UserData.customSkinData);
        Assert.Equal(16, UserData.selectedSkinId);
        Assert.Equal([SceneType.main], world.Services.Fades);
        Assert.Equal(["create_skin"], world.Services.Interstitials);
        Assert.Equal(["skin_created{level_name=21}"], world.Services.Events);
    }

    [Fact]
    public void A_second_save_in_a_later_visit_appends_skin_17_and_wears_it()
    {
        maker.listItemButtons[1].OnTapped();
        maker.OnSaveTapped();

        // The recorded fade changes no scene, so the next visit is loaded by hand. It brings a new
        // maker whose composition starts from zeros, hence [0,2,0,0] with no trace of the earlier
        // 1.
        world.Context.Scenes.LoadNow(SceneType.skin);
        world.Host.Step();
        var again = GameObject.FindObjectOfType<SkinTabbar>()!;
        again.OnTabTapped(1);
        again.listItemButtons[2].OnTapped();
        again.OnSaveTapped();

        Assert.Equal("""{"listSkinDatas":[{"listSkinIndex":[1,0,0,0]},{"listSkinIndex":[0,2,0,0]}]}""", UserData.customSkinData);
        Assert.Equal(17, UserData.selectedSkinId);
    }

    [Fact]
    public void Save_tapped_twice_while_the_screen_fades_stores_one_skin()
    {
        maker.OnSaveTapped();
        maker.OnSaveTapped();
        // The first tap settles how the screen is left. The second save and the back tap must add
        // neither an entry nor a fade.
        maker.OnBackTapped();

        Assert.Single(CustomSkinData.Load().listSkinDatas);
        Assert.Equal([SceneType.main], world.Services.Fades);
    }

    [Fact]
    public void Back_stores_nothing_and_leaves_the_worn_skin()
    {
        UserData.selectedSkinId = 6;
        maker.listItemButtons[3].OnTapped();
        world.Services.Interstitials.Clear();

        maker.OnBackTapped();

        // Asking for the key, rather than reading the text, shows that not even an empty list was
        // written.
        Assert.False(Prefs.HasKey(DataKeyname.keyCustomSkinData));
        Assert.Equal(6, UserData.selectedSkinId);
        Assert.Equal([SceneType.main], world.Services.Fades);
        Assert.Equal(["create_skin"], world.Services.Interstitials);
    }

    [Fact]
    public void Saving_after_a_damaged_list_keeps_the_entries_that_were_stored()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,1,1,1]},{"listSkinIndex":[9,9]},{"listSkinIndex":"?"}]}""";

        maker.OnSaveTapped();

        // The unreadable third entry is written back with no indexes instead of being dropped, and
        // the short [9,9] stays as it was. The new skin is therefore at place 3 and gets 16 + 3 =
        // 19.
        Assert.Equal("""{"listSkinDatas":[{"listSkinIndex":[1,1,1,1]},{"listSkinIndex":[9,9]},{"listSkinIndex":[]},{"listSkinIndex":[0,0,0,0]}]}""", UserData.customSkinData);
        Assert.Equal(19, UserData.selectedSkinId);
    }

    [Fact]
    public void The_create_skin_invitation_fades_into_the_maker()
    {
        var invitation = new GameObject("PopupCreateSkin").AddComponent<PopupCreateSkin>();

        invitation.OnCustomizeTapped();

        Assert.Equal([SceneType.skin], world.Services.Fades);
    }
}
