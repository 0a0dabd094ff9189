/*
 * Checks where the UI places elements and what it draws, from the canvas scale down to lines of
 * text and filled images. The layout tests build elements under a TestScene canvas and compare
 * WorldRect, in canvas units with y up, and UiHitTest.ScreenRect, in pixels with y down. The
 * drawing tests render the scene through UiRenderer into a RecordingBackend and read back its
 * texts, area and bounds. Their scenes are 1080 by 1920, where the scale is 1, so canvas units and
 * pixels have the same size.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tests.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Each size has the 9:16 shape of the 1080 by 1920 reference, so width and height agree on the
    /// scale: 540 / 1080 and 960 / 1920 are both 0.5.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new() { { 1080, 1920, 1f }, { 540, 960, 0.5f }, { 360, 640, 1f / 3f } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_reference_canvas_scales_uniformly_to_the_game_area(int width, int height, float scale)
    {
        using var scene = new TestScene(width, height);
        var canvas = scene.Canvas();
        Assert.Equal(scale, canvas.GetComponent<Canvas>()!.scaleFactor, 5);
        var full = TestScene.Element("Full", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)full.transform).Stretch();
        Assert.Equal(new Rect(0, 0, width, height), UiHitTest.ScreenRect((RectTransform)full.transform, width, height));
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot lands at the anchor plus
    /// anchoredPosition. In the second row the anchor is (0, 1920) and the pivot goes to (40,
    /// 1880), so the bottom edge is at 1880 - 100 = 1780. In the fourth row the anchors span the
    /// canvas, so the width is 1080 - 100 = 980, with 50 left on either side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in canvas units (y up)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(40, -40), new(200, 100), new Rect(40, 1780, 200, 100) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 20), new(100, 50), new Rect(970, 20, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new Rect(50, 100, 980, 1720) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 30), new(0, 120), new Rect(0, 990, 1080, 120) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_an_element(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var rt = (RectTransform)GameObject.CreateUI("Element", canvas.transform).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        Assert.Equal(expected, rt.WorldRect());
        // Half scale on screen, y flipped.
        Assert.Equal(new Rect(expected.x / 2, 960 - expected.yMax / 2, expected.width / 2, expected.height / 2), UiHitTest.ScreenRect(rt, 540, 960));
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        using var scene = new TestScene();
        var panel = TestScene.Element("Panel", scene.Canvas().transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        // The point (1, 1) serves as both anchor and pivot, so before scaling the child fills the
        // panel's top right corner, from 640 to 740 across.
        var child = TestScene.Element("Child", panel.transform, new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        panel.transform.localScale = new Vector2(0.5f, 0.5f);
        // The child's corner pivot (740, 1160) moves halfway to the panel's pivot (540, 960).
        Assert.Equal(new Rect(590, 1010, 50, 50), ((RectTransform)child.transform).WorldRect());
    }

    [Fact]
    public void Text_is_aligned_inside_its_rectangle_and_drawn_over_its_outline()
    {
        using var scene = new TestScene(1080, 1920);
        var label = TestScene.Element("Label", scene.Canvas().transform, new Vector2(0, 1), new Vector2(100, -100), new Vector2(400, 200)).AddComponent<Text>();
        label.text = "ab\ncdef";
        label.fontSize = 40;
        label.alignment = TextAnchor.UpperRight;
        label.outlineWidth = 3;
        label.outlineColor = Color.black;

        var backend = new RecordingBackend();
        new UiRenderer(scene.Context).Render(new InkGuard.Engine.Rendering.Painter(backend), backend);
        // The outline is black, so a red value of 255 picks out the main copy of each line, in
        // line order.
        var plain = backend.Texts.Where(t => t.Color.r == 255).ToList();
        Assert.Equal(18, backend.Texts.Count); // 8 outline copies and the text, for each line
        // A byte is 20 units wide at this font size, so right alignment starts "ab" at 500 - 40 =
        // 460 and "cdef" at 500 - 80 = 420.
        Assert.Equal(("ab", 100 + 400 - 40f, 100f), (plain[0].Text, plain[0].TopLeft.X, plain[0].TopLeft.Y));
        Assert.Equal(("cdef", 100 + 400 - 80f), (plain[1].Text, plain[1].TopLeft.X));
        Assert.True(plain[1].TopLeft.Y > plain[0].TopLeft.Y);
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_to_fit_its_width()
    {
        using var scene = new TestScene(1080, 1920);
        var label = TestScene.Element("Label", scene.Canvas().transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 300)).AddComponent<Text>();
        // "three four" would be exactly 10 bytes and fit on one line, so the break before "four"
        // shows that the newline in the text is kept.
        label.text = "one two three\nfour";
        label.fontSize = 40; // the recording backend measures 20 units a byte: 10 bytes a line
        label.wrap = true;

        var backend = new RecordingBackend();
        new UiRenderer(scene.Context).Render(new InkGuard.Engine.Rendering.Painter(backend), backend);
        Assert.Equal(["one two", "three", "four"], backend.Texts.Select(t => t.Text));
    }

    /// <summary>
    /// Origin 1 fills from the right, so a quarter of 400 covers 300 to 400. The radial quarter
    /// lies in the left half, so it reaches 0.5 across although its amount is 0.25.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 0f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0f, 0.5f)]
    public void A_filled_image_covers_its_fill_amount(FillMethod method, int origin, float amount, float fromX, float toX)
    {
        using var scene = new TestScene(1080, 1920);
        var image = TestScene.Element("Gauge", scene.Canvas().transform, new Vector2(0, 0), Vector2.Zero, new Vector2(400, 400)).AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        var backend = new RecordingBackend();
        new UiRenderer(scene.Context).Render(new InkGuard.Engine.Rendering.Painter(backend), backend);
        Assert.Equal(400 * 400 * amount, backend.Area(), 0);
        var (min, max) = backend.Bounds();
        Assert.Equal(400 * fromX, min.X, 1);
        Assert.Equal(400 * toX, max.X, 1);
    }
}
