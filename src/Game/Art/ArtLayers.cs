/*
 * Sets which piece of world art covers which: a larger sorting order draws in front. BeeArt.Create
 * gives its bee 12, for example, which puts it over Dog at 10 and under Line at 15.
 */
namespace InkGuard.Game.Art;

/// <summary>Sorting orders of the world's art, back to front.</summary>
public static class ArtLayers
{
    public const int Sky = -100;
    public const int SkyDetail = -95;
    public const int Hills = -90;
    public const int Wind = -20;
    public const int NoDraw = -15;
    public const int Ground = 0;
    public const int Wood = 5;
    public const int Thorns = 6;
    public const int Hive = 8;
    public const int Balloon = 9;
    public const int Dog = 10;
    public const int Bee = 12;
    public const int Line = 15;
    public const int Water = 20;
    public const int Effects = 30;
}
