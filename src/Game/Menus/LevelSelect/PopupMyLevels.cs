using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Menus;

/// <summary>
/// "My levels": the player's proven levels (drafts stay in the editor) with the stars they earned
/// in each, read afresh at every opening. A level plays in the level scene like any other; it pays
/// no coins and moves no campaign progress, and its best stars are kept in the player's list.
/// </summary>
public sealed class PopupMyLevels : Behaviour
{
    /// <summary>How many levels one page shows.</summary>
    public const int PageSize = 8;

    public Transform list = null!;
    public Text empty = null!;

    protected override void OnEnable() => Fill(0);

    /// <summary>
    /// The proven levels of the folder, in list order (then the files dropped in), with their stars.
    /// A file that does not read or breaks the rules of own levels is left out (and logged).
    /// </summary>
    public static IReadOnlyList<(OwnLevelEntry Entry, LevelTemplate Level)> ProvenLevels(OwnLevelFolder folder)
    {
        var proven = new List<(OwnLevelEntry, LevelTemplate)>();
        IReadOnlyList<OwnLevelEntry> entries;
        try
        {
            entries = folder.ReadLevels();
        }
        catch (FormatException e)
        {
            Log.Warning($"My levels: {e.Message}");
            return proven;
        }
        foreach (var entry in entries)
        {
            try
            {
                var level = folder.Read(entry.name);
                if (level.solution == null) continue;
                if (OwnLevelRules.Check(level) is { Count: > 0 } findings) Log.Warning($"My levels: {folder.FileFor(entry.name)}: {findings[0]}");
                else proven.Add((entry, level));
            }
            catch (LevelFormatException e)
            {
                Log.Warning($"My levels: {e.Message}");
            }
        }
        return proven;
    }

    private void Fill(int page)
    {
        UiLists.Clear(list);
        var folder = OwnLevelFolder.In((EngineContext.Current.FindService<PlayOptions>() ?? PlayOptions.Default).DataDir);
        var levels = ProvenLevels(folder);
        empty.gameObject.SetActive(levels.Count == 0);
        int pages = Math.Max(1, (levels.Count + PageSize - 1) / PageSize);
        page = Math.Clamp(page, 0, pages - 1);
        var shown = levels.Skip(page * PageSize).Take(PageSize).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var (entry, level) = shown[i];
            var button = UiKit.Button("MyLevel" + entry.name, list, new Vector2(0.5f, 1f), new Vector2(0, -i * 130f), new Vector2(800, 114), ButtonStyle.Raised(Palette.Blue))
                .Corners(40).Build();
            var face = button.transform.Find("Face")!;
            var name = UiKit.Label("TextName", face, entry.name, 48, new Vector2(-120, 0), new Vector2(520, 80), Color.white)
                .Aligned(TextAnchor.MiddleLeft).Outlined(Palette.Lip(Palette.Blue), 3f);
            for (int s = 0; s < LevelStarData.MaxStars; s++)
                UiKit.Icon("Star" + (s + 1), face, s < entry.stars ? Icon.StarOn : Icon.StarOff, new Vector2(220 + 66 * s, 0), 60);
            button.onClick.AddListener(() => Play(folder, entry.name, level));
        }
        if (pages > 1) AddPager(page, pages);
    }

    private void AddPager(int page, int pages)
    {
        var row = new Vector2(0, -PageSize * 130f - 10f);
        UiKit.Label("TextPage", list, $"{page + 1} / {pages}", 44, new Vector2(0.5f, 1f), row, new Vector2(240, 100), Palette.Ink);
        if (page > 0)
            UiKit.Button("ButtonMyLevelsPrev", list, new Vector2(0.5f, 1f), row + new Vector2(-270, 0), new Vector2(240, 100), ButtonStyle.Raised(Palette.Blue))
                .Text("Previous", 40).Build()
                .onClick.AddListener(() => Fill(page - 1));
        if (page < pages - 1)
            UiKit.Button("ButtonMyLevelsNext", list, new Vector2(0.5f, 1f), row + new Vector2(270, 0), new Vector2(240, 100), ButtonStyle.Raised(Palette.Blue))
                .Text("Next", 40).Build()
                .onClick.AddListener(() => Fill(page + 1));
    }

    private static void Play(OwnLevelFolder folder, string name, LevelTemplate level) =>
        OwnLevelRun.Play(new OwnLevelRun
        {
            level = level,
            title = name,
            returnScene = SceneType.home,
            won = stars => Record(folder, name, stars),
        });

    private static void Record(OwnLevelFolder folder, string name, int stars)
    {
        try
        {
            folder.RecordStars(name, stars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"The stars of {name} could not be kept: {e.Message}");
        }
    }

    public static PopupMyLevels Build(Transform parent)
    {
        var size = new Vector2(1010, 1500);
        var shell = PopupShell.Create("PopupMyLevels", parent, size, PopupAnimationType.scale);
        // Filled at each opening, once its parts are in place.
        shell.Root.SetActive(false);
        var panel = shell.Content;
        UiKit.Header(panel, "My levels", Palette.Green, size.Y, 560);
        var popup = shell.Root.AddComponent<PopupMyLevels>();
        popup.list = UiKit.Element("List", panel, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(820, 1150)).transform;
        popup.empty = UiKit.Label("TextNoLevels", panel, "No proven levels yet: make one in the editor and prove it.", 44, new Vector2(0, 100), new Vector2(820, 200), Palette.Ink);
        shell.CloseButton(size);
        return popup;
    }
}
