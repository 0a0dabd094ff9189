using InkGuard.Engine;

namespace InkGuard.Game.Art;

/// <summary>Registers the art's resources: the skin templates and the skin maker's part and icon tables.</summary>
public static class ArtResources
{
    public static void Register(ResourceRegistry resources)
    {
        DogSkinTemplates.Register(resources);
        DogPartTables.Register(resources);
    }
}
