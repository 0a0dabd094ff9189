/*
 * Builds the tutorial overlay of a level: a pulsing text bubble on its own canvas and, if the hint
 * has a gesture, a finger that keeps tracing it. The two live in different spaces: the bubble's
 * position goes through ToCanvas into canvas units, while the finger is a world object that uses
 * the gesture points unchanged. Both hang under one "Tutorial" object, so destroying that object
 * removes the whole hint.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    /// <summary>Canvas units per world unit: the 1920-unit canvas shows the camera's 20 world units.</summary>
    public const float CanvasUnitsPerWorldUnit = 96f;

    /// <summary>The tutorial hint: a text bubble and, along its gesture, a finger that shows the stroke.</summary>
    public static void Tutorial(Transform level, TutorialHint hint)
    {
        var go = new GameObject("Tutorial");
        go.transform.SetParent(level, false);
        go.AddComponent<TutorialChecker>();

        var canvasObject = GameObject.CreateUI("CanvasTutorial", go.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = 5;
        var size = new Vector2(760f, 170f);
        var place = ToCanvas(hint.position);
        // The whole bubble stays on screen, whatever the hint's position.
        place.X = Math.Clamp(place.X, size.X / 2f + 30f, Canvas.ReferenceWidth - size.X / 2f - 30f);
        // The zero anchor matches ToCanvas, which measures from the canvas's lower left corner:
        // world (0, 0) lands in the middle. The centred pivot below is what the clamp relies on,
        // as it keeps half the width (380) plus a margin of 30 on each side.
        var bubble = UiKit.Element("HintBubble", canvasObject.transform, Vector2.Zero, place, size);
        UiKit.Rect(bubble).pivot = UiKit.Center;
        var panel = UiKit.Panel(bubble).Corners(48f).Colored(Color.FromBytes(255, 255, 255, 225)).Passive();
        panel.shadowColor = Color.FromBytes(20, 40, 80, 60);
        var label = UiKit.Stretched("HintText", bubble.transform);
        // Relative to the stretched parent, so the text area is 700 by 140 inside the 760 by 170
        // bubble.
        UiKit.Rect(label).sizeDelta = new Vector2(-60f, -30f);
        UiKit.Label(label, Wrap(hint.text, 30), 44, Color.FromBytes(60, 70, 110));
        bubble.transform.localScale = new Vector2(1f, 1f);
        bubble.transform.DOScale(new Vector2(1.04f, 1.04f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A single point gives no path to move along, and Finger reads gesture[0], so an empty
        // gesture must not reach it.
        if (hint.gesture.Count >= 2) Finger(go.transform, hint.gesture);
    }

    private static void Finger(Transform parent, IReadOnlyList<Vector2> gesture)
    {
        var finger = new GameObject("Finger");
        finger.transform.SetParent(parent, false);
        finger.transform.position = gesture[0];
        var art = finger.AddComponent<ShapeRenderer>();
        // One above the preview segment, so the finger covers the stroke it shows; this equals
        // BeeOrder.
        art.sortingOrder = PreviewOrder + 1;
        var skin = Color.FromBytes(255, 226, 196);
        var edge = Color.FromBytes(150, 110, 90);
        art.AddCircle(Vector2.Zero, 0.22f, Color.FromBytes(255, 255, 255, 90));
        art.AddRoundedRect(new Vector2(0.05f, -0.32f), new Vector2(0.18f, 0.5f), 0.09f, skin).WithOutline(edge, 0.03f);
        art.AddRoundedRect(new Vector2(0.2f, -0.62f), new Vector2(0.5f, 0.42f), 0.16f, skin).WithOutline(edge, 0.03f).WithShadow(Color.FromBytes(30, 40, 60, 70), new Vector2(0.05f, -0.06f), 0.1f);
        // The finger already stands on gesture[0], so the path holds only the points after it:
        // three gesture points give a path of two.
        var path = new Vector2[gesture.Count - 1];
        for (int i = 1; i < gesture.Count; i++) path[i - 1] = gesture[i];
        // Restart jumps back to the first point instead of running backwards, so the stroke is
        // shown only in its drawing direction.
        finger.transform.DOPath(path, 1.6f, PathType.CatmullRom, 10).SetEase(Ease.InOutSine).SetDelay(0.4f).SetLoops(-1, LoopType.Restart).SetRecyclable();
    }

    /// <summary>A world point in canvas units (the camera is centred on the origin).</summary>
    public static Vector2 ToCanvas(Vector2 world) =>
        new(Canvas.ReferenceWidth / 2f + world.X * CanvasUnitsPerWorldUnit, Canvas.ReferenceHeight / 2f + world.Y * CanvasUnitsPerWorldUnit);

    /// <summary>Breaks a sentence into lines of about <paramref name="width"/> characters.</summary>
    internal static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A joining space counts too: at width 30, a line of 24 takes a 5-letter word (30) but
            // not a 6-letter one (31). The check for an empty line keeps an overlong word from
            // leaving a blank line before it; such a word stays whole and exceeds the width.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
