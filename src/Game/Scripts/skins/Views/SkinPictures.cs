using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Skins.Views;

/// <summary>The dog pictures of the shop: a still picture of each shop skin, and a live preview for custom skins.</summary>
internal sealed class SkinPictures
{
    public static SkinPictures Current => EngineContext.Current.GetService(static () => new SkinPictures());

    public Sprite? ShopSkin(int skinId) => null;

    public CustomSkinPreview? CustomSkinPreview(GameObject area) => null;
}
