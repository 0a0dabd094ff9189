/*
 * Turns pointer, key and button input into edits of a level document and keeps the screen in step
 * with it. An edit is a new LevelTemplate, mostly made by LevelEdits, that goes to the document
 * through Apply. The document's changed event runs OnLevelChanged, which rebuilds the level view
 * and the layout report and ends in Refresh. Refresh writes the controller's state to the
 * interface, so code that changes only a field here calls it directly. While a proof runs, Update
 * follows it and reads no keys or pointer.
 */
using System.Globalization;
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Editor;

/// <summary>
/// The editor at work: a tool click then a canvas click places a piece, a press on a piece selects
/// it and a drag moves it, the square handle resizes it, the round one turns it, Delete removes it, Ctrl+Z / Ctrl+Shift+Z
/// undo and redo, G snaps to a grid of a quarter unit, F5 tests. The layout rules run after every
/// change: a piece in a bad place is outlined red and its reason shown.
/// </summary>
public sealed class EditorController : Behaviour
{
    public const int InkStep = 5;
    public const float GridStep = 0.25f;

    public EditorUi ui = null!;
    public LevelDocument document = null!;
    /// <summary>
    /// A list and an index into it, not the piece itself. After a removal or an undo the same value
    /// can point to another piece, so it is cleared before such changes and checked with
    /// LevelEdits.Exists before use.
    /// </summary>
    public PieceRef? selected;
    public bool snapToGrid;

    private enum Gesture { None, Move, Resize, Turn }

    private EditorSession session = null!;
    private PieceTool? armed;
    private Gesture gesture;
    /// <summary>
    /// The level as it was when the gesture began. It has meaning only while gesture is not None.
    /// </summary>
    private LevelTemplate gestureBase = null!;
    private Vector2 gestureStart;
    private GameObject? levelView;
    /// <summary>
    /// The layout rules' verdict on the current level, renewed by OnLevelChanged. Prove and Save
    /// refuse to go on while it has a problem.
    /// </summary>
    private LayoutReport report = null!;
    /// <summary>
    /// Not null from the start of a proof until FollowProof has seen it end.
    /// </summary>
    private ProofRun? proof;

    /// <summary>The last proof of the level as it is found no line (cleared by any change).</summary>
    private bool proofFailed;
    /// <summary>
    /// The text that goes before all others in the status line. Null lets Refresh choose one from
    /// the selection and the report.
    /// </summary>
    private string? message;

    protected override void Awake()
    {
        session = EditorSession.For(EngineContext.Current);
        document = session.document;
        document.changed += OnLevelChanged;
        // Subscribing raises no event, so the first view and report are made by this call. It ends
        // in Refresh, so ui must be assigned before Awake runs.
        OnLevelChanged();
    }

    /// <summary>The editor is a workspace: no banner over its tools while it is open.</summary>
    protected override void Start()
    {
        FadeController.instance?.OnFadeOut(null);
        GameServices.HideBanner();
    }

    protected override void OnDestroy()
    {
        // The session holds the document too, so the document can outlive this component and must
        // not go on calling it.
        document.changed -= OnLevelChanged;
        proof?.Cancel();
        GameServices.ForceShowBanner();
    }

    protected override void Update()
    {
        if (proof != null)
        {
            FollowProof();
            return;
        }
        ReadKeys();
        ReadPointer();
    }

    // Pointer ------------------------------------------------------------------------------------

