using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace QX.Common;

/// <summary>
/// A short message that fades in, holds, then rises and fades away (<see cref="ToastTimeline"/>),
/// and deactivates its object at the end. Callers activate the object, then call
/// <see cref="StartShow"/>; a new call starts the animation over. It runs on real time, so a
/// toast over a paused game still goes away.
/// </summary>
public sealed class ToastNoVideo : Behaviour
{
    /// <summary>Seconds the rise and fade-out take.</summary>
    public const float duration = 1.5f;

    /// <summary>The background panel; it carries the text and moves with it.</summary>
    public Image? bg;

    /// <summary>The message label.</summary>
    public Text? text;

    /// <summary>The message shown now.</summary>
    public string shownText => text?.text ?? "";

    private float elapsed;
    private bool playing;

    public void StartShow(string showText)
    {
        if (text != null) text.text = showText;
        elapsed = 0f;
        playing = true;
        Apply(ToastTimeline.At(0f));
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.unscaledDeltaTime;
        var frame = ToastTimeline.At(elapsed);
        Apply(frame);
        if (!frame.Finished) return;
        playing = false;
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => playing = false;

    private void Apply(ToastFrame frame)
    {
        if (bg != null)
        {
            bg.color = Color.black.WithAlpha(frame.BackgroundAlpha);
            bg.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, frame.BackgroundY);
        }
        if (text != null) text.color = Color.white.WithAlpha(frame.TextAlpha);
    }
}
