/*
 * Assembles the level scene's popups in code and wires their buttons to the handlers that act on
 * them. Build runs one builder per card; each starts from a PopupShell, fills its content panel
 * and adds click sounds to its root. The pause and fail cards get a controller component on an
 * object of its own, while the broken-level card calls the level directly. The fail and
 * broken-level builders also store their result on the level, whereas the pause controller is
 * handed to the keys object and returned to the caller.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The cards around a level, on the level scene's popup canvas: pause, the fail card shown while
/// a lost level waits for its reload, and the card for a level whose file could not be loaded.
/// Also the object with the level's keys.
/// </summary>
internal static class LevelCards
{
    public const string Pause = "PopupPause";
    public const string Fail = "PopupFail";
    public const string BrokenLevel = "PopupBrokenLevel";

    /// <summary>The broken-level card's message.</summary>
    public const string BrokenLevelText = "This level could not be loaded.";

    /// <summary>
    /// Pause is the controller, the other three are the card objects themselves. The fail card's
    /// controller is not included; it is reached through level.failCard.
    /// </summary>
    public sealed record Parts(LevelPause Pause, GameObject PauseCard, GameObject FailCard, GameObject BrokenCard);

    public static Parts Build(LevelManager level, Transform canvas)
    {
        var pause = BuildPause(level, canvas);
        var fail = BuildFail(level, canvas);
        var broken = BuildBroken(level, canvas);
        // Comes after BuildPause because the keys object needs the finished pause controller as
        // well as the level.
        var keys = new GameObject("LevelKeys").AddComponent<LevelKeys>();
        keys.level = level;
        keys.pause = pause;
        return new Parts(pause, pause.card.gameObject, fail.card.gameObject, broken);
    }

    private static LevelPause BuildPause(LevelManager level, Transform canvas)
    {
        // Used for both the shell and the header, so a change of height here reaches the two
        // together.
        var size = new Vector2(820, 900);
        var shell = PopupShell.Create(Pause, canvas, size, PopupAnimationType.scale);
        var panel = shell.Content;
        UiKit.Header(panel, "Paused", Palette.Blue, size.Y, 520);
        UiKit.Icon("PauseIcon", Badge(panel, new Vector2(0, 230), 150, Palette.Blue), Icon.Pause, Vector2.Zero, 86);

        var resume = UiKit.Button("ButtonResume", panel, new Vector2(0, 40), new Vector2(560, 150), ButtonStyle.Raised(Palette.Green))
            .Icon(Icon.Play).Text("Resume", 64).Build();
        var restart = UiKit.Button("ButtonRestart", panel, new Vector2(0, -140), new Vector2(560, 140), ButtonStyle.Raised(Palette.Orange))
            .Icon(Icon.Restart).Text("Restart", 60).Build();
        var home = UiKit.Button("ButtonHome", panel, new Vector2(0, -310), new Vector2(560, 140), ButtonStyle.Raised(Palette.Purple))
            .Icon(Icon.Home).Text("Home", 60).Build();

        // The controller sits outside the card's hierarchy, so it does not go inactive with the
        // card it controls.
        var pause = new GameObject("LevelPause").AddComponent<LevelPause>();
        pause.level = level;
        pause.card = shell.Animation;
        resume.onClick.AddListener(pause.OnResumeTapped);
        restart.onClick.AddListener(pause.OnRestartTapped);
        home.onClick.AddListener(pause.OnHomeTapped);
        // Back runs the same handler as the Resume button, so both ways out behave alike. The
        // shell's root must carry a CloseOnBack, or this line throws.
        shell.Root.GetComponent<CloseOnBack>()!.close = pause.OnResumeTapped;
        shell.Root.AddComponent<ClickSounds>();
        return pause;
    }

    private static LevelFailCard BuildFail(LevelManager level, Transform canvas)
    {
        var size = new Vector2(860, 760);
        var shell = PopupShell.Create(Fail, canvas, size, PopupAnimationType.scale);
        shell.Animation.backgroundEndAlpha = 0.45f;
        // Everything below is a child of this panel, so moving it shifts the whole card content
        // and the positions that follow stay relative to it.
        var panel = shell.Content;
        // High on the screen: the dogs, low in most levels, stay in sight.
        panel.anchoredPosition = new Vector2(0, 230);
        UiKit.Header(panel, "Oh no!", Palette.Red, size.Y, 520);

        var badge = Badge(panel, new Vector2(0, 200), 170, Color.FromBytes(255, 214, 206));
        UiKit.Icon("SadDog", badge, Icon.SadDog, new Vector2(0, -6), 150);

        // The stung text only fills the label until LevelFailCard.Show replaces it with the actual
        // cause.
        var cause = UiKit.Label("TextCause", panel, LossCause.Stung.FailText(), 58, new Vector2(0, 30), new Vector2(760, 110), Palette.Ink);
        // Retry and Skip stand 380 apart and are 340 wide, which leaves a gap of 40. Show sets
        // Retry's x again, to -LevelFailCard.RetryShift beside Skip or to 0 alone, so keep this
        // -190 equal to that constant; the y set here is kept.
        var retry = UiKit.Button("ButtonRetry", panel, new Vector2(-190, -200), new Vector2(340, 150), ButtonStyle.Raised(Palette.Green))
            .Icon(Icon.Restart).Text("Retry", 58).Build();
        var skip = UiKit.Button("ButtonSkip", panel, new Vector2(190, -200), new Vector2(340, 150), ButtonStyle.Raised(Palette.Orange))
            .Icon(Icon.Skip).Text("Skip", 58).Build();
        // A child of the Skip button, so the note disappears with it when Show hides Skip.
        UiKit.Label("TextSkipCost", skip.transform, "watch a video", 30, new Vector2(0, -98), new Vector2(320, 44), Palette.InkSoft);

        // On an object of its own because Show delays the opening with Invoke, and that wait runs
        // before the card is activated.
        var fail = new GameObject("LevelFailCard").AddComponent<LevelFailCard>();
        fail.level = level;
        fail.card = shell.Animation;
        fail.textCause = cause;
        fail.buttonRetry = retry;
        fail.buttonSkip = skip;
        retry.onClick.AddListener(fail.OnRetryTapped);
        skip.onClick.AddListener(fail.OnSkipTapped);
        shell.Root.AddComponent<ClickSounds>();
        // The level needs the controller and not just the card: Show sets the cause and decides on
        // Skip before the card opens.
        level.failCard = fail;
        return fail;
    }

    private static GameObject BuildBroken(LevelManager level, Transform canvas)
    {
        var size = new Vector2(860, 760);
        var shell = PopupShell.Create(BrokenLevel, canvas, size, PopupAnimationType.scale);
        var panel = shell.Content;
        UiKit.Header(panel, "Oops!", Palette.Purple, size.Y, 520);
        var badge = Badge(panel, new Vector2(0, 200), 170, Palette.Purple);
        UiKit.Icon("Levels", badge, Icon.Levels, Vector2.Zero, 96);
        // Shares the badge's centre with the icon before it and is larger, 130 against 96, so the
        // strike reaches past the picture it crosses out.
        UiKit.Icon("Strike", badge, Icon.Strike, Vector2.Zero, 130);
        UiKit.Label("TextBroken", panel, BrokenLevelText + "\nTry the next one!", 52, new Vector2(0, 10), new Vector2(760, 150), Palette.Ink);
        var home = UiKit.Button("ButtonHome", panel, new Vector2(-190, -200), new Vector2(340, 150), ButtonStyle.Raised(Palette.Purple))
            .Icon(Icon.Home).Text("Home", 58).Build();
        var next = UiKit.Button("ButtonNext", panel, new Vector2(190, -200), new Vector2(340, 150), ButtonStyle.Raised(Palette.Green))
            .Icon(Icon.Skip).Text("Next", 58).Build();
        home.onClick.AddListener(level.OnBackTapped);
        next.onClick.AddListener(level.OnBrokenLevelNextTapped);
        // Esc takes the player home, as the back button would.
        shell.Root.GetComponent<CloseOnBack>()!.close = level.OnBackTapped;
        shell.Root.AddComponent<ClickSounds>();
        level.goBrokenLevelCard = shell.Root;
        return shell.Root;
    }

    /// <summary>A round coloured badge over a card's header, for its picture.</summary>
    private static Transform Badge(Transform panel, Vector2 position, float diameter, Color color)
    {
        // The badge's transform is returned so that callers can parent icons to it; an icon at
        // zero then sits on the badge and follows it when the panel moves.
        var badge = UiKit.Panel("Badge", panel, position, new Vector2(diameter, diameter)).Round().Colored(color).Rim(Color.white, 8f).Passive();
        return badge.transform;
    }
}
