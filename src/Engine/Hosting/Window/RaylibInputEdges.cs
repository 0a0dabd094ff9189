using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// The presses and releases of the game's keys and of the left mouse button since the last event
/// poll, in order, for the window host's <see cref="InputEdgeQueue"/>. Keys come from raylib's
/// queue of presses and their state: a key's presses and releases alternate, so the presses
/// counted, the state before and the state now give every edge. The button comes from
/// <see cref="GlfwMouseButtons"/> where it can be heard, else from its state.
/// </summary>
internal sealed class RaylibInputEdges : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Back, KeyboardKey.Backspace), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down), (Key.R, KeyboardKey.R), (Key.N, KeyboardKey.N),
        (Key.Delete, KeyboardKey.Delete), (Key.G, KeyboardKey.G), (Key.Z, KeyboardKey.Z), (Key.F5, KeyboardKey.F5),
        (Key.Control, KeyboardKey.LeftControl), (Key.Shift, KeyboardKey.LeftShift),
    ];

    private readonly HashSet<Key> keysDown = new();
    private readonly Dictionary<KeyboardKey, int> presses = new();
    private readonly List<(bool Down, Vector2 At)> heardButton = new();
    private readonly GlfwMouseButtons? buttons;
    private bool buttonDown;

    /// <param name="buttonFunctions">What <see cref="GlfwMouseButtons.Locate"/> found for this window's library.</param>
    public RaylibInputEdges(IntPtr[]? buttonFunctions)
    {
        buttons = GlfwMouseButtons.TryInstall(buttonFunctions, (button, pressed) =>
        {
            if (button == (int)MouseButton.Left) heardButton.Add((pressed, Rl.GetMousePosition()));
        });
    }

    /// <summary>
    /// Adds the edges since the last call, positions less <paramref name="origin"/> (the game area's
    /// corner). Without <paramref name="withPointer"/> the button's edges are dropped (a script holds the pointer).
    /// </summary>
    public void Collect(InputEdgeQueue queue, Vector2 origin, bool withPointer)
    {
        var pointer = Rl.GetMousePosition() - origin;
        CollectKeys(queue, pointer);
        CollectButton(queue, origin, withPointer);
    }

    private void CollectKeys(InputEdgeQueue queue, Vector2 pointer)
    {
        presses.Clear();
        for (int pressed = Rl.GetKeyPressed(); pressed != 0; pressed = Rl.GetKeyPressed())
            presses[(KeyboardKey)pressed] = presses.GetValueOrDefault((KeyboardKey)pressed) + 1;
        foreach (var (key, raylibKey) in KeyMap)
        {
            bool was = keysDown.Contains(key), now = Rl.IsKeyDown(raylibKey);
            int count = presses.GetValueOrDefault(raylibKey);
            if (was && (count > 0 || !now)) queue.Enqueue(new InputEdge(key, false, pointer));
            for (int i = 0; i < count; i++)
            {
                queue.Enqueue(new InputEdge(key, true, pointer));
                if (i < count - 1 || !now) queue.Enqueue(new InputEdge(key, false, pointer));
            }
            // A press the queue had no room for still shows in the state.
            if (!was && count == 0 && now) queue.Enqueue(new InputEdge(key, true, pointer));
            if (now) keysDown.Add(key);
            else keysDown.Remove(key);
        }
    }

    private void CollectButton(InputEdgeQueue queue, Vector2 origin, bool withPointer)
    {
        foreach (var (down, at) in heardButton)
        {
            if (down == buttonDown) continue;
            buttonDown = down;
            if (withPointer) queue.Enqueue(InputEdge.Pointer(down, at - origin));
        }
        heardButton.Clear();
        // The state has the last word: it also covers a system where the button cannot be heard.
        bool now = Rl.IsMouseButtonDown(MouseButton.Left);
        if (now == buttonDown) return;
        buttonDown = now;
        if (withPointer) queue.Enqueue(InputEdge.Pointer(now, Rl.GetMousePosition() - origin));
    }

    public void Dispose() => buttons?.Dispose();
}
