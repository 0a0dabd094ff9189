using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// The presses and releases of the game's keys and of the left and right mouse buttons since the
/// last event poll, in order, for the window host's <see cref="InputEdgeQueue"/>. Keys come from
/// raylib's queue of presses and their state: a key's presses and releases alternate, so the
/// presses counted, the state before and the state now give every edge. The buttons come from
/// <see cref="GlfwMouseButtons"/> where they can be heard, else from their state.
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
    private readonly List<(MouseButton Button, bool Down, Vector2 At)> heardButtons = new();
    private readonly GlfwMouseButtons? buttons;
    private bool leftDown;
    private bool rightDown;

    /// <param name="buttonFunctions">What <see cref="GlfwMouseButtons.Locate"/> found for this window's library.</param>
    public RaylibInputEdges(IntPtr[]? buttonFunctions)
    {
        buttons = GlfwMouseButtons.TryInstall(buttonFunctions, (button, pressed) =>
        {
            if (button is (int)MouseButton.Left or (int)MouseButton.Right) heardButtons.Add(((MouseButton)button, pressed, Rl.GetMousePosition()));
        });
    }

    /// <summary>
    /// Adds the edges since the last call, positions less <paramref name="origin"/> (the game area's
    /// corner). Without <paramref name="withPointer"/> the buttons' edges are dropped (a script holds the pointer).
    /// </summary>
    public void Collect(InputEdgeQueue queue, Vector2 origin, bool withPointer)
    {
        var pointer = Rl.GetMousePosition() - origin;
        CollectKeys(queue, pointer);
        CollectButtons(queue, origin, withPointer);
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
            if (was && (count > 0 || !now)) queue.Enqueue(InputEdge.OfKey(key, false, pointer));
            for (int i = 0; i < count; i++)
            {
                queue.Enqueue(InputEdge.OfKey(key, true, pointer));
                if (i < count - 1 || !now) queue.Enqueue(InputEdge.OfKey(key, false, pointer));
            }
            // A press the queue had no room for still shows in the state.
            if (!was && count == 0 && now) queue.Enqueue(InputEdge.OfKey(key, true, pointer));
            if (now) keysDown.Add(key);
            else keysDown.Remove(key);
        }
    }

    private void CollectButtons(InputEdgeQueue queue, Vector2 origin, bool withPointer)
    {
        foreach (var (button, down, at) in heardButtons)
        {
            ref bool wasDown = ref button == MouseButton.Left ? ref leftDown : ref rightDown;
            if (down == wasDown) continue;
            wasDown = down;
            if (withPointer) queue.Enqueue(EdgeOf(button, down, at - origin));
        }
        heardButtons.Clear();
        // The state has the last word: it also covers a system where the buttons cannot be heard.
        var pointer = Rl.GetMousePosition() - origin;
        AgreeWithState(queue, MouseButton.Left, ref leftDown, pointer, withPointer);
        AgreeWithState(queue, MouseButton.Right, ref rightDown, pointer, withPointer);
    }

    private static void AgreeWithState(InputEdgeQueue queue, MouseButton button, ref bool wasDown, Vector2 pointer, bool withPointer)
    {
        bool now = Rl.IsMouseButtonDown(button);
        if (now == wasDown) return;
        wasDown = now;
        if (withPointer) queue.Enqueue(EdgeOf(button, now, pointer));
    }

    private static InputEdge EdgeOf(MouseButton button, bool down, Vector2 at) =>
        button == MouseButton.Left ? InputEdge.Pointer(down, at) : InputEdge.Secondary(down, at);

    public void Dispose() => buttons?.Dispose();
}
