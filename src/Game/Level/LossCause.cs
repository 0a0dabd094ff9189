namespace InkGuard.Game.Level;

/// <summary>Why a level was lost: what happened to the first dog that was lost.</summary>
public enum LossCause
{
    Stung,
    Thorns,
    Water,
    /// <summary>Left the level's area off the bottom or a side.</summary>
    Fell,
    /// <summary>Left the level's area off the top (carried by balloons, blown by wind).</summary>
    FlewAway,
}

public static class LossCauses
{
    /// <summary>The line the fail card says for a cause.</summary>
    public static string FailText(this LossCause cause) => cause switch
    {
        LossCause.Stung => "The bees got the dog!",
        LossCause.Thorns => "Ouch! The dog hit the thorns!",
        LossCause.Water => "The dog fell into the water!",
        LossCause.Fell => "The dog fell!",
        LossCause.FlewAway => "The dog flew away!",
        _ => "The dog is lost!",
    };
}
