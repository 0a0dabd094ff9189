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

    private static readonly Color Ink = Color.white;
    private static readonly Color Gold = Color.FromBytes(255, 204, 51);
    private static readonly Color GoldDeep = Color.FromBytes(232, 150, 20);
    private static readonly Color GoldLight = Color.FromBytes(255, 238, 150);

    private static readonly ConcurrentDictionary<Icon, Lazy<Sprite>> made = new();

    public static Sprite Get(Icon icon) => made.GetOrAdd(icon, static key => new Lazy<Sprite>(() => Render(key))).Value;

    private static Sprite Render(Icon icon)
    {
        var picture = SoftwareDrawBackend.Render(Size, Size, Color.clear, painter =>
        {
            painter.transform = Matrix3x2.CreateScale(Size / 100f, -Size / 100f) * Matrix3x2.CreateTranslation(0, Size);
            Draw(painter, icon);
        });
        return Sprite.Create(new Texture2D(picture) { name = "Icon" + icon });
    }

    /// <summary>Draws one icon on the 100 x 100 grid (also for tools that draw icons into larger pictures).</summary>
    public static void Draw(Painter painter, Icon icon)
    {
        switch (icon)
        {
            case Icon.StarOn:
                Star(painter, new Vector2(50, 48), 47, 22, GoldDeep);
                Star(painter, new Vector2(50, 50), 40, 19, Gold);
                Star(painter, new Vector2(47, 55), 17, 8, GoldLight);
                break;
            case Icon.StarOff:
                Star(painter, new Vector2(50, 48), 47, 22, Color.FromBytes(120, 132, 160));
                Star(painter, new Vector2(50, 50), 40, 19, Color.FromBytes(176, 188, 212));
                break;
            case Icon.Lock:
                painter.Stroke(Arc(new Vector2(50, 52), 20, 0, 180, 16), false, [11f], [Ink], true, true);
                painter.FillRoundedRect(new Vector2(22, 10), new Vector2(78, 56), 10, Ink);
                painter.FillCircle(new Vector2(50, 37), 7, Color.FromBytes(0, 0, 0, 90));
                painter.FillRect(new Vector2(47, 20), new Vector2(53, 36), Color.FromBytes(0, 0, 0, 90));
                break;
            case Icon.Music:
                painter.FillEllipse(new Vector2(30, 24), new Vector2(13, 10), Ink);
                painter.FillEllipse(new Vector2(72, 32), new Vector2(13, 10), Ink);
                painter.FillRect(new Vector2(37, 24), new Vector2(45, 82), Ink);
                painter.FillRect(new Vector2(79, 32), new Vector2(87, 90), Ink);
                painter.FillConvex([new(37, 74), new(87, 84), new(87, 98), new(37, 88)], Ink);
                break;
            case Icon.Sound:
                painter.FillConvex([new(12, 36), new(30, 36), new(52, 16), new(52, 84), new(30, 64), new(12, 64)], Ink);
                painter.Stroke(Arc(new Vector2(52, 50), 18, -45, 45, 10), false, [8f], [Ink], true, true);
                painter.Stroke(Arc(new Vector2(52, 50), 34, -50, 50, 14), false, [8f], [Ink], true, true);
                break;
            case Icon.Settings:
                Gear(painter);
                break;
            case Icon.Play:
                painter.Stroke([new(32, 18), new(82, 50), new(32, 82)], true, [12f], [Ink], true, true);
                painter.FillConvex([new(32, 18), new(82, 50), new(32, 82)], Ink);
                break;
            case Icon.Levels:
                for (int row = 0; row < 3; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        var min = new Vector2(12 + col * 27, 12 + row * 27);
                        painter.FillRoundedRect(min, min + new Vector2(22, 22), 6, Ink);
                    }
                break;
            case Icon.Skins:
                Paw(painter);
                break;
            case Icon.Close:
                painter.Line(new Vector2(24, 24), new Vector2(76, 76), 15, Ink);
                painter.Line(new Vector2(24, 76), new Vector2(76, 24), 15, Ink);
                painter.FillCircle(new Vector2(24, 24), 7.5f, Ink);
                painter.FillCircle(new Vector2(76, 76), 7.5f, Ink);
                painter.FillCircle(new Vector2(24, 76), 7.5f, Ink);
                painter.FillCircle(new Vector2(76, 24), 7.5f, Ink);
                break;
            case Icon.Share:
                painter.Line(new Vector2(30, 50), new Vector2(72, 76), 8, Ink);
                painter.Line(new Vector2(30, 50), new Vector2(72, 24), 8, Ink);
                painter.FillCircle(new Vector2(28, 50), 14, Ink);
                painter.FillCircle(new Vector2(74, 78), 14, Ink);
                painter.FillCircle(new Vector2(74, 22), 14, Ink);
                break;
            case Icon.Coin:
                painter.FillCircle(new Vector2(50, 47), 46, GoldDeep);
                painter.FillCircle(new Vector2(50, 51), 44, Gold);
                painter.Stroke(Arc(new Vector2(50, 51), 31, 0, 360, 40), true, [6f], [GoldDeep], true, false);
                painter.FillRoundedRect(new Vector2(44, 32), new Vector2(56, 70), 5, GoldDeep);
                painter.FillEllipse(new Vector2(36, 68), new Vector2(9, 6), GoldLight);
                break;
            case Icon.Copy:
                painter.Stroke(RectPoints(new Vector2(14, 12), new Vector2(62, 68)), true, [9f], [Ink], true, false);
                painter.FillRoundedRect(new Vector2(36, 34), new Vector2(88, 90), 8, Ink);
                break;
            case Icon.Folder:
                painter.FillRoundedRect(new Vector2(10, 62), new Vector2(46, 82), 6, Ink);
                painter.FillRoundedRect(new Vector2(10, 16), new Vector2(90, 72), 8, Ink);
                painter.FillRect(new Vector2(12, 64), new Vector2(88, 68), Color.FromBytes(0, 0, 0, 70));
                break;
            case Icon.Check:
                painter.Stroke([new(18, 52), new(40, 28), new(84, 76)], false, [15f], [Ink], true, true);
                break;
            case Icon.Strike:
                painter.Line(new Vector2(14, 86), new Vector2(86, 14), 13, Color.FromBytes(240, 80, 70));
                break;
            case Icon.Back:
                painter.Stroke([new(56, 16), new(22, 50), new(56, 84)], false, [15f], [Ink], true, true);
                painter.Line(new Vector2(26, 50), new Vector2(82, 50), 15, Ink);
                painter.FillCircle(new Vector2(82, 50), 7.5f, Ink);
                break;
            case Icon.Heart:
                painter.FillCircle(new Vector2(33, 62), 22, Ink);
                painter.FillCircle(new Vector2(67, 62), 22, Ink);
                painter.FillConvex([new(13, 56), new(50, 12), new(87, 56), new(50, 66)], Ink);
                break;
        }
    }

    private static void Star(Painter painter, Vector2 center, float outer, float inner, Color color)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            rim[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // A star is seen whole from its centre: a fan from there fills it.
        for (int i = 0; i < 10; i++) painter.Triangle(center, color, rim[i], color, rim[(i + 1) % 10], color);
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
            painter.FillConvex([center + along * 30 - across * 9, center + along * 46 - across * 7, center + along * 46 + across * 7, center + along * 30 + across * 9], Ink);
        }
        // A ring rather than a disc, so the button's colour shows through the hub.
        painter.Stroke(Arc(center, 24, 0, 360, 48), true, [22f], [Ink], true, false);
    }

    private static void Paw(Painter painter)
    {
        painter.FillEllipse(new Vector2(50, 32), new Vector2(24, 20), Ink);
        painter.FillEllipse(new Vector2(20, 56), new Vector2(10, 13), Ink);
        painter.FillEllipse(new Vector2(38, 76), new Vector2(10, 13), Ink);
        painter.FillEllipse(new Vector2(62, 76), new Vector2(10, 13), Ink);
        painter.FillEllipse(new Vector2(80, 56), new Vector2(10, 13), Ink);
    }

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

    private static Vector2[] RectPoints(Vector2 min, Vector2 max) => [min, new(max.X, min.Y), max, new(min.X, max.Y)];
}
