using System.Numerics;

namespace InkGuard.Engine;

/// <summary>What went down or up: a key, the primary pointer or the secondary (right) button.</summary>
public enum InputSource { Key, Pointer, Secondary }

/// <summary>One press or release, of a key, the primary pointer or the secondary button, where the pointer was.</summary>
public readonly record struct InputEdge(InputSource Source, Key Key, bool Down, Vector2 Position)
{
    public static InputEdge OfKey(Key key, bool down, Vector2 position) => new(InputSource.Key, key, down, position);

    public static InputEdge Pointer(bool down, Vector2 position) => new(InputSource.Pointer, Key.None, down, position);

    public static InputEdge Secondary(bool down, Vector2 position) => new(InputSource.Secondary, Key.None, down, position);
}

/// <summary>
/// Presses and releases in the order the system reported them, handed to the game's input a frame
/// at a time: each frame takes the waiting edges in order, at most one per key, one of the
/// pointer and one of the secondary button, so a press and release that came between two frames are seen as a press in one frame
/// and a release in the next (a click), and none is lost however quickly they came.
/// </summary>
public sealed class InputEdgeQueue
{
    private readonly Queue<InputEdge> waiting = new();
    private readonly HashSet<(InputSource, Key)> takenThisFrame = new();
    private int pointerEdgesWaiting;
    private bool pointerDown;

    public int Count => waiting.Count;

    public void Enqueue(InputEdge edge)
    {
        waiting.Enqueue(edge);
        if (edge.Source == InputSource.Pointer) pointerEdgesWaiting++;
    }

    /// <summary>
    /// Writes this frame's share of the waiting edges into <paramref name="input"/>, then moves the
    /// pointer to <paramref name="pointerNow"/> (when given) once none of its edges waits any
    /// longer. The keys pressed in this share are added to <paramref name="pressedKeys"/>.
    /// </summary>
    public void Deliver(InputState input, Vector2? pointerNow, List<Key>? pressedKeys = null)
    {
        takenThisFrame.Clear();
        while (waiting.Count > 0 && takenThisFrame.Add((waiting.Peek().Source, waiting.Peek().Key)))
        {
            var edge = waiting.Dequeue();
            switch (edge.Source)
            {
                case InputSource.Pointer:
                    pointerEdgesWaiting--;
                    pointerDown = edge.Down;
                    input.SetPointer(edge.Position, edge.Down);
                    break;
                case InputSource.Secondary:
                    input.SetSecondary(edge.Down);
                    break;
                default:
                    input.SetKey(edge.Key, edge.Down);
                    if (edge.Down) pressedKeys?.Add(edge.Key);
                    break;
            }
        }
        if (pointerEdgesWaiting == 0 && pointerNow is Vector2 at) input.SetPointer(at, pointerDown);
    }
}
