using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>The plain coin counter of the screens outside a level.</summary>
public sealed class CoinImage : Behaviour
{
    public Text txtCoin = null!;

    /// <summary>The counter of the running scene (the last one created).</summary>
    public static CoinImage? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<CoinImage>() : null;

    protected override void Awake() => EngineContext.Current.SetService(this);

    protected override void Start() => RefreshCoinView();

    public void RefreshCoinView() => txtCoin.text = UserData.coin.ToString(CultureInfo.InvariantCulture);

    /// <summary>The counter's add button does nothing.</summary>
    public void AddCoinTapped()
    {
    }
}
