using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;

namespace InkGuard.Platform.Overlays;

/// <summary>
/// The pieces the stand-ins' own windows are made of (consent form, share sheet, ad overlay,
/// permission dialog, the kit's popups): a canvas over the game that survives scene loads, placed
/// elements, plain labels, a dimmed backdrop and pill buttons.
/// </summary>
public static class OverlayKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A canvas of its own that outlives scene loads, drawn in the given order over the game.</summary>
    public static GameObject OpenCanvas(string name, int sortingOrder)
    {
        var root = UiBuild.Canvas(name, sortingOrder);
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Element(name, parent, anchor, position, size);

    /// <summary>A text that lets taps through to what is behind it.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = Element(name, parent, anchor, position, box).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The whole screen dims to the given alpha on real time, so it works while the game's clock is stopped.</summary>
    public static Image Backdrop(string name, Transform root, float alpha)
    {
        var dim = Element(name, root, Center, Vector2.Zero, Vector2.Zero);
        ((RectTransform)dim.transform).Stretch();
        var image = dim.AddComponent<Image>();
        image.color = new Color(0.08f, 0.1f, 0.2f, 0f);
        image.DOFade(alpha, 0.2f).SetUpdate(true);
        return image;
    }

    /// <summary>A rounded button with a soft drop shadow and a centred caption; returns the caption.</summary>
    public static Text PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Action clicked,
        string caption, int captionSize, Vector2 captionBox, Color ink)
    {
        var go = Element(name, parent, anchor, position, size);
        var image = go.AddComponent<Image>().Rounded(60, fill).Shadowed(new Color(0, 0, 0, 0.18f), new Vector2(0, -8), 10);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(clicked);
        return Label("Text", go.transform, caption, captionSize, Center, Vector2.Zero, captionBox, ink);
    }

}
