using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>Shiny balloons with a knot, and the string that ties one to its anchor.</summary>
public static class BalloonArt
{
    /// <summary>Balloon colours by the names level files use.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = ArtColors.Hex("#FF4D5E"),
        ["yellow"] = ArtColors.Hex("#FFD23F"),
        ["blue"] = ArtColors.Hex("#4D9DFF"),
        ["green"] = ArtColors.Hex("#4FD17A"),
        ["pink"] = ArtColors.Hex("#FF8FC8"),
        ["purple"] = ArtColors.Hex("#A77BFF"),
    };

    public static Color ColorNamed(string name) =>
        Colors.TryGetValue(name, out var color) ? color : throw new ArgumentException($"No balloon colour '{name}'; use one of {string.Join(", ", Colors.Keys)}.", nameof(name));

    /// <summary>A balloon of <paramref name="radius"/> centred on the origin; its knot hangs just below, where the string starts.</summary>
    public static GameObject Create(float radius, string colorName = "red", Transform? parent = null, string name = "Balloon")
    {
        var color = ColorNamed(colorName);
        return PieceArt.Create(name, parent, new ArtKey("balloon " + colorName, radius), () => Bake(radius, color), ArtLayers.Balloon);
    }

    private static ShapeMesh Bake(float radius, Color color)
    {
        var s = new Sketch(ArtColors.Shade(color, -0.45f), radius * 0.07f) { PixelsPerUnit = 120f }
            .Polygon([new(-radius * 0.16f, -radius * 1.12f), new(radius * 0.16f, -radius * 1.12f), new(0f, -radius * 0.98f)], ArtColors.Shade(color, -0.15f))
            .Ellipse(new Vector2(0f, 0.02f * radius), new Vector2(radius * 0.92f, radius), ShapeFill.Vertical(ArtColors.Shade(color, 0.12f), ArtColors.Shade(color, -0.15f)))
            .Ellipse(new Vector2(-radius * 0.35f, radius * 0.38f), new Vector2(radius * 0.2f, radius * 0.3f), Color.white.WithAlpha(0.6f), outlined: false, rotation: 30f)
            .Circle(new Vector2(-radius * 0.12f, radius * 0.68f), radius * 0.07f, Color.white.WithAlpha(0.8f), outlined: false);
        return s.Build();
    }

    /// <summary>Where the string is tied, below the balloon's centre.</summary>
    public static Vector2 KnotOffset(float radius) => new(0f, -radius * 1.1f);

    /// <summary>The string: a thin line the caller keeps between the knot and the anchor (world points).</summary>
    public static LineRenderer CreateString(Transform? parent = null, string name = "BalloonString")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        line.startWidth = line.endWidth = 0.03f;
        line.color = ArtColors.Hex("#6B5B70");
        line.sortingOrder = ArtLayers.Balloon - 1;
        line.positionCount = 2;
        return line;
    }
}
