/*
 * Builds one kit button per test on a headless canvas and checks its object tree, where taps land
 * and how it fades. Each theory row carries a style name, which StyleNamed turns into a
 * ButtonStyle and Build turns into a button named "ButtonGo", the name the lookups rely on. xUnit
 * constructs the class anew for each case, so no two cases share a world. Tests that raycast or
 * read the alpha step frames first.
 */
using System.Numerics;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Tests.Screens;

/// <summary>
/// The kit's buttons in each style: scripts and popups find a button and its parts by name, a tap
/// on its caption or icon reaches the button, and only the raised style fades while it is off.
/// </summary>
public sealed class UiKitButtonTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so theory rows name the style and this makes the
    /// object; an unknown name throws rather than testing the wrong style.
    /// </summary>
    private static ButtonStyle StyleNamed(string style) => style switch
    {
        "raised" => ButtonStyle.Raised(Palette.Green),
        "glossy" => ButtonStyle.Glossy(Palette.GreenButton),
        "warm" => ButtonStyle.Warm(Palette.GreenButton),
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    private Button Build(string style, bool interactable = true)
    {
        var button = UiKit.Button("ButtonGo", world.Canvas.transform, new Vector2(0f, -300f), new Vector2(480f, 150f), StyleNamed(style))
            .Icon(Icon.Play).Text("Go").Build();
        button.interactable = interactable;
        return button;
    }

    public static TheoryData<string, string> WhereTheContentSits => new()
    {
        // The raised style's face is a child over its lip; LevelGroup and MyLevel cells add to it.
        { "raised", "Face/" },
        { "glossy", "" },
        { "warm", "" },
    };

    [Theory]
    [MemberData(nameof(WhereTheContentSits))]
    public void A_script_finds_the_button_by_name_and_its_caption_and_icon_sit_on_the_face_it_presses(string style, string face)
    {
        var button = Build(style);

        Assert.NotNull(new UiScriptTargets(world.Context).FindTapTarget("ButtonGo"));
        var caption = button.transform.Find(face + "Text")?.GetComponent<Text>();
        Assert.Equal("Go", caption?.text);
        var icon = button.transform.Find(face + "Icon")?.GetComponent<Image>();
        Assert.Same(UiIcons.Get(Icon.Play), icon?.sprite);
        // The caption's parent is the "Face" child in the raised style and the button itself in
        // the other two, and that same object must carry the target graphic.
        Assert.Same(caption!.transform.parent, button.targetGraphic!.transform);
    }

    [Theory]
    [MemberData(nameof(WhereTheContentSits))]
    public void A_tap_on_the_caption_or_the_icon_lands_on_the_face_it_presses(string style, string face)
    {
        var button = Build(style);
        world.Frames();

        foreach (string part in new[] { "Text", "Icon" })
        {
            // Gives "Face/Text" for the raised style and "ButtonGo/Text" for the others, so the
            // path has a parent in front of the part's name either way.
            var target = new UiScriptTargets(world.Context).FindTapTarget((face == "" ? "ButtonGo/" : face) + part);
            Assert.NotNull(target);
            var hit = UiHitTest.RaycastTopmost(world.Context, target.Value);
            Assert.NotNull(hit);
            Assert.True(hit.transform.IsChildOf(button.transform), $"a tap on the {part} lands on '{hit.gameObject.name}'");
            // The topmost hit is the face and not the caption or icon drawn on it, so neither of
            // them catches the tap itself.
            Assert.Same(button.targetGraphic, hit);
        }
    }

    [Theory]
    [InlineData("raised", InteractableLook.DisabledAlpha)]
    [InlineData("glossy", 1f)]
    [InlineData("warm", 1f)]
    public void Only_the_raised_style_fades_a_button_that_takes_no_taps(string style, float alphaWhenOff)
    {
        var button = Build(style, interactable: false);
        world.Frames(2);

        // A missing CanvasGroup counts as alpha 1, so a style that never fades passes without
        // having one.
        Assert.Equal(alphaWhenOff, button.GetComponent<CanvasGroup>()?.alpha ?? 1f);
        button.interactable = true;
        world.Frames(2);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()?.alpha ?? 1f);
    }
}
