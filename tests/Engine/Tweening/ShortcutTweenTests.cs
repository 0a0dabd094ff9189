/*
 * Tests the shortcut methods that create tweens on transforms, UI rects and graphics. One theory
 * takes each name from Shortcuts, lets Start build a scene and create that tween, and then
 * compares the value before, halfway and at the end. The remaining tests cover what a plain
 * start-to-end check cannot show: a fade that leaves the other channels alone, a fill that stays
 * in range, and moves that go through a physics body.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class ShortcutTweenTests
{
    /// <summary>
    /// Each name needs a matching case in Start, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Shortcuts() => new()
    {
        "DOMove", "DOMoveX", "DOMoveY", "DOLocalMove", "DOLocalMoveX", "DOLocalMoveY", "DOScale", "DOScaleVector", "DORotate",
        "DOAnchorPos", "DOAnchorPosX", "DOAnchorPosY", "DOSizeDelta", "DOFade", "DOColor", "DOFillAmount", "ToFloat",
    };

    /// <summary>Makes the tween on a fresh element under a moved parent; returns a reading of what it changes and the value expected at the end.</summary>
    private static (Func<object> read, object expected) Start(string shortcut)
    {
        var parent = GameObject.CreateUI("parent");
        // The parent is moved so that world and local coordinates differ. Otherwise a DOMove that
        // wrongly set the local position would still pass.
        parent.transform.position = new Vector2(100f, 50f);
        var element = GameObject.CreateUI("element", parent.transform);
        var t = element.transform;
        var rect = (RectTransform)t;
        var swatch = element.AddComponent<Swatch>();
        swatch.color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        float number = 3f;
        switch (shortcut)
        {
            case "DOMove": t.DOMove(new Vector2(7f, 8f), 0.5f); return (() => t.position, new Vector2(7f, 8f));
            // The axis that must not move is read right after the tween is created, before any
            // frame has run, so the expected value holds its starting position.
            case "DOMoveX": t.DOMoveX(7f, 0.5f); return (() => t.position, new Vector2(7f, t.position.Y));
            case "DOMoveY": t.DOMoveY(8f, 0.5f); return (() => t.position, new Vector2(t.position.X, 8f));
            case "DOLocalMove": t.DOLocalMove(new Vector2(7f, 8f), 0.5f); return (() => t.localPosition, new Vector2(7f, 8f));
            case "DOLocalMoveX": t.DOLocalMoveX(7f, 0.5f); return (() => t.localPosition, new Vector2(7f, t.localPosition.Y));
            case "DOLocalMoveY": t.DOLocalMoveY(8f, 0.5f); return (() => t.localPosition, new Vector2(t.localPosition.X, 8f));
            // OutBack goes past its target on the way, so this case also shows that an
            // overshooting tween settles exactly on 1.5.
            case "DOScale": t.DOScale(1.5f, 0.5f).SetEase(Ease.OutBack); return (() => t.localScale, new Vector2(1.5f, 1.5f));
            case "DOScaleVector": t.DOScale(new Vector2(2f, 0.5f), 0.5f); return (() => t.localScale, new Vector2(2f, 0.5f));
            case "DORotate": t.DORotate(270f, 0.5f); return (() => t.eulerZ, 270f);
            case "DOAnchorPos": rect.DOAnchorPos(new Vector2(-20f, 40f), 0.5f); return (() => rect.anchoredPosition, new Vector2(-20f, 40f));
            case "DOAnchorPosX": rect.DOAnchorPosX(-20f, 0.5f); return (() => rect.anchoredPosition, new Vector2(-20f, 0f));
            case "DOAnchorPosY": rect.DOAnchorPosY(40f, 0.5f); return (() => rect.anchoredPosition, new Vector2(0f, 40f));
            case "DOSizeDelta": rect.DOSizeDelta(new Vector2(300f, 120f), 0.5f); return (() => rect.sizeDelta, new Vector2(300f, 120f));
            case "DOFade": swatch.DOFade(0f, 0.5f); return (() => swatch.color, new Color(0.2f, 0.4f, 0.6f, 0f));
            case "DOColor": swatch.DOColor(Color.red, 0.5f); return (() => swatch.color, Color.red);
            case "DOFillAmount": swatch.DOFillAmount(0.3f, 0.5f).SetEase(Ease.OutElastic); return (() => swatch.fillAmount, 0.3f);
            // The tween knows the number only through the getter and setter; the reading returned
            // here shares the same captured variable.
            case "ToFloat": DOTween.To(() => number, v => number = v, 9f, 0.5f); return (() => number, 9f);
            default: throw new ArgumentOutOfRangeException(nameof(shortcut));
        }
    }

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_moves_its_value_and_lands_exactly_on_the_end(string shortcut)
    {
        using var world = new TweenWorld();
        var (read, expected) = Start(shortcut);
        var before = read();
        world.Frames(15);
        var halfway = read();
        // Halfway, after 15 of 30 frames, the value must differ from both ends, which rules out a
        // tween that does nothing or jumps straight to its target.
        Assert.NotEqual(before, halfway);
        Assert.NotEqual(expected, halfway);
        world.Frames(15);
        // The values are compared as objects, without tolerance, so both the type and the exact
        // value must match.
        Assert.Equal(expected, read());
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_so_a_colour_set_meanwhile_survives()
    {
        using var world = new TweenWorld();
        var swatch = new GameObject("image").AddComponent<Swatch>();
        swatch.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        world.Frames(15);
        // Sets a new colour but keeps the alpha reached so far. If the fade wrote back the whole
        // colour it started with, the red would be lost by the end.
        swatch.color = new Color(1f, 0f, 0f, swatch.color.a);
        world.Frames(15);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), swatch.color);
    }

    [Fact]
    public void A_fill_amount_stays_between_zero_and_one_while_it_overshoots()
    {
        using var world = new TweenWorld();
        var swatch = new GameObject("bar").AddComponent<Swatch>();
        // OutBack peaks at about 1.1, so from a start of 0.5 the raw value would reach about 1.05;
        // the range check in each frame needs it to be held at 1.
        swatch.DOFillAmount(1f, 0.5f).SetEase(Ease.OutBack);
        swatch.fillAmount = 0.5f;
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            Assert.InRange(swatch.fillAmount, 0f, 1f);
        }
    }

    [Fact]
    public void Moves_and_turns_of_a_physics_body_go_through_the_body()
    {
        using var world = new TweenWorld();
        var parent = world.Object("parent", new Vector2(10f, 0f));
        var crate = world.Object("crate");
        // Without keeping its world position, the crate takes its place relative to the parent and
        // so sits at (10, 0).
        crate.SetParent(parent, worldPositionStays: false);
        var body = crate.gameObject.AddComponent<RecordingBody>();

        crate.DOMove(new Vector2(12f, 3f), 0.5f);
        crate.DOLocalMoveY(5f, 0.5f);
        crate.DORotate(90f, 0.5f);
        crate.DOScale(2f, 0.5f);
        world.Frames(30);

        Assert.Equal(new Vector2(10f, 0f), crate.position); // only the body moved it
        // The two moves report to the body in the order they were created, so the last entry
        // belongs to DOLocalMoveY and the one before it to DOMove. Swapping those calls above
        // would swap these results.
        Assert.Equal(new Vector2(12f, 3f), body.Positions[^2]);
        // The local target (0, 5) becomes (10, 5) once the parent's position (10, 0) is added.
        Assert.Equal(new Vector2(10f, 5f), body.Positions[^1]); // the local target, in world space
        Assert.Equal(90f, body.Rotations[^1]);
        // Scaling does not go through the body, so it changes the transform directly.
        Assert.Equal(new Vector2(2f, 2f), crate.localScale);
    }
}
