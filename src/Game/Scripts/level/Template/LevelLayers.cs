namespace InkGuard.Game.Level;

/// <summary>
/// The physics layers of level pieces, by name, and the set the drawn line may not cross
/// (the line drawer's <c>cantDrawOverLayer</c>).
/// </summary>
public static class LevelLayers
{
    /// <summary>The drawn line once accepted, and pieces without a layer of their own.</summary>
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Doge = "Doge";
    public const string Hive = "Hive";
    public const string Thorn = "Thorn";
    public const string Wood = "Wood";
    public const string Bee = "Bee";
    public const string Water = "Water";
    public const string Wind = "Wind";
    public const string Balloon = "Balloon";

    /// <summary>The level's extra no-draw areas: only the line drawer's tests see them.</summary>
    public const string NoDraw = "NoDraw";

    public static readonly IReadOnlyList<string> CantDrawOver = [Ground, Doge, Hive, Thorn, NoDraw];
}
