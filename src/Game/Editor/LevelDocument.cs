using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// The level being edited, with undo and redo. A gesture (a drag) is one step however many frames
/// it moves the piece. The proof belongs to the level as it was proven: any edit drops it.
/// </summary>
/// <param name="proofStars">The stars the stored line earns, when known.</param>
public sealed class LevelDocument(LevelTemplate level, int proofStars = 0)
{
    public const int MaxUndo = 200;

    private readonly List<LevelTemplate> undo = new();
    private readonly List<LevelTemplate> redo = new();
    private LevelTemplate? gestureStart;

    public LevelTemplate level { get; private set; } = level;

    /// <summary>The stars the proof's line earns; 0 while the level is not proven (or they are not known).</summary>
    public int proofStars { get; private set; } = level.solution != null ? proofStars : 0;

    public bool Proven => level.solution != null;

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Raised after every change of <see cref="level"/>.</summary>
    public event Action? changed;

    /// <summary>An edit: the new level, its proof dropped; undo brings back the one before.</summary>
    public void Apply(LevelTemplate edited)
    {
        if (gestureStart == null) Push(undo, level);
        redo.Clear();
        Set(edited.WithSolution(null), 0);
    }

    /// <summary>Starts a gesture: the edits until <see cref="EndGesture"/> undo as one.</summary>
    public void BeginGesture() => gestureStart ??= level;

    public void EndGesture()
    {
        if (gestureStart != null && !ReferenceEquals(gestureStart, level)) Push(undo, gestureStart);
        gestureStart = null;
    }

    public void Undo()
    {
        if (!CanUndo) return;
        Push(redo, level);
        Set(Pop(undo), 0);
    }

    public void Redo()
    {
        if (!CanRedo) return;
        Push(undo, level);
        Set(Pop(redo), 0);
    }

    /// <summary>The proof found a line: the level keeps it as its solution (not an edit: nothing to undo).</summary>
    public void Prove(IReadOnlyList<Vector2> solution, int stars) => Set(level.WithSolution(solution), stars);

    /// <summary>Names the level (for saving); the proof stays, the level is the same.</summary>
    public void Rename(string name)
    {
        var renamed = LevelEdits.Copy(level, name: name).WithSolution(level.solution);
        Set(renamed, proofStars);
    }

    private void Set(LevelTemplate next, int stars)
    {
        level = next;
        proofStars = stars;
        changed?.Invoke();
    }

    private static void Push(List<LevelTemplate> stack, LevelTemplate item)
    {
        stack.Add(item);
        if (stack.Count > MaxUndo) stack.RemoveAt(0);
    }

    private static LevelTemplate Pop(List<LevelTemplate> stack)
    {
        var item = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return item;
    }
}
