using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>
/// Messages the player must see that arise before there is a screen to show them on (the store
/// found damaged at start, say): kept until the home screen opens, then shown as toasts. Once a
/// menu or level is up, a message is shown at once.
/// </summary>
public sealed class PlayerNotices(EngineContext context)
{
    private readonly Queue<string> pending = new();

    public static PlayerNotices For(EngineContext context) => context.GetService(() => new PlayerNotices(context));

    public static PlayerNotices Current => For(EngineContext.Current);

    public IReadOnlyCollection<string> Pending => pending;

    public void Post(string message)
    {
        int? scene = context.Scenes.ActiveScene?.buildIndex;
        if (scene is >= SceneType.home) GameToast.Show(message);
        else pending.Enqueue(message);
    }

    /// <summary>Shows what is waiting; the toast shows one message at a time, so the waiting ones are joined.</summary>
    public void ShowPending()
    {
        if (pending.Count == 0) return;
        GameToast.Show(string.Join("\n", pending));
        pending.Clear();
    }
}
