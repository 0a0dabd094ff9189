/*
 * Checks the sheet that ContactSheet.Compose lays out from numbered pictures, and the digit pixels
 * that DigitFont.Draw hands to a callback. The sheet test works out sizes and sample points from
 * the previewer's picture size.
 */
using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

public class ContactSheetTests
{
    [Fact]
    public void Pictures_go_in_rows_of_ten_at_half_size_with_their_number_on_a_badge()
    {
        // Each level gets its own red, level times 20; twelve levels reach 240, which still fits a
        // byte.
        var pictures = Enumerable.Range(1, 12).Select(level => (level, Solid(Color.FromBytes((byte)(level * 20), 100, 50)))).ToList();

        var sheet = ContactSheet.Compose(pictures);

        int cellWidth = LevelPreviewer.PictureWidth / 2, cellHeight = LevelPreviewer.PictureHeight / 2, gap = 12;
        // Ten columns need eleven gaps, one before each cell and one at the end; twelve pictures
        // make two rows and three gaps.
        Assert.Equal(10 * (cellWidth + gap) + gap, sheet.Width);
        Assert.Equal(2 * (cellHeight + gap) + gap, sheet.Height);
        // Level 12 is the second picture of the second row; its middle keeps its colour.
        var middle = sheet.GetPixel(gap + (cellWidth + gap) + cellWidth / 2, gap + (cellHeight + gap) + cellHeight / 2);
        Assert.Equal(Color.FromBytes(240, 100, 50), middle);
        // The badge in the corner is white around the digits.
        Assert.Equal(Color.white, sheet.GetPixel(gap + 6 + 4, gap + 6 + 10));
    }

    [Fact]
    public void A_digit_lights_its_own_pixels()
    {
        var one = new List<(int, int)>();
        DigitFont.Draw('1', (x, y) => one.Add((x, y)));

        Assert.Contains((2, 0), one);
        Assert.Contains((2, 6), one);
        Assert.DoesNotContain((0, 3), one);
    }

    private static RgbaImage Solid(Color color)
    {
        var image = new RgbaImage(LevelPreviewer.PictureWidth, LevelPreviewer.PictureHeight);
        image.Fill(color);
        return image;
    }
}
