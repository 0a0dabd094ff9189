/*
 * Assembles the object trees of three popups in code and ties their buttons and sliders to a
 * controller component on the popup's root. Register hands the resource registry one builder per
 * popup. Each builder creates a shell, adds the controller, places the controls in the shell's
 * content, stores the ones the controller changes later in its fields, and adds the close button.
 * Nothing is remembered here between builds: the controllers set what is shown in their OnEnable
 * and tap handlers, so a control whose field is left unset is skipped there. The settings popup
 * also hosts the privacy popup, by its template name.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Menus;

/// <summary>
/// The popups built from templates under "Popups/": settings, rating and privacy links. Any
/// scene hosts one with a <see cref="PopupCache"/> (see <see cref="PopupShell.Host"/>).
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Each name serves twice, as the end of the resource key and as the name given to the popup's
    /// shell; Privacy is also what the settings popup passes to PopupShell.Host.
    /// </summary>
    public const string Settings = "PopupSettings";
    public const string Rate = "PopupRate";
    public const string Privacy = "PopupGDPR";

    /// <summary>
    /// The lambdas only run when a template is built, so registering creates no objects. A builder
    /// needs a real parent: the null-forgiving mark silences the compiler but checks nothing.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PopupCache.ResourceFolder + Settings, new Template(Settings, parent => BuildSettings(parent!)));
        resources.Register(PopupCache.ResourceFolder + Rate, new Template(Rate, parent => BuildRate(parent!)));
        resources.Register(PopupCache.ResourceFolder + Privacy, new Template(Privacy, parent => BuildPrivacy(parent!)));
    }

    /// <summary>
    /// Rows are 170 high and 200 apart (390, 190, -10), which leaves gaps of 30; a further row
    /// means moving the buttons below.
    /// </summary>
    private static GameObject BuildSettings(Transform host)
    {
        var size = new Vector2(860, 1240);
        var shell = PopupShell.Create(Settings, host, size, PopupAnimationType.scale);
        var settings = shell.Root.AddComponent<PopupSettings>();
        var panel = shell.Content;
        UiKit.Header(panel, "Settings", Palette.Blue, size.Y, 560);

        var music = SwitchRow(panel, "Music", Icon.Music, "ButtonMusic", 390, out settings.goMusicOn, out settings.goMusicOff, roomForSlider: true);
        music.onClick.AddListener(settings.OnMusicTapped);
        // The switch button is a direct child of its row, so its parent is the row in which the
        // slider must lie.
        settings.sliderMusic = VolumeSlider(music.transform.parent!, "SliderMusic");
        // Connected to user moves: RefreshView shows the stored volume through
        // SetValueWithoutNotify, so displaying it does not write it back through this listener.
        settings.sliderMusic.onValueChanged.AddListener(settings.OnMusicVolumeChanged);
        var sound = SwitchRow(panel, "Sound", Icon.Sound, "ButtonSound", 190, out settings.goSoundOn, out settings.goSoundOff, roomForSlider: true);
        sound.onClick.AddListener(settings.OnSoundTapped);
        settings.sliderSound = VolumeSlider(sound.transform.parent!, "SliderSound");
        settings.sliderSound.onValueChanged.AddListener(settings.OnSoundVolumeChanged);
        var fullScreen = SwitchRow(panel, "Full screen", Icon.FullScreen, "ButtonFullScreen", -10, out settings.goFullScreenOn, out settings.goFullScreenOff);
        fullScreen.onClick.AddListener(settings.OnFullScreenTapped);

        var rate = UiKit.Button("ButtonRate", panel, new Vector2(0, -210), new Vector2(600, 140), ButtonStyle.Raised(Palette.Orange))
            .Icon(Icon.StarOn).Text("Rate us", 62).Build();
        rate.onClick.AddListener(settings.OnRateTapped);
        var privacy = UiKit.Button("ButtonPrivacy", panel, new Vector2(0, -370), new Vector2(600, 130), ButtonStyle.Raised(Palette.Purple))
            .Text("Privacy choices", 54).Build();
        privacy.onClick.AddListener(settings.OnPrivacyTapped);
        // Decided once, while the popup is built. One address is enough for the button; the
        // privacy popup then hides the link that lacks one.
        if (PopupGDPRController.HasLinks)
        {
            var links = UiKit.Button("ButtonLinks", panel, new Vector2(0, -510), new Vector2(480, 100), ButtonStyle.Raised(Palette.Blue))
                .Text("Policy and terms", 44).Build();
            var linksHost = PopupShell.Host("PopupGDPRHost", shell.Root.transform, Privacy);
            links.onClick.AddListener(() => linksHost.SetActive(true));
        }
        else
        {
            UiKit.Label("TextVersion", panel, "InkGuard · made with care", 38, new Vector2(0, -520), new Vector2(700, 60), Palette.InkSoft);
        }
        shell.CloseButton(size);
        return shell.ClosesHost().Root;
    }

    /// <summary>A volume slider under a row's name: a track, the blue fill and a white knob.</summary>
    private static Slider VolumeSlider(Transform row, string name)
    {
        var track = UiKit.Element(name, row, new Vector2(-25, -34), new Vector2(320, 44));
        var trackImage = UiKit.Panel(track).Corners(22).Colored(Color.FromBytes(210, 196, 170));
        var fill = UiKit.Panel(UiKit.Stretched("Fill", track.transform)).Corners(22).Colored(Palette.Blue).Passive();
        // A filled image is drawn only up to its fill amount, from one side to the other, which
        // lets the slider show its value without resizing the bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var knob = UiKit.Panel("Handle", track.transform, Vector2.Zero, new Vector2(70, 70))
            .Round().Colored(Color.white).Shadowed(new Color(0, 0, 0, 0.3f), new Vector2(0, -4), 6).Passive();
        var slider = track.AddComponent<Slider>();
        slider.targetGraphic = trackImage;
        slider.fillImage = fill;
        slider.handleRect = (RectTransform)knob.transform;
        return slider;
    }

    /// <summary>A row with an icon, a name (raised to leave room for a slider under it) and an on/off switch; the switch shows one of its two pictures.</summary>
    private static Button SwitchRow(Transform panel, string title, Icon icon, string buttonName, float y, out GameObject? on, out GameObject? off, bool roomForSlider = false)
    {
        // Spaces are dropped from the object name, so "Full screen" gives "RowFullscreen".
        var row = UiKit.Card("Row" + title.Replace(" ", ""), panel, new Vector2(0, y), new Vector2(740, 170), Palette.CreamDeep, 44)
            .Shadowed(Shadow.None);
        var badge = UiKit.Panel("Badge", row.transform, new Vector2(-280, 0), new Vector2(116, 116)).Round().Colored(Palette.Blue).Passive();
        UiKit.Icon("Icon", badge.transform, icon, Vector2.Zero, 70);
        // With a slider the name moves up by 34, matching the slider's place 34 below the middle;
        // without one it stays centred.
        UiKit.Label("Text", row.transform, title, 54, new Vector2(-20, roomForSlider ? 34 : 0), new Vector2(380, 80), Palette.Ink)
            .Aligned(TextAnchor.MiddleLeft);

        var toggle = UiKit.Element(buttonName, row.transform, new Vector2(250, 0), new Vector2(200, 100));
        // A clear panel over the whole 200 x 100 switch, so the button keeps one area of its own
        // while the On and Off pictures take turns being active.
        var hit = UiKit.Panel(toggle).Colored(Color.clear);
        var button = toggle.AddComponent<Button>();
        // Both pictures fill the same rectangle and are handed to the caller, whose controller
        // must keep exactly one active.
        on = SwitchPicture(toggle.transform, "On", "ON", Palette.Green, 50);
        off = SwitchPicture(toggle.transform, "Off", "OFF", Palette.Grey, -50);
        return button;
    }

    /// <summary>
    /// The sign of knobX picks the side, and the text goes opposite at 0.8 of the distance: 50 puts
    /// the knob right and "ON" at -40, -50 puts the knob left and "OFF" at 40. The knob reaches 50
    /// + 42 = 92 of the half width 100, a margin of 8.
    /// </summary>
    private static GameObject SwitchPicture(Transform parent, string name, string text, Color color, float knobX)
    {
        var track = UiKit.Panel(UiKit.Stretched(name, parent)).Corners(55).Colored(color).Passive();
        var knob = UiKit.Panel("Knob", track.transform, new Vector2(knobX, 0), new Vector2(84, 84))
            .Round().Colored(Color.white).Shadowed(new Color(0, 0, 0, 0.25f), new Vector2(0, -4), 6).Passive();
        UiKit.Label("Text", track.transform, text, 38, new Vector2(-knobX * 0.8f, 0), new Vector2(100, 64), Color.white);
        return track.gameObject;
    }

    private static GameObject BuildRate(Transform host)
    {
        var size = new Vector2(900, 980);
        var shell = PopupShell.Create(Rate, host, size, PopupAnimationType.scale);
        var rate = shell.Root.AddComponent<RatePopup>();
        var panel = shell.Content;
        UiKit.Header(panel, "Rate InkGuard", Palette.Orange, size.Y, 640);

        var heart = UiKit.Panel("Badge", panel, new Vector2(0, 250), new Vector2(190, 190)).Round().Colored(Palette.Red).Passive();
        UiKit.Icon("Heart", heart.transform, Icon.Heart, new Vector2(0, -4), 120);
        UiKit.Label("TextAsk", panel, "Enjoying the game?\nTap a star to rate it!", 52, new Vector2(0, 60), new Vector2(780, 160), Palette.Ink);

        // Set before the loop, because each star starts with the disabled sprite.
        rate.sprtEnable = UiIcons.Get(Icon.StarOn);
        rate.sprtDisable = UiIcons.Get(Icon.StarOff);
        for (int k = 1; k <= 5; k++)
        {
            // Centred on the third star: k = 1 to 5 gives x = -300, -150, 0, 150, 300, with 10
            // between stars 140 wide.
            var star = UiKit.Element("ButtonStar" + k, panel, new Vector2((k - 3) * 150, -130), new Vector2(140, 140));
            var image = UiKit.Picture(star, rate.sprtDisable, catchesPointer: true);
            var button = star.AddComponent<Button>();
            // ShowRatedStar reaches the picture through targetGraphic; without this the star would
            // never change its sprite.
            button.targetGraphic = image;
            // A copy for each pass: the lambdas would otherwise share k and all report 6, its
            // value after the loop.
            int stars = k;
            button.onClick.AddListener(() => rate.OnStarTapped(stars));
            // The order matters: star k sits at index k - 1, and a rating of 3 lights indexes 0 to
            // 2.
            rate.listButtons.Add(button);
        }

        // Kept in the controller, which disables OK at each opening and enables it when a star is
        // tapped.
        rate.btnOk = UiKit.Button("ButtonOk", panel, new Vector2(0, -320), new Vector2(480, 150), ButtonStyle.Raised(Palette.Green))
            .Text("OK", 72).Build();
        rate.btnOk.onClick.AddListener(rate.OnOkTapped);
        shell.CloseButton(size, rate.OnCloseTapped);
        return shell.ClosesHost().Root;
    }

    /// <summary>
    /// Both links have fixed places, so hiding one leaves its space empty and the other does not
    /// move.
    /// </summary>
    private static GameObject BuildPrivacy(Transform host)
    {
        var size = new Vector2(860, 760);
        var shell = PopupShell.Create(Privacy, host, size, PopupAnimationType.scale);
        var links = shell.Root.AddComponent<PopupGDPRController>();
        var panel = shell.Content;
        UiKit.Header(panel, "Privacy", Palette.Purple, size.Y, 520);
        var policy = UiKit.Button("ButtonPolicy", panel, new Vector2(0, 60), new Vector2(640, 140), ButtonStyle.Raised(Palette.Blue))
            .Text("Privacy policy", 58).Build();
        policy.onClick.AddListener(links.OnPolicyTapped);
        // The controller switches the whole button object on or off in OnEnable, by whether its
        // address has any characters.
        links.goPolicy = policy.gameObject;
        var terms = UiKit.Button("ButtonTerms", panel, new Vector2(0, -140), new Vector2(640, 140), ButtonStyle.Raised(Palette.Blue))
            .Text("Terms of use", 58).Build();
        terms.onClick.AddListener(links.OnTermsTapped);
        links.goTerms = terms.gameObject;
        shell.CloseButton(size);
        return shell.ClosesHost().Root;
    }
}
