using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Gallery;

/// <summary>Captions placed at world points of the gallery (the camera shows 11.25 x 20 units round the origin).</summary>
internal sealed class GalleryLabels
{
    private const float CanvasUnitsPerWorldUnit = 96f;
    private readonly Transform canvas;

    public GalleryLabels()
    {
        var go = GameObject.CreateUI("GalleryLabels");
        go.AddComponent<Canvas>();
        canvas = go.transform;
    }

    public Text Add(string text, Vector2 world, int size = 26, Color? color = null, bool outlined = false)
    {
        var go = GameObject.CreateUI("Label " + text, canvas);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), world * CanvasUnitsPerWorldUnit, new Vector2(600f, size * 1.4f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? Color.FromBytes(60, 50, 80);
        label.raycastTarget = false;
        if (outlined)
        {
            label.outlineColor = Color.FromBytes(40, 30, 60, 200);
            label.outlineWidth = 2.5f;
        }
        return label;
    }
}
