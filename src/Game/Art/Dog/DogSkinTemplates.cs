using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Art;

/// <summary>
/// The skin templates the skin loaders instantiate, at "Skins/{position}/{id}" for the
/// positions "home", "level" and "win" and ids 0 to 16. Each builds an object named by the id
/// (so a loader can tell which skin it holds) carrying the dog's skeleton: a world
/// <see cref="SkeletonAnimation"/>, or a <see cref="SkeletonGraphic"/> when it is made under a
/// user-interface parent. The dog idles ("idle_start", looping) with its feet at the object's
/// origin; in the level its origin is 0.55 below the loader's, the bottom of the dog's body.
/// Skin 16 is the base of composed skins: the default look, which the custom-skin component
/// then dresses in the parts of the composition.
/// </summary>
public static class DogSkinTemplates
{
    public const string PathFormat = "Skins/{0}/{1}";
    public const int CustomSkinId = 16;
    public static readonly string[] Positions = ["home", "level", "win"];

    /// <summary>Canvas units per dog unit when a dog is made in the user interface.</summary>
    public const float InterfaceScale = 260f;

    /// <summary>Where the feet stand below a level dog's centre (its body is 1.1 units high).</summary>
    public const float LevelFeetOffset = -0.55f;

    public static string PathFor(string position, int id) => string.Format(PathFormat, position, id);

    /// <summary>Registers every template with the resources.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var position in Positions)
            for (int id = 0; id <= CustomSkinId; id++)
            {
                var template = Template(position, id);
                resources.Register(PathFor(position, id), template);
            }
    }

    public static Template Template(string position, int id)
    {
        if (Array.IndexOf(Positions, position) < 0) throw new ArgumentException($"Skin position '{position}' is not one of {string.Join(", ", Positions)}.", nameof(position));
        if (id is < 0 or > CustomSkinId) throw new ArgumentOutOfRangeException(nameof(id), $"Skin templates exist for ids 0 to {CustomSkinId} (got {id}).");
        return new Template(PathFor(position, id), parent => Build(position, id, parent));
    }

    /// <summary>The skeleton skin a template wears: the shop look, or none (the default look) for the custom base.</summary>
    public static string? SkinNameFor(int id) => id == CustomSkinId ? null : DogLooks.SkinName(id);

    private static GameObject Build(string position, int id, Transform? parent)
    {
        string name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (parent is RectTransform)
        {
            var ui = GameObject.CreateUI(name, parent);
            var rect = (RectTransform)ui.transform;
            rect.sizeDelta = new Vector2(1.1f, 1.3f) * InterfaceScale;
            rect.pivot = new Vector2(0.5f, 0f);
            var graphic = ui.AddComponent<SkeletonGraphic>();
            graphic.Initialize(DogRig.Data, SkinNameFor(id));
            graphic.skeletonScale = InterfaceScale;
            graphic.unscaledTime = position == "win";
            graphic.AnimationState.Play(0, DogAnimations.IdleStart, true);
            return ui;
        }
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        if (position == "level") go.transform.localPosition = new Vector2(0f, LevelFeetOffset);
        var dog = go.AddComponent<SkeletonAnimation>();
        dog.Initialize(DogRig.Data, SkinNameFor(id));
        dog.sortingOrder = ArtLayers.Dog;
        dog.AnimationState.Play(0, DogAnimations.IdleStart, true);
        return go;
    }
}
