namespace InkGuard.Game.Level;

/// <summary>The tags of scene objects the game reacts to.</summary>
public static class TagName
{
    public const string line = "Line";
    public const string ground = "Ground";
    public const string bee = "Bee";
    public const string doge = "Doge";
    /// <summary>Harmless water; nothing reacts to it.</summary>
    public const string water = "Water";
    public const string diewater = "DieWater";
    public const string thorn = "Thorn";
    public const string wood = "Wood";
    /// <summary>Wind zones; nothing reacts to the tag itself.</summary>
    public const string windz = "Windz";
}
