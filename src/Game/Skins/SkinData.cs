namespace InkGuard.Game.Skins;

/// <summary>
/// One custom skin: for each of the four body-part slots, the index of the chosen part variant.
/// Stored as {"listSkinIndex":[2,0,1,3]} inside the custom-skin list.
/// </summary>
public sealed class SkinData
{
    public const int SlotCount = 4;

    public List<int> listSkinIndex = [0, 0, 0, 0];
}
