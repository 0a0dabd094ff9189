using InkGuard.Engine.Physics;

namespace InkGuard.Game.Level;

/// <summary>
/// The physics layers of level pieces, by name and number, and the set the drawn line may not
/// cross (the line drawer's <c>cantDrawOverLayer</c>). <see cref="Register"/> names them in the
/// process's layer table; it is safe to call more than once.
/// </summary>
public static class LevelLayers
{
    /// <summary>The drawn line once accepted, and pieces without a layer of their own.</summary>
    public const string Default = "Default";
    /// <summary>A built-in layer; water areas use it.</summary>
    public const string Water = "Water";
    public const string Ground = "Ground";
    public const string Doge = "Doge";
    public const string Hive = "Hive";
    public const string Thorn = "Thorn";
    public const string Wood = "Wood";
    public const string Bee = "Bee";
    public const string Wind = "Wind";
    public const string Balloon = "Balloon";

    /// <summary>The level's extra no-draw areas: only the line drawer's tests see them.</summary>
    public const string NoDraw = "NoDraw";

    public static readonly IReadOnlyList<string> CantDrawOver = [Ground, Doge, Hive, Thorn, NoDraw];

    /// <summary>The game's own layers, numbered from 8 up (the lower numbers are the built-in ones).</summary>
    private static readonly string[] GameLayers = [Ground, Doge, Hive, Thorn, Wood, Bee, Wind, Balloon, NoDraw];

    private const int FirstGameLayer = 8;

    /// <summary>The mask of the ground layer; the numbering is fixed, so it needs no look-up by name (which takes a lock every game shares).</summary>
    public static readonly int GroundMask = 1 << (FirstGameLayer + Array.IndexOf(GameLayers, Ground));

    public static void Register()
    {
        for (int i = 0; i < GameLayers.Length; i++) LayerMask.SetLayerName(FirstGameLayer + i, GameLayers[i]);
    }

    /// <summary>The layer number of a level layer name (registering the names first).</summary>
    public static int NumberOf(string layerName)
    {
        Register();
        int layer = LayerMask.NameToLayer(layerName);
        return layer >= 0 ? layer : throw new ArgumentException($"'{layerName}' is not a level layer.", nameof(layerName));
    }

    /// <summary>The mask of <see cref="CantDrawOver"/>.</summary>
    public static LayerMask CantDrawOverMask
    {
        get
        {
            Register();
            int mask = 0;
            foreach (var name in CantDrawOver) mask |= 1 << LayerMask.NameToLayer(name);
            return mask;
        }
    }
}
