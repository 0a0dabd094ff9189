using InkGuard.Engine.Core;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Shell;

/// <summary>
/// What the game must tell the player about their saved data. A notice that arises before there
/// is a screen (the store found damaged at start, say) waits for the home screen and is shown on
/// a card. (One that arises in play, a write the disk refused, is a toast at once, which leaves
/// the player's way through the screens as it is.)
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> pending = new();

    public static PlayerNotices For(EngineContext context) => context.GetService(static () => new PlayerNotices());

    public static PlayerNotices Current => For(EngineContext.Current);

    /// <summary>Shows the message on a card when the home screen opens.</summary>
    public void PostForHome(string message) => pending.Enqueue(message);

    /// <summary>Shows what is waiting, on one card.</summary>
    public void ShowPending()
    {
        if (pending.Count == 0) return;
        var card = NoticeCard.Show(Title, string.Join("\n\n", pending));
        // Esc closes it, as it closes any popup.
        card.AddComponent<CloseOnBack>().close = () => NoticeCard.Close(card);
        pending.Clear();
    }

    public const string Title = "Saved progress";
}
