using System.Globalization;
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Editor;

/// <summary>The editor's list of the player's levels to open, a page at a time, drafts marked.</summary>
public sealed class OpenLevelList : Behaviour
{
    /// <summary>How many levels one page shows.</summary>
    public const int PageSize = 9;

    private const float Row = 96f;

    public Transform list = null!;

    /// <summary>Hears the name of the level tapped.</summary>
    public Action<string> open = null!;

    /// <summary>Shows the list of <paramref name="folder"/> from its first page; a list that cannot be read is a <see cref="FormatException"/>.</summary>
    public void Show(OwnLevelFolder folder)
    {
        var entries = folder.ReadLevels();
        gameObject.SetActive(true);
        ShowPage(folder, entries, 0);
    }

    private void ShowPage(OwnLevelFolder folder, IReadOnlyList<OwnLevelEntry> entries, int page)
    {
        UiLists.Clear(list);
        int pages = Math.Max(1, (entries.Count + PageSize - 1) / PageSize);
        page = Math.Clamp(page, 0, pages - 1);
        var shown = entries.Skip(page * PageSize).Take(PageSize).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            string name = shown[i].name;
            string caption = IsDraft(folder, name) ? name + " (draft)" : name;
            UiKit.Button("Open" + name, list, new Vector2(0.5f, 1f), new Vector2(0f, -i * Row), new Vector2(780f, 84f), ButtonStyle.Glossy(Palette.BlueButton))
                .Text(caption).Build()
                .onClick.AddListener(() => open(name));
        }
        if (entries.Count == 0) UiKit.Label("TextNoLevels", list, "No levels saved yet", 44, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(780f, 84f), Palette.Ink);
        if (pages == 1) return;

        var pageRow = new Vector2(0f, -PageSize * Row);
        string counter = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages}");
        UiKit.Label("TextOpenPage", list, counter, 40, new Vector2(0.5f, 1f), pageRow, new Vector2(240f, 84f), Palette.Ink);
        if (page > 0)
            UiKit.Button("ButtonOpenPrev", list, new Vector2(0.5f, 1f), pageRow + new Vector2(-270f, 0f), new Vector2(240f, 84f), ButtonStyle.Glossy(Palette.BlueButton))
                .Text("Previous").Build()
                .onClick.AddListener(() => ShowPage(folder, entries, page - 1));
        if (page < pages - 1)
            UiKit.Button("ButtonOpenNext", list, new Vector2(0.5f, 1f), pageRow + new Vector2(270f, 0f), new Vector2(240f, 84f), ButtonStyle.Glossy(Palette.BlueButton))
                .Text("Next").Build()
                .onClick.AddListener(() => ShowPage(folder, entries, page + 1));
    }

    /// <summary>A level without a proof (or one that no longer reads) is a draft.</summary>
    private static bool IsDraft(OwnLevelFolder folder, string name)
    {
        try
        {
            return folder.Read(name).solution == null;
        }
        catch (LevelFormatException)
        {
            return true;
        }
    }
}
