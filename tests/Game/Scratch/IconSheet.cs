/*
 * Draws every icon into a grid of 128 pixel cells, six to a row, and writes the sheet as a PNG for
 * viewing; nothing is asserted.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Content.Pictures;

namespace InkGuard.Game.Tests.Scratch;

public class IconSheet
{
    [Fact]
    public void Sheet()
    {
        var icons = Enum.GetValues<Icon>();
        var image = SoftwareDrawBackend.Render(128 * 6, 128 * 3, Color.FromBytes(70, 150, 230), painter =>
        {
            for (int i = 0; i < icons.Length; i++)
            {
                int col = i % 6, row = i / 6;
                // Scales 100 units to 128 pixels and flips Y, so the origin moves to the cell's
                // bottom: icon 7 starts at (128, 256).
                painter.transform = Matrix3x2.CreateScale(1.28f, -1.28f) * Matrix3x2.CreateTranslation(col * 128, row * 128 + 128);
                UiIcons.Draw(painter, icons[i]);
            }
        });
        File.WriteAllBytes("/tmp/icons.png", PngCodec.Encode(image));
    }
}
