/*
 * Turns the shop's flat cell list into pages. OnEnable picks the page that holds the worn skin,
 * the two tap handlers step through ShowPage, and these paths end in Layout, which switches cells
 * on or off, places them and refreshes the arrows and the page text. The cells belong to
 * popupSkin, so after a change to its list Layout must run again for the view to match.
 */
using System.Globalization;
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Skins;

/// <summary>
/// Lays the shop's cells out in pages of a fixed grid, in the order of the shop's list, and shows
/// one page at a time. It opens on the page of the worn skin.
/// </summary>
public sealed class SkinCellPager : Behaviour
{
    public PopupSkin? popupSkin;
    public int columns = 4;
    public int rows = 4;
    public Vector2 cellSize = new(215f, 255f);
    public Vector2 spacing = new(20f, 22f);
    public GameObject? buttonPrevious;
    public GameObject? buttonNext;
    public Text? textPage;
    public int page;

    public int PerPage => Math.Max(1, columns * rows);

    /// <summary>
    /// Rounds up: 17 cells at 16 a page give (17 + 15) / 16 = 2 pages. An empty list still counts
    /// as one page.
    /// </summary>
    public int PageCount => popupSkin == null ? 1 : Math.Max(1, (popupSkin.skinCells.Count + PerPage - 1) / PerPage);

    protected override void OnEnable()
    {
        if (popupSkin == null) return;
        int worn = popupSkin.skinCells.FindIndex(cell => cell.skinId == popupSkin.selectedSkin);
        // FindIndex gives -1 when no cell has the worn id, which opens page 0. Index 18 at 16 a
        // page opens page 1, the second.
        page = worn < 0 ? 0 : worn / PerPage;
        Layout();
    }

    public void OnPreviousTapped() => ShowPage(page - 1);

    public void OnNextTapped() => ShowPage(page + 1);

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, PageCount - 1);
        Layout();
    }

    public void Layout()
    {
        if (popupSkin == null) return;
        var cells = popupSkin.skinCells;
        page = Math.Clamp(page, 0, PageCount - 1);
        float width = columns * cellSize.X + (columns - 1) * spacing.X;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // With 16 a page and page 1 open, cell 18 gets 2 and is shown, while cell 3 gets -13
            // and is hidden.
            int onPage = i - page * PerPage;
            bool shown = onPage >= 0 && onPage < PerPage;
            cell.gameObject.SetActive(shown);
            if (!shown || cell.transform is not RectTransform rect) continue;
            int column = onPage % columns, row = onPage / columns;
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
            rect.pivot = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = cellSize;
            // Measured from the grid's top middle to the cell's centre. With the default sizes a
            // row is 4 * 215 + 3 * 20 = 920 wide, so column 0 sits at x = -460 + 107.5 = -352.5
            // and column 3 at 352.5.
            rect.anchoredPosition = new Vector2(-width / 2f + cellSize.X / 2f + column * (cellSize.X + spacing.X),
                -cellSize.Y / 2f - row * (cellSize.Y + spacing.Y));
        }
        bool several = PageCount > 1;
        buttonPrevious?.SetActive(several && page > 0);
        buttonNext?.SetActive(several && page < PageCount - 1);
        if (textPage != null)
        {
            textPage.gameObject.SetActive(several);
            textPage.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page + 1, PageCount);
        }
    }
}
