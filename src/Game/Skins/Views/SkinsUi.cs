/*
 * Creates the basic elements of the skin screens in code: bare rectangles, panels, labels and
 * buttons. Element and Stretched make the objects, Dress paints the rounded look on an image, and
 * Panel, Label and the two button methods build on these. Nothing is kept between calls; each
 * method returns the object or component it made, and the caller adds the listeners. Button parts
 * go under the names "Icon" and "Text".
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>
/// The look of the skin screens: cream panels with a warm rim, chunky coloured buttons with a soft
/// shadow, white labels with a dark outline. Sizes are canvas units of the 1080 x 1920 reference.
/// </summary>
internal static class SkinsUi
{
    /// <summary>
    /// The cast throws if the object has a plain Transform, so pass objects made with
    /// GameObject.CreateUI, as the methods here do.
    /// </summary>
    public static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    /// <summary>An element anchored and pivoted at a fraction of its parent.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        Rect(go).Place(anchor, position, size);
        return go;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        Rect(go).Stretch();
        return go;
    }

    /// <summary>
    /// Adds a new Image to the object and dresses it; to restyle an image that already exists, call
    /// Dress instead.
    /// </summary>
    public static Image Panel(GameObject go, ShapeFill fill, Color rim, float rimWidth = 8f, float radius = 48f, bool shadow = true)
    {
        var image = go.AddComponent<Image>();
        Dress(image, fill, rim, rimWidth, radius);
        // Dress always sets a shadow, so it has to be cleared afterwards; in the other order the
        // shadow would come back.
        if (!shadow) image.shadowColor = Color.clear;
        return image;
    }

    /// <summary>Gives an image the rounded panel look: a gradient, a rim and a soft shadow.</summary>
    public static void Dress(Image image, ShapeFill fill, Color rim, float rimWidth, float radius)
    {
        // White keeps the image's own colour from tinting the gradient.
        image.color = Color.white;
        image.shape = ImageShape.RoundedRect;
        image.cornerRadius = radius;
        image.gradient = fill;
        image.outlineColor = rim;
        image.outlineWidth = rimWidth;
        image.shadowColor = Palette.WarmShadow;
        image.shadowOffset = new Vector2(0, -14);
        image.shadowSoftness = 22f;
    }

    /// <summary>
    /// The size is a starting point, since best fit adapts the text to the box. Without a colour
    /// the label is white, and with an outline of 0 the outline settings are left untouched.
    /// </summary>
    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, float outline = 0f)
    {
        var go = Element(name, parent, anchor, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? Color.white;
        label.bestFit = true;
        // Labels lie over buttons, so they must not catch the tap meant for the button beneath.
        label.raycastTarget = false;
        if (outline > 0f)
        {
            label.outlineColor = Palette.WarmInk;
            label.outlineWidth = outline;
        }
        return label;
    }

    /// <summary>A rounded button with a label (and an optional icon to the label's left).</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ButtonColors colors,
        string text, int fontSize, Sprite? icon = null)
    {
        var go = Element(name, parent, anchor, position, size);
        // The corners follow the height up to a cap of 44: a button 72 high gets 30.24, and from
        // about 105 upwards the radius stays at 44.
        var face = Panel(go, colors.Fill, colors.Edge, 6f, MathF.Min(size.Y * 0.42f, 44f));
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        float iconSize = size.Y * 0.62f;
        float textLeft = 0f;
        if (icon != null)
        {
            var iconObject = Element("Icon", go.transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.22f, 0f), new Vector2(iconSize, iconSize));
            Rect(iconObject).pivot = new Vector2(0f, 0.5f);
            var picture = iconObject.AddComponent<Image>();
            picture.sprite = icon;
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            // Room kept free for the icon. It is less than the icon's full width, so the label's
            // box reaches a little under the icon's right edge.
            textLeft = iconSize * 0.8f;
        }
        // The box loses textLeft in width and moves right by half of it, which keeps the right
        // margin at 14. For a 190 x 72 button with an icon, textLeft is about 35.7, the box about
        // 126.3 wide, and it runs from about 49.7 to 176.
        Label("Text", go.transform, text, fontSize, new Vector2(0.5f, 0.5f), new Vector2(textLeft / 2f, 2f),
            new Vector2(size.X - 28f - textLeft, size.Y - 16f), Color.white, 4f);
        return button;
    }

    /// <summary>A round button showing an icon (close, arrows).</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, ButtonColors colors, Sprite? icon, string fallbackText)
    {
        // An equal width and height turn the ellipse into a circle.
        var go = Element(name, parent, anchor, position, new Vector2(diameter, diameter));
        var face = go.AddComponent<Image>();
        face.shape = ImageShape.Ellipse;
        face.gradient = colors.Fill;
        face.outlineColor = colors.Edge;
        face.outlineWidth = 6f;
        face.shadowColor = Palette.WarmShadow;
        face.shadowOffset = new Vector2(0, -8);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        if (icon != null)
        {
            var picture = Element("Icon", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.56f, diameter * 0.56f)).AddComponent<Image>();
            picture.sprite = icon;
            picture.preserveAspect = true;
            picture.raycastTarget = false;
        }
        else
        {
            // Without an icon the fallback text stands in, at half the diameter rounded down to a
            // whole font size: a diameter of 75 gives 37.
            Label("Text", go.transform, fallbackText, (int)(diameter * 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(diameter, diameter), Color.white, 4f);
        }
        return button;
    }
}
