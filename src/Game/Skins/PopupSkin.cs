using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// The skin shop: one cell per shop skin (from the scene data, in id order), then one per custom
/// skin the player composed. Custom skins that cannot be shown (an unreadable entry, or one that
/// does not fit the part table) get no cell, and the others keep their ids (16 + their place in
/// the list). Every opening refreshes the cells from the stored flags.
/// </summary>
public sealed class PopupSkin : Behaviour
{
    /// <summary>The worn skin as the shop last saw it.</summary>
    public int selectedSkin;

    /// <summary>The cell for the first custom skin shown; inactive until needed. Its id starts as 16.</summary>
    public SkinCellCustom? skinCellCustom;

    /// <summary>Builds further custom cells like <see cref="skinCellCustom"/>, under the same parent.</summary>
    public Template? skinCellCustomTemplate;

    public CustomSkinData customSkinData = new();
    public List<SkinCell> skinCells = new();
    public SkinDataScriptable? skinDataScriptable;

    protected override void Awake()
    {
        skinDataScriptable ??= Resources.Load<SkinDataScriptable>(SkinDataScriptable.ResourcePath) ?? new SkinDataScriptable();
        customSkinData = CustomSkinData.Load();
        selectedSkin = WornSkinId();
        CreateCustomCells();
    }

    private void CreateCustomCells()
    {
        if (skinCellCustom == null) return;
        var parts = skinDataScriptable!;
        bool templateCellUsed = false;
        for (int k = 0; k < customSkinData.listSkinDatas.Count; k++)
        {
            var entry = customSkinData.listSkinDatas[k];
            if (!parts.Fits(entry)) continue;
            SkinCellCustom? cell = skinCellCustom;
            if (templateCellUsed)
            {
                cell = skinCellCustomTemplate?.Instantiate(skinCellCustom.transform.parent).GetComponent<SkinCellCustom>();
                if (cell == null) break;
            }
            templateCellUsed = true;
            cell.skinId = SkinCatalogue.CustomSkinId(k);
            cell.popupSkin = this;
            cell.gameObject.name = SkinCellName(cell.skinId);
            cell.gameObject.SetActive(true);
            cell.UpdateData();
            cell.UpdateSkinPreview(entry);
            skinCells.Add(cell);
        }
    }

    protected override void OnEnable()
    {
        selectedSkin = WornSkinId();
        UpdateSkinCells();
        SkinServices.Current.LogEvent("popup_show_skin");
    }

    public void UpdateSkinCells()
    {
        foreach (var cell in skinCells) cell.UpdateData();
    }

    /// <summary>Makes <paramref name="skinId"/> the worn skin; in the level scene the dog changes at once.</summary>
    public void UpdateSelectedSkin(int skinId)
    {
        selectedSkin = skinId;
        UserData.selectedSkinId = skinId;
        UpdateSkinCells();
        if (EngineContext.Current.Scenes.ActiveScene?.buildIndex != SceneType.main) return;
        foreach (var loader in GameObject.FindObjectsOfType<SkinLoader>()) loader.LoadSkin();
    }

    /// <summary>Opens the custom-skin maker.</summary>
    public void OnCustomizeTapped() => SkinServices.Current.FadeToScene(SceneType.skin);

    /// <summary>The name of a skin's cell, by which scripts find it ("SkinCell5/ButtonBuy").</summary>
    public static string SkinCellName(int skinId) => "SkinCell" + skinId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int WornSkinId() => SkinCatalogue.WornSkinId(UserData.selectedSkinId, customSkinData, skinDataScriptable!);
}
