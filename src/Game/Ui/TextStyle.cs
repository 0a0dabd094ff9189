using InkGuard.Engine;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>Chained set-up of a label's look beyond its text, size and colour.</summary>
public static class TextStyle
{
    public static Text Outlined(this Text label, Color color, float width)
    {
        label.outlineColor = color;
        label.outlineWidth = width;
        return label;
    }

    public static Text Aligned(this Text label, TextAnchor alignment)
    {
        label.alignment = alignment;
        return label;
    }

    /// <summary>Lines break between words to fit the label's width.</summary>
    public static Text Wrapped(this Text label)
    {
        label.wrap = true;
        return label;
    }
}
