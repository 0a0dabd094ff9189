using System.Numerics;

namespace InkGuard.Engine;

/// <summary>Keys the game and its tools use (at most 64: the input keeps them as bits).</summary>
public enum Key { None, Escape, Enter, Space, Back, F1, F11, Left, Right, Up, Down, R, N, Delete, G, Z, F5, Control, Shift }

/// <summary>
/// The primary pointer (left mouse button or first touch) and the keys, as of this frame.
/// Hosts and scripted input write it between frames with <see cref="SetPointer"/> and
/// <see cref="SetKey"/>; game code reads it through <see cref="Input"/>.
/// Screen positions are pixels of the game area, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    // One bit per key: plain words, which also spare the start the compiling of sets of keys.
    private ulong held, pressed, released, frameKeysPressed, frameKeysReleased;
    private bool pointerWasHeld;
    private bool pointerHeldNow;
    private bool pointerPressedLatch;
    private bool pointerReleasedLatch;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The secondary button (the right mouse button) went down in this frame.</summary>
    public bool SecondaryPressed { get; private set; }
    private bool secondaryHeldNow;
    private bool secondaryPressedLatch;

    /// <summary>Writes the secondary button's state (a press between two frames still counts in the next one).</summary>
    public void SetSecondary(bool down)
    {
        if (down && !secondaryHeldNow) secondaryPressedLatch = true;
        secondaryHeldNow = down;
    }

    public void SetPointer(Vector2 screenPosition, bool down)
    {
        PointerPosition = screenPosition;
        if (down && !pointerHeldNow) pointerPressedLatch = true;
        if (!down && pointerHeldNow) pointerReleasedLatch = true;
        pointerHeldNow = down;
    }

    public void SetKey(Key key, bool down)
    {
        ulong bit = Bit(key);
        if (down && (held & bit) == 0)
        {
            held |= bit;
            pressed |= bit;
        }
        else if (!down && (held & bit) != 0)
        {
            held &= ~bit;
            released |= bit;
        }
    }

    /// <summary>Freezes what was written since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        PointerPressed = pointerPressedLatch;
        PointerReleased = pointerReleasedLatch;
        // A press and release between two frames still counts as held in this one.
        PointerHeld = pointerHeldNow || (pointerPressedLatch && !pointerWasHeld);
        pointerPressedLatch = false;
        pointerReleasedLatch = false;
        SecondaryPressed = secondaryPressedLatch;
        secondaryPressedLatch = false;
        pointerWasHeld = pointerHeldNow;
        frameKeysPressed = pressed;
        frameKeysReleased = released;
        pressed = 0;
        released = 0;
    }

    public bool KeyHeld(Key key) => (held & Bit(key)) != 0;
    public bool KeyPressed(Key key) => (frameKeysPressed & Bit(key)) != 0;
    public bool KeyReleased(Key key) => (frameKeysReleased & Bit(key)) != 0;

    private static ulong Bit(Key key) => 1UL << (int)key;
}

/// <summary>The current game's input, named as game code expects it.</summary>
public static class Input
{
    private static InputState State => Core.EngineContext.Current.Input;

    public static Vector2 mousePosition => State.PointerPosition;

    /// <summary>Button 0 is the primary pointer, button 1 the secondary (right) button, which only reports its press.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button switch
    {
        0 => State.PointerPressed,
        1 => State.SecondaryPressed,
        _ => false,
    };
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;
    public static bool GetKey(Key key) => State.KeyHeld(key);
    public static bool GetKeyDown(Key key) => State.KeyPressed(key);
    public static bool GetKeyUp(Key key) => State.KeyReleased(key);
}
