using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Shell;

namespace InkGuard.Game.Tests.Abuse;

/// <summary>
/// Hurried taps in the skin shop of the whole game at the home screen, with its real ad stand-ins:
/// coins are spent once, a skin is unlocked once, and a rewarded video counts once per video watched.
/// </summary>
public sealed class SkinShopTapTests : IDisposable
{
    private const int Coins = 1000;
    private readonly GameRun run;

    public SkinShopTapTests()
    {
        run = new GameRun(o => o with { AdsAutoClose = 5.5 }).Start();
        Prefs.SetInt(DataKeyname.keyCoin, Coins);
        run.ToHome();
        run.Seconds(6); // the app-open ad of the start closes by itself
        run.TapWhenThere("ButtonSkins");
        run.Seconds(1);
    }

    public void Dispose() => run.Dispose();

    private Button Control(string path)
    {
        var at = run.Context.FindService<Engine.Hosting.IScriptTargets>()!.FindTapTarget(path);
        Assert.True(at != null, $"'{path}' is not there to tap.");
        string[] names = path.Split('/');
        return GameObject.FindObjectsOfType<Button>().First(b => b.gameObject.name == names[^1] && b.transform.parent?.gameObject.name == names[0]);
    }

    [Fact]
    public void Buy_tapped_twice_in_one_frame_spends_once()
    {
        var buy = Control("SkinCell5/ButtonBuy");
        buy.onClick.Invoke();
        buy.onClick.Invoke();
        run.Host.Step(2);

        Assert.Equal(Coins - 350, UserData.coin);
        Assert.Equal(1, Prefs.GetInt("keynameSkinUnlocked5"));
        Assert.Equal(5, UserData.selectedSkinId);
        Assert.Single(run.EventNames(), "spend_virtual_currency");
        Assert.Single(run.EventNames(), "skin_unlock");
    }

    [Theory]
    [InlineData("SkinCell5/ButtonBuy", "SkinCell5/ButtonBuy")]
    [InlineData("SkinCell5/ButtonBuy", "SkinCell5/ButtonUse")]
    [InlineData("SkinCell5/ButtonBuy", "SkinCell6/ButtonBuy")]
    public void Taps_on_consecutive_frames_spend_once_per_skin(string first, string second)
    {
        Assert.True(run.Tap(first));
        run.Tap(second); // may be gone already

        int skins = first == second || second.EndsWith("ButtonUse", StringComparison.Ordinal) ? 1 : 2;
        Assert.Equal(Coins - 350 * skins, UserData.coin);
        Assert.Equal(skins, run.EventNames().Count(e => e == "spend_virtual_currency"));
        Assert.Equal(skins, run.EventNames().Count(e => e == "skin_unlock"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void The_ad_skin_tapped_twice_while_its_video_loads_counts_one_video(int framesBetween)
    {
        UserData.unlockSkinAdCount = 3;
        var ad = Control("SkinCell13/ButtonAd");
        ad.onClick.Invoke();
        run.Host.Step(framesBetween);
        if (IsInteractable(ad)) ad.onClick.Invoke();
        run.Seconds(8); // the video pays after 5 s and closes by itself after 5.5 s

        Assert.Equal(1, Prefs.GetInt("keynameSkinAdCount13"));
        Assert.Equal("AD (1/3)", GameObject.Find("SkinCell13")!.GetComponent<InkGuard.Game.Skins.SkinCell>()!.textAdCount!.text);
        Assert.Equal(Coins, UserData.coin);
    }

    private static bool IsInteractable(Button button) => EngineObject.IsAlive(button) && button.gameObject.activeInHierarchy && button.interactable;
}
