/*
 * Builds one hand-laid level and, for the won version, a win panel on top of it. Build and
 * BuildWon both go through BuildLevel and differ there in the animation they pass for the dog;
 * BuildWon then adds a canvas with stars and a second dog of its own. Positions are fixed numbers
 * in world units, so moving one piece takes nothing else along with it.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Art;
using InkGuard.Game.Level;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Gallery;

/// <summary>
/// The art as a player meets it: a made-up level at the game's own scale (the camera's 11.25 x
/// 20 units): a dog under a drawn dome, bees swarming from their hive, wood, thorns and water.
/// </summary>
public static class GalleryLevelScene
{
    public const int SceneIndex = 101;
    public const int WinSceneIndex = 102;

    /// <summary>The same level, won: the dog cheers under a win panel with its stars and a dog in the user interface.</summary>
    public static void BuildWon(Scene scene)
    {
        // The level goes first because it also makes the camera and registers the art; its own dog
        // gets the cheering animation too.
        BuildLevel(DogAnimations.ResultWin);
        var canvas = UiKit.Canvas("CanvasWin");
        UiKit.Panel(UiKit.Stretched("Shade", canvas.transform)).Colored(Color.FromBytes(30, 20, 50, 120));
        var panel = UiKit.Element("Panel", canvas.transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(860f, 1000f));
        var image = UiKit.Panel(panel)
            .Corners(60f).Gradient(Color.FromBytes(255, 250, 238), Color.FromBytes(255, 228, 190)).Rim(Color.FromBytes(200, 130, 60), 8f);
        image.shadowColor = Color.FromBytes(40, 20, 10, 90);
        var stars = StarsArt.CreateGraphic(panel.transform, 640f);
        var starsRect = (RectTransform)stars.transform;
        starsRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(640f, 300f));
        // Set after Place, so the centre pivot holds whatever pivot Place leaves behind.
        starsRect.pivot = new Vector2(0.5f, 0.5f);
        StarsArt.Play(stars.AnimationState, 2);
        var dog = DogArt.CreateUi("Dog", panel.transform, new Vector2(400f, 460f), 320f, DogLooks.SkinName(11), DogAnimations.ResultWin);
        ((RectTransform)dog.transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 460f));
        UiKit.Label("Title", panel.transform, "Level complete!", 90, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 140f), Color.FromBytes(120, 70, 40));
    }

    public static void Build(Scene scene) => BuildLevel(DogAnimations.ScareDirect);

    private static void BuildLevel(string dogAnimation)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var resources = EngineContext.Current.Resources;
        // Has to happen before the dog's template is loaded from this same registry further down.
        ArtResources.Register(resources);

        SkyArt.Create(SkyPalette.Day, new Vector2(11.25f, 20f));
        // With its middle at y = -7.25 and a height of 5.5, the ground spans -10 to -4.5, starting
        // at the lower edge of the view.
        Place(GroundArt.CreateBox(new Vector2(11.6f, 5.5f)), new Vector2(0f, -7.25f));
        Place(GroundArt.CreateBox(new Vector2(2.6f, 0.7f)), new Vector2(3.6f, 0.6f));
        Place(WoodArt.CreateBox(new Vector2(2.4f, 0.3f)), new Vector2(-3.2f, -1.2f), -12f);
        Place(ThornArt.CreateBox(new Vector2(2.2f, 0.4f)), new Vector2(3.6f, -4.3f));
        Place(WaterArt.Create(new Vector2(2.8f, 1.2f), deadly: true), new Vector2(-3.9f, -5.1f));
        Place(HiveArt.Create(), new Vector2(-2.4f, 5.2f));

        var dog = new GameObject("Doge");
        dog.transform.localPosition = new Vector2(0.4f, -3.95f);
        var loader = new GameObject("SkinLoader");
        loader.transform.SetParent(dog.transform, false);
        // Both lookups must succeed: a null template or a null animation component ends the build
        // with an exception.
        resources.Load<Template>(DogSkinTemplates.PathFor("level", 0))!.Instantiate(loader.transform)
            .GetComponent<Engine.Animation.SkeletonAnimation>()!.AnimationState.SetAnimation(0, dogAnimation, true);

        var line = LineArt.Apply(new GameObject("Line").AddComponent<LineRenderer>());
        // The dome's centre shares the dog's x of 0.4, so the two have to be moved together.
        line.SetPositions(Engine.Animation.ShapeMeshBuilder.Arc(new Vector2(0.4f, -4.4f), new Vector2(1.45f, 1.55f), 175f, 5f, 24));

        (Vector2 At, float Turn, string Move)[] bees =
        [
            (new(-1.0f, -1.9f), -140f, BeeRig.Hit), (new(1.9f, -2.2f), 145f, BeeRig.Fly), (new(0.2f, -1.45f), 175f, BeeRig.Fly),
            (new(-1.9f, 2.6f), -150f, BeeRig.Fly), (new(-0.6f, 0.4f), -165f, BeeRig.Hit), (new(2.3f, -0.6f), 130f, BeeRig.Fly),
        ];
        // The turns are written by hand, not worked out from the dog's position, so they need
        // changing if the dog moves. The body object carries place and turn, apart from the
        // looping animation of the art below it.
        foreach (var (at, turn, move) in bees)
        {
            var body = new GameObject("Bee").transform;
            body.localPosition = at;
            body.localEulerZ = turn;
            BeeArt.Create(body).AnimationState.SetAnimation(0, move, true);
        }
    }

    /// <summary>
    /// The pieces here are created without a parent, so these local values act as world ones.
    /// </summary>
    private static void Place(GameObject piece, Vector2 at, float turn = 0f)
    {
        piece.transform.localPosition = at;
        piece.transform.localEulerZ = turn;
    }
}
