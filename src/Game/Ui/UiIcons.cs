/*
 * Draws the interface icons as vector shapes and keeps one sprite for each. Get looks an icon up
 * in a shared table; on the first request Render paints it through SoftwareDrawBackend, with a
 * transform from the drawing grid to pixels, and wraps the picture in a texture and sprite. Draw
 * holds the shapes, with Star, Gear, SadDog and Paw for the longer ones and Arc and RectPoints
 * supplying points for strokes. Within an icon the order of calls matters, because later shapes
 * cover earlier ones.
 */
using System.Collections.Concurrent;
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>
/// The interface's pictures, drawn in code the first time the process asks for one and shared by
/// every game in it (they never change). Each is drawn on a 100 x 100 grid, y up, and rendered
/// smooth at <see cref="Size"/> pixels. Most are white, to sit on the coloured buttons; the stars
/// and the coin carry their own colours.
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    /// <summary>The icons' own colour: white, to sit on the coloured buttons.</summary>
    private static readonly Color Glyph = Color.white;

    /// <summary>
    /// The Lazy makes each icon render once even when threads race: GetOrAdd may build several Lazy
    /// objects, but it stores one and hands that to everyone. An exception from rendering is kept
    /// too, and thrown again on each later Get.
    /// </summary>
    private static readonly ConcurrentDictionary<Icon, Lazy<Sprite>> made = new();

    public static Sprite Get(Icon icon) => made.GetOrAdd(icon, static key => new Lazy<Sprite>(() => Render(key))).Value;

    private static Sprite Render(Icon icon)
    {
        var picture = SoftwareDrawBackend.Render(Size, Size, Color.clear, painter =>
        {
            // Scales first, then moves, turning the grid's y up into the picture's y down. Grid
            // (0, 0) lands on pixel (0, 128), (50, 50) on (64, 64) and (100, 100) on (128, 0).
            painter.transform = Matrix3x2.CreateScale(Size / 100f, -Size / 100f) * Matrix3x2.CreateTranslation(0, Size);
            Draw(painter, icon);
        });
        return Sprite.Create(new Texture2D(picture) { name = "Icon" + icon });
    }

    /// <summary>Draws one icon on the 100 x 100 grid (also for tools that draw icons into larger pictures).</summary>
    public static void Draw(Painter painter, Icon icon)
    {
        // There is no default case: an icon without one draws nothing, and Get then returns a
        // fully transparent sprite.
        switch (icon)
        {
            case Icon.StarOn:
                // The deep gold star is larger and 2 units lower than the gold one over it, so it
                // shows as a rim that is heavier below. The small light star, up and to the left,
                // is the glint.
                Star(painter, new Vector2(50, 48), 47, 22, Palette.GoldDeep);
                Star(painter, new Vector2(50, 50), 40, 19, Palette.Gold);
                Star(painter, new Vector2(47, 55), 17, 8, Palette.GoldLight);
                break;
            case Icon.StarOff:
                // Same centres and radii as the first two stars of StarOn, so swapping the two
                // icons does not shift the outline.
                Star(painter, new Vector2(50, 48), 47, 22, Color.FromBytes(120, 132, 160));
                Star(painter, new Vector2(50, 50), 40, 19, Color.FromBytes(176, 188, 212));
                break;
            case Icon.Lock:
                // The shackle is the upper half circle from (70, 52) to (30, 52). Its ends lie
                // below the body's top edge at 56, so the body, drawn next, hides them.
                painter.Stroke(Arc(new Vector2(50, 52), 20, 0, 180, 16), false, [11f], [Glyph], true, true);
                painter.FillRoundedRect(new Vector2(22, 10), new Vector2(78, 56), 10, Glyph);
                // Translucent black cannot cut a hole: it darkens the white body to about 165 of
                // 255 and leaves it opaque. The disc and the bar below it meet at about y = 36 to
                // form the keyhole.
                painter.FillCircle(new Vector2(50, 37), 7, Color.FromBytes(0, 0, 0, 90));
                painter.FillRect(new Vector2(47, 20), new Vector2(53, 36), Color.FromBytes(0, 0, 0, 90));
                break;
            case Icon.Music:
                painter.FillEllipse(new Vector2(30, 24), new Vector2(13, 10), Glyph);
                painter.FillEllipse(new Vector2(72, 32), new Vector2(13, 10), Glyph);
                painter.FillRect(new Vector2(37, 24), new Vector2(45, 82), Glyph);
                painter.FillRect(new Vector2(79, 32), new Vector2(87, 90), Glyph);
                // The slanted beam spans both stems and covers their tops: at x = 45 it runs from
                // about 76 to 90, over the left stem's end at 82.
                painter.FillConvex([new(37, 74), new(87, 84), new(87, 98), new(37, 88)], Glyph);
                break;
            case Icon.Sound:
                painter.FillConvex([new(12, 36), new(30, 36), new(52, 16), new(52, 84), new(30, 64), new(12, 64)], Glyph);
                painter.Stroke(Arc(new Vector2(52, 50), 18, -45, 45, 10), false, [8f], [Glyph], true, true);
                painter.Stroke(Arc(new Vector2(52, 50), 34, -50, 50, 14), false, [8f], [Glyph], true, true);
                break;
            case Icon.Settings:
                Gear(painter);
                break;
            case Icon.Play:
                // The closed stroke, 12 wide, adds about 6 units around the triangle and softens
                // its corners; the fill then closes the middle.
                painter.Stroke([new(32, 18), new(82, 50), new(32, 82)], true, [12f], [Glyph], true, true);
                painter.FillConvex([new(32, 18), new(82, 50), new(32, 82)], Glyph);
                break;
            case Icon.Levels:
                for (int row = 0; row < 3; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        // Cells start at 12, 39 and 66 and are 22 wide, which leaves gaps of 5 and
                        // ends at 88, the same margin of 12 on both sides.
                        var min = new Vector2(12 + col * 27, 12 + row * 27);
                        painter.FillRoundedRect(min, min + new Vector2(22, 22), 6, Glyph);
                    }
                break;
            case Icon.Skins:
                Paw(painter);
                break;
            case Icon.Close:
                painter.Line(new Vector2(24, 24), new Vector2(76, 76), 15, Glyph);
                painter.Line(new Vector2(24, 76), new Vector2(76, 24), 15, Glyph);
                // The discs' radius is half the line width of 15, so they round off the four ends.
                // Change both together.
                painter.FillCircle(new Vector2(24, 24), 7.5f, Glyph);
                painter.FillCircle(new Vector2(76, 76), 7.5f, Glyph);
                painter.FillCircle(new Vector2(24, 76), 7.5f, Glyph);
                painter.FillCircle(new Vector2(76, 24), 7.5f, Glyph);
                break;
            case Icon.Share:
                painter.Line(new Vector2(30, 50), new Vector2(72, 76), 8, Glyph);
                painter.Line(new Vector2(30, 50), new Vector2(72, 24), 8, Glyph);
                painter.FillCircle(new Vector2(28, 50), 14, Glyph);
                painter.FillCircle(new Vector2(74, 78), 14, Glyph);
                painter.FillCircle(new Vector2(74, 22), 14, Glyph);
                break;
            case Icon.Coin:
                // The lower disc reaches down to y = 1 and the upper one only to 7, so a deep gold
                // edge of 6 units shows at the bottom and none at the top, which gives the coin
                // its thickness.
                painter.FillCircle(new Vector2(50, 47), 46, Palette.GoldDeep);
                painter.FillCircle(new Vector2(50, 51), 44, Palette.Gold);
                painter.Stroke(Arc(new Vector2(50, 51), 31, 0, 360, 40), true, [6f], [Palette.GoldDeep], true, false);
                painter.FillRoundedRect(new Vector2(44, 32), new Vector2(56, 70), 5, Palette.GoldDeep);
                painter.FillEllipse(new Vector2(36, 68), new Vector2(9, 6), Palette.GoldLight);
                break;
            case Icon.Copy:
                // The rear sheet is only an outline, so that it still reads as a separate sheet
                // beside the solid white one laid over its corner.
                painter.Stroke(RectPoints(new Vector2(14, 12), new Vector2(62, 68)), true, [9f], [Glyph], true, false);
                painter.FillRoundedRect(new Vector2(36, 34), new Vector2(88, 90), 8, Glyph);
                break;
            case Icon.Folder:
                painter.FillRoundedRect(new Vector2(10, 62), new Vector2(46, 82), 6, Glyph);
                painter.FillRoundedRect(new Vector2(10, 16), new Vector2(90, 72), 8, Glyph);
                // The tab and body overlap in the same white and would merge; this faint dark band
                // marks the fold.
                painter.FillRect(new Vector2(12, 64), new Vector2(88, 68), Color.FromBytes(0, 0, 0, 70));
                break;
            case Icon.Check:
                painter.Stroke([new(18, 52), new(40, 28), new(84, 76)], false, [15f], [Glyph], true, true);
                break;
            case Icon.Strike:
                painter.Line(new Vector2(14, 86), new Vector2(86, 14), 13, Color.FromBytes(240, 80, 70));
                break;
            case Icon.Back:
                painter.Stroke([new(56, 16), new(22, 50), new(56, 84)], false, [15f], [Glyph], true, true);
                painter.Line(new Vector2(26, 50), new Vector2(82, 50), 15, Glyph);
                painter.FillCircle(new Vector2(82, 50), 7.5f, Glyph);
                break;
            case Icon.Hint:
                // A light bulb: glass, a collar and a glint.
                painter.FillCircle(new Vector2(50, 60), 30, Glyph);
                painter.FillConvex([new(32, 44), new(68, 44), new(62, 28), new(38, 28)], Glyph);
                painter.FillRoundedRect(new Vector2(38, 10), new Vector2(62, 24), 5, Glyph);
                painter.Stroke(Arc(new Vector2(50, 60), 19, 100, 160, 8), false, [6f], [Color.FromBytes(0, 0, 0, 70)], true, true);
                break;
            case Icon.Video:
                painter.FillRoundedRect(new Vector2(8, 26), new Vector2(66, 74), 8, Glyph);
                // The lens starts at 68, two units clear of the body's edge at 66, so the two
                // white shapes stay apart.
                painter.FillConvex([new(68, 50), new(92, 72), new(92, 28)], Glyph);
                painter.FillConvex([new(30, 36), new(30, 64), new(50, 50)], Palette.Green);
                break;
            case Icon.Restart:
                // Runs counter-clockwise from 60 to 340 degrees, leaving a gap of 80 degrees on
                // the right. The arc starts at about (65, 76), inside the arrowhead drawn next;
                // moving the start angle means moving the head as well.
                painter.Stroke(Arc(new Vector2(50, 50), 30, 60, 340, 28), false, [13f], [Glyph], true, true);
                painter.FillConvex([new(58, 98), new(82, 72), new(52, 66)], Glyph);
                break;
            case Icon.Pause:
                painter.FillRoundedRect(new Vector2(24, 16), new Vector2(42, 84), 7, Glyph);
                painter.FillRoundedRect(new Vector2(58, 16), new Vector2(76, 84), 7, Glyph);
                break;
            case Icon.Home:
                painter.FillConvex([new(10, 50), new(50, 88), new(90, 50)], Glyph);
                painter.FillRoundedRect(new Vector2(22, 12), new Vector2(78, 56), 6, Glyph);
                painter.FillRoundedRect(new Vector2(42, 12), new Vector2(58, 38), 4, Color.FromBytes(0, 0, 0, 80));
                break;
            case Icon.Skip:
                painter.FillConvex([new(14, 18), new(50, 50), new(14, 82)], Glyph);
                // The second triangle starts at 46, before the first one's tip at 50, and the bar
                // at 80, before the second tip at 82, so the three shapes join.
                painter.FillConvex([new(46, 18), new(82, 50), new(46, 82)], Glyph);
                painter.FillRoundedRect(new Vector2(80, 18), new Vector2(92, 82), 5, Glyph);
                break;
            case Icon.FullScreen:
                // Each corner carries the signs that point inwards from it. For (86, 14) with (-1,
                // 1) the stroke runs from (86, 40) through the corner to (60, 14).
                foreach (var (corner, x, y) in new[] { (new Vector2(14, 14), 1f, 1f), (new Vector2(86, 14), -1f, 1f), (new Vector2(14, 86), 1f, -1f), (new Vector2(86, 86), -1f, -1f) })
                    painter.Stroke([corner + new Vector2(0, 26 * y), corner, corner + new Vector2(26 * x, 0)], false, [11f], [Glyph], true, true);
                break;
            case Icon.SadDog:
                SadDog(painter);
                break;
            case Icon.Pencil:
                {
                    // A pencil lying from the lower left (its tip) to the upper right (its cap).
                    var across = new Vector2(-9f, 9f);
                    Vector2 tipEnd = new(32, 32), capStart = new(70, 70), capEnd = new(80, 80);
                    painter.FillConvex([tipEnd - across, capStart - across, capStart + across, tipEnd + across], Glyph);
                    // The cap starts 3 units further along each axis than the shaft ends, leaving
                    // a slit between them; the tip below is set back by 2 for the same reason.
                    painter.FillConvex([capStart - across + new Vector2(3, 3), capEnd - across, capEnd + across, capStart + across + new Vector2(3, 3)], Glyph);
                    painter.FillConvex([new(14, 14), tipEnd - across + new Vector2(-2, -2), tipEnd + across + new Vector2(-2, -2)], Glyph);
                    break;
                }
            case Icon.Heart:
                painter.FillCircle(new Vector2(33, 62), 22, Glyph);
                painter.FillCircle(new Vector2(67, 62), 22, Glyph);
                // The kite fills the point and the notch between the two lobes, which already
                // overlap from x = 45 to 55.
                painter.FillConvex([new(13, 56), new(50, 12), new(87, 56), new(50, 66)], Glyph);
                break;
        }
    }

    private static void Star(Painter painter, Vector2 center, float outer, float inner, Color color)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        // Ten points, 36 degrees apart, alternate between the outer and inner radius. The first is
        // at 90 degrees, so a tip points straight up: centre (50, 50) with outer radius 40 puts it
        // at (50, 90).
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            rim[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // A star is seen whole from its centre: a fan from there fills it.
        for (int i = 0; i < 10; i++) painter.Triangle(center, color, rim[i], color, rim[(i + 1) % 10], color);
        // A stroke 4 wide in the fill's colour carries the star about 2 units past its rim, so the
        // radii passed in are slightly smaller than what shows.
        painter.Stroke(rim, true, [4f], [color], true, false);
    }

    private static void Gear(Painter painter)
    {
        var center = new Vector2(50, 50);
        for (int tooth = 0; tooth < 8; tooth++)
        {
            float angle = tooth * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            // A tooth is 18 wide at radius 30 and 14 at radius 46. The ring below covers radii 13
            // to 35, so it overlaps the roots and joins all eight teeth.
            painter.FillConvex([center + along * 30 - across * 9, center + along * 46 - across * 7, center + along * 46 + across * 7, center + along * 30 + across * 9], Glyph);
        }
        // A ring rather than a disc, so the button's colour shows through the hub.
        painter.Stroke(Arc(center, 24, 0, 360, 48), true, [22f], [Glyph], true, false);
    }

    /// <summary>The dog's face, ears down, with a frown and a tear, in its own colours.</summary>
    private static void SadDog(Painter painter)
    {
        var fur = Color.FromBytes(244, 160, 82);
        var furDeep = Color.FromBytes(206, 120, 56);
        var cream = Color.FromBytes(255, 243, 224);
        var ink = Color.FromBytes(70, 50, 60);
        // The ears come before the face, which covers their inner parts: the left ear spans x = 7
        // to 33 and the face begins at 16.
        painter.FillEllipse(new Vector2(20, 46), new Vector2(13, 24), furDeep);
        painter.FillEllipse(new Vector2(80, 46), new Vector2(13, 24), furDeep);
        painter.FillEllipse(new Vector2(50, 50), new Vector2(34, 32), fur);
        painter.FillEllipse(new Vector2(50, 38), new Vector2(22, 18), cream);
        painter.FillEllipse(new Vector2(38, 56), new Vector2(5, 6), ink);
        painter.FillEllipse(new Vector2(62, 56), new Vector2(5, 6), ink);
        painter.FillEllipse(new Vector2(50, 44), new Vector2(6, 4.5f), ink);
        // The top part of a circle makes the frown: it peaks at y = 34 in the middle and falls to
        // about 30 at both ends.
        painter.Stroke(Arc(new Vector2(50, 24), 10, 40, 140, 10), false, [4f], [ink], true, true);
        painter.FillCircle(new Vector2(64, 44), 4.5f, Color.FromBytes(110, 190, 250));
        // The triangle's base sits inside the disc just drawn and its tip points up, so in the
        // same blue they form one drop.
        painter.FillConvex([new(60.5f, 45), new(64, 53), new(67.5f, 45)], Color.FromBytes(110, 190, 250));
    }

    private static void Paw(Painter painter)
    {
        painter.FillEllipse(new Vector2(50, 32), new Vector2(24, 20), Glyph);
        painter.FillEllipse(new Vector2(20, 56), new Vector2(10, 13), Glyph);
        painter.FillEllipse(new Vector2(38, 76), new Vector2(10, 13), Glyph);
        painter.FillEllipse(new Vector2(62, 76), new Vector2(10, 13), Glyph);
        painter.FillEllipse(new Vector2(80, 56), new Vector2(10, 13), Glyph);
    }

    /// <summary>
    /// Returns steps + 1 points, both ends included, running counter-clockwise on the y-up grid
    /// when the end angle is larger. From 0 to 180 in 16 steps gives 17 points 11.25 degrees apart,
    /// with point 8 at the top. Steps must be at least 1, because it is a divisor; a full turn ends
    /// where it began.
    /// </summary>
    private static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>
    /// The corners go round the rectangle in order, so a closed stroke follows its sides instead of
    /// crossing the middle.
    /// </summary>
    private static Vector2[] RectPoints(Vector2 min, Vector2 max) => [min, new(max.X, min.Y), max, new(min.X, max.Y)];
}
