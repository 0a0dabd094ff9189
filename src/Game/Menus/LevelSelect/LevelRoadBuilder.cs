/*
 * Builds the popup that shows one group of levels as a winding road, with ten reusable cells and
 * the nine segments between them. Build makes the shell and header, then Segment and Cell fill
 * road.listRoadLineImages and road.levelCells, both in road order, so segment i joins cells i and
 * i + 1. CellCenter is the one source of positions for both, which keeps the road under the cells.
 * Level names, pictures, stars and fill amounts are left blank or at zero here, since the same
 * cells serve whichever group is opened.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Level;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Menus;

/// <summary>
/// The level road: ten cells (LevelCell0 ...) winding three to a row, joined by road segments that
/// fill up to the highest level. Children of a cell, in order: frame, picture, name, three stars,
/// lock overlay (child 6).
/// </summary>
public static class LevelRoadBuilder
{
    public const int Cells = PopupLevelHolder.groupSize;
    private static readonly Vector2 CellSize = new(290, 360);
    /// <summary>
    /// The steps exceed the cell size by 50 across and 30 down, and those gaps are where the road
    /// shows. Ten cells make four rows, centred from 585 down to -585, which fit the 1560 high
    /// area.
    /// </summary>
    private const float ColumnStep = 340f, RowStep = 390f, TopRowY = 585f, RoadWidth = 50f;

    public static PopupLevelRoad Build(Transform parent)
    {
        var shell = PopupShell.Create("PopupLevelRoad", parent, null, PopupAnimationType.moveRight, dim: false);
        var road = shell.Root.AddComponent<PopupLevelRoad>();
        var content = shell.Content;

        var meadow = UiKit.Panel(UiKit.Stretched("Meadow", content)).Gradient(Color.FromBytes(178, 226, 120), Color.FromBytes(120, 196, 92));

        var header = UiKit.Panel("HeaderBar", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 190))
            .Colored(Color.FromBytes(104, 172, 74)).Shadowed(new Color(0, 0, 0, 0.25f), new Vector2(0, -10), 18);
        var back = UiKit.Button("ButtonBack", header.transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(130, 130), ButtonStyle.Raised(Palette.Orange))
            .Round().Icon(Icon.Back).Build();
        road.textGroupName = UiKit.Title("TextGroup", header.transform, "", 76, UiKit.Center, new Vector2(-20, 0), new Vector2(520, 120));
        var total = UiKit.Card("GroupStars", header.transform, new Vector2(370, 0), new Vector2(250, 100), Palette.Cream, 50).Shadowed(Shadow.None);
        UiKit.Icon("Star", total.transform, Icon.StarOn, new Vector2(-74, 2), 76);
        road.textStarCount = UiKit.Label("TextStarCount", total.transform, "0/30", 48, new Vector2(30, 0), new Vector2(150, 70), Palette.Ink);

        var area = UiKit.Element("Road", content, new Vector2(0, -10), new Vector2(1080, 1560));
        // Segments are created before the cells, so the cells cover the segment ends.
        for (int i = 0; i + 1 < Cells; i++) road.listRoadLineImages.Add(Segment(area.transform, i, CellCenter(i), CellCenter(i + 1)));
        for (int i = 0; i < Cells; i++) road.levelCells.Add(Cell(area.transform, road, i));

        // One action serves both the back button and CloseOnBack. It ignores requests while the
        // popup's animation is still running, so a quick second tap cannot start hiding it
        // halfway.
        Action close = () =>
        {
            if (shell.Animation.isAnimationCompleted) shell.Animation.OnHide();
        };
        back.onClick.AddListener(close);
        shell.Root.GetComponent<Shell.CloseOnBack>()!.close = close;
        return road;
    }

    /// <summary>Cells wind left to right, then right to left, three to a row.</summary>
    private static Vector2 CellCenter(int index)
    {
        int row = index / 3, column = index % 3;
        // Odd rows are mirrored so that consecutive cells stay neighbours. Index 2 is at (340,
        // 585) and index 3 at (340, 195), directly below it; index 5 then ends that row at x =
        // -340.
        if (row % 2 == 1) column = 2 - column;
        return new Vector2((column - 1) * ColumnStep, TopRowY - row * RowStep);
    }

    /// <summary>
    /// Makes a wide bed with a fillable line on top and returns only the line, whose fillAmount
    /// shows progress. The length runs from cell centre to cell centre, so part of each end lies
    /// hidden beneath a cell.
    /// </summary>
    private static Image Segment(Transform parent, int index, Vector2 from, Vector2 to)
    {
        // Neighbours share either a row or a column, so comparing heights is enough to tell the
        // two cases apart; the tolerance absorbs float rounding.
        bool horizontal = MathF.Abs(from.Y - to.Y) < 1f;
        var middle = (from + to) / 2f;
        var size = horizontal ? new Vector2(MathF.Abs(to.X - from.X), RoadWidth) : new Vector2(RoadWidth, MathF.Abs(to.Y - from.Y));
        var bed = UiKit.Panel("RoadBed" + index, parent, middle, size + new Vector2(16, 16))
            .Corners((RoadWidth + 16) / 2f).Colored(Color.FromBytes(226, 196, 140)).Passive();

        var fill = UiKit.Panel("RoadLine" + index, bed.transform, Vector2.Zero, size)
            .Corners(RoadWidth / 2f).Gradient(Color.FromBytes(255, 222, 90), Color.FromBytes(255, 160, 40)).Passive();
        fill.type = ImageType.Filled;
        fill.fillMethod = horizontal ? FillMethod.Horizontal : FillMethod.Vertical;
        // Fill from the earlier cell towards the later one.
        fill.fillOrigin = horizontal ? (to.X > from.X ? 0 : 1) : (to.Y > from.Y ? 0 : 1);
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// The order in which children are created here is a contract: LevelCell.LockOverlay finds the
    /// overlay by its child index, so a new child must be added after it.
    /// </summary>
    private static LevelCell Cell(Transform parent, PopupLevelRoad road, int index)
    {
        var go = UiKit.Element("LevelCell" + index, parent, CellCenter(index), CellSize);
        var cell = go.AddComponent<LevelCell>();
        var button = go.AddComponent<Button>();
        int slot = index;
        // The road receives the cell's slot, 0 to 9, not a level number.
        button.onClick.AddListener(() => road.OnLevelTapped(slot));

        var frame = UiKit.Panel(UiKit.Stretched("Frame", go.transform))
            .Corners(40).Colored(Palette.Cream).Shadowed(new Color(0, 0, 0, 0.3f), new Vector2(0, -12), 18);
        button.targetGraphic = frame;

        // The picture starts without a sprite; LevelCell.SetImageLevelPreview supplies one later.
        // Its box is the preview painter's size at 88 percent, which keeps the proportions.
        var picture = UiKit.Picture(UiKit.Element("ImageLevelMap", go.transform, new Vector2(0, 4), new Vector2(LevelPreviewPainter.Width * 0.88f, LevelPreviewPainter.Height * 0.88f)), null);
        cell.imageLevelMap = picture;
        cell.textLevelName = UiKit.Label("TextLevelName", go.transform, "", 40, new Vector2(0, 152), new Vector2(260, 50), Palette.Ink);

        cell.spriteStarOn = UiIcons.Get(Icon.StarOn);
        cell.spriteStarOff = UiIcons.Get(Icon.StarOff);
        for (int s = 0; s < 3; s++)
        {
            // The stars stand at x = -64, 0 and 64, with the middle one raised by 6 to form a
            // slight arc.
            var star = UiKit.Picture(UiKit.Element("Star" + s, go.transform, new Vector2((s - 1) * 64, -146 + (s == 1 ? 6 : 0)), new Vector2(62, 62)), cell.spriteStarOff);
            cell.listStarImages.Add(star);
        }

        // Child 6: the lock over a level not reached yet; it takes the taps.
        var overlay = UiKit.Panel(UiKit.Stretched("LockOverlay", go.transform)).Corners(40).Colored(Color.FromBytes(70, 74, 96, 200));
        overlay.gameObject.AddComponent<Button>().interactable = false;
        UiKit.Icon("Lock", overlay.transform, Icon.Lock, new Vector2(0, 10), 120);
        overlay.gameObject.SetActive(false);

        // After the lock overlay, which must stay child 6.
        var skipped = UiKit.Panel("Skipped", go.transform, new Vector2(0, -140), new Vector2(220, 64)).Corners(32).Colored(Palette.Orange).Passive();
        var skippedText = UiKit.Label("TextSkipped", skipped.transform, "SKIPPED", 36, Vector2.Zero, new Vector2(200, 54), Color.white)
            .Outlined(Palette.Lip(Palette.Orange), 3f);
        skipped.gameObject.SetActive(false);
        cell.goSkipped = skipped.gameObject;
        return cell;
    }
}
