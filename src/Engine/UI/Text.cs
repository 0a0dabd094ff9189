/*
 * Lays out and draws a label from text held in two forms: one split at line breaks, the other also
 * broken between words. Setting the text encodes the first at once and marks the second stale;
 * drawing rebuilds the second only when wrapping is on, since that needs a painter to measure
 * with. Measuring, placing and painting then read whichever form is active through the same two
 * accessors.
 */
using System.Numerics;
using System.Text;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// The order matters: drawing takes the column as value % 3 and the row as value / 3, so
/// MiddleRight (5) gives column 2, row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A text label in the game's rounded font: size in canvas units, colour, alignment inside its
/// rectangle, an optional outline, and lines split at '\n'. With <see cref="wrap"/> lines break
/// between words to fit the rectangle's width; with <see cref="bestFit"/> a line still too wide
/// is drawn smaller.
/// </summary>
public sealed class Text : Graphic
{
    private const float LineHeight = 1.15f;
    /// <summary>
    /// Diagonals use 0.7071 so that all eight offsets have length 1 and the outline is equally
    /// thick all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f)];

    private string textValue = "";

    // The text as UTF-8 with every line ended by a zero byte, built when the text changes.
    private byte[] encoded = [0];
    /// <summary>
    /// One entry more than there are lines, so line i ends where entry i + 1 begins. The array may
    /// be longer than needed; lineCount says how much is valid.
    /// </summary>
    private int[] lineStarts = [0, 1];
    private int lineCount = 1;

    // Word-wrapped lines, laid out again only when the text, width or size changes.
    private byte[] wrapped = [0];
    private int[] wrappedStarts = [0];
    private int wrappedCount = 1;
    private float wrappedWidth = -1f, wrappedSize = -1f;
    private Font? wrappedFont;

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (value == textValue) return;
            textValue = value;
            Encode();
        }
    }

    public Font font { get; set; } = Font.Default;
    public int fontSize { get; set; } = 60;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public float lineSpacing { get; set; } = 1f;
    public bool bestFit { get; set; }
    public bool wrap { get; set; }
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth { get; set; }

    // The lines as zero-ended UTF-8 in buffers that only grow: a changing label (a countdown) allocates nothing.
    private void Encode()
    {
        var value = textValue.AsSpan();
        int lines = value.Count('\n') + 1;
        if (lineStarts.Length < lines + 1) lineStarts = new int[lines + 1];
        // Worst-case UTF-8 size plus one zero byte per line. "Hi\nyou" is stored as H i 0 y o u 0,
        // with starts 0, 3 and the end mark 7.
        int capacity = Encoding.UTF8.GetMaxByteCount(value.Length) + lines;
        if (encoded.Length < capacity) encoded = new byte[capacity];
        int at = 0, line = 0;
        foreach (var range in value.Split('\n'))
        {
            lineStarts[line++] = at;
            at += Encoding.UTF8.GetBytes(value[range].TrimEnd('\r'), encoded.AsSpan(at));
            encoded[at++] = 0;
        }
        // Where the line after the last would start: the end of the last one.
        lineStarts[line] = at;
        lineCount = lines;
        // The redraw check compares width, size and font but not the text, so this reset is what
        // makes new text wrap again.
        wrappedWidth = -1f;
    }

    /// <summary>
    /// A wrapped line's span runs on to the end of the buffer, so its zero byte, not the span's
    /// length, marks its end.
    /// </summary>
    private ReadOnlySpan<byte> Line(int i) =>
        wrap ? wrapped.AsSpan(wrappedStarts[i]) : encoded.AsSpan(lineStarts[i], lineStarts[i + 1] - lineStarts[i]);

    private int LineCount => wrap ? wrappedCount : lineCount;

    private void Wrap(Painter painter, float width, float size)
    {
        wrappedWidth = width;
        wrappedSize = size;
        wrappedFont = font;
        var lines = new List<byte[]>();
        var scratch = new List<byte>();
        foreach (var paragraph in textValue.Split('\n'))
        {
            string current = "";
            foreach (var word in paragraph.TrimEnd('\r').Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // A word too wide by itself still gets its own line, because a break needs
                // something already on the line. An empty paragraph stays as an empty line.
                if (current.Length > 0 && Measure(painter, candidate, size, scratch) > width)
                {
                    lines.Add(Encoding.UTF8.GetBytes(current));
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(Encoding.UTF8.GetBytes(current));
        }
        var bytes = new List<byte>();
        wrappedStarts = new int[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            wrappedStarts[i] = bytes.Count;
            bytes.AddRange(lines[i]);
            bytes.Add(0);
        }
        wrapped = bytes.ToArray();
        wrappedCount = lines.Count;
    }

    private float Measure(Painter painter, string line, float size, List<byte> scratch)
    {
        scratch.Clear();
        scratch.AddRange(Encoding.UTF8.GetBytes(line));
        scratch.Add(0);
        // The span views the list's own storage, so the list must not change until measuring is
        // done.
        return painter.MeasureText(font, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch), size).X;
    }

    protected internal override void DrawUi(Painter painter, Rect rect)
    {
        if (textValue.Length == 0 || fontSize <= 0) return;
        float size = fontSize;
        // Must run before the lines are counted or read. It uses the full font size, so shrinking
        // below never causes a new layout.
        if (wrap && (wrappedWidth != rect.width || wrappedSize != size || !ReferenceEquals(wrappedFont, font))) Wrap(painter, rect.width, size);
        int count = LineCount;
        if (bestFit)
        {
            float widest = 0;
            for (int i = 0; i < count; i++) widest = MathF.Max(widest, painter.MeasureText(font, Line(i), size).X);
            // All lines shrink together by the widest one: at size 60, a 400-wide line in a
            // 300-wide rectangle gives 45.
            if (widest > rect.width && widest > 0) size *= rect.width / widest;
        }
        float lineStep = size * LineHeight * lineSpacing;
        // The last line adds only its size, not a full step: three lines at size 60 and spacing 1
        // take 60 + 2 * 69 = 198.
        float blockHeight = size + lineStep * (count - 1);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.y + (rect.height + blockHeight) / 2f,
            _ => rect.yMin + blockHeight,
        };
        for (int i = 0; i < count; i++)
        {
            var line = Line(i);
            // An empty line paints nothing but keeps its row, since the height comes from i.
            if (line[0] == 0) continue;
            float width = painter.MeasureText(font, line, size).X;
            float left = column switch
            {
                0 => rect.xMin,
                1 => rect.x + (rect.width - width) / 2f,
                _ => rect.xMax - width,
            };
            var at = new Vector2(left, top - i * lineStep);
            if (outlineWidth > 0f && outlineColor.a > 0f)
            {
                // Multiplying by the text's alpha makes the outline fade with it.
                var edge = outlineColor.WithAlpha(outlineColor.a * color.a);
                foreach (var direction in OutlineDirections) painter.Text(font, line, at + direction * outlineWidth, size, edge);
            }
            painter.Text(font, line, at, size, color);
        }
    }
}
