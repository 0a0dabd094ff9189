using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>The first steps of building an interface in code: a canvas, placed elements, stretched elements.</summary>
public static class UiBuild
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An element anchored (and pivoted) at a fraction of its parent, offset by <paramref name="position"/>, in canvas units.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(anchor, position, size);
        return go;
    }

    /// <summary>An element that covers its parent exactly.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>
    /// A rounded button of one colour with a centred caption that takes no taps, placed as
    /// <see cref="Element"/> places; the caption is the button's child "Text".
    /// </summary>
    public static Button CaptionButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, ButtonLook look, Action onClick)
    {
        var go = Element(name, parent, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.shape = ImageShape.RoundedRect;
        image.cornerRadius = look.CornerRadius;
        image.color = look.Fill;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var text = Stretched("Text", go.transform).AddComponent<Text>();
        text.text = caption;
        text.fontSize = look.FontSize;
        text.color = look.TextColor;
        text.raycastTarget = false;
        return button;
    }
}

/// <summary>How a <see cref="UiBuild.CaptionButton"/> looks.</summary>
public readonly record struct ButtonLook(Color Fill, Color TextColor, int FontSize, float CornerRadius);
