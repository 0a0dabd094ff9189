using InkGuard.Engine.Core;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>The invitation to the custom-skin maker that opens at the start of levels 11, 21, 31 and so on.</summary>
public sealed class PopupCreateSkin : Behaviour
{
    public void OnCustomizeTapped() => SkinServices.Current.FadeToScene(SceneType.skin);
}
