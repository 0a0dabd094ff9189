using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>Frames the level-picture camera on the dogs and what shielded them, inside the level's view.</summary>
public sealed class LevelPreviewFraming : Behaviour
{
    public const float MinimumHalfHeight = 4.2f;
    public const float LevelHalfWidth = LevelMetrics.ViewHalfWidth;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        var dogs = GameObject.FindObjectsOfType<Doge>();
        if (camera == null || dogs.Count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var dog in dogs)
        {
            min = Vector2.Min(min, dog.transform.position);
            max = Vector2.Max(max, dog.transform.position);
        }
        float halfHeight = MathF.Max(MinimumHalfHeight, (max.X - min.X) / 2f / camera.aspect + 2.5f);
        float halfWidth = halfHeight * camera.aspect;
        var centre = (min + max) / 2f + new Vector2(0f, halfHeight * 0.35f);
        centre.X = CentreInView(centre.X, halfWidth);
        camera.orthographicSize = halfHeight;
        transform.position = centre;
    }

    /// <summary>Keeps a picture of this half width inside the level's view; one wider than the view is centred on it.</summary>
    public static float CentreInView(float x, float halfWidth)
    {
        float room = LevelHalfWidth - halfWidth;
        if (room <= 0f || float.IsNaN(x)) return 0f;
        return Math.Clamp(x, -room, room);
    }
}
