/*
 * Draws numbered level pictures onto one sheet and holds the small digit font used for the
 * numbers. Compose sizes the sheet, then for each picture in list order PasteHalf shrinks it into
 * its cell and Label draws the badge over it, so the label has to come second. Pixels are written
 * through Put, which drops those outside the sheet. DigitFont knows nothing of images: it hands
 * the lit cells to a callback, and Label scales them up.
 */
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.LevelTool;

/// <summary>
/// All level pictures on one sheet, in rows of a group of ten, each at half size with its level
/// number on a badge in the corner: for looking over the whole game at once.
/// </summary>
public static class ContactSheet
{
    public const int Columns = 10;
    private const int Gap = 12;
    private const int Scale = 2;
    private const int DigitScale = 4;

    private static readonly Color Background = Color.FromBytes(44, 52, 74);
    private static readonly Color Badge = Color.FromBytes(255, 255, 255);
    private static readonly Color Ink = Color.FromBytes(44, 52, 74);

    public static RgbaImage Compose(IReadOnlyList<(int Level, RgbaImage Picture)> pictures)
    {
        // The first picture sets the cell size for the whole sheet, so the pictures should share
        // one size; a larger one would run into its neighbours. An empty list gives cells of size
        // 0 and a sheet of bare background.
        int cellWidth = pictures.Count == 0 ? 0 : pictures[0].Picture.Width / Scale, cellHeight = pictures.Count == 0 ? 0 : pictures[0].Picture.Height / Scale;
        // Rounds up so a part-filled last row still gets its space: 194 pictures need 203 / 10 =
        // 20 rows.
        int rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new RgbaImage(Columns * (cellWidth + Gap) + Gap, rows * (cellHeight + Gap) + Gap);
        sheet.Fill(Background);
        for (int i = 0; i < pictures.Count; i++)
        {
            // The remainder picks the column and the quotient the row: i = 13 goes to column 3 of
            // row 1, both counted from 0.
            int x = Gap + i % Columns * (cellWidth + Gap), y = Gap + i / Columns * (cellHeight + Gap);
            PasteHalf(sheet, pictures[i].Picture, x, y);
            Label(sheet, pictures[i].Level, x + 6, y + 6);
        }
        return sheet;
    }

    /// <summary>Pastes the picture at half size, each pixel the mean of four.</summary>
    private static void PasteHalf(RgbaImage sheet, RgbaImage picture, int left, int top)
    {
        for (int y = 0; y < picture.Height / Scale; y++)
            for (int x = 0; x < picture.Width / Scale; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int dy = 0; dy < Scale; dy++)
                    for (int dx = 0; dx < Scale; dx++)
                    {
                        // Pixels are stored row by row with four bytes each; alpha is not read, as
                        // Put writes opaque pixels.
                        int at = ((y * Scale + dy) * picture.Width + x * Scale + dx) * 4;
                        r += picture.Pixels[at];
                        g += picture.Pixels[at + 1];
                        b += picture.Pixels[at + 2];
                    }
                int n = Scale * Scale;
                Put(sheet, left + x, top + y, (byte)(r / n), (byte)(g / n), (byte)(b / n));
            }
    }

    private static void Label(RgbaImage sheet, int level, int left, int top)
    {
        string text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each digit takes six font cells including a blank column. "194" gives 3 * 24 + 12 = 84
        // pixels: 8 of padding on the left, and 4 on the right beside the last digit's blank
        // column of 4.
        int width = text.Length * (DigitFont.Width + 1) * DigitScale + DigitScale * 3;
        int height = (DigitFont.Height + 2) * DigitScale;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (!Corner(x, y, width, height, DigitScale * 2)) Put(sheet, left + x, top + y, Badge);
        for (int c = 0; c < text.Length; c++)
            DigitFont.Draw(text[c], (x, y) =>
            {
                for (int dy = 0; dy < DigitScale; dy++)
                    for (int dx = 0; dx < DigitScale; dx++)
                        Put(sheet, left + DigitScale * 2 + (c * (DigitFont.Width + 1) + x) * DigitScale + dx, top + DigitScale + y * DigitScale + dy, Ink);
            });
    }

    /// <summary>Whether a pixel lies outside the rounded corners of a w x h badge.</summary>
    private static bool Corner(int x, int y, int w, int h, int radius)
    {
        // Moves the pixel to the nearest point of the area inset by radius. Along the straight
        // edges that point is at most radius away, so only pixels near the four corners can be
        // further off and count as outside.
        int cx = x < radius ? radius : x >= w - radius ? w - radius - 1 : x;
        int cy = y < radius ? radius : y >= h - radius ? h - radius - 1 : y;
        int ddx = x - cx, ddy = y - cy;
        return ddx * ddx + ddy * ddy > radius * radius;
    }

    private static void Put(RgbaImage image, int x, int y, Color color) => Put(image, x, y, ToByte(color.r), ToByte(color.g), ToByte(color.b));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static void Put(RgbaImage image, int x, int y, byte r, byte g, byte b)
    {
        // Without this check an x past the right edge would land at the start of the next row.
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) return;
        int at = (y * image.Width + x) * 4;
        image.Pixels[at] = r;
        image.Pixels[at + 1] = g;
        image.Pixels[at + 2] = b;
        image.Pixels[at + 3] = 255;
    }
}

/// <summary>A 5 x 7 pixel font of the ten digits, for numbering pictures without a text renderer.</summary>
public static class DigitFont
{
    public const int Width = 5;
    public const int Height = 7;

    /// <summary>
    /// Indexed by the digit's value; each string holds Width * Height = 35 cells, row by row from
    /// the top, with '1' for a lit one.
    /// </summary>
    private static readonly string[] Glyphs =
    [
        "01110100011001110101110011000101110", "00100011000010000100001000010001110", "01110100010000100010001000100011111",
        "11111000100010000010000011000101110", "00010001100101010010111110001000010", "11111100001111000001000011000101110",
        "00110010001000011110100011000101110", "11111000010001000100010000100001000", "01110100011000101110100011000101110",
        "01110100011000101111000010001001100",
    ];

    /// <summary>Calls <paramref name="plot"/> for each lit pixel of the digit, (0, 0) top left.</summary>
    public static void Draw(char digit, Action<int, int> plot)
    {
        // Other characters plot nothing, which also keeps the index into Glyphs within range.
        if (digit is < '0' or > '9') return;
        string glyph = Glyphs[digit - '0'];
        for (int i = 0; i < glyph.Length; i++)
            if (glyph[i] == '1') plot(i % Width, i / Width);
    }
}
