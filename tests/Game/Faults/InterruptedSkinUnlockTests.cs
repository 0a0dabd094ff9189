using InkGuard.Engine.Storage;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Game.Tests.Skins;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The game is killed between any two commits of a skin purchase or a video unlock, then started
/// again: a purchase is kept whole (coins spent, skin unlocked and worn) or not at all, and a
/// counted video is never lost.
/// </summary>
public sealed class InterruptedSkinUnlockTests
{
    private const int StartCoins = 1000;
    private const int BoughtSkin = 3;
    private const int AdSkin = SkinCatalogue.FirstAdSkinId;

    /// <summary>
    /// Opens the shop on <paramref name="disk"/>, lets the store die after <paramref name="cut"/>
    /// writes, runs the action, and returns how many writes it asked for.
    /// </summary>
    private static int RunUntilCut(MemoryPreferenceStore disk, int cut, Action<SkinWorld, PopupSkin> act)
    {
        using var world = new SkinWorld();
        world.Context.SetService<IPreferenceStore>(disk);
        var shop = world.OpenShop();
        var dying = new CutPreferenceStore(disk, cut);
        world.Context.SetService<IPreferenceStore>(dying);
        act(world, shop);
        return dying.Commits;
    }

    /// <summary>The next start: the shop opens on what reached the disk, and reads a value.</summary>
    private static T AfterRestart<T>(MemoryPreferenceStore disk, Func<T> read)
    {
        using var world = new SkinWorld();
        world.Context.SetService<IPreferenceStore>(disk);
        world.OpenShop();
        return read();
    }

    private static void EveryCut(Action<MemoryPreferenceStore> prepare, Action<SkinWorld, PopupSkin> act, Action<MemoryPreferenceStore> check, int commits)
    {
        int writes = RunUntilCut(Prepared(prepare), int.MaxValue, act);
        Assert.Equal(commits, writes);
        for (int cut = 0; cut <= writes; cut++)
        {
            var disk = Prepared(prepare);
            RunUntilCut(disk, cut, act);
            check(disk);
        }
    }

    private static MemoryPreferenceStore Prepared(Action<MemoryPreferenceStore> prepare)
    {
        var disk = new MemoryPreferenceStore();
        prepare(disk);
        return disk;
    }

    [Fact]
    public void A_purchase_cut_at_any_commit_is_kept_whole_or_not_at_all()
    {
        EveryCut(
            disk => disk.SetInt(DataKeyname.keyCoin, StartCoins),
            (_, shop) => SkinWorld.Cell(shop, BoughtSkin).OnBuyTapped(),
            disk =>
            {
                var (coins, unlocked, worn) = AfterRestart(disk, () => (UserData.coin, Prefs.GetInt(SkinCell.keynameSkinUnlocked + BoughtSkin) == 1, UserData.selectedSkinId));
                Assert.True(unlocked ? coins == StartCoins - SkinCell.buyPrice && worn == BoughtSkin : coins == StartCoins && worn == 0,
                    $"after the restart: {coins} coins, skin {BoughtSkin} {(unlocked ? "unlocked" : "locked")}, skin {worn} worn");
            },
            commits: 1);
    }

    [Fact]
    public void A_video_unlock_cut_at_any_write_keeps_the_counted_video_and_unlocks_at_the_next_start()
    {
        EveryCut(
            disk =>
            {
                disk.SetInt(DataKeyname.unlockSkinAdCount, 2);
                disk.SetInt(SkinCell.keynameSkinAdCount + AdSkin, 1);
            },
            (world, shop) =>
            {
                SkinWorld.Cell(shop, AdSkin).OnAdTapped();
                world.Services.WatchVideo();
            },
            disk =>
            {
                var (count, unlocked) = AfterRestart(disk, () => (Prefs.GetInt(SkinCell.keynameSkinAdCount + AdSkin), Prefs.GetInt(SkinCell.keynameSkinUnlocked + AdSkin) == 1));
                Assert.InRange(count, 1, 2);
                Assert.Equal(count == 2, unlocked);
            },
            commits: 2);
    }
}
