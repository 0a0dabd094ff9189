namespace InkGuard.Game.Skins;

/// <summary>The part table of the skin maker: one entry per part slot, in slot order.</summary>
public sealed class SkinDataScriptable
{
    /// <summary>The resource path the game's part table is served at.</summary>
    public const string ResourcePath = "SkinDataScriptable";

    public List<SkinPart> listSkinParts { get; set; } = new();

    /// <summary>True when the composition has one index per slot and each names a variant of its slot.</summary>
    public bool Fits(SkinData? skin)
    {
        var indexes = skin?.listSkinIndex;
        if (indexes == null || indexes.Count != listSkinParts.Count) return false;
        for (int i = 0; i < indexes.Count; i++)
            if (indexes[i] < 0 || indexes[i] >= listSkinParts[i].partSkinNames.Count) return false;
        return true;
    }
}
