/*
 * Checks how a slider turns pointer positions and assigned values into its value, and how fill,
 * handle and listeners follow. Build sets up the scene and records reported changes in a list; the
 * caller owns the scene and must dispose it. Pointer positions are in pixels, while the handle's
 * position is in canvas units, two to a pixel.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400 x 60 slider in the middle of a 540 x 960 screen: x from 170 to 370 pixels.</summary>
    private static (TestScene Scene, Slider Slider, Image Fill, RectTransform Handle, List<float> Changes) Build()
    {
        var scene = new TestScene();
        var track = TestScene.Element("Slider", scene.Canvas().transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
        track.AddComponent<Image>();
        var fill = TestScene.Element("Fill", track.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60)).AddComponent<Image>();
        // The fill lies over the track and would otherwise take the press meant for the slider.
        fill.raycastTarget = false;
        var handle = (RectTransform)TestScene.Element("Handle", track.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).transform;
        var slider = track.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = handle;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        scene.Host.Step();
        return (scene, slider, fill, handle, changes);
    }

    [Fact]
    public void A_press_takes_the_value_under_the_pointer_and_a_drag_follows_it_past_the_ends()
    {
        var (scene, slider, fill, handle, changes) = Build();
        using var _ = scene;

        // (220 - 170) / 200 = 0.25; likewise 320 gives 0.75 below.
        scene.Context.Input.SetPointer(new Vector2(220, 480), true);
        // The second frame has an unchanged pointer and must not report 0.25 again.
        scene.Host.Step(2);
        Assert.Equal(0.25f, slider.value, 3);
        scene.Context.Input.SetPointer(new Vector2(320, 480), true);
        scene.Host.Step();
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.75f, fill.fillAmount, 3);
        // A quarter of the 400 units to the right of the centre: (0.75 - 0.5) * 400 = 100.
        Assert.Equal(100f, handle.anchoredPosition.X, 1);
        // Beyond the right end and off the track in y as well. The drag keeps hold of the slider
        // and the value stops at 1.
        scene.Context.Input.SetPointer(new Vector2(900, 100), true);
        scene.Host.Step();
        scene.Context.Input.SetPointer(new Vector2(900, 100), false);
        scene.Host.Step();

        Assert.Equal(1f, slider.value);
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_slider_that_cannot_be_pressed_keeps_its_value_and_a_value_set_in_code_is_kept_in_range()
    {
        var (scene, slider, _, _, changes) = Build();
        using var _ = scene;
        slider.interactable = false;

        scene.Click(new Vector2(220, 480));
        // NaN compares false with both limits, so a plain range check would let it through; it has
        // to end as 0.
        slider.SetValueWithoutNotify(float.NaN);
        Assert.Equal(0f, slider.value);
        slider.value = 7f;

        Assert.Equal(1f, slider.value);
        // Neither the click nor the silent set was reported, and the 7 is reported as the 1 it was
        // limited to.
        Assert.Equal([1f], changes);
    }
}
