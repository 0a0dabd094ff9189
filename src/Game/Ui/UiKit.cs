using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>Builders for the game's interface elements in its house style: rounded panels, big squashy buttons, outlined rounded text.</summary>
public static class UiKit
{
    public static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    /// <summary>A UI object placed at an anchor of its parent (pivot at the same fraction), offset and sized in canvas units.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        Rect(go).Place(anchor, offset, size);
        return go;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        Rect(go).Stretch();
        return go;
    }

    public static Image Panel(GameObject go, Color top, Color bottom, float cornerRadius, bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.shape = cornerRadius > 0 ? ImageShape.RoundedRect : ImageShape.Rectangle;
        image.cornerRadius = cornerRadius;
        image.gradient = ShapeFill.Vertical(top, bottom);
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Image Picture(GameObject go, Sprite sprite, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(GameObject go, string text, int size, Color color, float outline = 0f, Color? outlineColor = null)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bestFit = true;
        label.raycastTarget = false;
        if (outline > 0f)
        {
            label.outlineWidth = outline;
            label.outlineColor = outlineColor ?? Palette.TextOutline;
        }
        return label;
    }

    /// <summary>A pill or round button with a face gradient, a darker lip, a shadow and an optional caption or icon.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color face, Color lip,
        string? caption = null, Sprite? icon = null, bool round = false)
    {
        var go = Element(name, parent, anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.shape = round ? ImageShape.Ellipse : ImageShape.RoundedRect;
        image.cornerRadius = MathF.Min(size.X, size.Y) / 2f;
        image.gradient = ShapeFill.Vertical(face, lip);
        image.outlineColor = Color.FromBytes(255, 255, 255, 200);
        image.outlineWidth = 6f;
        image.shadowColor = Palette.SoftShadow;
        image.shadowOffset = new Vector2(0f, -10f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;

        if (icon != null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.56f;
            var iconAnchor = caption == null ? new Vector2(0.5f, 0.5f) : new Vector2(0.2f, 0.5f);
            Picture(Element("Icon", go.transform, iconAnchor, Vector2.Zero, new Vector2(side, side)), icon);
        }
        if (caption != null)
        {
            var text = Element("Text", go.transform, icon == null ? new Vector2(0.5f, 0.5f) : new Vector2(0.62f, 0.5f), Vector2.Zero,
                new Vector2(icon == null ? size.X * 0.86f : size.X * 0.62f, size.Y * 0.7f));
            Label(text, caption, (int)(size.Y * 0.5f), Color.white, 5f, Color.FromBytes(0, 0, 0, 60));
        }
        return button;
    }
}
