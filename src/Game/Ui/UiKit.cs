using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>
/// The builders of every screen of the game, in canvas units (1080 x 1920, y up): placed elements,
/// panels (styled with <see cref="ImageStyle"/>), labels in the rounded font (<see cref="TextStyle"/>),
/// the interface icons, titles and headers, and buttons in one of the <see cref="ButtonStyle"/>s.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    public static GameObject Canvas(string name, int sortingOrder = 0) => UiBuild.Canvas(name, sortingOrder);

    /// <summary>An element anchored (and pivoted) at a fraction of its parent, offset by <paramref name="position"/>.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Element(name, parent, anchor, position, size);

    /// <summary>An element offset from its parent's centre.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size) => Element(name, parent, Center, position, size);

    public static GameObject Stretched(string name, Transform parent) => UiBuild.Stretched(name, parent);

    /// <summary>A full-screen dimmed backdrop that catches taps, so nothing behind a popup reacts.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.75f) =>
        Stretched("Background", parent).AddComponent<Image>().Colored(Palette.Backdrop.WithAlpha(alpha));

    /// <summary>A plain image that catches taps, to be styled: <c>Panel(go).Gradient(top, bottom).Corners(24)</c>.</summary>
    public static Image Panel(GameObject go) => go.AddComponent<Image>();

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Panel(Element(name, parent, anchor, position, size));

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size) => Panel(Element(name, parent, position, size));

    /// <summary>A card of the menus and the level's popups: one colour, rounded, over a soft dark shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 56f) =>
        Panel(name, parent, Center, position, size).Colored(color).Corners(radius).Shadowed(Shadow.Card);

    /// <summary>A sprite kept in proportion (or none yet, for one a behaviour sets later).</summary>
    public static Image Picture(GameObject go, Sprite? sprite, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>One of the interface icons, square, centred at <paramref name="position"/>.</summary>
    public static Image Icon(string name, Transform parent, Icon icon, Vector2 position, float size, Color? tint = null)
    {
        var image = Picture(Element(name, parent, position, new Vector2(size, size)), UiIcons.Get(icon));
        image.color = tint ?? Color.white;
        return image;
    }

    /// <summary>A label that lets taps through and shrinks a line too wide for its box.</summary>
    public static Text Label(GameObject go, string text, int size, Color color)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bestFit = true;
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color) =>
        Label(Element(name, parent, anchor, position, box), text, size, color);

    public static Text Label(string name, Transform parent, string text, int size, Vector2 position, Vector2 box, Color color) =>
        Label(name, parent, text, size, Center, position, box, color);

    /// <summary>A big outlined title in white.</summary>
    public static Text Title(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box) =>
        Label(name, parent, text, size, anchor, position, box, Color.FromBytes(255, 248, 230)).Outlined(Palette.TitleOutline, size / 18f);

    /// <summary>A ribbon-like header at the top of a card.</summary>
    public static Text Header(Transform card, string text, Color color, float cardHeight, float width)
    {
        var ribbon = Panel("Header", card, Center, new Vector2(0, cardHeight / 2f - 10), new Vector2(width, 150))
            .Colored(color).Corners(75).Shadowed(Shadow.Lip).Passive();
        return Label("TextTitle", ribbon.transform, text, 76, new Vector2(0, 4), new Vector2(width - 80, 120), Color.white).Outlined(Palette.Lip(color), 4f);
    }

    /// <summary>A button placed as <see cref="Element(string, Transform, Vector2, Vector2, Vector2)"/> places; chain its icon and caption, then build it.</summary>
    public static ButtonBuilder Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle look) =>
        new(name, parent, anchor, position, size, look);

    public static ButtonBuilder Button(string name, Transform parent, Vector2 position, Vector2 size, ButtonStyle look) =>
        Button(name, parent, Center, position, size, look);
}
