/*
 * Builds the scenery that a menu scene puts behind its canvas, together with the main camera,
 * which it returns. Each layer is one ShapeRenderer on its own object, and the sorting orders rise
 * from -100 for the sky to -60 for the ground, so nearer layers cover farther ones. Mascot starts
 * at -50 and therefore lands in front of all of it. Build creates new objects on each call, so a
 * scene should call it once.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Menus;

/// <summary>The sunny world behind the menus: sky, sun, clouds, hills and grassy ground, with the main camera.</summary>
public static class Backdrop
{
    public static Camera Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(126, 200, 245);

        var sky = new GameObject("Sky").AddComponent<ShapeRenderer>();
        sky.sortingOrder = -100;
        sky.AddRect(Vector2.Zero, new Vector2(12f, 21f), ShapeFill.Vertical(Color.FromBytes(92, 176, 240), Color.FromBytes(205, 236, 252)));

        var sun = new GameObject("Sun").AddComponent<ShapeRenderer>();
        sun.sortingOrder = -90;
        sun.transform.position = new Vector2(3.4f, 7.2f);
        sun.AddCircle(Vector2.Zero, 1.6f, Color.FromBytes(255, 244, 190, 90));
        sun.AddCircle(Vector2.Zero, 1.1f, ShapeFill.Vertical(Color.FromBytes(255, 236, 120), Color.FromBytes(255, 200, 70)));

        var clouds = new GameObject("Clouds").AddComponent<ShapeRenderer>();
        clouds.sortingOrder = -80;
        // Each tuple is a centre and a scale s. The puff offsets are multiplied by s too, so the
        // smaller cloud keeps its shape: at s = 0.8 the left puff sits 0.36 left of the centre and
        // 0.28 above it.
        foreach (var (x, y, s) in new[] { (-3.2f, 5.6f, 1f), (2.2f, 3.2f, 0.8f) })
        {
            var white = Color.FromBytes(255, 255, 255, 235);
            clouds.AddEllipse(new Vector2(x, y), new Vector2(1.3f, 0.55f) * s, white).WithShadow(Color.FromBytes(70, 120, 170, 50), new Vector2(0, -0.12f), 0.25f);
            clouds.AddCircle(new Vector2(x - 0.45f * s, y + 0.35f * s), 0.55f * s, white);
            clouds.AddCircle(new Vector2(x + 0.35f * s, y + 0.45f * s), 0.7f * s, white);
        }

        var hills = new GameObject("Hills").AddComponent<ShapeRenderer>();
        hills.sortingOrder = -70;
        hills.AddEllipse(new Vector2(-4f, -7.3f), new Vector2(7f, 3.4f), ShapeFill.Vertical(Color.FromBytes(150, 214, 110), Color.FromBytes(104, 178, 78)));
        hills.AddEllipse(new Vector2(5f, -7.8f), new Vector2(6f, 3.0f), ShapeFill.Vertical(Color.FromBytes(132, 204, 96), Color.FromBytes(92, 166, 70)));

        var ground = new GameObject("Ground").AddComponent<ShapeRenderer>();
        ground.sortingOrder = -60;
        ground.AddRoundedRect(new Vector2(0f, -9.6f), new Vector2(13f, 3.2f), 0.8f, ShapeFill.Vertical(Color.FromBytes(176, 120, 72), Color.FromBytes(128, 84, 50)))
            .WithShadow(Color.FromBytes(40, 60, 30, 80), new Vector2(0, 0.1f), 0.3f);
        // The grass strip is 0.7 high around -8.1, so it spans -8.45 to -7.75 and covers the
        // soil's top edge at -8.0.
        ground.AddRoundedRect(new Vector2(0f, -8.1f), new Vector2(13f, 0.7f), 0.35f, ShapeFill.Vertical(Color.FromBytes(120, 206, 84), Color.FromBytes(84, 170, 60)));
        return camera;
    }
}
