using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// The custom-skin maker: one tab per part slot, a grid of variant buttons for the selected slot
/// and the preview dog. Saving appends the composition to the stored list and wears it; back
/// leaves without storing anything. Both return to the level scene.
/// </summary>
public sealed class SkinTabbar : Behaviour
{
    public const string InterstitialPosition = "create_skin";

    public SkinDataIconScriptable? iconScriptable;
    public CustomSkin? customSkin;
    public List<ItemButton> listItemButtons = new();
    public List<GameObject> listTabbarButtons = new();
    public int selectedTab;

    // Set once back or save was tapped: the scene is on its way out and takes no second tap.
    private bool isLeaving;

    protected override void Start()
    {
        iconScriptable ??= Resources.Load<SkinDataIconScriptable>(SkinDataIconScriptable.ResourcePath);
        (customSkin as CustomSkinPreview)?.SetSkinData(new SkinData());
        SetTabbarSelected(selectedTab);
        LoadListItems();
        CheckSelectedItem();
        var services = SkinServices.Current;
        services.ShowInterstitial(InterstitialPosition, services.ForceShowBanner);
        services.LogEvent("gameplay_mode", "level_name", SelectedLevelText, "game_mode", "make_skin");
    }

    public void LoadListItems()
    {
        int shown = VariantCount(selectedTab);
        var icons = iconScriptable != null && selectedTab < iconScriptable.listSkinPartIcons.Count
            ? iconScriptable.listSkinPartIcons[selectedTab].partSkinIcons
            : null;
        for (int a = 0; a < listItemButtons.Count; a++)
        {
            var button = listItemButtons[a];
            bool show = a < shown;
            button.gameObject.SetActive(show);
            if (!show) continue;
            button.SetIcon(icons![a]);
            button.SetPartIndex(selectedTab);
        }
    }

    public void CheckSelectedItem()
    {
        var indexes = customSkin?.skinData.listSkinIndex;
        int chosen = indexes != null && selectedTab < indexes.Count ? indexes[selectedTab] : -1;
        for (int i = 0; i < listItemButtons.Count; i++) listItemButtons[i].UpdateSelected(i == chosen);
    }

    public void OnTabTapped(int index)
    {
        if (index < 0 || index >= listTabbarButtons.Count) return;
        SetTabbarSelected(index);
        selectedTab = index;
        LoadListItems();
        CheckSelectedItem();
    }

    public void SetTabbarSelected(int index)
    {
        for (int i = 0; i < listTabbarButtons.Count; i++) UpdateTabbarSelected(i, i == index);
    }

    public void UpdateTabbarSelected(int index, bool isSelected)
    {
        var tab = listTabbarButtons[index].transform;
        if (tab.childCount > 1) tab.GetChild(1).gameObject.SetActive(isSelected);
    }

    public void OnBackTapped()
    {
        if (isLeaving) return;
        isLeaving = true;
        var services = SkinServices.Current;
        services.FadeToScene(SceneType.main);
        services.ShowInterstitial(InterstitialPosition, null);
    }

    public void OnSaveTapped()
    {
        if (isLeaving || customSkin == null) return;
        isLeaving = true;
        var services = SkinServices.Current;
        // The fade covers the screen for 0.5 s before the scene loads, so the steps below finish first.
        services.FadeToScene(SceneType.main);
        var list = CustomSkinData.Load();
        int skinId = list.Append(customSkin.skinData);
        // The new skin and wearing it are one commit: never a worn skin missing from the list.
        using (Prefs.Batch())
        {
            list.Save();
            UserData.selectedSkinId = skinId;
        }
        services.ShowInterstitial(InterstitialPosition, null);
        services.LogEvent("skin_created", "level_name", SelectedLevelText);
    }

    // Variants a slot offers: as many as it has icons, and never more than the part table names.
    private int VariantCount(int slot)
    {
        int icons = iconScriptable != null && slot < iconScriptable.listSkinPartIcons.Count ? iconScriptable.listSkinPartIcons[slot].partSkinIcons.Count : 0;
        var parts = customSkin?.skinDataScriptable;
        if (parts == null) return icons;
        return slot < parts.listSkinParts.Count ? Math.Min(icons, parts.listSkinParts[slot].partSkinNames.Count) : 0;
    }

    private static string SelectedLevelText => UserData.selectedLevel.ToString(CultureInfo.InvariantCulture);
}
