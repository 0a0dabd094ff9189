/*
 * Lays out the game's art as one static page: a camera, a title and four labelled groups. Build
 * makes the camera, then hands one GalleryLabels to a helper for each group. Each helper makes its
 * own root object and works out its children's places from their index, with fixed world
 * coordinates. The groups don't know of each other, so a longer list or a wider spacing in one has
 * to be checked by hand against its neighbours.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Content.Art.Bee;
using InkGuard.Game.Content.Art.Dog;
using InkGuard.Game.Content.Art.Stars;

namespace InkGuard.Game.Content.Gallery;

/// <summary>
/// Everything the art makes, in one window: the dog in every shop skin, the custom-skin
/// template and every animation, the bee, the stars of the win screen and the level pieces.
/// </summary>
public static class GalleryScene
{
    public const int SceneIndex = 100;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(250, 244, 232);
        var labels = new GalleryLabels();
        labels.Add("InkGuard art gallery", new Vector2(0f, 9.4f), 44);

        BuildSkins(labels);
        BuildAnimations(labels);
        BuildBees(labels);
        BuildStars(labels);
    }

    private static void BuildStars(GalleryLabels labels)
    {
        var root = new GameObject("Stars").transform;
        // Counts from 1 because n is also the number given to StarsArt.Play and shown in the
        // label. The sets stand at x = -3.6, 0 and 3.6 for n = 1, 2 and 3.
        for (int n = 1; n <= StarsRig.StarCount; n++)
        {
            var at = new Vector2(-3.6f + (n - 1) * 3.6f, -8.4f);
            var stars = StarsArt.CreateWorld(root, "Stars " + n);
            stars.transform.localPosition = at;
            stars.transform.localScale = new Vector2(1.05f, 1.05f);
            StarsArt.Play(stars.AnimationState, n);
            labels.Add($"appear{n} + idle{n}", at + new Vector2(0f, -1.0f), 22);
        }
    }

    private static void BuildBees(GalleryLabels labels)
    {
        var root = new GameObject("Bees").transform;
        string[] names = [BeeRig.Fly, BeeRig.Hit];
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector2(-4f + i * 2.4f, -5f);
            var holder = new GameObject("Bee " + names[i]).transform;
            holder.SetParent(root, false);
            holder.localPosition = at;
            holder.localScale = new Vector2(4f, 4f);
            var bee = BeeArt.Create(holder);
            // Sets the named animation to loop on track 0, so that even a short one can be watched
            // for as long as the gallery is open.
            bee.AnimationState.SetAnimation(0, names[i], true);
            labels.Add(names[i], at + new Vector2(0f, -1.1f), 24);
        }
        // Two rows of four, each bee turned 45 degrees further than the last: bee 5 is in column 1
        // of row 1, at (2.4, -5.6), turned 225 degrees.
        for (int i = 0; i < 8; i++)
        {
            var holder = new GameObject("Bee " + i).transform;
            holder.SetParent(root, false);
            holder.localPosition = new Vector2(1.4f + (i % 4) * 1.0f, -4.4f - (i / 4) * 1.2f);
            holder.localEulerZ = i * 45f;
            holder.localScale = new Vector2(1.6f, 1.6f);
            // Starts each bee 0.05 further into its animation so that they don't move in step.
            // This relies on BeeArt.Create having left an animation on track 0.
            BeeArt.Create(holder).AnimationState.GetCurrent(0)!.TrackTime = i * 0.05f;
        }
        labels.Add("bees at 1.6x, turned", new Vector2(2.9f, -6.5f), 22);
    }

    /// <summary>Shop skins 0 to 15 and the custom-skin base, six to a row.</summary>
    private static void BuildSkins(GalleryLabels labels)
    {
        var root = new GameObject("Skins").transform;
        for (int id = 0; id < DogLooks.Count; id++)
        {
            // Fills rows from the left, going down: id 7 gives column 1, row 1, and so the place
            // (-2.76, 5.3).
            int column = id % 6, row = id / 6;
            var at = new Vector2(-4.6f + column * 1.84f, 7.2f - row * 1.9f);
            var dog = DogArt.CreateWorld("Skin " + id, root, DogLooks.SkinName(id));
            dog.transform.localPosition = at;
            // Puts neighbouring dogs out of step, skin 3 starting at 1.11. CreateWorld must
            // already have an animation on track 0, or there is no entry to set.
            dog.AnimationState.GetCurrent(0)!.TrackTime = id * 0.37f;
            labels.Add($"{id} {DogLooks.All[id].Title}", at + new Vector2(0f, -0.3f), 20);
        }
    }

    private static void BuildAnimations(GalleryLabels labels)
    {
        var root = new GameObject("Animations").transform;
        for (int i = 0; i < DogAnimations.All.Length; i++)
        {
            // Four to a row: animation 5 gives column 1, row 1, and so the place (-1.4, -1.4).
            int column = i % 4, row = i / 4;
            var at = new Vector2(-4.2f + column * 2.8f, 1.2f - row * 2.6f);
            // The same skin throughout, so the dogs differ only in how they move.
            var dog = DogArt.CreateWorld("Animation " + DogAnimations.All[i], root, "skin0", DogAnimations.All[i]);
            dog.transform.localPosition = at;
            dog.transform.localScale = new Vector2(1.5f, 1.5f);
            labels.Add(DogAnimations.All[i], at + new Vector2(0f, -0.4f), 24);
        }
    }
}
