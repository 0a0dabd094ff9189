/*
 * Builds the level editor's scene in code and ties its widgets to the controller. Build makes the
 * camera and the canvas, then BuildUi lays out the toolbar, the inspector and two hidden dialogs
 * before any controller exists. BuildUi therefore hands back two things: an EditorUi with the
 * widgets the controller updates later, and a wiring delegate that Build calls last, once the
 * controller has its ui. Slot and Row turn button indexes into canvas offsets for the toolbar.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Editor;

/// <summary>The parts of the editor's interface its controller updates.</summary>
public sealed class EditorUi
{
    public required Transform canvas { get; init; }
    public required Transform pieceMarkers { get; init; }
    /// <summary>
    /// Keyed by the tool's name, not by its ButtonName, which names the object in the scene.
    /// </summary>
    public required Dictionary<string, Image> toolFaces { get; init; }
    /// <summary>
    /// Keyed by the property's name, which is also the name of its button object.
    /// </summary>
    public required Dictionary<string, (Button Button, Text Caption)> properties { get; init; }
    public required Text status { get; init; }
    public required Text proof { get; init; }
    /// <summary>
    /// Three pictures from left to right, inactive until something shows them.
    /// </summary>
    public required List<Image> proofStars { get; init; }
    public required Text ink { get; init; }
    /// <summary>
    /// The caption inside the Grid button of the toolbar, not a label of its own.
    /// </summary>
    public required Text grid { get; init; }
    public required Text title { get; init; }
    /// <summary>
    /// The root of the proving dialog, backdrop included, so switching it on or off shows or hides
    /// the whole dialog.
    /// </summary>
    public required GameObject proving { get; init; }
    public required Image provingBar { get; init; }
    public required OpenLevelList openList { get; init; }
}

/// <summary>
/// Scene 5, the level editor: the level drawn as the game draws it, under a palette of every piece
/// (<see cref="PieceTools"/>), the actions (undo, redo, grid, ink, test, prove, save, open) and, at
/// the bottom, the selected piece's settings, the proof and what is wrong where.
/// </summary>
public static class EditorScene
{
    /// <summary>Canvas units per world unit: the canvas is 1920 units tall, the view 20.</summary>
    public const float CanvasPerWorld = 96f;

    /// <summary>
    /// Width of one action button with its gap. The 11 actions take 11 * 98 = 1078 of the bar's
    /// 1080 units, so a twelfth would run over the edge unless this shrinks.
    /// </summary>
    private const float Cell = 98f;
    private const float BarWidth = 1080f;

    /// <summary>The palette has more tools than one row holds: they share two rows above the actions.</summary>
    private const int ToolRows = 2;
    private const float RowHeight = 68f;
    /// <summary>
    /// Leaves 4 units between rows. Two tool rows and the action row end at 8 + 2 * 72 + 68 = 220,
    /// inside the 228 high toolbar; another row needs a taller bar.
    /// </summary>
    private const float RowStep = 72f;
    private static readonly Color ToolFace = Color.FromBytes(255, 250, 236);
    private static readonly Color ToolLip = Color.FromBytes(222, 206, 170);

    public static void Build(Scene scene)
    {
        ShellObjects.EnsureCreated();
        OwnLevelRun.Set(EngineContext.Current, null);
        LevelLayers.Register();
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromBytes(150, 206, 240);

        var canvasObject = UiKit.Canvas("CanvasEditor", 10);
        // The widgets come first because the controller needs them; their click handlers wait in
        // wiring until there is a controller to call.
        var ui = BuildUi(canvasObject.transform, out var wiring);
        var controller = canvasObject.AddComponent<EditorController>();
        // Set only after AddComponent returns, so code that runs while the component is being
        // added cannot count on ui.
        controller.ui = ui;
        EditorOverlay.Create(controller);
        wiring(controller);
    }

    /// <summary>
    /// Creates every widget under the canvas. The click handlers cannot be attached here, as they
    /// need the controller, so wiring carries them out to the caller, who must run it once: a
    /// second run would add each listener again.
    /// </summary>
    private static EditorUi BuildUi(Transform canvas, out Action<EditorController> wiring)
    {
        var top = new Vector2(0.5f, 1f);
        var topBar = UiKit.Element("Toolbar", canvas, top, Vector2.Zero, new Vector2(BarWidth, 228f));
        UiKit.Panel(topBar).Gradient(Color.FromBytes(40, 50, 90, 200), Color.FromBytes(30, 36, 70, 220));

        var toolFaces = new Dictionary<string, Image>();
        var toolButtons = new List<(PieceTool Tool, Button Button)>();
        // Division rounded up, so no tool is left without a row: 13 tools in 2 rows give (13 + 1)
        // / 2 = 7 per row.
        int toolsPerRow = (PieceTools.All.Count + ToolRows - 1) / ToolRows;
        float toolCell = BarWidth / toolsPerRow;
        for (int i = 0; i < PieceTools.All.Count; i++)
        {
            var tool = PieceTools.All[i];
            // The index fills a row before starting the next: with 7 per row, tool 7 lands in
            // column 0 of row 1. A shorter last row keeps the columns of the full one, so it
            // starts at the left instead of being centred.
            var button = SmallButton(tool.ButtonName, topBar.transform, Slot(i % toolsPerRow, toolsPerRow, toolCell), Row(i / toolsPerRow), toolCell, tool.caption, ToolFace, ToolLip, Palette.Ink);
            // The cast requires the button's target graphic to be an Image; its face is kept so
            // that it can be changed later.
            toolFaces[tool.name] = (Image)button.targetGraphic!;
            toolButtons.Add((tool, button));
        }

        // The list order is the order on screen from left to right. Each click takes the
        // controller as a parameter, since none exists yet.
        var actions = new List<(string Name, string Caption, Action<EditorController> Click, Color Face)>
        {
            ("ButtonHome", "Home", c => c.GoHome(), Palette.Blue),
            ("ButtonUndo", "Undo", c => c.Undo(), Palette.Blue),
            ("ButtonRedo", "Redo", c => c.Redo(), Palette.Blue),
            ("ButtonGrid", "Grid", c => c.ToggleGrid(), Palette.Blue),
            ("ButtonSky", "Sky", c => c.NextSky(), Palette.Blue),
            ("ButtonInkLess", "Ink -", c => c.ChangeInk(-EditorController.InkStep), Palette.Blue),
            ("ButtonInkMore", "Ink +", c => c.ChangeInk(EditorController.InkStep), Palette.Blue),
            ("ButtonTest", "Test", c => c.TestLevel(), Palette.Green),
            ("ButtonProve", "Prove", c => c.Prove(), Palette.Orange),
            ("ButtonSave", "Save", c => c.Save(), Palette.Green),
            ("ButtonOpen", "Open", c => c.ShowOpenList(), Palette.Blue),
        };
        var actionButtons = new List<(Button Button, Action<EditorController> Click)>();
        // Filled in by the loop when it meets the action named "ButtonGrid"; renaming that entry
        // alone would leave this null in the EditorUi.
        Text grid = null!;
        for (int i = 0; i < actions.Count; i++)
        {
            var (name, caption, click, face) = actions[i];
            // Row(ToolRows) is the first row below the palette: rows 0 and 1 hold tools, row 2 the
            // actions.
            var button = SmallButton(name, topBar.transform, Slot(i, actions.Count, Cell), Row(ToolRows), Cell, caption, face, Darker(face), Color.white);
            if (name == "ButtonGrid") grid = button.GetComponentInChildren<Text>()!;
            actionButtons.Add((button, click));
        }

        var bottomBar = UiKit.Element("Inspector", canvas, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 200f));
        UiKit.Panel(bottomBar).Gradient(Color.FromBytes(40, 50, 90, 190), Color.FromBytes(30, 36, 70, 210));
        var title = UiKit.Label("TextLevelName", bottomBar.transform, "", 34, new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(330f, 48f), Color.white)
            .Aligned(TextAnchor.MiddleLeft);
        var ink = UiKit.Label("TextInk", bottomBar.transform, "", 34, new Vector2(0f, 1f), new Vector2(350f, -8f), new Vector2(200f, 48f), Color.white);
        var proof = UiKit.Label("TextProof", bottomBar.transform, "", 34, new Vector2(1f, 1f), new Vector2(-190f, -8f), new Vector2(420f, 48f), Color.white)
            .Aligned(TextAnchor.MiddleRight);
        var stars = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            // Offsets from the right edge are -130, -74 and -18: steps of 56 for stars 54 wide,
            // which leaves a gap of 2.
            var star = UiKit.Element("ProofStar" + (i + 1), bottomBar.transform, new Vector2(1f, 1f), new Vector2(-130f + 56f * i, -4f), new Vector2(54f, 54f));
            stars.Add(UiKit.Picture(star, UiIcons.Get(Icon.StarOff)));
            star.SetActive(false);
        }

        var properties = new Dictionary<string, (Button, Text)>();
        // Every property gets its button now, and several share a place. The places start at 16,
        // 282, 548 and 814, each 250 wide with a gap of 16. SlotOf sends a name it does not list
        // to place 2, so a new property needs its own entry there if it can show together with
        // another one in that place.
        for (int i = 0; i < PieceProperties.All.Count; i++)
        {
            var property = PieceProperties.All[i];
            // Only the settings of the selected piece show; at most four apply to one piece, so they share four places.
            var button = UiKit.Button(property.name, bottomBar.transform, new Vector2(0f, 0.5f), new Vector2(16f + 266f * SlotOf(property), -6f), new Vector2(250f, 70f), ButtonStyle.Glossy(Palette.BlueButton))
                .Text(property.name).Build();
            var caption = button.GetComponentInChildren<Text>()!;
            caption.fontSize = 30;
            properties[property.name] = (button, caption);
            // Hidden until a piece that has this setting is selected.
            button.gameObject.SetActive(false);
        }
        var status = UiKit.Label("TextStatus", bottomBar.transform, "", 30, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(1050f, 56f), Color.FromBytes(255, 236, 200));

        var pieceMarkers = UiKit.Stretched("Pieces", canvas).transform;
        // Moves the markers before the two bars in the canvas's child order, though they are
        // created after them.
        pieceMarkers.SetAsFirstSibling();

        // The dialogs are created last, so their full-size backdrops follow the bars and the
        // markers in the canvas's child order.
        var (proving, bar, cancel) = BuildProving(canvas);
        var (openList, closeOpen, newLevel) = BuildOpenPanel(canvas);

        // Each loop variable is new on every pass, so each listener keeps its own tool, action or
        // property.
        wiring = controller =>
        {
            foreach (var (tool, button) in toolButtons) button.onClick.AddListener(() => controller.Arm(tool));
            foreach (var (button, click) in actionButtons) button.onClick.AddListener(() => click(controller));
            foreach (var property in PieceProperties.All) properties[property.name].Item1.onClick.AddListener(() => controller.ApplyProperty(property));
            cancel.onClick.AddListener(controller.CancelProof);
            // Closing only hides the panel, so it needs nothing from the controller.
            closeOpen.onClick.AddListener(() => openList.gameObject.SetActive(false));
            openList.open = controller.Open;
            newLevel.onClick.AddListener(controller.NewLevel);
        };
        return new EditorUi
        {
            canvas = canvas,
            pieceMarkers = pieceMarkers,
            toolFaces = toolFaces,
            properties = properties,
            status = status,
            proof = proof,
            proofStars = stars,
            ink = ink,
            grid = grid,
            title = title,
            proving = proving,
            provingBar = bar,
            openList = openList,
        };
    }

    /// <summary>Settings that show together get different places.</summary>
    private static int SlotOf(PieceProperty property) => property.name switch
    {
        "ButtonBeesLess" or "ButtonWindTurn" or "ButtonFacing" or "ButtonThornBody" or "ButtonWaterKind" or "ButtonBalloonColor" => 0,
        "ButtonBeesTrace" => 3,
        "ButtonBeesMore" or "ButtonWindLess" or "ButtonTurnLeft" => 1,
        _ => 2,
    };

    /// <summary>
    /// Returns the root to show or hide, the bar whose fillAmount shows progress, and the cancel
    /// button, which the wiring connects.
    /// </summary>
    private static (GameObject Panel, Image Bar, Button Cancel) BuildProving(Transform canvas)
    {
        var root = UiKit.Stretched("Proving", canvas);
        UiKit.Panel(root).Gradient(Color.FromBytes(20, 24, 50, 150), Color.FromBytes(20, 24, 50, 150));
        var panel = UiKit.Element("Panel", root.transform, UiKit.Center, Vector2.Zero, new Vector2(860f, 420f));
        UiKit.Panel(panel).Gradient(Palette.Cream, Color.FromBytes(255, 232, 196)).Corners(48f);
        UiKit.Label("TextProving", panel.transform, "Looking for a winning line...", 52, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 80f), Palette.Ink);
        var track = UiKit.Element("Track", panel.transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(700f, 56f));
        UiKit.Panel(track).Gradient(Color.FromBytes(70, 76, 120, 60), Color.FromBytes(70, 76, 120, 90)).Corners(28f).Passive();
        // Same anchor, offset and size as the track, so the bar covers it exactly when full.
        var fill = UiKit.Element("ProgressBar", panel.transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(700f, 56f));
        var bar = UiKit.Panel(fill).Gradient(Color.FromBytes(120, 130, 250), Color.FromBytes(80, 70, 200)).Corners(28f).Passive();
        // A filled image shows only the fillAmount part of itself, so the progress changes without
        // resizing the element: 0.25 shows 175 of the 700 units.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.fillAmount = 0f;
        var cancel = UiKit.Button("ButtonCancel", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 110f), ButtonStyle.Glossy(Palette.OrangeButton))
            .Text("Cancel").Build();
        root.SetActive(false);
        return (root, bar, cancel);
    }

    /// <summary>
    /// Builds the dialog without its content: the list component gets its container here and its
    /// open callback later, in the wiring.
    /// </summary>
    private static (OpenLevelList List, Button Close, Button New) BuildOpenPanel(Transform canvas)
    {
        var root = UiKit.Stretched("OpenLevels", canvas);
        UiKit.Panel(root).Gradient(Color.FromBytes(20, 24, 50, 150), Color.FromBytes(20, 24, 50, 150));
        var panel = UiKit.Element("Panel", root.transform, UiKit.Center, Vector2.Zero, new Vector2(900f, 1300f));
        UiKit.Panel(panel).Gradient(Palette.Cream, Color.FromBytes(255, 232, 196)).Corners(48f);
        UiKit.Label("TextOpenTitle", panel.transform, "Open a level", 64, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(800f, 90f), Palette.Ink);
        // Starts 140 below the panel's top and ends at 1100 of 1300, which leaves 200 for the
        // buttons, 110 high and 36 above the bottom.
        var list = UiKit.Element("List", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(820f, 960f));
        var close = UiKit.Button("ButtonCloseOpen", panel.transform, new Vector2(0.5f, 0f), new Vector2(-200f, 36f), new Vector2(360f, 110f), ButtonStyle.Glossy(Palette.BlueButton))
            .Text("Close").Build();
        var create = UiKit.Button("ButtonNew", panel.transform, new Vector2(0.5f, 0f), new Vector2(200f, 36f), new Vector2(360f, 110f), ButtonStyle.Glossy(Palette.GreenButton))
            .Text("New level").Build();
        // Sits on the root and not on the inner list, so hiding the component's own object also
        // hides the backdrop.
        var openList = root.AddComponent<OpenLevelList>();
        openList.list = list.transform;
        root.SetActive(false);
        return (openList, close, create);
    }

    /// <summary>
    /// Horizontal offset that centres a row on the bar's middle. With 11 cells of 98, index 0 gives
    /// -490, index 5 gives 0 and index 10 gives 490; an even count puts the middle between two
    /// cells.
    /// </summary>
    private static float Slot(int index, int count, float cell) => (index - (count - 1) / 2f) * cell;

    /// <summary>
    /// Offset down from the bar's top edge, hence negative: rows 0, 1 and 2 give -8, -80 and -152.
    /// </summary>
    private static float Row(int row) => -8f - row * RowStep;

    private static Button SmallButton(string name, Transform parent, float x, float y, float cell, string caption, Color face, Color lip, Color captionColor)
    {
        // Small captions in plain colour: the toolbar holds many buttons.
        var style = ButtonStyle.Glossy(new ButtonColors(face, lip)) with { CaptionColor = captionColor, CaptionOutlineWidth = 0f };
        // The button is 6 narrower than its cell, which makes the gap between neighbours: a 98
        // cell holds a 92 wide button.
        return UiKit.Button(name, parent, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(cell - 6f, RowHeight), style).Text(caption, 26).Build();
    }

    /// <summary>
    /// Scales the three colour channels to three quarters for the button's lip and keeps the alpha,
    /// so the lip is as opaque as the face.
    /// </summary>
    private static Color Darker(Color c) => new(c.r * 0.75f, c.g * 0.75f, c.b * 0.75f, c.a);
}
