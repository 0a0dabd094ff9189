using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// The only area the pen may draw in (an axis-aligned box): the line is drawn there and falls
/// when it is let go, so it must be drawn as the shape it should land as. Everywhere else in the
/// view is forbidden to the pen, as a no-draw area is.
/// </summary>
public sealed record DropZone(BoxShape area)
{
    /// <summary>The size a new drop zone gets.</summary>
    public static readonly Vector2 DefaultSize = new(4f, 2.5f);

    /// <summary>How far past the view the forbidden areas reach, so no stroke slips round them.</summary>
    private const float Beyond = 2f;

    public Vector2 Min => area.position - area.size / 2f;
    public Vector2 Max => area.position + area.size / 2f;

    /// <summary>The forbidden boxes around the zone: left and right of it over the whole height, below and above it over its width.</summary>
    public IReadOnlyList<LevelShape> Outside()
    {
        float left = -LevelMetrics.ViewHalfWidth - Beyond, right = LevelMetrics.ViewHalfWidth + Beyond;
        float bottom = -LevelMetrics.ViewHalfHeight - Beyond, top = LevelMetrics.ViewHalfHeight + Beyond;
        var boxes = new List<LevelShape>();
        void Add(float x0, float y0, float x1, float y1)
        {
            if (x1 - x0 > 0.01f && y1 - y0 > 0.01f) boxes.Add(new BoxShape(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), new Vector2(x1 - x0, y1 - y0), 0f));
        }
        Add(left, bottom, Min.X, top);
        Add(Max.X, bottom, right, top);
        Add(Min.X, bottom, Max.X, Min.Y);
        Add(Min.X, Max.Y, Max.X, top);
        return boxes;
    }

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