    private void ReadPointer()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        // Only the press asks whether the pointer is over the interface. A drag that began on the
        // level goes on when the pointer crosses a panel.
        if (Input.GetMouseButtonDown(0) && !UiHitTest.IsPointerOverUI()) Press(world);
        else if (Input.GetMouseButton(0) && gesture != Gesture.None) Drag(world);
        if (Input.GetMouseButtonUp(0) && gesture != Gesture.None)
        {
            gesture = Gesture.None;
            document.EndGesture();
        }
    }

    private void Press(Vector2 world)
    {
        var level = document.level;
        // An armed tool goes before handles and pieces, so a piece can be placed on top of
        // another. It is disarmed first: each arming places one piece.
        if (armed is { } tool)
        {
            armed = null;
            Place(tool, Snap(world));
            return;
        }
        // Handles are tried before pieces, because a handle can lie over another piece, and
        // PieceAt would then change the selection instead of starting a resize or turn.
        if (selected is { } current && LevelEdits.Exists(level, current) && HandleAt(level, current, world) is { } handle)
        {
            Begin(handle, world);
            return;
        }
        selected = LevelEdits.PieceAt(level, world);
        message = null;
        // A press on a piece starts a move at once. If the pointer stays where it is, Move returns
        // gestureBase itself and Drag applies nothing.
        if (selected != null) Begin(Gesture.Move, world);
        Refresh();
    }

    /// <summary>The handle of the selected piece under the pointer: resize or turn.</summary>
    private static Gesture? HandleAt(LevelTemplate level, PieceRef piece, Vector2 world)
    {
        // Resize is tested first, so it wins where both handles are within reach. Only a box has a
        // turn handle.
        var shape = LevelEdits.Shape(level, piece);
        if (LevelEdits.Resizable(piece.list) && Vector2.Distance(LevelEdits.ResizeHandle(shape), world) <= EditorOverlay.HandleSize) return Gesture.Resize;
        if (LevelEdits.Turnable(level, piece) && shape is BoxShape box && Vector2.Distance(LevelEdits.TurnHandle(box), world) <= EditorOverlay.HandleSize) return Gesture.Turn;
        return null;
    }

    /// <summary>
    /// Keeps the starting level and pointer so that each Drag is worked out from them and not from
    /// the step before. With a press at x = 1 and the pointer at 1.5 and then 2, the piece ends 1
    /// from its start, not 1.5. ReadPointer calls the matching EndGesture on release.
    /// </summary>
    private void Begin(Gesture kind, Vector2 world)
    {
        gesture = kind;
        gestureBase = document.level;
        gestureStart = world;
        document.BeginGesture();
    }

    private void Drag(Vector2 world)
    {
        if (selected is not { } piece || !LevelEdits.Exists(gestureBase, piece)) return;
        var edited = gesture switch
        {
            Gesture.Move => Move(piece, world),
            Gesture.Resize => LevelEdits.Resize(gestureBase, piece, Snap(world)),
            _ => LevelEdits.TurnTowards(gestureBase, piece, world, snapToGrid ? PieceProperties.TurnStep : 0f),
        };
        // With the grid on, many pointer positions give the same layout. Comparing with the
        // current level keeps them from being applied again, which would rebuild the view each
        // time.
        if (!ReferenceEquals(edited, gestureBase) && !SameLayout(edited, document.level)) document.Apply(edited);
    }

    private LevelTemplate Move(PieceRef piece, Vector2 world)
    {
        var by = world - gestureStart;
        if (by == Vector2.Zero) return gestureBase;
        // Snaps the place the piece arrives at, not the distance. A centre at x = 0.1 moved by 0.3
        // aims at 0.4, snaps to 0.5 and so moves by 0.4; snapping the distance alone would leave
        // it off the grid at 0.35.
        if (snapToGrid)
        {
            // The piece's reference point lands on the grid.
            var origin = LevelEdits.Shape(gestureBase, piece).Center;
            by = Snap(origin + by) - origin;
        }
        return LevelEdits.Move(gestureBase, piece, by);
    }

    /// <summary>Whether two versions of the level are written the same (a drag that ends where it began changes nothing).</summary>
    private static bool SameLayout(LevelTemplate a, LevelTemplate b) => LevelFileWriter.Write(a) == LevelFileWriter.Write(b.WithSolution(a.solution));

    /// <summary>
    /// MathF.Round takes halves to the even number, so 0.125 goes to 0 and 0.375 goes to 0.5. With
    /// the grid off the point is returned unchanged.
    /// </summary>
    private Vector2 Snap(Vector2 world) =>
        snapToGrid ? new Vector2(MathF.Round(world.X / GridStep) * GridStep, MathF.Round(world.Y / GridStep) * GridStep) : world;

    // Keys ---------------------------------------------------------------------------------------

    private void ReadKeys()
    {
        bool control = Input.GetKey(Key.Control);
        if (control && Input.GetKeyDown(Key.Z))
        {
            if (Input.GetKey(Key.Shift)) Redo();
            else Undo();
        }
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Back)) DeleteSelected();
        if (Input.GetKeyDown(Key.G)) ToggleGrid();
        if (Input.GetKeyDown(Key.F5)) TestLevel();
        if (Input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>Esc: closes the list of levels, else disarms the tool, else clears the selection, else goes home.</summary>
    private void Back()
    {
        if (ui.openList.gameObject.activeSelf) ui.openList.gameObject.SetActive(false);
        else if (armed != null) armed = null;
        else if (selected != null) selected = null;
        else
        {
            // Leaves without a Refresh, since the scene is about to be replaced.
            GoHome();
            return;
        }
        Refresh();
    }

    // Actions ------------------------------------------------------------------------------------

    public void Arm(PieceTool tool)
    {
        // Arming the tool that is already armed puts it down again.
        armed = armed == tool ? null : tool;
        message = armed == null ? null : $"Click on the level to place {Article(tool.caption)}.";
        Refresh();
    }

    private void Place(PieceTool tool, Vector2 at)
    {
        var edited = tool.place(document.level, at);
        document.Apply(edited);
        // Relies on tool.place adding the piece at the end of its list: with three there before,
        // the new one has index 3. The selection is set after Apply, so the Refresh below is
        // needed to show it.
        selected = new PieceRef(tool.list, LevelEdits.Count(edited, tool.list) - 1);
        message = null;
        Refresh();
    }

    public void DeleteSelected()
    {
        if (selected is not { } piece || !LevelEdits.Exists(document.level, piece)) return;
        // Cleared before the removal, because the next piece in the list moves into this index and
        // would otherwise become selected.
        selected = null;
        document.Apply(LevelEdits.Remove(document.level, piece));
    }

    public void Undo()
    {
        // An undo can add or remove pieces, after which the old index may belong to another one.
        // Redo clears the selection for the same reason.
        selected = null;
        document.Undo();
    }

    public void Redo()
    {
        selected = null;
        document.Redo();
    }

    public void ToggleGrid()
    {
        snapToGrid = !snapToGrid;
        Refresh();
    }

    /// <summary>The next sky: day, morning, evening, night.</summary>
    public void NextSky()
    {
        // Wraps round from the last sky to the first: with four values, 3 + 1 gives 0. This needs
        // the SkyKind values to run from 0 without gaps.
        var next = (SkyKind)(((int)document.level.sky + 1) % Enum.GetValues<SkyKind>().Length);
        document.Apply(LevelEdits.Copy(document.level, sky: next));
    }

    public void ChangeInk(int change)
    {
        // Keeps ink between 2 and 1000: 4 less 5 gives 2. At a limit the value stays the same and
        // nothing is applied, so a proof is not lost to a click that does nothing.
        int ink = Math.Clamp(document.level.maxDrawPointCount + change, 2, 1000);
        if (ink != document.level.maxDrawPointCount) document.Apply(LevelEdits.Copy(document.level, maxDrawPointCount: ink));
    }

    public void ApplyProperty(PieceProperty property)
    {
        // Tests the same conditions that show the button in Refresh, in this order, because
        // property.applies needs a piece that exists.
        if (selected is not { } piece || !LevelEdits.Exists(document.level, piece) || !property.applies(document.level, piece)) return;
        document.Apply(property.apply(document.level, piece));
    }

    public void GoHome()
    {
        proof?.Cancel();
        var fade = FadeController.instance;
        // Without a living fade controller the scene is loaded directly, so leaving does not
        // depend on the fade.
        if (fade != null && IsAlive(fade)) fade.OnFadeInOut(() => SceneHelpers.LoadScene(SceneType.home));
        else SceneHelpers.LoadScene(SceneType.home);
    }

    /// <summary>F5: plays the level in the real level scene; its back button returns here, to the level as it was.</summary>
    public void TestLevel()
    {
        if (document.level.dogs.Count == 0)
        {
            Say("Place a dog first: a level needs one to protect.");
            return;
        }
        OwnLevelRun.Play(new OwnLevelRun { level = document.level.WithSolution(null), title = "TEST", returnScene = SceneType.editor, isEditorTest = true });
    }

    public void Prove()
    {
        var prover = EngineContext.Current.FindService<ILevelProver>();
        if (prover == null)
        {
            Say("This build cannot prove levels: run the game with the inkguard command.");
            return;
        }
        // The report belongs to the current level, because each change renews it. A level with a
        // badly placed piece never reaches the prover.
        if (report.First is { } problem)
        {
            Say("Fix the red pieces first: " + problem);
            return;
        }
        // From here on Update follows the proof instead of reading input, which keeps the level as
        // it was given to the prover.
        proof = new ProofRun(prover, document.level.WithSolution(null));
        ui.proving.SetActive(true);
        ui.provingBar.fillAmount = 0f;
        // A headless run's clock is virtual: it must not run ahead of the proof, so the frame waits for it.
        if (EngineContext.Current.FindService<PlayOptions>()?.Headless == true) proof.Wait();
    }

    /// <summary>
    /// Only asks the run to stop. The field stays set until FollowProof sees the run done, finds a
    /// null result and closes the overlay.
    /// </summary>
    public void CancelProof() => proof?.Cancel();

    private void FollowProof()
    {
        ui.provingBar.fillAmount = proof!.Progress;
        if (!proof.Done) return;
        var run = proof;
        proof = null;
        ui.proving.SetActive(false);
        // The overlay and the paused input kept the level as it was while the proof ran.
        var result = run.Result();
        if (result == null) Say("Proof cancelled.");
        else if (result.Proven)
        {
            // The proof is stored before the message is set, because OnLevelChanged clears the
            // message whenever the document reports a change.
            document.Prove(result.solution!, result.stars);
            Say($"Proven winnable with {result.summary}. Save it to play it from My levels.");
        }
        else
        {
            proofFailed = true;
            Say($"No winning line found ({result.summary}). It can still be saved as a draft.");
        }
    }

    /// <summary>Saves the level to the player's levels folder; a level with a piece in a bad place is not saved.</summary>
    public void Save()
    {
        if (report.First is { } problem)
        {
            Say("Not saved: " + problem);
            return;
        }
        try
        {
            string name = session.NameToSave();
            // Renamed before saving so that the level is written under its new name. The session's
            // savedAs changes only once Save has returned without an exception.
            if (name != document.level.name) document.Rename(name);
            session.folder.Save(document.level, document.proofStars);
            session.savedAs = name;
            Say(document.Proven
                ? $"Saved \"{document.level.name}\": it plays from My levels."
                : $"Saved \"{document.level.name}\" as a draft: prove it to play it from My levels.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"The level {document.level.name} could not be saved: {e.Message}");
            Say($"Not saved: {e.Message}");
        }
    }

    /// <summary>Lists the player's levels to open one.</summary>
    public void ShowOpenList()
    {
        try
        {
            ui.openList.Show(session.folder);
        }
        catch (FormatException e)
        {
            Say("Your levels cannot be listed: " + e.Message);
        }
    }

    public void Open(string name)
    {
        ui.openList.gameObject.SetActive(false);
        try
        {
            // Read before anything is replaced: when the file is malformed, the level being edited
            // stays open.
            var level = session.folder.Read(name);
            Replace(new LevelDocument(level, EditorSession.ProofStarsOf(session.folder, name)), savedAs: name);
            // Comes after Replace, which clears the message through OnLevelChanged.
            Say($"Opened \"{name}\".");
        }
        catch (LevelFormatException e)
        {
            Say($"\"{name}\" cannot be opened: {e.JsonPath}: {e.Problem}");
        }
    }

    public void NewLevel()
    {
        ui.openList.gameObject.SetActive(false);
        Replace(new LevelDocument(EditorSession.NewLevel(session.folder)), savedAs: null);
    }

    /// <summary>
    /// Swaps the document and leaves nothing tied to the old one: the handler is removed while the
    /// field still points to it. The new session goes into the engine context, where Awake looks
    /// for it, so an editor opened again finds this level. Assigning a document raises no event,
    /// hence the direct call at the end.
    /// </summary>
    private void Replace(LevelDocument opened, string? savedAs)
    {
        selected = null;
        armed = null;
        document.changed -= OnLevelChanged;
        document = opened;
        EngineContext.Current.SetService(new EditorSession { document = document, folder = session.folder, savedAs = savedAs });
        session = EngineContext.Current.FindService<EditorSession>()!;
        document.changed += OnLevelChanged;
        OnLevelChanged();
    }

    // Views --------------------------------------------------------------------------------------

    /// <summary>The reason the layout rules give for a piece, or null when it is in a good place.</summary>
    public string? ProblemOf(PieceRef piece) => report.ProblemOf(piece);

    private void OnLevelChanged()
    {
        // The failed proof and the message spoke of the level before this change. A caller that
        // wants its message to stay calls Say after the edit.
        proofFailed = false;
        message = null;
        var level = document.level;
        if (selected is { } piece && !LevelEdits.Exists(level, piece)) selected = null;
        // The whole view is made anew at each change, each applied step of a drag included, so
        // nothing may keep a reference to objects inside it.
        if (IsAlive(levelView)) Destroy(levelView);
        levelView = LevelTemplateBuilder.Instantiate(level.WithSolution(null), null);

        report = LayoutReport.For(level);
        Refresh();
    }

    private void Say(string text)
    {
        message = text;
        Refresh();
    }

    /// <summary>
    /// Only reads the level and the controller's fields, so it can be called after any change to
    /// them. It needs report, which OnLevelChanged therefore sets first.
    /// </summary>
    private void Refresh()
    {
        var level = document.level;
        ui.title.text = level.name;
        ui.ink.text = "Ink " + level.maxDrawPointCount.ToString(CultureInfo.InvariantCulture);
        ui.grid.text = snapToGrid ? "Grid on" : "Grid";
        foreach (var (name, face) in ui.toolFaces) face.color = armed?.name == name ? Color.FromBytes(255, 214, 110) : Color.white;

        foreach (var property in PieceProperties.All)
        {
            // ui.properties must hold a button and caption under the name of each property in
            // PieceProperties.All.
            var (button, caption) = ui.properties[property.name];
            bool shown = selected is { } piece && LevelEdits.Exists(level, piece) && property.applies(level, piece);
            button.gameObject.SetActive(shown);
            // The caption is asked for only when the button is shown, since it is worked out from
            // a selected piece that exists.
            if (shown) caption.text = property.caption(level, selected!.Value);
        }

        ui.proof.text = document.Proven ? "Proven winnable" : proofFailed ? "No winning line found" : "Not proven";
        for (int i = 0; i < ui.proofStars.Count; i++)
        {
            // Zero stars hides the whole row. With 2, images 0 and 1 are lit and the rest are
            // shown unlit.
            ui.proofStars[i].gameObject.SetActive(document.proofStars > 0);
            ui.proofStars[i].sprite = i < document.proofStars ? UiIcons.Get(Icon.StarOn) : UiIcons.Get(Icon.StarOff);
        }

        string? selectedProblem = selected is { } s ? ProblemOf(s) : null;
        // The first text that is not null wins: the message, the selected piece's problem, the
        // first problem anywhere, then a hint. A well-placed selected piece therefore still shows
        // a problem elsewhere in the level.
        ui.status.text = LayoutReport.ForPlayers(message
            ?? (selectedProblem != null ? $"{Describe(selected!.Value)}: {selectedProblem}" : null)
            ?? report.First
            ?? (selected is { } chosen ? Describe(chosen) + ". Drag to move, Delete removes it." : "Pick a piece above, then click on the level."));
        PieceMarkers.Show(ui.pieceMarkers, level, report);
    }

    private string Describe(PieceRef piece) => PieceDescriptions.Describe(document.level, piece);

    /// <summary>
    /// Chooses the article by the first letter alone, so the caption must not be empty.
    /// </summary>
    private static string Article(string caption) => "aeiouAEIOU".Contains(caption[0]) ? "an " + caption.ToLowerInvariant() : "a " + caption.ToLowerInvariant();
}
