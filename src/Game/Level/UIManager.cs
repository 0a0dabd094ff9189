using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>The level screen's heads-up display: the level label, the ink gauge and its stars.</summary>
public sealed class UIManager : Behaviour
{
    public Text textLevel = null!;
    public Image imageDrawProgress = null!;
    public List<Image> imageStars = new();
    public Sprite? spriteStarOn;
    public Sprite? spriteStarOff;
    public int currentStar = 3;

    /// <summary>The display of the running level scene (the last one created).</summary>
    public static UIManager? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<UIManager>() : null;

    protected override void Awake() => EngineContext.Current.SetService(this);

    protected override void Start()
    {
        textLevel.text = OwnLevelRun.Current?.title ?? "LEVEL " + UserData.selectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SoundController.instance?.AddSoundForButtons(transform);
        GameServices.ForceShowBanner();
    }

    /// <summary>Shows the ink left (0 to 1) and lights a star per third of it.</summary>
    public void UpdateDrawProgress(float amount)
    {
        if (amount < 0f) return;
        imageDrawProgress.fillAmount = amount;
        UpdateStarView((int)MathF.Floor(amount / 0.33f) + 1);
    }

    /// <summary>Lights the first <paramref name="starCount"/> star icons.</summary>
    public void UpdateStarView(int starCount)
    {
        if (starCount == currentStar) return;
        currentStar = starCount;
        for (int i = 0; i < imageStars.Count; i++) imageStars[i].sprite = i < starCount ? spriteStarOn : spriteStarOff;
    }
}
