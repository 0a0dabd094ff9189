using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The pop where something is destroyed: a white flash, a ring that swells and fades, and
/// confetti stars thrown out and falling. Sized by the object's scale (1 for a dog, 0.2 for a
/// bee); plays each time the object is enabled and, when done, removes its object (or, kept for
/// another burst, only deactivates it).
/// </summary>
public sealed class BurstEffect : Renderer
{
    public const float Duration = 0.7f;
    private const int PieceCount = 12;
    private static readonly Color[] Confetti = [Palette.Gold, ArtColors.Hex("#FF7AA8"), ArtColors.Hex("#7AD3FF"), Color.white, ArtColors.Hex("#9BE37A")];

    private readonly Vector2[] starScratch = new Vector2[8];
    private readonly Vector2[] ringScratch = new Vector2[33];
    private float age = Duration;

    public bool destroyWhenDone { get; set; } = true;

    /// <summary>Done, its object is deactivated instead of destroyed, so it can burst again (the level's effects are kept for reuse).</summary>
    public bool keptWhenDone { get; set; }
    public bool isPlaying => age < Duration;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        if (age >= Duration) return;
        age += Time.deltaTime;
        if (age < Duration) return;
        if (keptWhenDone) gameObject.SetActive(false);
        else if (destroyWhenDone) Destroy(gameObject);
    }

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        if (age >= Duration) return;
        float t = age / Duration;
        painter.transform = localToTarget;
        float flash = MathF.Max(0f, 1f - t * 4f);
        if (flash > 0f) painter.FillCircle(Vector2.Zero, 0.35f + 0.25f * t, Color.white.WithAlpha(0.8f * flash));

        float ring = 0.25f + 0.75f * (1f - (1f - t) * (1f - t));
        for (int i = 0; i < ringScratch.Length; i++)
        {
            float a = i * MathF.Tau / (ringScratch.Length - 1);
            ringScratch[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ring;
        }
        painter.Stroke(ringScratch, true, [0.09f * (1f - t) + 0.01f], [ArtColors.Hex("#FFE27A").WithAlpha(1f - t)], roundJoins: false, roundCaps: false);

        for (int k = 0; k < PieceCount; k++)
        {
            float angle = (k * 30f + 12f * (k % 3)) * Mathf.Deg2Rad;
            float speed = 1.2f + 0.5f * (k % 4) / 3f;
            var center = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * t - new Vector2(0f, 1.2f * t * t);
            float size = 0.11f * (1f - t * 0.7f);
            var color = Confetti[k % Confetti.Length].WithAlpha(MathF.Min(1f, (1f - t) * 2.5f));
            Star(center, size, k * 40f + t * 360f);
            for (int i = 0; i < 8; i++) painter.Triangle(center, color, starScratch[i], color, starScratch[(i + 1) % 8], color);
        }
    }

    /// <summary>A four-point star in the scratch buffer: tip, inner corner, tip, ... (8 points).</summary>
    private void Star(Vector2 center, float size, float rotationDegrees)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = (rotationDegrees + i * 45f) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? size : size * 0.4f;
            starScratch[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }
}

/// <summary>The destroy effect as a template, made fresh on each instantiation.</summary>
public static class BurstArt
{
    public static readonly Template Template = new("DestroyFx", parent => Create(parent));

    public static GameObject Create(Transform? parent = null, string name = "DestroyFx")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<BurstEffect>().sortingOrder = ArtLayers.Effects;
        return go;
    }
}
