using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Bench.Soak;

/// <summary>
/// The soak's curve as a small picture: one line per measure (managed memory blue, objects green,
/// components orange, behaviours purple) against the attempts, each scaled from zero to 1.5 times
/// its first value so a flat line means stable and a rising one growth. Grid lines every quarter.
/// </summary>
public static class SoakPlot
{
    public const int Width = 640, Height = 360, Margin = 24;

    private static readonly Color Background = Color.white;
    private static readonly Color Grid = Color.FromBytes(225, 228, 235);
    private static readonly Color Axis = Color.FromBytes(90, 90, 100);

    private static readonly (Color Colour, Func<LevelSoak.Sample, double> Value)[] Series =
    [
        (Color.FromBytes(40, 110, 220), s => s.ManagedMegabytes),
        (Color.FromBytes(40, 170, 80), s => s.Objects),
        (Color.FromBytes(240, 140, 30), s => s.Components),
        (Color.FromBytes(150, 70, 200), s => s.Behaviours),
    ];

    public static RgbaImage Draw(IReadOnlyList<LevelSoak.Sample> samples)
    {
        var image = new RgbaImage(Width, Height);
        Fill(image, Background);
        int plotWidth = Width - 2 * Margin, plotHeight = Height - 2 * Margin;
        for (int q = 0; q <= 4; q++)
        {
            int y = Margin + plotHeight * q / 4;
            Line(image, Margin, y, Width - Margin, y, q == 4 ? Axis : Grid);
            int x = Margin + plotWidth * q / 4;
            Line(image, x, Margin, x, Height - Margin, q == 0 ? Axis : Grid);
        }
        if (samples.Count < 2) return image;
        int maxAttempts = samples[^1].Attempts;
        foreach (var (colour, value) in Series)
        {
            double top = Math.Max(value(samples[0]) * 1.5, 1e-9);
            int X(int i) => Margin + (int)Math.Round(plotWidth * samples[i].Attempts / (double)maxAttempts);
            int Y(int i) => Height - Margin - (int)Math.Round(plotHeight * Math.Clamp(value(samples[i]) / top, 0, 1));
            for (int i = 1; i < samples.Count; i++)
            {
                // Two pixels thick, so the line reads at a glance.
                Line(image, X(i - 1), Y(i - 1), X(i), Y(i), colour);
                Line(image, X(i - 1), Y(i - 1) + 1, X(i), Y(i) + 1, colour);
            }
        }
        return image;
    }

    private static void Fill(RgbaImage image, Color colour)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                image.SetPixel(x, y, colour);
    }

    /// <summary>Bresenham's line, clipped to the picture.</summary>
    private static void Line(RgbaImage image, int x0, int y0, int x1, int y1, Color colour)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, error = dx + dy;
        while (true)
        {
            if (x0 >= 0 && x0 < image.Width && y0 >= 0 && y0 < image.Height) image.SetPixel(x0, y0, colour);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * error;
            if (e2 >= dy)
            {
                error += dy;
                x0 += sx;
            }
            if (e2 <= dx)
            {
                error += dx;
                y0 += sy;
            }
        }
    }
}
