/*
 * Draws the dog, knoll, ink line, hive and bees as separate world objects, all positioned from the
 * knollTop point passed to Build. Build picks one of two dogs, adds the shield on request, and
 * always adds the hive, which in turn places its bees. Sorting orders fix the layering whatever
 * the creation order: knoll -50, branch -45, hive -44, dog -40, bees -35, shield -30. Within one
 * ShapeRenderer the shapes are added back to front, so moving an Add call changes what covers
 * what.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Menus;

/// <summary>
/// The menus' scene: the dog sitting on a grassy knoll under the blue ink line that shields it,
/// and a hive whose bees fly at it. Drawn with shapes, in world units.
/// </summary>
public static class Mascot
{
    private static readonly Color Fur = Color.FromBytes(255, 238, 206);
    private static readonly Color FurShade = Color.FromBytes(240, 214, 176);
    private static readonly Color Patch = Color.FromBytes(240, 150, 70);
    /// <summary>
    /// Shared by the dog's face and the bees' stripes, eyes and stingers, so a change here
    /// recolours both.
    /// </summary>
    private static readonly Color Dark = Color.FromBytes(44, 34, 40);
    private static readonly Color ShieldLine = Color.FromBytes(52, 110, 220);

    /// <param name="wornSkin">Shows the player's dog in the skin it wears (the home screen) instead of the drawn mascot.</param>
    public static void Build(Vector2 knollTop, bool withShield, bool wornSkin = false)
    {
        var knoll = new GameObject("Knoll").AddComponent<ShapeRenderer>();
        knoll.sortingOrder = -50;
        knoll.AddEllipse(knollTop - new Vector2(0, 3.2f), new Vector2(4.2f, 3.3f), ShapeFill.Vertical(Color.FromBytes(132, 210, 96), Color.FromBytes(90, 170, 66)))
            .WithShadow(Color.FromBytes(40, 80, 30, 70), new Vector2(0, -0.15f), 0.35f);

        // The two dogs have different origins. The worn dog is placed by its feet, so it goes
        // almost exactly on knollTop, while the drawn dog's origin is near its collar and has to
        // be lifted by 1.05.
        if (wornSkin) BuildWornDog(knollTop + new Vector2(0, -0.02f), 2.4f);
        else BuildDog(knollTop + new Vector2(0, 1.05f), 1.8f);
        if (withShield) BuildShield(knollTop);
        // Only the height follows the knoll; x stays at 3.9 so the hive keeps to the right side of
        // the view. For knollTop.Y = -0.7 the hive's centre is at (3.9, 3.9).
        BuildHive(new Vector2(3.9f, knollTop.Y + 4.6f));
    }

    /// <summary>The player's dog, its feet at <paramref name="feet"/>, dressed by a skin loader.</summary>
    private static void BuildWornDog(Vector2 feet, float scale)
    {
        // No shapes are added here: the SkinLoader supplies the look, and this method only gives
        // it a place, a scale, the home position type and the same sorting order as the drawn dog.
        var dog = new GameObject("Dog");
        dog.transform.position = feet;
        dog.transform.localScale = new Vector2(scale, scale);
        var loader = dog.AddComponent<SkinLoader>();
        loader.skinPositionType = SkinPositionType.home;
        loader.sortingOrder = -40;
    }

    /// <summary>
    /// Part positions are in the dog's own space and grow with scale. The paws' centres at y =
    /// -0.66 come to -1.19 at scale 1.8, which is 0.14 below knollTop once the 1.05 lift is added,
    /// so the dog sits into the grass.
    /// </summary>
    private static void BuildDog(Vector2 at, float scale)
    {
        var dog = new GameObject("Dog").AddComponent<ShapeRenderer>();
        dog.sortingOrder = -40;
        dog.transform.position = at;
        dog.transform.localScale = new Vector2(scale, scale);
        var shadow = Color.FromBytes(60, 40, 30, 60);
        // Tail, body, legs.
        dog.AddEllipse(new Vector2(-0.62f, -0.12f), new Vector2(0.14f, 0.32f), Patch);
        dog.AddEllipse(new Vector2(0, -0.3f), new Vector2(0.55f, 0.42f), Fur).WithShadow(shadow, new Vector2(0, -0.05f), 0.08f);
        dog.AddEllipse(new Vector2(0.05f, -0.38f), new Vector2(0.28f, 0.2f), FurShade);
        foreach (float x in new[] { -0.28f, 0.3f }) dog.AddRoundedRect(new Vector2(x, -0.66f), new Vector2(0.24f, 0.22f), 0.1f, Fur).WithShadow(shadow, new Vector2(0, -0.03f), 0.04f);
        // Collar.
        dog.AddRoundedRect(new Vector2(0, 0.02f), new Vector2(0.62f, 0.11f), 0.05f, Color.FromBytes(236, 72, 80));
        dog.AddCircle(new Vector2(0.05f, -0.07f), 0.07f, Color.FromBytes(255, 210, 60));
        // Head with ears.
        dog.AddEllipse(new Vector2(-0.46f, 0.5f), new Vector2(0.17f, 0.33f), Patch);
        dog.AddEllipse(new Vector2(0.46f, 0.5f), new Vector2(0.17f, 0.33f), Patch);
        dog.AddEllipse(new Vector2(0, 0.44f), new Vector2(0.48f, 0.42f), Fur).WithShadow(shadow, new Vector2(0, -0.04f), 0.08f);
        dog.AddEllipse(new Vector2(0.2f, 0.62f), new Vector2(0.17f, 0.13f), Patch);
        dog.AddEllipse(new Vector2(0, 0.27f), new Vector2(0.24f, 0.16f), Color.white);
        // Eyes, nose, smile.
        foreach (float x in new[] { -0.18f, 0.18f })
        {
            // The dark eye goes in before its white glint, which is shifted by 0.03 to the same
            // side in both eyes so that the light seems to come from one direction.
            dog.AddEllipse(new Vector2(x, 0.48f), new Vector2(0.09f, 0.11f), Dark);
            dog.AddCircle(new Vector2(x + 0.03f, 0.52f), 0.03f, Color.white);
        }
        dog.AddEllipse(new Vector2(0, 0.33f), new Vector2(0.08f, 0.055f), Dark);
        dog.AddStroke([new(-0.1f, 0.22f), new(-0.04f, 0.19f), new(0, 0.22f), new(0.04f, 0.19f), new(0.1f, 0.22f)], 0.03f, Dark);
        dog.AddEllipse(new Vector2(0, 0.16f), new Vector2(0.05f, 0.045f), Color.FromBytes(250, 120, 130));
    }

    /// <summary>
    /// Samples an arch over the dog as 25 points and strokes the same points twice, so the two
    /// lines stay aligned.
    /// </summary>
    private static void BuildShield(Vector2 knollTop)
    {
        var points = new Vector2[25];
        for (int i = 0; i < points.Length; i++)
        {
            // The angle runs from 0.05 to 0.95 of pi, stopping short of a full half circle.
            // Multiplying 0.9f by i first keeps the division in floats; i / (points.Length - 1) on
            // its own would be an integer division, giving 0 for all but the last point.
            float angle = MathF.PI * (0.05f + 0.9f * i / (points.Length - 1));
            // The minus sign makes the arch run left to right. Relative to knollTop, i = 0 gives
            // about (-2.17, 0.70), i = 12 the peak (0, 3.15) and i = 24 about (2.17, 0.70).
            points[i] = knollTop + new Vector2(-MathF.Cos(angle) * 2.2f, MathF.Sin(angle) * 2.9f + 0.25f);
        }
        var shield = new GameObject("InkShield").AddComponent<ShapeRenderer>();
        shield.sortingOrder = -30;
        // The wide translucent stroke comes first and shows as a soft rim, 0.05 on each side of
        // the solid line.
        shield.AddStroke(points, 0.34f, Color.FromBytes(30, 60, 140, 60));
        shield.AddStroke(points, 0.24f, ShieldLine);
    }

    private static void BuildHive(Vector2 at)
    {
        var branch = new GameObject("Branch").AddComponent<ShapeRenderer>();
        branch.sortingOrder = -45;
        // The branch object stays at the world origin, so its points need at added. The hive below
        // moves its transform to at instead and uses local points.
        branch.AddStroke([at + new Vector2(2.4f, 0.95f), at + new Vector2(0.6f, 0.8f), at + new Vector2(-0.6f, 0.9f)], 0.22f, Color.FromBytes(130, 86, 50));
        branch.AddEllipse(at + new Vector2(-0.7f, 1.05f), new Vector2(0.35f, 0.18f), Color.FromBytes(110, 190, 80));

        var hive = new GameObject("Hive").AddComponent<ShapeRenderer>();
        hive.sortingOrder = -44;
        hive.transform.position = at;
        var honey = Color.FromBytes(252, 192, 60);
        var deep = Color.FromBytes(206, 136, 34);
        hive.AddStroke([new(0, 0.8f), new(0, 0.55f)], 0.08f, Color.FromBytes(130, 86, 50));
        hive.AddEllipse(new Vector2(0, 0.42f), new Vector2(0.42f, 0.2f), honey).WithShadow(Color.FromBytes(80, 50, 10, 80), new Vector2(0, -0.06f), 0.1f);
        hive.AddEllipse(new Vector2(0, 0.12f), new Vector2(0.6f, 0.26f), honey);
        hive.AddEllipse(new Vector2(0, -0.22f), new Vector2(0.7f, 0.3f), honey);
        hive.AddEllipse(new Vector2(0, -0.56f), new Vector2(0.52f, 0.24f), honey);
        foreach (float y in new[] { 0.27f, -0.05f, -0.4f }) hive.AddStroke([new(-0.55f, y), new(0.55f, y)], 0.05f, deep);
        hive.AddEllipse(new Vector2(-0.05f, -0.2f), new Vector2(0.17f, 0.13f), Color.FromBytes(90, 56, 20));

        // The offsets all have a negative x, which puts the bees between the hive and the dog.
        // With the hive at (3.9, 3.9) the first bee is at (2.6, 3.3).
        foreach (var (x, y, turn) in new[] { (-1.3f, -0.6f, 15f), (-2.1f, 0.3f, -10f), (-0.8f, -1.6f, 30f) }) BuildBee(at + new Vector2(x, y), turn);
    }

    /// <summary>
    /// The bee is drawn facing left, towards the dog: its eye is at negative x and its stinger at
    /// positive x. The turn in degrees tilts it from that pose.
    /// </summary>
    private static void BuildBee(Vector2 at, float turn)
    {
        var bee = new GameObject("Bee").AddComponent<ShapeRenderer>();
        bee.sortingOrder = -35;
        bee.transform.position = at;
        bee.transform.eulerZ = turn;
        bee.transform.localScale = new Vector2(1.4f, 1.4f);
        var wing = Color.FromBytes(235, 248, 255, 200);
        bee.AddEllipse(new Vector2(0.04f, 0.16f), new Vector2(0.1f, 0.14f), wing);
        bee.AddEllipse(new Vector2(0.14f, 0.14f), new Vector2(0.08f, 0.12f), wing);
        bee.AddEllipse(Vector2.Zero, new Vector2(0.2f, 0.14f), Color.FromBytes(255, 206, 40)).WithShadow(Color.FromBytes(60, 40, 0, 60), new Vector2(0, -0.03f), 0.04f);
        foreach (float x in new[] { -0.05f, 0.06f }) bee.AddRoundedRect(new Vector2(x, 0), new Vector2(0.05f, 0.26f), 0.02f, Dark);
        bee.AddCircle(new Vector2(-0.14f, 0.03f), 0.03f, Dark);
        bee.AddStroke([new(0.2f, 0), new(0.27f, -0.02f)], 0.03f, Dark);
    }
}
