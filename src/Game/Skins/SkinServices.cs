using InkGuard.Engine.Core;

namespace InkGuard.Game.Skins;

/// <summary>The skin screens' services of the running game: the one set on the context, else the game's own.</summary>
public static class SkinServices
{
    public static ISkinServices Current =>
        EngineContext.Current.FindService<ISkinServices>() ?? EngineContext.Current.GetService<ISkinServices>(static () => new GameSkinServices());
}
