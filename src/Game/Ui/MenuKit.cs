/*
 * Builds ready-styled interface elements from code. Each factory creates an object under the given
 * parent, through UiBuild, adds and configures its components, and returns the main one for the
 * caller to adjust further. The overloads without an anchor forward to the full ones with Center.
 * The class keeps no state between calls, and it attaches no click handlers: the caller adds those
 * to the returned Button.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>
/// Building blocks of the game's screens, in canvas units (1080 x 1920, y up): rounded panels with
/// soft shadows, chunky buttons with a darker lip that squash when pressed, labels in the rounded
/// font and the interface icons.
/// </summary>
public static class MenuKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public static GameObject Canvas(string name, int sortingOrder = 0) => UiBuild.Canvas(name, sortingOrder);

    /// <summary>An element anchored (and pivoted) at a fraction of its parent, offset by <paramref name="position"/>.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Element(name, parent, anchor, position, size);

    /// <summary>
    /// With two vectors they are position and size; with three, the first is the anchor. Label and
    /// Button overloads differ in the same way, so adding or dropping a vector shifts the meaning
    /// of the others.
    /// </summary>
    public static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size) => Element(name, parent, Center, position, size);

    public static GameObject Stretched(string name, Transform parent) => UiBuild.Stretched(name, parent);

    /// <summary>A full-screen dimmed backdrop that catches taps, so nothing behind a popup reacts.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.75f)
    {
        var image = Stretched("Background", parent).AddComponent<Image>();
        // WithAlpha swaps out the palette colour's own alpha of 1. Unlike Icon and Label,
        // raycastTarget is not turned off, because the backdrop has to catch taps.
        image.color = Palette.Backdrop.WithAlpha(alpha);
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 56f)
    {
        // The shadow numbers equal Shadow.Card; a negative offset falls downward, as y points up.
        return Element(name, parent, position, size).AddComponent<Image>().Rounded(radius, color).Shadowed(new Color(0, 0, 0, 0.3f), new Vector2(0, -16), 28);
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 position, Vector2 box, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(name, parent, text, size, Center, position, box, color, alignment);

    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(name, parent, anchor, position, box).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        // Labels sit on top of buttons, so they must not take the taps meant for them.
        label.raycastTarget = false;
        label.bestFit = true;
        return label;
    }

    /// <summary>A big outlined title in white.</summary>
    public static Text Title(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = Element(name, parent, anchor, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.FromBytes(255, 248, 230);
        label.outlineColor = Palette.TitleOutline;
        // The outline grows with the font: size 72 gives 4 units, size 90 gives 5.
        label.outlineWidth = size / 18f;
        label.raycastTarget = false;
        label.bestFit = true;
        return label;
    }

    public static Image Icon(string name, Transform parent, Icon icon, Vector2 position, float size, Color? tint = null)
    {
        var image = Element(name, parent, position, new Vector2(size, size)).AddComponent<Image>();
        image.sprite = UiIcons.Get(icon);
        // The box is square, so a sprite that isn't keeps its proportions inside it.
        image.preserveAspect = true;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A chunky button: a rounded face over a darker lip, with an optional icon and label. The
    /// button object holds the lip image; its child "Face" holds the face image.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string? text = null, Icon? icon = null, int textSize = 64, ImageShape shape = ImageShape.RoundedRect, float? radius = null)
    {
        var go = Element(name, parent, anchor, position, size);
        var lip = go.AddComponent<Image>();
        lip.shape = shape;
        // Half the shorter side rounds the ends fully: 360 x 150 gives 75. Only null falls back to
        // this, so a radius of 0 is kept.
        lip.cornerRadius = radius ?? MathF.Min(size.X, size.Y) / 2f;
        lip.color = Palette.Lip(color);
        lip.shadowColor = new Color(0, 0, 0, 0.25f);
        lip.shadowOffset = new Vector2(0, -10);
        lip.shadowSoftness = 14;

        var faceObject = GameObject.CreateUI("Face", go.transform);
        var faceRect = (RectTransform)faceObject.transform;
        faceRect.Stretch();
        // On the stretched rect, sizeDelta is relative to the parent: the face is 12 units shorter
        // than the lip and moved up 6, so the tops meet and 12 units of lip show below.
        faceRect.anchoredPosition = new Vector2(0, 6);
        faceRect.sizeDelta = new Vector2(0, -12);
        var face = faceObject.AddComponent<Image>();
        face.shape = shape;
        face.cornerRadius = lip.cornerRadius;
        face.color = color;
        // The gradient goes over the face colour: unchanged at the top, a tenth darker at the
        // bottom.
        face.gradient = ShapeFill.Vertical(Color.white, new Color(0.9f, 0.9f, 0.9f));

        float iconSize = MathF.Min(size.X, size.Y) * 0.56f;
        if (icon is Icon picture)
        {
            // Alone, the icon is centred; beside text it moves left, to x = -180 + 82.5 = -97.5 on
            // a 360 x 150 button. An empty string still counts as text.
            float x = text == null ? 0 : -size.X / 2f + size.Y * 0.55f;
            Icon("Icon", faceObject.transform, picture, new Vector2(x, 0), iconSize);
        }
        if (text != null)
        {
            // An icon shifts the label right by half of left and narrows its box: at 360 x 150,
            // left is 67.5, the centre 33.75 and the width 252.5. The button must be wider than
            // left + 40.
            float left = icon == null ? 0 : size.Y * 0.45f;
            var label = Label("Text", faceObject.transform, text, textSize, new Vector2(left / 2f, 2), new Vector2(size.X - left - 40, size.Y * 0.8f), Color.white);
            label.outlineColor = Palette.Lip(color);
            label.outlineWidth = 3f;
        }

        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        // Added after the Button, because InteractableLook looks up its Selectable once, in Awake;
        // without one it never fades the control.
        go.AddComponent<InteractableLook>();
        return button;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? text = null, Icon? icon = null, int textSize = 64) =>
        Button(name, parent, Center, position, size, color, text, icon, textSize);

    /// <summary>A round button with an icon.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color, Icon icon) =>
        Button(name, parent, anchor, position, new Vector2(diameter, diameter), color, null, icon, 0, ImageShape.Ellipse);

    /// <summary>A ribbon-like header at the top of a panel.</summary>
    public static Text Header(Transform panel, string text, Color color, float panelHeight, float width)
    {
        // The ribbon straddles the panel's top edge: for a height of 760 its centre is at y = 370,
        // so 65 of its 150 units stick out above. panelHeight must match the panel's real height,
        // which is not read here.
        var ribbon = Element("Header", panel, new Vector2(0, panelHeight / 2f - 10), new Vector2(width, 150)).AddComponent<Image>();
        ribbon.shape = ImageShape.RoundedRect;
        ribbon.cornerRadius = 75;
        ribbon.color = color;
        ribbon.shadowColor = new Color(0, 0, 0, 0.25f);
        ribbon.shadowOffset = new Vector2(0, -10);
        ribbon.shadowSoftness = 14;
        ribbon.raycastTarget = false;
        var label = Label("TextTitle", ribbon.transform, text, 76, new Vector2(0, 4), new Vector2(width - 80, 120), Color.white);
        label.outlineColor = Palette.Lip(color);
        label.outlineWidth = 4f;
        return label;
    }
}
