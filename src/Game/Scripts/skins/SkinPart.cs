namespace InkGuard.Game.Skins;

/// <summary>
/// One body-part slot of the dog: for each variant, the name of the skeleton skin that draws it.
/// <see cref="NoneName"/> is a variant that adds nothing (a bare slot).
/// </summary>
public sealed class SkinPart
{
    public const string NoneName = "none";

    public List<string> partSkinNames = new();
}
