/*
 * Checks how transforms combine position, rotation and scale through their parents, and how rect
 * transforms turn anchors, pivot and size into a rectangle. World positions are compared within a
 * small tolerance because rotation brings float rounding, while the rectangles are compared
 * exactly.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_placement_composes_through_parents_and_round_trips()
    {
        using var engine = new EngineFixture();
        var parent = new GameObject("P").transform;
        parent.position = new Vector2(2, 3);
        parent.eulerZ = 90;
        parent.localScale = new Vector2(2, 2);
        var child = new GameObject("C").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector2(1, 0);

        AssertNear(new Vector2(2, 5), child.position); // (1,0) scaled 2, turned 90 degrees, moved
        Assert.Equal(90, child.eulerZ, 3);
        // The way back undoes each step in reverse: (2, 5) less (2, 3) is (0, 2), turned back it
        // is (2, 0), halved it is (1, 0).
        AssertNear(new Vector2(1, 0), parent.InverseTransformPoint(child.position));

        child.position = new Vector2(0, 0);
        AssertNear(new Vector2(0, 0), child.position);
        // Keeping the world placement moves the turn and scale once inherited from the parent into
        // the child's own values, hence 90 degrees and 2 below.
        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector2(0, 0), child.position);
        Assert.Equal(90, child.eulerZ, 3);
        Assert.Equal(2, child.localScale.X, 3);
    }

    [Fact]
    public void Parenting_under_its_own_child_is_refused()
    {
        using var engine = new EngineFixture();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        b.SetParent(a);
        // Accepting this would close a loop in which a walk up the parents never reaches a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 490f, 935f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]               // stretched
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 200f, 100f, 10f, 1810f, 200f, 100f)]          // top-left, offset
    public void Rect_transforms_place_by_anchor_pivot_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float width, float height, float expectX, float expectY, float expectW, float expectH)
    {
        using var engine = new EngineFixture();
        var canvas = GameObject.CreateUI("Canvas").transform as RectTransform;
        canvas!.rootRect = new Rect(0, 0, 1080, 1920);
        var element = (RectTransform)GameObject.CreateUI("E", canvas).transform;
        element.anchorMin = new Vector2(minX, minY);
        element.anchorMax = new Vector2(maxX, maxY);
        element.pivot = new Vector2(pivotX, pivotY);
        element.sizeDelta = new Vector2(width, height);
        // Only the top-left row gets an offset. Y points up, so its bottom edge is 1920 - 10 - 100
        // = 1810. In the centred row the corner is the anchor less half the size: 540 - 50 = 490
        // and 960 - 25 = 935. In the stretched row the size is added to the anchor span, so zero
        // fills the canvas.
        element.anchoredPosition = pivotX == 0 && pivotY == 1 ? new Vector2(10, -10) : Vector2.Zero;
        var r = element.WorldRect();
        Assert.Equal(new Rect(expectX, expectY, expectW, expectH), r);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
