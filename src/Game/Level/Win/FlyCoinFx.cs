using System.Collections;
using System.Globalization;
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The level screen's coin counter. When a reward is waiting (<see cref="coinReward"/>), five coins
/// fly from the start point into the counter's icon and the count runs up over the last 20 coins.
/// </summary>
public sealed class FlyCoinFx : Behaviour
{
    /// <summary>The number of coins the count-up covers.</summary>
    public const int diamond_view_x = 20;
    public const int flyingCoinCount = 5;

    public Text textCurrentDiamond = null!;
    public Transform flyTargetDiamond = null!;
    public Transform flyInitDiamond = null!;
    public Template diamondTemplate = null!;
    public Routine? diamondCounter;

    /// <summary>Coins to animate when a counter next starts; 0 = none. Survives scene loads.</summary>
    public static int coinReward
    {
        get => State.coinReward;
        set => State.coinReward = value;
    }

    private static CoinRewardState State => EngineContext.Current.GetService(() => new CoinRewardState());

    protected override void Start()
    {
        if (coinReward != 0)
        {
            SetLabel(UserData.coin - coinReward);
            StartCoroutine(FlyDiamond());
            coinReward = 0;
        }
        else SetLabel(UserData.coin);
    }

    /// <summary>Five coins, one every 0.1 s, each flung outwards and then drawn into the icon.</summary>
    public IEnumerator FlyDiamond()
    {
        for (int i = 0; i < flyingCoinCount; i++)
        {
            var coin = Instantiate(diamondTemplate, transform);
            coin.transform.position = flyInitDiamond.position;
            coin.SetActive(true);
            var start = flyInitDiamond.position;
            float x = GameRandom.Range(start.X - 5f, start.X + 5f);
            var random = new Vector2(x, GameRandom.Range(start.Y - 5f, start.Y + 5f));
            var towards = start - random;
            float length = towards.Length();
            var unit = length < 0.00001f ? Vector2.Zero : towards / length;
            FlyToTarget(coin.transform, flyTargetDiamond, start + unit * 100f, CompletionFor(i, coin));
            yield return new WaitForSeconds(0.1f);
        }
        yield return null;
    }

    /// <summary>After 0.1 s the coin moves out to <paramref name="randomPosition"/> (0.3 s), then, 0.3 s later, into the target (0.5 s).</summary>
    public void FlyToTarget(Transform coin, Transform target, Vector2 randomPosition, Action actionCompleted)
    {
        coin.DOMove(randomPosition, 0.3f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!IsAlive(coin)) return;
            coin.DOMove(target.position, 0.5f).SetDelay(0.3f).SetEase(Ease.Linear).OnComplete(actionCompleted);
        });
    }

    /// <summary>Counts the label up over the last 20 coins of the total, one every 0.03 s.</summary>
    public IEnumerator RunDiamondCounter()
    {
        int end = UserData.coin;
        int count = end - diamond_view_x;
        while (count < end)
        {
            count++;
            SetLabel(count);
            yield return new WaitForSeconds(0.03f);
        }
    }

    public void RefreshTextDiamond()
    {
        StopCoroutine(diamondCounter);
        SetLabel(UserData.coin);
    }

    private Action CompletionFor(int index, GameObject coin) => index switch
    {
        0 => () =>
        {
            diamondCounter = StartCoroutine(RunDiamondCounter());
            Destroy(coin);
        }
        ,
        flyingCoinCount - 1 => () =>
        {
            Invoke(RefreshTextDiamond, 0.7f);
            Destroy(coin);
        }
        ,
        _ => () => Destroy(coin),
    };

    private void SetLabel(int coins) => textCurrentDiamond.text = coins.ToString(CultureInfo.InvariantCulture);
}
