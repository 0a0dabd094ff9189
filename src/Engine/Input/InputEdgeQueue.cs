using System.Numerics;

namespace InkGuard.Engine;

/// <summary>One press or release, of a key or of the primary pointer (<see cref="Key.None"/>), where the pointer was.</summary>
public readonly record struct InputEdge(Key Key, bool Down, Vector2 Position)
{
    public static InputEdge Pointer(bool down, Vector2 position) => new(Key.None, down, position);

    public bool IsPointer => Key == Key.None;
}

/// <summary>
/// Presses and releases in the order the system reported them, handed to the game's input a frame
/// at a time: each frame takes the waiting edges in order, at most one per key and one of the
/// pointer, so a press and release that came between two frames are seen as a press in one frame
/// and a release in the next (a click), and none is lost however quickly they came.
/// </summary>
public sealed class InputEdgeQueue
{
    private readonly Queue<InputEdge> waiting = new();
    private readonly HashSet<Key> takenThisFrame = new();
    private int pointerEdgesWaiting;
    private bool pointerDown;

    public int Count => waiting.Count;

    public void Enqueue(InputEdge edge)
    {
        waiting.Enqueue(edge);
        if (edge.IsPointer) pointerEdgesWaiting++;
    }

    /// <summary>
    /// Writes this frame's share of the waiting edges into <paramref name="input"/>, then moves the
    /// pointer to <paramref name="pointerNow"/> (when given) once none of its edges waits any
    /// longer. The keys pressed in this share are added to <paramref name="pressedKeys"/>.
    /// </summary>
    public void Deliver(InputState input, Vector2? pointerNow, List<Key>? pressedKeys = null)
    {
        takenThisFrame.Clear();
        while (waiting.Count > 0 && takenThisFrame.Add(waiting.Peek().Key))
        {
            var edge = waiting.Dequeue();
            if (edge.IsPointer)
            {
                pointerEdgesWaiting--;
                pointerDown = edge.Down;
                input.SetPointer(edge.Position, edge.Down);
                continue;
            }
            input.SetKey(edge.Key, edge.Down);
            if (edge.Down) pressedKeys?.Add(edge.Key);
        }
        if (pointerEdgesWaiting == 0 && pointerNow is Vector2 at) input.SetPointer(at, pointerDown);
    }
}
