using InkGuard.Engine;

namespace InkGuard.Game.Art;

/// <summary>A shop skin's look: its fur colours, markings and the parts it wears.</summary>
public sealed record DogLook(int Id, string Title, DogPalette Palette, DogPattern Pattern, IReadOnlyList<string> Parts)
{
    /// <summary>The skeleton skin that dresses the dog in this look.</summary>
    public string SkinName => DogLooks.SkinName(Id);
}

/// <summary>
/// The shop skins 0 to 15: skin 0 is the classic dog everyone starts with, 1 to 10 are bought
/// with coins, 11 to 15 are earned with videos. Each differs in fur, markings and what it wears.
/// </summary>
public static class DogLooks
{
    public const int Count = 16;
    public const int FirstAdSkin = 11;

    public static string SkinName(int id) => "skin" + id;

    private static Color H(string code) => ArtColors.Hex(code);

    public static readonly IReadOnlyList<DogLook> All =
    [
        new(0, "Shiba", DogPalette.Classic, DogPattern.None, []),
        new(1, "Cocoa", new(H("#8E5B3D"), H("#F6E3CB"), H("#F2A99A"), H("#6E422A")), DogPattern.None, ["accessory/collar"]),
        new(2, "Midnight", new(H("#3E3842"), H("#EDB57E"), H("#F4A6A0"), H("#2A252C")), DogPattern.None, ["accessory/bandana"]),
        new(3, "Snowball", new(H("#F1F3F8"), H("#FFFFFF"), H("#FFB3C7"), H("#D7DCE8")), DogPattern.None, ["hat/flower", "accessory/bowtie"]),
        new(4, "Sunny", new(H("#FFC83D"), H("#FFF6D6"), H("#FFB08A"), H("#F2A31B")), DogPattern.None, ["glasses/shades"]),
        new(5, "Husky", new(H("#8A96AA"), H("#FFFFFF"), H("#F5B6B6"), H("#5F6B80")), DogPattern.Mask, ["accessory/scarf"]),
        new(6, "Dotty", new(H("#FAFAFA"), H("#FFFFFF"), H("#FFB3B3"), H("#2B2B2B")), DogPattern.Spots, ["accessory/bell"]),
        new(7, "Bubblegum", new(H("#FF9EC7"), H("#FFF0F6"), H("#FF6FA5"), H("#FF5C9E")), DogPattern.Hearts, ["glasses/hearts"]),
        new(8, "Minty", new(H("#7FD8B6"), H("#F2FFF8"), H("#FFB3A7"), H("#4FB890")), DogPattern.None, ["hat/cap", "outfit/tshirt"]),
        new(9, "Merlin", new(H("#9F83E6"), H("#F6F0FF"), H("#FFB8D9"), H("#FFE066")), DogPattern.Stars, ["hat/wizard"]),
        new(10, "Ranger", new(H("#B8793E"), H("#FFF8EE"), H("#F2A18F"), H("#4A2E1C")), DogPattern.EyePatch, ["hat/cowboy", "accessory/bandana"]),
        new(11, "King", new(H("#F7D08A"), H("#FFFBF0"), H("#FFB4A0"), H("#E8B45A")), DogPattern.None, ["hat/crown", "outfit/cape", "accessory/medal"]),
        new(12, "Pirate", new(H("#6B4A35"), H("#F3DCC0"), H("#E9A090"), H("#4A3122")), DogPattern.None, ["glasses/patch", "outfit/sweater", "accessory/bandana"]),
        new(13, "Tiger", new(H("#FF8A2B"), H("#FFF4E6"), H("#FFB39A"), H("#3A2618")), DogPattern.Stripes, ["outfit/overalls"]),
        new(14, "Hero", new(H("#5B8DEF"), H("#F0F6FF"), H("#FFB3B3"), H("#3C6AD0")), DogPattern.None, ["glasses/round", "outfit/cape", "outfit/tshirt"]),
        new(15, "Rainbow", new(H("#FFFFFF"), H("#FFF7FB"), H("#FFB8D9"), H("#FFFFFF")), DogPattern.Rainbow, ["hat/party", "accessory/lei"]),
    ];
}
