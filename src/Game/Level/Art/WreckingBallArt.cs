/*
 * Draws a wrecking ball as two pieces: the chain is the root object that Create returns, and the
 * ball is its child, one layer higher so that it covers the chain's lower end. Both bakes work in
 * the ball's space and derive the chain's direction by normalising the anchor, so the anchor must
 * not be the origin. The meshes are fixed once baked; a different anchor needs a new object.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>A dark iron ball with a shine and a ring, on a chain of links up to a bolt at its anchor.</summary>
public static class WreckingBallArt
{
    private static readonly Color IronLight = ArtColors.Hex("#6A7384");
    private static readonly Color IronDark = ArtColors.Hex("#323846");
    private static readonly Color Shine = ArtColors.Hex("#C9D2E0");
    private static readonly Color Link = ArtColors.Hex("#8F98A8");
    private static readonly Color LinkDark = ArtColors.Hex("#596273");

    private const float LinkLength = 0.22f;

    /// <summary>The ball centred on the origin, its chain running to <paramref name="anchor"/> (in the ball's space).</summary>
    public static GameObject Create(float radius, Vector2 anchor, Transform? parent = null, string name = "WreckingBall")
    {
        var look = PieceArt.Create(name + "Chain", parent, () => BakeChain(radius, anchor), ArtLayers.Wood - 1);
        PieceArt.Create(name, look.transform, () => BakeBall(radius, anchor), ArtLayers.Wood);
        return look;
    }

    private static ShapeMesh BakeChain(float radius, Vector2 anchor)
    {
        var along = Vector2.Normalize(anchor);
        var across = new Vector2(-along.Y, along.X);
        var chain = new Sketch(ArtColors.Outline, 0.025f) { PixelsPerUnit = 80f };
        var start = along * (radius + 0.05f);
        // The count is cut to a whole number and the links are spread evenly over the gap: radius
        // 0.5 with the anchor 2 away leaves 1.45, giving 6 links about 0.24 apart.
        int links = Math.Max(1, (int)(Vector2.Distance(start, anchor) / LinkLength));
        for (int i = 0; i < links; i++)
        {
            var middle = Vector2.Lerp(start, anchor, (i + 0.5f) / links);
            // Links alternate face-on and edge-on, as a real chain hangs.
            var half = along * (LinkLength * 0.55f);
            var side = across * (i % 2 == 0 ? 0.06f : 0.02f);
            // The corners go round the rectangle in order; swapping two would make the outline
            // cross itself.
            chain.Polygon([middle - half - side, middle - half + side, middle + half + side, middle + half - side], i % 2 == 0 ? Link : LinkDark);
        }
        chain.Circle(anchor, 0.09f, ShapeFill.Vertical(Link, LinkDark));
        return chain.Build();
    }

    private static ShapeMesh BakeBall(float radius, Vector2 anchor)
    {
        // The ring is centred at 0.92 of the radius towards the anchor, so it straddles the rim
        // where the chain begins.
        var along = Vector2.Normalize(anchor);
        var s = new Sketch(ArtColors.Outline, 0.04f) { PixelsPerUnit = 80f }
            .Circle(Vector2.Zero, radius, ShapeFill.Vertical(IronLight, IronDark))
            .Circle(along * (radius * 0.92f), radius * 0.2f, ShapeFill.Vertical(Link, LinkDark));
        s.Stroke(ShapeMeshBuilder.Arc(Vector2.Zero, new Vector2(radius * 0.62f), 110f, 160f, 10), radius * 0.14f, Shine.WithAlpha(0.75f), outlined: false);
        return s.Build();
    }
}
