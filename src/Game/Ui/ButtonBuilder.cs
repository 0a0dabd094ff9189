using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>
/// Builds one button of the house style (<see cref="UiKit.Button(string, Transform, Vector2, Vector2, Vector2, ButtonStyle)"/>):
/// chain its shape, icon and caption, then <see cref="Build"/>. The icon is the child "Icon",
/// the caption the child "Text", so scripts and popups find them by name.
/// </summary>
public sealed class ButtonBuilder
{
    private readonly string name;
    private readonly Transform parent;
    private readonly Vector2 anchor;
    private readonly Vector2 position;
    private readonly Vector2 size;
    private readonly ButtonStyle style;
    private ImageShape shape = ImageShape.RoundedRect;
    private float? cornerRadius;
    private Icon? icon;
    private string? caption;
    private int? captionSize;

    internal ButtonBuilder(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style)
    {
        this.name = name;
        this.parent = parent;
        this.anchor = anchor;
        this.position = position;
        this.size = size;
        this.style = style;
    }

    /// <summary>An ellipse instead of a rounded rectangle (a circle when square).</summary>
    public ButtonBuilder Round()
    {
        shape = ImageShape.Ellipse;
        return this;
    }

    /// <summary>Corners of this radius instead of the style's.</summary>
    public ButtonBuilder Corners(float radius)
    {
        cornerRadius = radius;
        return this;
    }

    /// <summary>An icon: centred alone, or at the left with a caption beside it.</summary>
    public ButtonBuilder Icon(Icon picture)
    {
        icon = picture;
        return this;
    }

    /// <summary>A caption; its size defaults to half the button's height, and it shrinks to fit.</summary>
    public ButtonBuilder Text(string text, int? fontSize = null)
    {
        caption = text;
        captionSize = fontSize;
        return this;
    }

    public Button Build()
    {
        var go = UiKit.Element(name, parent, anchor, position, size);
        float radius = cornerRadius ?? style.CornerRadius(size.X, size.Y);
        var own = go.AddComponent<Image>();
        own.shape = shape;
        own.cornerRadius = radius;
        own.Shadowed(style.Shadow);

        var face = own;
        if (style.Lip is { } lip)
        {
            own.color = lip;
            var raised = GameObject.CreateUI("Face", go.transform);
            var rect = UiKit.Rect(raised);
            rect.Stretch();
            rect.anchoredPosition = new Vector2(0f, 6f);
            rect.sizeDelta = new Vector2(0f, -12f);
            face = raised.AddComponent<Image>();
            face.shape = shape;
            face.cornerRadius = radius;
        }
        face.Colored(style.FaceColor).Gradient(style.Face).Rim(style.RimColor, style.RimWidth);
        var content = face.transform;

        if (icon is { } picture)
        {
            float side = MathF.Min(size.X, size.Y) * style.IconScale;
            float x = caption == null ? 0f : -size.X / 2f + size.Y * style.IconInset;
            UiKit.Icon("Icon", content, picture, new Vector2(x, 0f), side);
        }
        if (caption != null)
        {
            float indent = icon == null ? 0f : size.Y * style.CaptionIndent;
            var box = new Vector2((size.X - indent) * style.CaptionShare - style.CaptionMargin, size.Y * style.CaptionHeightShare);
            UiKit.Label("Text", content, caption, captionSize ?? (int)(size.Y * 0.5f), new Vector2(indent / 2f, style.CaptionRaise), box, style.CaptionColor)
                .Outlined(style.CaptionOutline, style.CaptionOutlineWidth);
        }

        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        if (style.FadesWhenOff) go.AddComponent<InteractableLook>();
        return button;
    }
}
