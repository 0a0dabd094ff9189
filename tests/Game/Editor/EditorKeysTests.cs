/*
 * Drives the real editor scene through its keyboard shortcuts in a headless host. The constructor
 * starts the app offline with a temporary data folder and steps the host until the
 * EditorController exists. Press then feeds keys through the input system, and the test reads the
 * result from the controller's document and settings.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Editor;

/// <summary>The editor's keyboard as a window delivers it: modifier keys held while another is pressed, which a script step cannot do.</summary>
public sealed class EditorKeysTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameApp app;
    private readonly HeadlessHost host;
    private readonly EditorController editor;

    public EditorKeysTests()
    {
        app = new GameApp(new PlayOptions { Scene = SceneType.editor, Headless = true, DataDir = folder.Path, Ephemeral = true, Network = NetworkMode.Offline });
        app.Context.MakeCurrent();
        host = new HeadlessHost(app.Context);
        app.Start();
        // The controller appears only after some steps of the host, so it is waited for with a
        // limit and looked up again afterwards.
        Assert.True(host.RunUntil(() => GameObject.FindObjectOfType<EditorController>() != null, 20), "the editor did not come up");
        editor = GameObject.FindObjectOfType<EditorController>()!;
        host.Step();
    }

    public void Dispose()
    {
        // The app goes first, since its data directory is the folder deleted next.
        app.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// All keys go down before one step, so that frame sees the modifiers and the key together.
    /// Releasing them and stepping again lets the next Press of the same key count as a new one.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys) app.Context.Input.SetKey(key, true);
        host.Step();
        foreach (var key in keys.Reverse()) app.Context.Input.SetKey(key, false);
        host.Step();
    }

    [Fact]
    public void Ctrl_Z_undoes_Ctrl_Shift_Z_redoes_Delete_removes_and_G_snaps()
    {
        editor.document.Apply(PieceTools.Named("Dog")!.place(editor.document.level, new Vector2(0, -4)));
        Assert.Single(editor.document.level.dogs);

        Press(Key.Control, Key.Z);
        Assert.Empty(editor.document.level.dogs);
        Press(Key.Control, Key.Shift, Key.Z);
        Assert.Single(editor.document.level.dogs);
        // Z without Control must do nothing; had it undone the edit, the dog would be gone.
        Press(Key.Z);
        Assert.Single(editor.document.level.dogs);

        // Delete acts on the selection, which is set directly here instead of by a click.
        editor.selected = new PieceRef(PieceList.Dogs, 0);
        Press(Key.Delete);
        Assert.Empty(editor.document.level.dogs);

        Assert.False(editor.snapToGrid);
        Press(Key.G);
        Assert.True(editor.snapToGrid);
    }
}
