/*
 * Puts captions on one canvas made by the constructor: Add scales a world point into canvas units,
 * so a caption lands beside the piece placed at that same point.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Gallery;

/// <summary>Captions placed at world points of the gallery (the camera shows 11.25 x 20 units round the origin).</summary>
internal sealed class GalleryLabels
{
    /// <summary>
    /// The 11.25 x 20 view becomes 1080 x 1920 canvas units; world (0, 9.45) maps to (0, 907.2).
    /// </summary>
    private const float CanvasUnitsPerWorldUnit = 96f;
    private readonly Transform canvas;

    public GalleryLabels()
    {
        canvas = UiKit.Canvas("GalleryLabels").transform;
    }

    public Text Add(string text, Vector2 world, int size = 26, Color? color = null, bool outlined = false)
    {
        var label = UiKit.Label("Label " + text, canvas, text, size, world * CanvasUnitsPerWorldUnit, new Vector2(600f, size * 1.4f), color ?? Color.FromBytes(60, 50, 80));
        return outlined ? label.Outlined(Color.FromBytes(40, 30, 60, 200), 2.5f) : label;
    }
}
