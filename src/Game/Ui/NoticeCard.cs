using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Ui;

/// <summary>
/// A card that tells the player something they must read (their saved progress, say), over
/// whatever screen is up, until they tap OK. Longer than a toast can hold.
/// </summary>
public static class NoticeCard
{
    /// <summary>Above screens and popups, below the fade cover.</summary>
    public const int SortingOrder = 900;

    private const float Width = 900f;
    private const float Height = 760f;

    public static GameObject Show(string title, string message)
    {
        var canvas = UiKit.Canvas("NoticeCard", SortingOrder);
        UiKit.Backdrop(canvas.transform);
        var panel = UiKit.Card("Panel", canvas.transform, Vector2.Zero, new Vector2(Width, Height), Palette.Cream);
        UiKit.Header(panel.transform, title, Palette.Orange, Height, Width - 160);
        UiKit.Label("TextMessage", panel.transform, message, 52, new Vector2(0, 20), new Vector2(Width - 120, Height - 360), Palette.Ink).Wrapped();
        var ok = UiKit.Button("ButtonOk", panel.transform, new Vector2(0, -Height / 2f + 130), new Vector2(360, 150), ButtonStyle.Raised(Palette.Green))
            .Text("OK", 64).Build();
        ok.onClick.AddListener(() => Close(canvas));
        return canvas;
    }

    public static void Close(GameObject card)
    {
        if (EngineObject.IsAlive(card)) EngineObject.Destroy(card);
    }
}
