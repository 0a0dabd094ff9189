namespace InkGuard.Game.Skins;

/// <summary>Where a dog is shown; the member names are part of the skin templates' resource paths.</summary>
public enum SkinPositionType
{
    home = 0,
    level = 1,
    win = 2,
}
