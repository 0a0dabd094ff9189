/*
 * Checks the skin shop popup: which cells it builds, which button each one shows, and what buying,
 * watching videos and wearing do to the stored values. Cells are built from UserData and Prefs
 * when the shop opens, so a test stores its data first, then calls OpenShop and taps a cell.
 * Unlocks and video views are kept in Prefs under keys that end in the skin id. A recorder takes
 * the place of ads, analytics, toasts and fades, and holds each video's reward until the test
 * watches it.
 */
using InkGuard.Engine.Storage;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Skins;

public sealed class SkinShopTests : IDisposable
{
    private readonly SkinWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fresh_install_wears_skin_0_and_offers_every_other_shop_skin_for_coins_or_videos()
    {
        var shop = world.OpenShop();

        Assert.Equal(Enumerable.Range(0, 16), shop.skinCells.Select(c => c.skinId));
        var worn = SkinWorld.Cell(shop, 0);
        Assert.Equal(SkinButtonState.used, worn.buttonState);
        Assert.Equal("ButtonUsed", SkinWorld.ShownControl(worn));
        Assert.Equal(SkinCellView.Selected.Fill, worn.image!.gradient);
        for (int id = 1; id < 16; id++)
        {
            var cell = SkinWorld.Cell(shop, id);
            Assert.Equal(SkinButtonState.buy, cell.buttonState);
            // Ids 1 to 10 are sold for coins and 11 to 15 for videos.
            Assert.Equal(id >= 11 ? "ButtonAd" : "ButtonBuy", SkinWorld.ShownControl(cell));
            Assert.Equal(SkinCellView.Normal.Fill, cell.image!.gradient);
        }
        // No views so far out of the one that unlockSkinAdCount asks for by default.
        Assert.Equal("AD (0/1)", SkinWorld.Cell(shop, 13).textAdCount!.text);
        Assert.Equal(["popup_show_skin"], world.Services.Events);
        // Opening the shop must not write unlock keys for skins that are still locked.
        Assert.False(Prefs.HasKey("keynameSkinUnlocked1"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_the_first_opening_only_the_first_page_of_cells_shows_with_stored_custom_skins(int customSkins)
    {
        string entries = string.Join(",", Enumerable.Repeat("""{"listSkinIndex":[2,0,1,3]}""", customSkins));
        Prefs.SetString("keyCustomSkinData", $$"""{"listSkinDatas":[{{entries}}]}""");
        var shop = world.OpenShop();
        var pager = shop.GetComponent<SkinCellPager>()!;

        Assert.Equal(16 + customSkins, shop.skinCells.Count);
        // Skin 0 is worn, so the shop opens on its first page. The custom cells come after the
        // sixteen shop cells and must be hidden from the very first opening.
        for (int i = 0; i < shop.skinCells.Count; i++)
            Assert.True(shop.skinCells[i].gameObject.activeSelf == i < pager.PerPage, $"cell {shop.skinCells[i].skinId} is {(i < pager.PerPage ? "hidden" : "shown")} on page 1");
        var spots = shop.skinCells.Where(c => c.gameObject.activeSelf).Select(c => ((Engine.Core.RectTransform)c.transform).anchoredPosition);
        // As many different positions as cells on a page means that no two visible cells overlap.
        Assert.Equal(pager.PerPage, spots.Distinct().Count());
    }

    [Fact]
    public void Buying_with_exactly_350_coins_unlocks_and_wears_the_skin_and_leaves_no_coins()
    {
        // Exactly the price, to show that the comparison lets equal amounts through.
        UserData.coin = 350;
        // A level other than the default, so that the 7 in the unlock event can only come from
        // here.
        UserData.level = 7;
        var shop = world.OpenShop();
        // Drops the event logged on opening, so the list below holds only what the purchase logs,
        // in its order.
        world.Services.Events.Clear();

        SkinWorld.Cell(shop, 5).OnBuyTapped();

        Assert.Equal(0, UserData.coin);
        Assert.Equal(1, Prefs.GetInt("keynameSkinUnlocked5"));
        Assert.Equal(5, UserData.selectedSkinId);
        Assert.Equal("ButtonUsed", SkinWorld.ShownControl(SkinWorld.Cell(shop, 5)));
        Assert.Equal("ButtonUse", SkinWorld.ShownControl(SkinWorld.Cell(shop, 0)));
        Assert.Equal(1, world.Services.CoinRefreshes);
        Assert.Equal(
            ["skin_unlock{skin_id=5;level_name=7}", "unlock_achievement{achievement_id=A_Unlock_Skin_5}", "spend_virtual_currency{item_name=skin_5;value=350}"],
            world.Services.Events);
    }

    [Fact]
    public void Buying_with_349_coins_shows_the_toast_and_changes_nothing()
    {
        // One coin below the price of 350.
        UserData.coin = 349;
        var shop = world.OpenShop();
        world.Services.Events.Clear();

        SkinWorld.Cell(shop, 5).OnBuyTapped();

        Assert.Equal(["Not enough coin !"], world.Services.Toasts);
        Assert.Equal(349, UserData.coin);
        // The key must be missing altogether, not merely stored as 0.
        Assert.False(Prefs.HasKey("keynameSkinUnlocked5"));
        Assert.Equal(0, UserData.selectedSkinId);
        Assert.Equal("ButtonBuy", SkinWorld.ShownControl(SkinWorld.Cell(shop, 5)));
        Assert.Empty(world.Services.Events);
        Assert.Equal(0, world.Services.CoinRefreshes);
    }

    [Fact]
    public void An_ad_skin_needing_three_videos_counts_one_and_two_then_is_unlocked_and_worn()
    {
        UserData.unlockSkinAdCount = 3;
        var shop = world.OpenShop();
        var cell = SkinWorld.Cell(shop, 12);
        var texts = new List<string>();

        for (int video = 0; video < 3; video++)
        {
            // The tap only asks for the video. The view is counted when WatchVideo runs the
            // reward.
            cell.OnAdTapped();
            world.Services.WatchVideo();
            texts.Add(cell.textAdCount!.text);
        }

        // Only the first two texts matter: after the third video the cell shows ButtonUsed instead
        // of the ad button.
        Assert.Equal(["AD (1/3)", "AD (2/3)"], texts.Take(2));
        Assert.Equal(["popup_skin", "popup_skin", "popup_skin"], world.Services.RewardedPositions);
        Assert.Equal(3, Prefs.GetInt("keynameSkinAdCount12"));
        Assert.Equal(1, Prefs.GetInt("keynameSkinUnlocked12"));
        Assert.Equal(12, UserData.selectedSkinId);
        Assert.Equal("ButtonUsed", SkinWorld.ShownControl(cell));
        Assert.Contains("skin_unlock{skin_id=12;level_name=1}", world.Services.Events);
    }

    [Fact]
    public void A_video_closed_before_the_reward_counts_nothing()
    {
        UserData.unlockSkinAdCount = 2;
        var shop = world.OpenShop();
        var cell = SkinWorld.Cell(shop, 11);

        cell.OnAdTapped();
        // Closing drops the waiting reward without running it, so the view count is not even
        // created.
        world.Services.CloseVideoEarly();

        Assert.False(Prefs.HasKey("keynameSkinAdCount11"));
        Assert.Equal("AD (0/2)", cell.textAdCount!.text);
        Assert.Equal(SkinButtonState.buy, cell.buttonState);
    }

    [Fact]
    public void A_lowered_remote_count_unlocks_a_skin_with_enough_views_on_the_next_refresh()
    {
        UserData.unlockSkinAdCount = 3;
        // Two views against three needed keeps the skin locked at first. Once the count drops to
        // 2, the refresh finds 2 of 2 and stores the unlock, though no video is watched.
        Prefs.SetInt("keynameSkinAdCount14", 2);
        var shop = world.OpenShop();
        Assert.Equal(SkinButtonState.buy, SkinWorld.Cell(shop, 14).buttonState);
        Assert.Equal("AD (2/3)", SkinWorld.Cell(shop, 14).textAdCount!.text);

        UserData.unlockSkinAdCount = 2;
        shop.UpdateSkinCells();

        Assert.Equal(SkinButtonState.use, SkinWorld.Cell(shop, 14).buttonState);
        Assert.Equal(1, Prefs.GetInt("keynameSkinUnlocked14"));
        // An unlock found by a refresh does not put the skin on, unlike one earned by watching the
        // last video.
        Assert.Equal(0, UserData.selectedSkinId);
    }

    [Fact]
    public void A_bought_skin_stays_unlocked_after_another_one_is_put_on()
    {
        UserData.coin = 1000;
        var shop = world.OpenShop();
        SkinWorld.Cell(shop, 3).OnBuyTapped();
        world.Services.Events.Clear();

        SkinWorld.Cell(shop, 0).OnUseTapped();

        Assert.Equal(0, UserData.selectedSkinId);
        Assert.Equal("ButtonUse", SkinWorld.ShownControl(SkinWorld.Cell(shop, 3)));
        Assert.Equal(["skin_used{skin_id=0;level_name=1}"], world.Services.Events);
        // 1000 - 350 = 650, so putting on an owned skin costs nothing.
        Assert.Equal(650, UserData.coin);
    }

    [Fact]
    public void The_shop_controls_are_named_so_a_script_can_tap_them()
    {
        var shop = world.OpenShop();

        Assert.NotNull(shop.transform.FindDeep("SkinCell5")?.Find("ButtonBuy"));
        Assert.NotNull(shop.transform.FindDeep("SkinCell13")?.Find("ButtonAd"));
        Assert.NotNull(shop.transform.FindDeep("SkinCell0")?.Find("ButtonUsed"));
        // Skin 2 is still locked, so this finds a button that is not the one shown: a cell holds
        // its controls whatever its state.
        Assert.NotNull(shop.transform.FindDeep("SkinCell2")?.Find("ButtonUse"));
    }

    [Fact]
    public void Customize_fades_into_the_skin_maker_scene()
    {
        var shop = world.OpenShop();

        shop.OnCustomizeTapped();

        Assert.Equal([SceneType.skin], world.Services.Fades);
    }

    [Fact]
    public void Two_stored_custom_skins_give_the_template_cell_16_and_a_copy_17_after_the_shop_cells()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,0,0,0]},{"listSkinIndex":[0,2,0,3]}]}""";
        UserData.selectedSkinId = 17;

        var shop = world.OpenShop();

        Assert.Equal(Enumerable.Range(0, 18), shop.skinCells.Select(c => c.skinId));
        var template = Assert.IsType<SkinCellCustom>(SkinWorld.Cell(shop, 16));
        var copy = Assert.IsType<SkinCellCustom>(SkinWorld.Cell(shop, 17));
        // The first custom skin uses the shop's own custom cell, and later ones are further cells
        // beside it under the same parent.
        Assert.Same(shop.skinCellCustom, template);
        Assert.Equal(["SkinCell16", "SkinCell17"], new[] { template.name, copy.name });
        Assert.Same(template.transform.parent, copy.transform.parent);
        Assert.Equal([1, 0, 0, 0], template.customSkin!.skinData.listSkinIndex);
        Assert.Equal([0, 2, 0, 3], copy.customSkin!.skinData.listSkinIndex);
        // Custom skins need no unlocking: the one not worn offers ButtonUse at once.
        Assert.Equal(("ButtonUse", "ButtonUsed"), (SkinWorld.ShownControl(template), SkinWorld.ShownControl(copy)));
    }

    [Fact]
    public void Custom_cells_open_on_the_page_of_the_worn_skin()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,0,0,0]}]}""";
        UserData.selectedSkinId = 16;

        var shop = world.OpenShop();
        var pager = shop.GetComponent<SkinCellPager>()!;

        // Pages count from 0, so this is the second of two. The break falls between cells 15 and
        // 16, as the steps below show.
        Assert.Equal((1, 2), (pager.page, pager.PageCount));
        Assert.True(SkinWorld.Cell(shop, 16).gameObject.activeInHierarchy);
        Assert.False(SkinWorld.Cell(shop, 0).gameObject.activeInHierarchy);
        pager.OnPreviousTapped();
        Assert.True(SkinWorld.Cell(shop, 15).gameObject.activeInHierarchy);
        Assert.False(SkinWorld.Cell(shop, 16).gameObject.activeInHierarchy);
    }

    /// <summary>
    /// An id follows from the place in the stored list, not from the cells shown. In the first row
    /// the entry at place 0 has three indexes and gets no cell, yet the next keeps 17. In the
    /// second, five indexes and an index of 40 rule out places 0 and 1, which leaves 18. The
    /// cut-off text of the last row yields no custom cells.
    /// </summary>
    [Theory]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":[1,0,0]},{"listSkinIndex":[2,2,2,2]}]}""", new[] { 17 })]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":[1,0,0,0,0]},{"listSkinIndex":[0,0,0,40]},{"listSkinIndex":[3,3,3,3]}]}""", new[] { 18 })]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":"broken"},{"listSkinIndex":[1,1,1,1]},{"listSkinIndex":[2,2,2,2]}]}""", new[] { 17, 18 })]
    [InlineData("""{"listSkinDatas":[{"listSkinIndex":[1,1,1,1]""", new int[0])]
    public void Custom_skins_that_cannot_be_shown_get_no_cell_and_the_others_keep_their_ids(string stored, int[] shownIds)
    {
        UserData.customSkinData = stored;

        var shop = world.OpenShop();

        Assert.Equal(shownIds, shop.skinCells.Where(c => c.skinId >= 16).Select(c => c.skinId));
        Assert.Equal("ButtonUsed", SkinWorld.ShownControl(SkinWorld.Cell(shop, 0)));
    }

    [Fact]
    public void A_worn_custom_skin_that_cannot_be_shown_shows_the_starting_skin_as_worn()
    {
        UserData.customSkinData = """{"listSkinDatas":[{"listSkinIndex":[1,0,0]}]}""";
        UserData.selectedSkinId = 16;

        var shop = world.OpenShop();

        // The shop's selectedSkin is the skin it can show as worn. The stored choice stays at 16,
        // so opening the shop does not overwrite it.
        Assert.Equal(0, shop.selectedSkin);
        Assert.Equal("ButtonUsed", SkinWorld.ShownControl(SkinWorld.Cell(shop, 0)));
        Assert.Equal(16, UserData.selectedSkinId);
    }
}
