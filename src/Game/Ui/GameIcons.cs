/*
 * Paints star, coin, arrow, share and video pictures in code and hands each out as a shared
 * sprite. A property reads its Lazy field, which runs the matching painter on the first read and
 * returns the same Sprite from then on. Each painter draws on a fresh IconCanvas in coordinates
 * from 0 to 1, from the back layer to the front, and ends with ToSprite. Changing the order of the
 * drawing calls therefore changes the picture.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>The game's interface pictures, painted once per process on first use.</summary>
public static class GameIcons
{
    private static readonly Color GoldDeep = Color.FromBytes(240, 150, 20);
    private static readonly Color GoldEdge = Color.FromBytes(196, 104, 16);
    private static readonly Color White = Color.white;

    /// <summary>
    /// Lazy runs its painter once even when several threads ask together. It also keeps an
    /// exception: if a painter throws, later reads throw the same one instead of trying again.
    /// </summary>
    private static readonly Lazy<Sprite> starOn = new(() => Star(Palette.Gold, GoldDeep, GoldEdge, "star_on"));
    private static readonly Lazy<Sprite> starOff = new(() => Star(Color.FromBytes(214, 214, 226), Color.FromBytes(178, 180, 198), Color.FromBytes(130, 132, 156), "star_off"));
    private static readonly Lazy<Sprite> coin = new(Coin);
    private static readonly Lazy<Sprite> back = new(Back);
    private static readonly Lazy<Sprite> replay = new(Replay);
    private static readonly Lazy<Sprite> share = new(Share);
    private static readonly Lazy<Sprite> video = new(Video);

    public static Sprite StarOn => starOn.Value;
    public static Sprite StarOff => starOff.Value;
    public static Sprite CoinIcon => coin.Value;
    public static Sprite BackArrow => back.Value;
    public static Sprite ReplayArrow => replay.Value;
    public static Sprite ShareIcon => share.Value;
    public static Sprite VideoIcon => video.Value;

    /// <summary>
    /// Five layers from back to front: a drop shadow, the edge, the deep shade, the fill and a
    /// glint. Each star is smaller than the one before, so the difference shows as a rim: 0.47 to
    /// 0.41 leaves 0.06 at the points, about 8 of the 128 pixels.
    /// </summary>
    private static Sprite Star(Color fill, Color deep, Color edge, string name)
    {
        var canvas = new IconCanvas(128);
        // A five-pointed star reaches further up than down. From 0.47 its tip is at 0.94 and its
        // shadow's lowest points are near 0.06, so the margins match.
        var c = new Vector2(0.5f, 0.47f);
        canvas.Polygon(IconCanvas.StarPoints(c + new Vector2(0f, -0.03f), 0.47f, 0.22f), Color.FromBytes(0, 0, 0, 50));
        canvas.Polygon(IconCanvas.StarPoints(c, 0.47f, 0.22f), edge);
        canvas.Polygon(IconCanvas.StarPoints(c, 0.41f, 0.19f), deep);
        canvas.Polygon(IconCanvas.StarPoints(c + new Vector2(0f, 0.025f), 0.34f, 0.16f), fill);
        canvas.Circle(c + new Vector2(-0.1f, 0.12f), 0.05f, Color.FromBytes(255, 255, 255, 150));
        return canvas.ToSprite(name);
    }

    /// <summary>
    /// Layered like the star, with a raised ring and a small star stamped on the face. The shadow
    /// reaches down to 0.47 - 0.46 = 0.01, so a larger radius or offset would be cut off at the
    /// picture's edge.
    /// </summary>
    private static Sprite Coin()
    {
        var canvas = new IconCanvas(128);
        var c = new Vector2(0.5f, 0.5f);
        canvas.Circle(c + new Vector2(0f, -0.03f), 0.46f, Color.FromBytes(0, 0, 0, 50));
        canvas.Circle(c, 0.46f, GoldEdge);
        canvas.Circle(c, 0.41f, GoldDeep);
        canvas.Circle(c + new Vector2(0f, 0.02f), 0.36f, Palette.Gold);
        canvas.Ring(c + new Vector2(0f, 0.02f), 0.27f, 0.22f, GoldDeep);
        canvas.Polygon(IconCanvas.StarPoints(c + new Vector2(0f, 0.02f), 0.15f, 0.07f), GoldDeep);
        canvas.Circle(c + new Vector2(-0.15f, 0.17f), 0.05f, Color.FromBytes(255, 255, 255, 170));
        return canvas.ToSprite("coin");
    }

    private static Sprite Back()
    {
        var canvas = new IconCanvas(96);
        // The two strokes share the point (0.34, 0.5), where their round ends close the corner of
        // the arrow.
        canvas.Line(new Vector2(0.62f, 0.78f), new Vector2(0.34f, 0.5f), 0.16f, White);
        canvas.Line(new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.22f), 0.16f, White);
        return canvas.ToSprite("back");
    }

    private static Sprite Replay()
    {
        var canvas = new IconCanvas(96);
        var c = new Vector2(0.5f, 0.5f);
        // The arc covers 300 degrees and leaves the gap from 0 to 60 at the upper right. The
        // arrowhead sits over the arc's start at 60 degrees, near (0.64, 0.74), so move both
        // together.
        canvas.Arc(c, 0.28f, 0.12f, 60f, 360f, White);
        canvas.Polygon([new(0.62f, 0.86f), new(0.86f, 0.7f), new(0.58f, 0.6f)], White);
        return canvas.ToSprite("replay");
    }

    private static Sprite Share()
    {
        var canvas = new IconCanvas(96);
        var a = new Vector2(0.7f, 0.76f);
        var b = new Vector2(0.3f, 0.5f);
        var d = new Vector2(0.7f, 0.24f);
        canvas.Line(a, b, 0.07f, White);
        canvas.Line(b, d, 0.07f, White);
        // The dots have the same opaque white as the lines, so the line ends vanish inside them.
        canvas.Circle(a, 0.12f, White);
        canvas.Circle(b, 0.12f, White);
        canvas.Circle(d, 0.12f, White);
        return canvas.ToSprite("share");
    }

    private static Sprite Video()
    {
        var canvas = new IconCanvas(96);
        var rect = new Vector2[] { new(0.1f, 0.26f), new(0.66f, 0.26f), new(0.66f, 0.74f), new(0.1f, 0.74f) };
        canvas.Polygon(rect, White);
        // Starts at 0.68 where the body ends at 0.66, which leaves a gap of about two pixels
        // between them.
        canvas.Polygon([new(0.68f, 0.5f), new(0.92f, 0.72f), new(0.92f, 0.28f)], White);
        // The play mark is painted in green over the body, not cut out, so it keeps this colour on
        // any background.
        canvas.Polygon([new(0.3f, 0.36f), new(0.3f, 0.64f), new(0.5f, 0.5f)], Color.FromBytes(80, 170, 70));
        return canvas.ToSprite("video");
    }
}
