using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Editor;

/// <summary>
/// One invisible UI element over each piece, named <c>Piece{List}{index}</c> and labelled with the
/// piece and what is wrong with it: the UI dump shows the level, and scripts find where pieces are.
/// </summary>
public static class PieceMarkers
{
    public static void Show(Transform parent, LevelTemplate level, LayoutReport report)
    {
        UiLists.Clear(parent);
        foreach (var piece in LevelEdits.All(level))
        {
            var (min, max) = LevelEdits.Shape(level, piece).Bounds;
            var marker = UiKit.Element($"Piece{piece.list}{piece.index}", parent, UiKit.Center,
                (min + max) / 2f * EditorScene.CanvasPerWorld, Vector2.Max(max - min, new Vector2(0.05f)) * EditorScene.CanvasPerWorld);
            ((RectTransform)marker.transform).pivot = new Vector2(0.5f, 0.5f);
            string text = PieceDescriptions.Describe(level, piece) + (report.ProblemOf(piece) is { } problem ? " - " + problem : "");
            UiKit.Label(marker, text, 10, Color.white.WithAlpha(0f)).bestFit = false;
        }
    }
}
