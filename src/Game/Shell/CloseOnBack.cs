using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>
/// Marks an open popup for the Esc key: while its object is active it is on the stack of open
/// popups, and Esc runs <see cref="close"/> of the one opened last.
/// </summary>
public sealed class CloseOnBack : Behaviour
{
    private static readonly List<CloseOnBack> emptyStack = new();

    /// <summary>How this popup closes (its close button's operation).</summary>
    public Action? close;

    private sealed class Stack
    {
        public readonly List<CloseOnBack> open = new();
    }

    private static List<CloseOnBack> Open => EngineContext.HasCurrent ? EngineContext.Current.GetService(static () => new Stack()).open : emptyStack;

    protected override void OnEnable()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisable() => Open.Remove(this);

    protected override void OnDestroy() => Open.Remove(this);

    /// <summary>True while a popup that Esc closes is open.</summary>
    public static bool AnyOpen => Open.Exists(static popup => popup.isActiveAndEnabled);

    /// <summary>Closes the popup opened last; false when none is open.</summary>
    public static bool CloseTop()
    {
        var open = Open;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var top = open[i];
            if (!top.isActiveAndEnabled)
            {
                open.RemoveAt(i);
                continue;
            }
            top.close?.Invoke();
            return true;
        }
        return false;
    }
}
