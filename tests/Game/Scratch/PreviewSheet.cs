/*
 * Paints previews of eight chosen levels from their JSON files and writes them as one PNG, four to
 * a row with 10 pixel gaps, for viewing; nothing is asserted.
 */
using InkGuard.Engine.Rendering;
using InkGuard.Game.Content.Pictures;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Scratch;

public class PreviewSheet
{
    [Fact]
    public void Sheet()
    {
        var names = new[] { "9", "13", "14", "16", "17", "20", "22", "24" };
        var sheet = new RgbaImage(LevelPreviewPainter.Width * 4 + 30, LevelPreviewPainter.Height * 2 + 10);
        for (int k = 0; k < names.Length; k++)
        {
            var t = LevelTemplateParser.ParseFile(Path.Combine(InkGuard.Game.Content.ContentDirectory.Levels, names[k] + ".json"));
            var img = LevelPreviewPainter.Paint(t!);
            // The fifth preview (k = 4) starts the second row at (0, Height + 10). Rows are copied
            // one by one, at 4 bytes a pixel, because the sheet is wider.
            int ox = (k % 4) * (img.Width + 10), oy = (k / 4) * (img.Height + 10);
            for (int y = 0; y < img.Height; y++)
                Array.Copy(img.Pixels, y * img.Width * 4, sheet.Pixels, ((oy + y) * sheet.Width + ox) * 4, img.Width * 4);
        }
        File.WriteAllBytes("/tmp/previews.png", PngCodec.Encode(sheet));
    }
}
