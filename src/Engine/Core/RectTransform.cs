using System.Numerics;

namespace InkGuard.Engine.Core;

/// <summary>An axis-aligned rectangle in canvas units (origin bottom-left, y up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}

/// <summary>
/// Placement of a user-interface element inside its parent's rectangle: anchors (fractions of
/// the parent), a pivot (fraction of itself), the anchored position of the pivot from the anchor
/// reference point, and the size delta added to the anchored span. Canvas units are the
/// 1080 x 1920 reference resolution, y up; <see cref="position"/> is the pivot in canvas units.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Rectangle of the root of a UI tree (set by its canvas).</summary>
    public Rect? rootRect { get; set; }

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Touch(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Touch(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Touch(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; Touch(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Touch(); } }

    private void Touch() => localPosition = localPosition;

    /// <summary>Anchors all four corners to the parent's (stretch) with no margin.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivots at the same fraction of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchored, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = anchored;
        sizeDelta = size;
        return this;
    }

    private Rect ParentRect()
    {
        if (parent is RectTransform rectParent) return rectParent.WorldRect();
        return rootRect ?? new Rect(0, 0, 1080, 1920);
    }

    /// <summary>The unscaled rectangle in canvas units.</summary>
    public Rect WorldRect()
    {
        if (parent is not RectTransform && rootRect is Rect own) return own;
        var p = ParentRect();
        float minX = p.x + anchorMinValue.X * p.width, maxX = p.x + anchorMaxValue.X * p.width;
        float minY = p.y + anchorMinValue.Y * p.height, maxY = p.y + anchorMaxValue.Y * p.height;
        float width = maxX - minX + sizeDeltaValue.X, height = maxY - minY + sizeDeltaValue.Y;
        float refX = minX + (maxX - minX) * pivotValue.X, refY = minY + (maxY - minY) * pivotValue.Y;
        float pivotX = refX + anchoredPositionValue.X, pivotY = refY + anchoredPositionValue.Y;
        var parentScale = parent is RectTransform ? parent.lossyScale : Vector2.One;
        // A scaled parent scales its children about the parent's pivot.
        if (parent is RectTransform pr && parentScale != Vector2.One)
        {
            var pp = pr.position;
            pivotX = pp.X + (pivotX - pp.X) * parentScale.X;
            pivotY = pp.Y + (pivotY - pp.Y) * parentScale.Y;
            width *= parentScale.X;
            height *= parentScale.Y;
        }
        return new Rect(pivotX - width * pivotValue.X, pivotY - height * pivotValue.Y, width, height);
    }

    /// <summary>The rectangle as drawn, with this element's own scale about its pivot.</summary>
    public Rect ScaledWorldRect()
    {
        var r = WorldRect();
        var s = localScale;
        if (s == Vector2.One) return r;
        float px = r.x + r.width * pivotValue.X, py = r.y + r.height * pivotValue.Y;
        float w = r.width * MathF.Abs(s.X), h = r.height * MathF.Abs(s.Y);
        return new Rect(px - w * pivotValue.X, py - h * pivotValue.Y, w, h);
    }

    public Rect rect
    {
        get
        {
            var r = WorldRect();
            return new Rect(-r.width * pivotValue.X, -r.height * pivotValue.Y, r.width, r.height);
        }
    }

    /// <summary>The pivot in canvas units; setting it moves the anchored position.</summary>
    public override Vector2 position
    {
        get
        {
            var r = WorldRect();
            return new Vector2(r.x + r.width * pivotValue.X, r.y + r.height * pivotValue.Y);
        }
        set => anchoredPosition += value - position;
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var p = ParentRect();
        if (horizontal) sizeDelta = new Vector2(size - (anchorMaxValue.X - anchorMinValue.X) * p.width, sizeDeltaValue.Y);
        else sizeDelta = new Vector2(sizeDeltaValue.X, size - (anchorMaxValue.Y - anchorMinValue.Y) * p.height);
    }
}
