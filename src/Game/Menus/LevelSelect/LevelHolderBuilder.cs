/*
 * Builds the popup that lists the level groups and wires it to the level road and the "My levels"
 * popup. Build creates the shell, header and star total, then BuildCell adds one button per group
 * and appends that group's texts and lock to the lists on PopupLevelHolder. Entry i of each list
 * belongs to group i, so cells must be built in index order and each must add to every list. Texts
 * start empty and locks hidden; the builder only supplies the objects.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Menus;

/// <summary>The level holder: a panel with one cell per group of ten levels (LevelGroup0 ...), four to a row.</summary>
public static class LevelHolderBuilder
{
    /// <summary>
    /// Integer division rounded up, so a last group that is not full still gets a cell: 21 levels
    /// in groups of 10 would give 30 / 10 = 3.
    /// </summary>
    public const int Groups = (PopupLevelHolder.levelsInGame + PopupLevelHolder.groupSize - 1) / PopupLevelHolder.groupSize;
    private const int Columns = 4;
    private static readonly Vector2 PanelSize = new(1010, 1560);
    private static readonly Vector2 PanelOffset = new(0, 70);
    /// <summary>
    /// Four cells of 214 with gaps of 24 take 928 of the panel's 1010.
    /// </summary>
    private static readonly Vector2 CellSize = new(214, 226);

    // The unlock text is drawn at a fixed size, left-aligned, so the star can sit in its blanks.
    private const int UnlockTextSize = 25;
    /// <summary>
    /// These widths are measured for UnlockTextSize and only place the star; changing the text size
    /// or font means adjusting them too.
    /// </summary>
    private const float UnlockTextWidth = 196f, DigitWidth = 12.2f, GapStarOffset = 19f;

    public static PopupLevelHolder Build(Transform parent, PopupLevelRoad road)
    {
        var shell = PopupShell.Create("PopupLevelHolder", parent, PanelSize, PopupAnimationType.scale);
        // Clear of the banner strip at the bottom of the screen.
        shell.Content.anchoredPosition = PanelOffset;
        var holder = shell.Root.AddComponent<PopupLevelHolder>();
        // The links go both ways, so each popup can reach the other.
        holder.levelRoad = road;
        road.popupLevel = holder;
        var panel = shell.Content;
        UiKit.Header(panel, "Levels", Palette.Purple, PanelSize.Y, 560);

        var total = UiKit.Card("TotalStars", panel, new Vector2(0, PanelSize.Y / 2f - 190), new Vector2(380, 100), Palette.CreamDeep, 50)
            .Shadowed(Shadow.None);
        UiKit.Icon("Star", total.transform, Icon.StarOn, new Vector2(-120, 2), 84);
        holder.textStarCount = UiKit.Label("TextStarCount", total.transform, "0/582", 54, new Vector2(40, 0), new Vector2(240, 80), Palette.Ink);

        for (int index = 0; index < Groups; index++) BuildCell(panel, holder, index);
        var myLevels = PopupMyLevels.Build(parent);
        var open = UiKit.Button("ButtonMyLevels", panel, new Vector2(330, PanelSize.Y / 2f - 190), new Vector2(280, 100), ButtonStyle.Raised(Palette.Green))
            .Text("My levels", 40).Build();
        open.onClick.AddListener(() => myLevels.gameObject.SetActive(true));
        shell.CloseButton(PanelSize);
        return holder;
    }

    private static void BuildCell(Transform panel, PopupLevelHolder holder, int index)
    {
        // Index 5 is column 1, row 1, which gives x = -0.5 * 238 = -119 and y = 440 - 250 = 190.
        // Five rows fit: the fifth ends at -673 and the panel at -780, while a sixth would be
        // centred at -810.
        int column = index % Columns, row = index / Columns;
        var position = new Vector2((column - (Columns - 1) / 2f) * (CellSize.X + 24), 440 - row * (CellSize.Y + 24));
        var cell = UiKit.Button("LevelGroup" + index, panel, UiKit.Center, position, CellSize, ButtonStyle.Raised(Palette.Blue)).Corners(44).Build();
        int group = index;
        cell.onClick.AddListener(() => holder.OnLevelHolderTapped(group));
        // Texts and icons go under the button's "Face" child, so this relies on UiKit.Button
        // creating a child of that name.
        var face = cell.transform.Find("Face")!;

        holder.listLevelTexts.Add(UiKit.Label("TextLevels", face, "", 52, new Vector2(0, 52), new Vector2(190, 70), Color.white));
        var stars = UiKit.Element("Stars", face, new Vector2(0, -40), new Vector2(190, 70));
        UiKit.Icon("Star", stars.transform, Icon.StarOn, new Vector2(-60, 0), 58);
        holder.listStarCountTexts.Add(UiKit.Label("TextStarCount", stars.transform, "", 42, new Vector2(28, 0), new Vector2(124, 60), Color.white));

        // The lock lies over the cell and takes its taps, so a locked group cannot be opened.
        var lockImage = UiKit.Panel("LockGroup", cell.transform, Vector2.Zero, CellSize).Corners(44).Colored(Color.FromBytes(150, 156, 178));
        lockImage.gameObject.AddComponent<Button>().interactable = false;
        UiKit.Icon("Lock", lockImage.transform, Icon.Lock, new Vector2(0, 30), 100);
        var condition = UiKit.Label("TextUnlock", lockImage.transform, "", UnlockTextSize, new Vector2(0, -66), new Vector2(UnlockTextWidth, 50), Color.white)
            .Aligned(TextAnchor.MiddleLeft);
        // Best fit could shrink the text and move its blanks away from the star, which is placed
        // by fixed digit widths.
        condition.bestFit = false;
        // The blanks of "{0}     to unlock" leave room for a star after the number.
        int needed = index * PopupLevelHolder.starCountUnlockCondition;
        int digits = needed.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        // Starts at the text's left edge, skips the digits and then steps into the blanks. Two
        // digits give -98 + 24.4 + 19 = -54.6, three give -42.4.
        float starX = -UnlockTextWidth / 2f + digits * DigitWidth + GapStarOffset;
        UiKit.Icon("Star", condition.transform, Icon.StarOn, new Vector2(starX, 3), 27);
        holder.listStarCountUnlockConditionTexts.Add(condition);
        holder.listGoLockImages.Add(lockImage.gameObject);
        lockImage.gameObject.SetActive(false);
    }
}
