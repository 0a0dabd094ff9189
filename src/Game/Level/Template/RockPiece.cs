namespace InkGuard.Game.Level;

/// <summary>
/// A heavy stone, tagged "Wood" (so bees bounce off it and the level frees it as it frees wood):
/// frozen until play starts, then it falls and rolls. It outweighs a dog and the line together,
/// so it shoves a dome over the dog aside; the line has to turn it away or make it roll over.
/// </summary>
public sealed record RockPiece(string? id, LevelShape shape, float density)
{
    /// <summary>Six times a wooden piece of the same size.</summary>
    public const float DefaultDensity = 6f;

    /// <summary>The size a new round rock gets.</summary>
    public const float DefaultRadius = 0.5f;
}
