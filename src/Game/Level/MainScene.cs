using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Shell;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// Scene 3, one level attempt: the camera, the level controller (which builds the selected
/// level), the line drawer with its stroke painter and preview segment, the burst effects, the
/// heads-up display with the countdown, the win screen, the popups a level start may open and
/// the cards around a level (pause, fail, a level that could not be loaded).
/// </summary>
public static class MainScene
{
    /// <summary>Width of the drawn line and of its collision band, in world units.</summary>
    public const float LineWidth = 0.24f;

    /// <summary>The ink of the drawn line, as the art's line look has it.</summary>
    public static readonly Gradient InkGradient = new((0f, LineArt.InkTip), (0.15f, Palette.Ink), (1f, Palette.Ink));

    public static void Build(Scene scene)
    {
        ShellObjects.EnsureCreated();
        LevelLayers.Register();
        // Bees fly as a swarm: they pass through each other.
        int beeLayer = LevelLayers.NumberOf(LevelLayers.Bee);
        Physics2D.IgnoreLayerCollision(beeLayer, beeLayer);
        // Hive footprints and no-draw areas only stop the pen (queries); nothing collides with them.
        int hiveLayer = LevelLayers.NumberOf(LevelLayers.Hive);
        int noDrawLayer = LevelLayers.NumberOf(LevelLayers.NoDraw);
        for (int layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            Physics2D.IgnoreLayerCollision(hiveLayer, layer);
            Physics2D.IgnoreLayerCollision(noDrawLayer, layer);
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(150, 206, 240);

        // The level controller comes first: its creation builds the level before anything starts.
        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        // A game started on a folder of its own levels (play --levels-dir, the level check) plays those.
        level.ListLevelNames = (EngineContext.Current.FindService<LevelNameList>() ?? LevelNameList.LoadDefault()).names.ToList();

        var effects = new GameObject("EffectFactory").AddComponent<EffectFactory>();
        effects.destroyFxTemplate = BurstArt.Template;

        level.linesDrawer = BuildLinesDrawer();
        var hud = MainSceneHud.Build(level);
        level.timer = hud.Timer;
        var popups = MainScenePopups.Build(level);
        LevelCards.Build(level, popups.Win.transform.parent!);
        hud.Timer.actionCompleted.AddListener(() => popups.Win.SetActive(true));
    }

    private static LinesDrawer BuildLinesDrawer()
    {
        var go = new GameObject("LinesDrawer");
        var drawer = go.AddComponent<LinesDrawer>();
        drawer.lineTemplate = LineTemplate();
        drawer.cantDrawOverLayer = LevelLayers.CantDrawOverMask;
        drawer.lineColor = InkGradient;
        drawer.linePointsMinDistance = LevelMetrics.DesignPointSpacing;
        drawer.lineWidth = LineWidth;

        var preview = new GameObject("LineRed");
        preview.transform.SetParent(go.transform);
        var red = preview.AddComponent<LineRenderer>();
        red.sortingOrder = LevelLooks.PreviewOrder;
        red.positionCount = 2;
        red.SetWidth(0.045f, 0.045f);
        red.color = Color.FromBytes(235, 70, 80, 170);
        // Square ends: the preview collapsed to a point draws nothing.
        red.numCapVertices = 0;
        drawer.lineRed = red;

        var paint = new GameObject("Paint");
        paint.transform.SetParent(go.transform);
        var brush = paint.AddComponent<LineRenderer>();
        brush.sortingOrder = LevelLooks.PaintOrder;
        brush.SetWidth(LineWidth, LineWidth);
        brush.colorGradient = InkGradient;
        brush.numCapVertices = 6;
        brush.numCornerVertices = 6;
        var painter = paint.AddComponent<StrokePainter>();
        painter.brush = brush;
        drawer.goPaint = paint;
        drawer.canvasController = painter;
        return drawer;
    }

    /// <summary>The drawn line: a round-capped ink polyline, a band-shaped edge collider and a body, kinematic until accepted.</summary>
    public static Template LineTemplate() => new("Line", parent =>
    {
        var go = new GameObject("Line") { tag = TagName.line };
        if (parent != null) go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.useWorldSpace = false;
        renderer.sortingOrder = LevelLooks.LineOrder;
        renderer.numCapVertices = 6;
        renderer.numCornerVertices = 6;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = 1.5f;
        body.angularDrag = 0.8f;
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.sharedMaterial = new PhysicsMaterial2D("Ink") { friction = 0.9f };
        var line = go.AddComponent<Line>();
        line.lineRenderer = renderer;
        line.edgeCollider = edge;
        line.rigidBody = body;
        return go;
    });
}
