namespace InkGuard.Game.Skins;

/// <summary>The icon table of the skin maker, parallel to <see cref="SkinDataScriptable"/>.</summary>
public sealed class SkinDataIconScriptable
{
    /// <summary>The resource path the game's icon table is served at.</summary>
    public const string ResourcePath = "SkinDataIconScriptable";

    public List<SkinPartIcon> listSkinPartIcons { get; set; } = new();
}
