/*
 * Runs the skin shop against GameSkinServices rather than a recorder, and looks at what the player
 * would see: the toast, the coin counters and the scene change. A test calls Start for a scene,
 * sets up coins and counters, opens the shop and taps a cell or the customize button. Where the
 * shop hangs in the object tree matters, since it decides which coin counter is refreshed.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Game.Ui;
using InkGuard.Platform.Services;
using QX.Common;
using QXPlugins;

namespace InkGuard.Game.Tests.Skins;

/// <summary>The shop's calls into the rest of the game, through the game's own services.</summary>
public sealed class GameSkinServicesTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Start, because the tests need different scenes.
    /// </summary>
    private SkinWorld? world;

    public void Dispose() => world?.Dispose();

    private SkinWorld Start(int scene)
    {
        world = new SkinWorld(scene);
        // This has to be in place before a test taps anything, since the taps end in calls to
        // ISkinServices.
        world.Context.SetService<ISkinServices>(new GameSkinServices());
        ServiceStandIns.Install(world.Context, new ServiceStandInOptions());
        QXPluginsContent.Register(world.Context.Resources, KitSettings.Mod(), KitSettings.Common());
        return world;
    }

    private static Text CoinLabel(Transform parent)
    {
        var label = GameObject.CreateUI("TextCoin", parent).AddComponent<Text>();
        // The placeholder makes sure that a number found later was written by a refresh.
        label.text = "?";
        return label;
    }

    /// <summary>
    /// Opens the shop under a host the test has placed itself, which the win popup test needs. The
    /// popup is fetched from the host's cache after the host is active and a frame has run.
    /// </summary>
    private static PopupSkin OpenShop(GameObject host, SkinWorld world)
    {
        host.SetActive(true);
        world.Host.Step();
        return host.GetComponent<PopupCache>()!.GetOriginComponent<PopupSkin>()!;
    }

    [Fact]
    public void Too_few_coins_restart_the_kit_toast_with_the_shop_message()
    {
        var game = Start(SceneType.home);
        UserData.coin = 10;
        var shop = game.OpenShop();

        SkinWorld.Cell(shop, 2).OnBuyTapped();
        game.Host.Step();

        var toast = QXCommon.UI.goToastNoVideo;
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal(SkinCell.NotEnoughCoinText, toast.shownText);
    }

    [Fact]
    public void A_purchase_at_home_refreshes_the_coin_counter_beside_the_shop()
    {
        var game = Start(SceneType.home);
        UserData.coin = 500;
        var counter = game.Canvas.AddComponent<CoinImage>();
        counter.txtCoin = CoinLabel(game.Canvas.transform);
        var shop = OpenShop(SkinPopups.CreateHost(SkinPopups.PopupSkin, game.Canvas.transform), game);

        SkinWorld.Cell(shop, 7).OnBuyTapped();

        // 500 coins less the price of 350.
        Assert.Equal("150", counter.txtCoin.text);
    }

    [Fact]
    public void A_purchase_inside_the_win_popup_refreshes_the_win_popup_counter()
    {
        var game = Start(SceneType.main);
        UserData.coin = 360;
        var win = GameObject.CreateUI("PopupWin", game.Canvas.transform);
        var reveal = win.AddComponent<PopupWinAnimation>();
        reveal.textCurrentDiamond = CoinLabel(win.transform);
        // Hanging the shop under the win popup is what sends the refresh to that popup's counter.
        var shop = OpenShop(SkinPopups.CreateHost(SkinPopups.PopupSkin, win.transform), game);

        SkinWorld.Cell(shop, 3).OnBuyTapped();

        // The popup's reveal (no steps here) has paid the level's 20 coins by then.
        Assert.Equal(360 + 20 - 350, UserData.coin);
        Assert.Equal("30", reveal.textCurrentDiamond.text);
    }

    [Fact]
    public void Without_a_fade_cover_the_maker_still_opens()
    {
        var game = Start(SceneType.home);
        var shop = game.OpenShop();

        shop.OnCustomizeTapped();
        game.Host.RunFor(1);

        // The test began in the home scene, so arriving in the skin scene shows that the change
        // does not depend on a cover.
        Assert.Equal(SceneType.skin, game.Context.Scenes.ActiveScene!.buildIndex);
    }
}
