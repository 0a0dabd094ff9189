/*
 * Checks which graphic UiHitTest finds under a screen point. The tests place buttons in canvas
 * units, with positions measured from the canvas centre, and query in pixels with y down, so each
 * distance is halved on the way. Most query the scene directly; the pointer test instead sets the
 * input and steps the host before it asks.
 */
using System.Numerics;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.UI;

public class HitTestTests
{
    // At 540 x 960 one canvas unit is half a pixel; the canvas centre is the screen centre.
    private static readonly Vector2 Center = new(270, 480);

    [Fact]
    public void The_topmost_graphic_under_the_point_wins()
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        // On screen the buttons reach 100 and 50 pixels from the centre. A point 80 pixels to the
        // right therefore misses Over and hits Under, and one at 150 misses both.
        var under = TestScene.Button("Under", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        var over = TestScene.Button("Over", canvas.transform, Vector2.Zero, new Vector2(200, 200));

        Assert.Same(over.gameObject, UiHitTest.RaycastTopmost(Center)!.gameObject);
        Assert.Same(under.gameObject, UiHitTest.RaycastTopmost(Center + new Vector2(80, 0))!.gameObject);
        Assert.Null(UiHitTest.RaycastTopmost(Center + new Vector2(150, 0)));

        var all = new List<Graphic>();
        UiHitTest.RaycastAll(Center, all);
        Assert.Equal(["Over", "Under"], all.Select(g => g.name));
    }

    [Fact]
    public void Inactive_disabled_and_see_through_graphics_are_ignored()
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var bottom = TestScene.Button("Bottom", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        // Each button from here on covers Bottom exactly and was created after it, so any one that
        // still took the hit would be returned in its place.
        var inactive = TestScene.Button("Inactive", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        inactive.gameObject.SetActive(false);
        var disabled = TestScene.Button("Disabled", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        disabled.GetComponent<Image>()!.enabled = false;
        var noTarget = TestScene.Button("NoTarget", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        noTarget.GetComponent<Image>()!.raycastTarget = false;
        var passThrough = TestScene.Button("PassThrough", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        passThrough.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        Assert.Same(bottom.gameObject, UiHitTest.RaycastTopmost(Center)!.gameObject);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_its_creation_order()
    {
        using var scene = new TestScene();
        // The canvas that should win is created first, so creation order alone would not put it on
        // top.
        var top = scene.Canvas("Top", sortingOrder: 10);
        var bottom = scene.Canvas("Bottom", sortingOrder: 0);
        TestScene.Button("OnTop", top.transform, Vector2.Zero, new Vector2(200, 200));
        TestScene.Button("Below", bottom.transform, Vector2.Zero, new Vector2(200, 200));
        Assert.Equal("OnTop", UiHitTest.RaycastTopmost(Center)!.name);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_on_a_graphic()
    {
        using var scene = new TestScene();
        TestScene.Button("Pause", scene.Canvas().transform, new Vector2(400, 800), new Vector2(120, 120));
        // The button is 400 units right and 800 up, which is 200 and 400 pixels. Screen y grows
        // downwards, so going up is subtracted.
        scene.Context.Input.SetPointer(new Vector2(270 + 200, 480 - 400), false);
        scene.Host.Step();
        Assert.True(UiHitTest.IsPointerOverUI());
        scene.Context.Input.SetPointer(Center, false);
        scene.Host.Step();
        Assert.False(UiHitTest.IsPointerOverUI());
    }
}
