using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The hint's ghost of the level's proven line: soft dots along it over the level, traced from
/// its start like a pen would, a ring where the pen goes down. It lies on the HUD canvas and
/// takes no taps, so the player can draw through it.
/// </summary>
public static class HintLine
{
    public const string Name = "HintLine";

    /// <summary>World units between two dots.</summary>
    public const float DotSpacing = 0.32f;

    /// <summary>Canvas units per world unit: the 1920-unit canvas shows the camera's 20 units.</summary>
    public const float CanvasPerWorld = Canvas.ReferenceHeight / (2f * LevelMetrics.ViewHalfHeight);

    private const float TraceSeconds = 0.8f;
    private static readonly Color DotColor = Color.FromBytes(255, 255, 255, 235);
    private static readonly Color DotOutline = Color.FromBytes(80, 70, 200, 200);
    private static readonly Color StartFill = Color.FromBytes(120, 130, 250, 110);

    /// <summary>Builds the ghost, inactive, for a line of world points.</summary>
    public static GameObject Build(Transform canvas, IReadOnlyList<Vector2> line)
    {
        var root = UiKit.Stretched(Name, canvas);
        var dots = DotsAlong(line);
        for (int i = 0; i < dots.Count; i++)
        {
            bool start = i == 0;
            float size = start ? 54f : 24f;
            var dot = UiKit.Element(start ? "HintStart" : "Dot", root.transform, UiKit.Center, dots[i] * CanvasPerWorld, new Vector2(size, size));
            UiKit.Rect(dot).pivot = UiKit.Center;
            var image = UiKit.Panel(dot).Round().Colored(start ? StartFill : DotColor).Rim(DotOutline, start ? 8f : 4f).Passive();
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Shows the ghost: the dots come in one after another along the line, then stay.</summary>
    public static void Trace(GameObject root)
    {
        root.SetActive(true);
        var images = root.GetComponentsInChildren<Image>();
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            DOTween.Kill(image);
            image.color = image.color.WithAlpha(0f);
            float alpha = i == 0 ? StartFill.a : DotColor.a;
            image.outlineColor = image.outlineColor.WithAlpha(0f);
            float delay = TraceSeconds * i / Math.Max(1, images.Count - 1);
            image.DOFade(alpha, 0.2f).SetDelay(delay);
            DOTween.To(() => image.outlineColor.a, a => image.outlineColor = image.outlineColor.WithAlpha(a), DotOutline.a, 0.2f).SetDelay(delay).SetTarget(image);
        }
    }

    /// <summary>Points every <see cref="DotSpacing"/> along the polyline, its first point included.</summary>
    public static List<Vector2> DotsAlong(IReadOnlyList<Vector2> line)
    {
        var dots = new List<Vector2>();
        if (line.Count == 0) return dots;
        dots.Add(line[0]);
        float carried = 0f;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            float length = Vector2.Distance(a, b);
            float at = DotSpacing - carried;
            while (at <= length)
            {
                dots.Add(Vector2.Lerp(a, b, at / length));
                at += DotSpacing;
            }
            carried = length - (at - DotSpacing);
        }
        return dots;
    }
}
