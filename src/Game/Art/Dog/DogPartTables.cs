using InkGuard.Game.Skins;

namespace InkGuard.Game.Art;

/// <summary>The skin maker's part and icon tables, made from <see cref="DogParts"/>.</summary>
public static class DogPartTables
{
    public const string PartTablePath = "SkinDataScriptable";
    public const string IconTablePath = "SkinDataIconScriptable";

    private static readonly Lazy<SkinDataIconScriptable> icons = new(MakeIcons);

    public static SkinDataScriptable Parts() => new()
    {
        listSkinParts = DogParts.Slots.Select(slot => new SkinPart { partSkinNames = slot.Select(v => v.SkinName).ToList() }).ToList(),
    };

    /// <summary>The icons, baked on first use (a few milliseconds each) and shared after.</summary>
    public static SkinDataIconScriptable Icons() => icons.Value;

    private static SkinDataIconScriptable MakeIcons() => new()
    {
        listSkinPartIcons = DogParts.Slots.Select((slot, s) => new SkinPartIcon
        {
            partSkinIcons = slot.Select((_, v) => DogPictures.PartIcon(s, v)).ToList(),
        }).ToList(),
    };

    public static void Register(InkGuard.Engine.ResourceRegistry resources)
    {
        resources.Register(PartTablePath, () => Parts());
        resources.Register(IconTablePath, () => Icons());
    }
}
