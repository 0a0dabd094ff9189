namespace InkGuard.Game.Skins;

/// <summary>
/// The skin ids: 0 the starting skin (always unlocked), 1 to 15 the shop skins (1 to 10 bought
/// with coins, 11 to 15 earned with rewarded videos), 16 + k the k-th custom skin.
/// </summary>
public static class SkinCatalogue
{
    public const int DefaultSkinId = 0;

    /// <summary>Shop skins, the starting skin included: ids 0 to 15.</summary>
    public const int ShopSkinCount = 16;

    public const int FirstCustomSkinId = 16;

    public const int FirstAdSkinId = 11;
    public const int LastAdSkinId = 15;

    public static bool IsShopSkin(int skinId) => skinId >= DefaultSkinId && skinId < ShopSkinCount;

    public static bool IsAdSkin(int skinId) => skinId >= FirstAdSkinId && skinId <= LastAdSkinId;

    public static bool IsCustomSkin(int skinId) => skinId >= FirstCustomSkinId;

    public static int CustomSkinId(int entryIndex) => FirstCustomSkinId + entryIndex;

    /// <summary>
    /// The skin the dog really wears for a stored choice: a shop skin as chosen; a custom skin
    /// only while its entry exists and fits the part table; anything else the starting skin.
    /// </summary>
    public static int WornSkinId(int selectedSkinId, CustomSkinData customSkins, SkinDataScriptable parts)
    {
        if (IsShopSkin(selectedSkinId)) return selectedSkinId;
        if (IsCustomSkin(selectedSkinId) && customSkins.GetEntry(selectedSkinId) is { } entry && parts.Fits(entry)) return selectedSkinId;
        return DefaultSkinId;
    }
}
