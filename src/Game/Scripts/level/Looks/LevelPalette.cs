/*
 * Keeps the fixed colours of the level pieces as shared read-only values and picks the ones that
 * depend on level data, for balloons and the sky, by a switch over the enum. Channels are bytes
 * from 0 to 255 in the order red, green, blue, with alpha as an optional fourth. Both switches end
 * in a default arm, so an enum value without an arm of its own still gets a colour instead of an
 * exception.
 */
using InkGuard.Engine;

namespace InkGuard.Game.Level;

/// <summary>The colours of the level pieces.</summary>
internal static class LevelPalette
{
    public static readonly Color SoilTop = Color.FromBytes(186, 128, 78);
    public static readonly Color SoilBottom = Color.FromBytes(128, 82, 48);
    /// <summary>
    /// Alpha 150 of 255 is about 59%, so a speck takes on some of the soil shade beneath it.
    /// </summary>
    public static readonly Color SoilSpeck = Color.FromBytes(110, 70, 40, 150);
    public static readonly Color GrassLight = Color.FromBytes(132, 214, 88);
    public static readonly Color GrassDark = Color.FromBytes(78, 166, 58);
    public static readonly Color Shadow = Color.FromBytes(30, 40, 60, 70);

    public static readonly Color WoodLight = Color.FromBytes(232, 170, 98);
    public static readonly Color WoodDark = Color.FromBytes(196, 126, 64);
    public static readonly Color WoodEdge = Color.FromBytes(124, 74, 36);
    public static readonly Color WoodGrain = Color.FromBytes(150, 92, 44, 170);

    public static readonly Color ThornBase = Color.FromBytes(74, 62, 88);
    public static readonly Color ThornBaseDark = Color.FromBytes(46, 38, 58);
    public static readonly Color ThornSpike = Color.FromBytes(58, 48, 70);
    public static readonly Color ThornTip = Color.FromBytes(220, 220, 235);

    /// <summary>
    /// Both water pairs are translucent and denser at the bottom: 190 to 215 here (75% to 84%), 200
    /// to 225 for the deadly one. Raising them to 255 would hide whatever is drawn behind the
    /// water.
    /// </summary>
    public static readonly Color WaterTop = Color.FromBytes(94, 190, 240, 190);
    public static readonly Color WaterBottom = Color.FromBytes(40, 110, 200, 215);
    public static readonly Color DeadlyTop = Color.FromBytes(120, 96, 210, 200);
    public static readonly Color DeadlyBottom = Color.FromBytes(60, 34, 120, 225);
    public static readonly Color Foam = Color.FromBytes(235, 248, 255, 200);

    public static readonly Color HiveLight = Color.FromBytes(255, 204, 92);
    public static readonly Color HiveDark = Color.FromBytes(222, 150, 40);
    public static readonly Color HiveEdge = Color.FromBytes(150, 90, 24);
    public static readonly Color HiveHole = Color.FromBytes(70, 40, 16);

    /// <summary>
    /// Alpha climbs from fill to stripe to edge (46, 110, 170, or about 18%, 43% and 67%), so the
    /// border reads clearly while the scene shows through the middle.
    /// </summary>
    public static readonly Color NoDrawFill = Color.FromBytes(240, 80, 80, 46);
    public static readonly Color NoDrawStripe = Color.FromBytes(230, 70, 70, 110);
    public static readonly Color NoDrawEdge = Color.FromBytes(220, 60, 60, 170);

    public static readonly Color BalloonString = Color.FromBytes(70, 70, 80, 220);

    /// <summary>
    /// Red is the default arm, so a colour added to BalloonColor shows as red until it gets an arm
    /// here.
    /// </summary>
    public static Color Balloon(BalloonColor color) => color switch
    {
        BalloonColor.Yellow => Color.FromBytes(255, 214, 64),
        BalloonColor.Blue => Color.FromBytes(80, 160, 250),
        BalloonColor.Green => Color.FromBytes(100, 210, 110),
        BalloonColor.Pink => Color.FromBytes(255, 140, 196),
        BalloonColor.Purple => Color.FromBytes(170, 110, 230),
        _ => Color.FromBytes(240, 72, 72),
    };

    /// <summary>Top and bottom of the sky, and the tint of the far hills.</summary>
    public static (Color Top, Color Bottom, Color Hills, Color HillsFar) Sky(SkyKind sky) => sky switch
    {
        SkyKind.Morning => (Color.FromBytes(255, 176, 150), Color.FromBytes(255, 232, 196), Color.FromBytes(150, 200, 120), Color.FromBytes(190, 210, 160)),
        SkyKind.Evening => (Color.FromBytes(120, 96, 190), Color.FromBytes(255, 160, 110), Color.FromBytes(106, 150, 100), Color.FromBytes(150, 130, 150)),
        SkyKind.Night => (Color.FromBytes(20, 30, 76), Color.FromBytes(60, 80, 150), Color.FromBytes(50, 90, 80), Color.FromBytes(60, 76, 110)),
        _ => (Color.FromBytes(92, 178, 242), Color.FromBytes(206, 238, 252), Color.FromBytes(140, 210, 110), Color.FromBytes(176, 222, 170)),
    };
}
