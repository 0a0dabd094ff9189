using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>
/// The skin screens' popups for the scenes that show them: their content templates under
/// "Popups/", and hosts that build the content when opened and release it when closed.
/// </summary>
public static class SkinPopups
{
    public const string PopupSkin = PopupSkinTemplate.Name;
    public const string PopupCreateSkin = PopupCreateSkinTemplate.Name;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PopupCache.ResourceFolder + PopupSkin, PopupSkinTemplate.Template);
        resources.Register(PopupCache.ResourceFolder + PopupCreateSkin, PopupCreateSkinTemplate.Template);
    }

    /// <summary>
    /// A closed popup host filling <paramref name="parent"/> (a canvas or a popup); activating it
    /// opens the popup. For the shop in the level scene the parent is the win popup, whose coin
    /// counter the shop then refreshes after a purchase.
    /// </summary>
    public static GameObject CreateHost(string popupFileName, Transform parent) => PopupShell.Host(popupFileName, parent, popupFileName);
}
