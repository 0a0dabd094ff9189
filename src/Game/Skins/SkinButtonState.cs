namespace InkGuard.Game.Skins;

/// <summary>What a shop cell offers: its value is the index of the control it shows.</summary>
public enum SkinButtonState
{
    /// <summary>Unlocked, not worn: the cell offers to put it on.</summary>
    use = 0,

    /// <summary>Worn now.</summary>
    used = 1,

    /// <summary>Locked: bought with coins, or earned with rewarded videos for an ad skin.</summary>
    buy = 2,
}
