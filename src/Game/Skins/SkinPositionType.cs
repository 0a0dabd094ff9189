namespace InkGuard.Game.Skins;

/// <summary>Where a dog is shown. The member names are part of the skin resource paths ("Skins/level/3").</summary>
public enum SkinPositionType
{
    home = 0,
    level = 1,
    win = 2,
}
