/*
 * Exercises buttons, toggles and scripted taps through the real input path: a pointer state is set
 * on the context's input, then the host steps a frame that handles it. TestScene.Click presses in
 * one frame and releases in the next. The canvas is 1080 x 1920 units on a 540 x 960 pixel screen,
 * so sizes and positions of elements are twice their pixels, while pointer positions are in
 * pixels. The listener test alone needs no scene and invokes the event directly.
 */
using System.Numerics;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the default test screen, in pixels, where an element anchored at (0.5, 0.5)
    /// with no offset lies.
    /// </summary>
    private static readonly Vector2 Center = new(270, 480);

    [Fact]
    public void A_listener_removed_and_added_again_fires_once_per_click()
    {
        using var scene = new TestScene();
        var button = TestScene.Button("Button", scene.Canvas().transform, Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        void Sound() => clicks++;
        for (int registration = 0; registration < 2; registration++)
        {
            // On the first round there is nothing to remove, which must do no harm. On the second,
            // Sound is turned into a new delegate object, so the removal has to match by equality
            // and not by reference.
            button.onClick.RemoveListener(Sound);
            button.onClick.AddListener(Sound);
        }
        scene.Click(Center);
        Assert.Equal(1, clicks);
        scene.Click(Center);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Listeners_are_multicast_and_a_failing_one_does_not_stop_the_others()
    {
        var onClick = new ButtonClickedEvent();
        var calls = new List<string>();
        onClick.AddListener(() => calls.Add("a"));
        // Placed between the two others so that "c" proves the call list goes on after the
        // exception, which must not leave Invoke either.
        onClick.AddListener(() => throw new InvalidOperationException("boom"));
        onClick.AddListener(() => calls.Add("c"));
        onClick.Invoke();
        Assert.Equal(["a", "c"], calls);
        onClick.RemoveAllListeners();
        onClick.Invoke();
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Each name selects one obstacle in the test below; a name without a matching branch there
    /// would leave a plain click, and the test would fail.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "not interactable", "group not interactable", "released elsewhere", "covered", "deactivated while held" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_click_needs_press_and_release_on_an_interactable_button(string blocker)
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var button = TestScene.Button("Button", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var release = Center;
        switch (blocker)
        {
            case "not interactable": button.interactable = false; break;
            // The group sits on the canvas, so its flag has to reach the button through the parent
            // chain.
            case "group not interactable": canvas.AddComponent<CanvasGroup>().interactable = false; break;
            // The button spans x 220 to 320 in pixels; the release at 470 is well outside it.
            case "released elsewhere": release = Center + new Vector2(200, 0); break;
            // Added after the button under the same parent, so it lies on top, and its Image fills
            // the screen and takes the press.
            case "covered": TestScene.Element("Cover", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920)).AddComponent<Image>(); break;
        }
        scene.Context.Input.SetPointer(Center, true);
        scene.Host.Step();
        // Done between press and release, so the button is gone when the pointer goes up.
        if (blocker == "deactivated while held") button.gameObject.SetActive(false);
        scene.Context.Input.SetPointer(release, false);
        scene.Host.Step();
        // Shown again and stepped once more, to catch a press that was remembered and turned into
        // a late click.
        if (blocker == "deactivated while held") button.gameObject.SetActive(true);
        scene.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        using var scene = new TestScene();
        var button = TestScene.Button("Button", scene.Canvas().transform, Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Both changes arrive before the step. Input that kept only the latest state would see the
        // pointer up and miss the click.
        scene.Context.Input.SetPointer(Center, true);
        scene.Context.Input.SetPointer(Center, false);
        scene.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_button_squashes_and_springs_back()
    {
        using var scene = new TestScene();
        var button = TestScene.Button("Button", scene.Canvas().transform, Vector2.Zero, new Vector2(200, 200));
        scene.Host.Step();
        scene.Context.Input.SetPointer(Center, true);
        // Ten frames let the scale settle, as the comparison with PressedScale is exact; the way
        // back gets the same time.
        scene.Host.Step(10);
        Assert.Equal(Selectable.PressedScale, button.drawScale);
        scene.Context.Input.SetPointer(Center, false);
        scene.Host.Step(10);
        Assert.Equal(Vector2.One, button.drawScale);
    }

    [Fact]
    public void A_toggle_flips_and_reports_its_value_on_click()
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var go = TestScene.Element("Sound", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        go.AddComponent<Image>();
        var check = TestScene.Element("Check", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = check;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        scene.Click(Center);
        // The toggle starts switched on, so the first click turns it off and hides the check
        // graphic.
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        scene.Click(Center);
        Assert.Equal([false, true], values);
        // A real change from true to false, yet the listener must not hear of it.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void A_scripted_tap_by_path_clicks_the_topmost_interactable_match()
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var home = TestScene.Element("Home", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var popup = TestScene.Element("Popup", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var homePlay = TestScene.Button("ButtonPlay", home.transform, new Vector2(0, -600), new Vector2(300, 120));
        var popupPlay = TestScene.Button("ButtonPlay", popup.transform, new Vector2(0, 300), new Vector2(300, 120));
        // The last child of the popup and so the topmost match for the bare name, but it is locked
        // and has to be passed over in favour of popupPlay.
        var lockedPlay = TestScene.Button("ButtonPlay", popup.transform, new Vector2(0, 0), new Vector2(300, 120));
        lockedPlay.interactable = false;
        var clicked = new List<string>();
        homePlay.onClick.AddListener(() => clicked.Add("home"));
        popupPlay.onClick.AddListener(() => clicked.Add("popup"));

        var targets = new UiScriptTargets(scene.Context);
        scene.Context.SetService<IScriptTargets>(targets);
        // The path with a parent reaches the home button although the popup comes later; the bare
        // name fits three buttons and must take the popup's usable one; the last name fits nothing
        // and must set Failure.
        var script = InputScript.Parse("""[{"t":0.1,"tap":"Home/ButtonPlay"},{"t":0.3,"tap":"ButtonPlay"},{"t":0.5,"tap":"Missing"}]""");
        var player = new ScriptPlayer(script, scene.Context.FindService<IScriptTargets>);
        // Applies the taps that are due before the frame handles input, and ends the run early
        // once a tap finds no target.
        scene.Host.BeforeFrame += now =>
        {
            player.Apply(now, scene.Context.Input);
            if (player.Failure != null) scene.Host.StopRequested = true;
        };
        scene.Host.RunFor(1.0);

        Assert.Equal(["home", "popup"], clicked);
        Assert.Contains("Missing", player.Failure);
    }
}
