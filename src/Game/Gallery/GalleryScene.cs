/*
 * Lays out the art in bands from top to bottom, one Build method to a band, with one GalleryLabels
 * shared by them for the captions. Each band makes a root object at the origin, works out
 * positions from a running index and places pieces and captions from the same point. Band
 * positions are fixed numbers, so a band that grows by a row can run into the one below. After the
 * build, motion comes from the looping animations, from Replay, which queues the stars again, and
 * from GalleryReplay, which restarts the burst.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;
using InkGuard.Game.Level;

namespace InkGuard.Game.Gallery;

/// <summary>
/// Everything the art makes, in one window: the dog in every shop skin and a composed custom
/// skin, every dog animation, the bee flying and lunging, the win screen's stars, the level
/// pieces on the four skies, and the skin maker's part icons.
/// </summary>
public static class GalleryScene
{
    public const int SceneIndex = 100;

    /// <summary>The composed look shown as skin 16: one variant of each part slot.</summary>
    public static readonly int[] CustomExample = [1, 1, 1, 3];

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(250, 244, 232);
        var labels = new GalleryLabels();
        labels.Add("InkGuard art gallery", new Vector2(0f, 9.45f), 40);

        BuildSkins(labels);
        BuildAnimations(labels);
        BuildBees(labels);
        BuildStars(labels);
        BuildLevelPieces(labels);
        BuildIcons(labels);
    }

    /// <summary>
    /// A group stays at the origin, unturned and unscaled, so local positions under it equal world
    /// points and match the points given to the labels. Moving a group would leave its captions
    /// behind.
    /// </summary>
    private static Transform Group(string name) => new GameObject(name).transform;

    /// <summary>Shop skins 0 to 15 and skin 16 (the custom base wearing a composition), six to a row.</summary>
    private static void BuildSkins(GalleryLabels labels)
    {
        var root = Group("Skins");
        for (int id = 0; id <= DogSkinTemplates.CustomSkinId; id++)
        {
            int column = id % 6, row = id / 6;
            // Skin 16 falls in column 4, row 2, which gives x = -4.65 + 4 * 1.86 = 2.79 and y =
            // 7.75 - 2 * 1.6 = 4.55.
            var at = new Vector2(-4.65f + column * 1.86f, 7.75f - row * 1.6f);
            // An id past the end of the looks has no skin name of its own, so it starts from skin
            // 0 and Compose dresses it below.
            var dog = DogArt.CreateWorld("Skin " + id, root, id < DogLooks.Count ? DogLooks.SkinName(id) : DogLooks.SkinName(0));
            dog.transform.localPosition = at;
            dog.transform.localScale = new Vector2(0.78f, 0.78f);
            // Starts the dogs at different moments, 0.37 seconds apart, so they do not move in
            // step. It relies on CreateWorld having already started an animation on track 0.
            dog.AnimationState.GetCurrent(0)!.TrackTime = id * 0.37f;
            if (id == DogSkinTemplates.CustomSkinId) Compose(dog.Skeleton, CustomExample);
            string title = id < DogLooks.Count ? DogLooks.All[id].Title : "custom";
            labels.Add($"{id} {title}", at + new Vector2(0f, -0.22f), 17);
        }
    }

    /// <summary>Dresses a dog the way the skin maker does: a new skin of the chosen parts, then the setup pose.</summary>
    private static void Compose(Skeleton skeleton, int[] choice)
    {
        // Each entry of choice picks a variant within the part slot of the same index, so choice
        // may not be longer than DogParts.Slots and each number must lie within its slot's
        // variants. A variant named None adds nothing; any other name must be a skin in the
        // skeleton's data.
        var skin = new Skin("custom-dog");
        for (int slot = 0; slot < choice.Length; slot++)
        {
            var name = DogParts.Slots[slot][choice[slot]].SkinName;
            if (name != DogParts.None) skin.AddSkin(skeleton.Data.FindSkin(name)!);
        }
        // The skin is set before the slots are reset, so that the reset picks its attachments from
        // the new skin; without the reset, slots could go on showing what they held before.
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    private static void BuildAnimations(GalleryLabels labels)
    {
        var root = Group("Animations");
        for (int i = 0; i < DogAnimations.All.Length; i++)
        {
            int column = i % 4, row = i / 4;
            // Four to a row: index 5 is column 1, row 1, at (-1.4, 0.2). A third row would sit at
            // y = -1.95, among the bees.
            var at = new Vector2(-4.2f + column * 2.8f, 2.35f - row * 2.15f);
            var dog = DogArt.CreateWorld("Animation " + DogAnimations.All[i], root, DogLooks.SkinName(0), DogAnimations.All[i]);
            dog.transform.localPosition = at;
            dog.transform.localScale = new Vector2(1.05f, 1.05f);
            labels.Add(DogAnimations.All[i], at + new Vector2(0f, -0.27f), 21);
        }
    }

    private static void BuildBees(GalleryLabels labels)
    {
        var root = Group("Bees");
        string[] names = [BeeRig.Fly, BeeRig.Hit];
        // Two large bees, one for each move, with the chosen animation set to loop on track 0.
        for (int i = 0; i < names.Length; i++)
        {
            var at = new Vector2(-4.5f + i * 1.7f, -1.35f);
            var bee = BeeArt.Create(Holder(root, "Bee " + names[i], at, 0f, 2.8f));
            bee.AnimationState.SetAnimation(0, names[i], true);
            labels.Add(names[i], at + new Vector2(0f, -0.75f), 21);
        }
        for (int i = 0; i < 8; i++)
        {
            // The height alternates between -1.3 and -1.05, so neighbours 0.8 apart are staggered.
            var at = new Vector2(-0.6f + i * 0.8f, -1.3f + (i % 2) * 0.25f);
            // Eight steps of 45 degrees show the bee from 0 to 315, a full circle. Track 0 must
            // already be playing after Create, since its time is shifted here to put the wings out
            // of step.
            BeeArt.Create(Holder(root, "Bee " + i, at, i * 45f, 1.25f)).AnimationState.GetCurrent(0)!.TrackTime = i * 0.05f;
        }
        labels.Add("bees at 1.25x, turning toward their dog", new Vector2(2.2f, -2.1f), 19);
    }

    /// <summary>
    /// The holder carries place, turn and scale, so the art created under it needs none of its own.
    /// It joins the parent first, and the values set afterwards are then relative to that parent.
    /// </summary>
    private static Transform Holder(Transform parent, string name, Vector2 at, float turn, float scale)
    {
        var holder = new GameObject(name).transform;
        holder.SetParent(parent, false);
        holder.localPosition = at;
        holder.localEulerZ = turn;
        holder.localScale = new Vector2(scale, scale);
        return holder;
    }

    private static void BuildStars(GalleryLabels labels)
    {
        var root = Group("Stars");
        for (int n = 1; n <= StarsRig.StarCount; n++)
        {
            // The step of 3.7 puts n = 1 at x = -3.7 and n = 2 at the centre.
            var at = new Vector2(-3.7f + (n - 1) * 3.7f, -2.95f);
            var stars = StarsArt.CreateWorld(root, "Stars " + n);
            stars.transform.localPosition = at;
            stars.transform.localScale = new Vector2(0.72f, 0.72f);
            // The handler runs long after the loop has ended, when the shared loop variable n
            // would stand at StarCount + 1; this copy keeps the number for its own set of stars.
            int count = n;
            stars.AnimationState.Complete += entry => Replay(stars.AnimationState, entry, count);
            StarsArt.Play(stars.AnimationState, count);
            labels.Add($"appear{n} + idle{n}", at + new Vector2(0f, -0.6f), 19);
        }
    }

    /// <summary>Starts the pop-in again a while after it finished, so the gallery keeps showing it.</summary>
    private static void Replay(AnimationState state, TrackEntry entry, int stars)
    {
        // The queued pop-in raises Complete again when it ends, which keeps the cycle going.
        // Completions on other tracks are ignored, or they would queue extra pop-ins.
        if (entry.TrackIndex == 0) state.AddAnimation(0, StarsRig.Appear(stars), false, 4f);
    }

    /// <summary>Two strips of level pieces, each over two of the four skies.</summary>
    private static void BuildLevelPieces(GalleryLabels labels)
    {
        var root = Group("Level pieces");
        var stripSize = new Vector2(5.55f, 2.5f);
        // The order decides the place: Day and Morning on the upper strip, Evening and Night on
        // the lower one.
        SkyPalette[] skies = [SkyPalette.Day, SkyPalette.Morning, SkyPalette.Evening, SkyPalette.Night];
        for (int i = 0; i < skies.Length; i++)
        {
            // Index 3 is column 1, row 1, at (2.8, -7.35). The skies are 5.5 x 2.45 after the trim
            // below, against steps of 5.6 and 2.6, which leaves narrow gaps between them.
            var at = new Vector2(-2.8f + (i % 2) * 5.6f, -4.75f - (i / 2) * 2.6f);
            var sky = SkyArt.Create(skies[i], stripSize - new Vector2(0.05f), root, "Sky " + skies[i], driftingClouds: false);
            sky.transform.localPosition = at;
            labels.Add(skies[i].ToString().ToLowerInvariant() + " sky", at + new Vector2(-2.1f, 1.05f), 17, Color.white, outlined: true);
        }

        // Strip 1: ground, a platform, wood, a hive, balloons, a wind zone.
        Place(GroundArt.CreateBox(new Vector2(3.2f, 0.8f), root), new Vector2(-4.0f, -5.65f));
        Place(GroundArt.CreatePolygon([new(-0.9f, -0.3f), new(0.9f, -0.3f), new(0.6f, 0.25f), new(-0.5f, 0.35f)], root), new Vector2(-1.3f, -5.6f));
        Place(WoodArt.CreateBox(new Vector2(1.6f, 0.26f), root), new Vector2(-4.0f, -4.6f), 8f);
        Place(WoodArt.CreateBox(new Vector2(0.5f, 0.5f), root), new Vector2(-3.1f, -5.0f));
        Place(WoodArt.CreateCircle(0.28f, root), new Vector2(-1.5f, -5.0f));
        Place(HiveArt.Create(root), new Vector2(-0.4f, -4.55f), 0f, 0.75f);
        var wind = WindArt.Create(new Vector2(2.2f, 1.2f), new Vector2(1f, 0.25f), root);
        Place(wind, new Vector2(1.55f, -4.7f));
        foreach (var (color, x) in new[] { ("red", 3.6f), ("yellow", 4.3f), ("blue", 4.95f) })
        {
            var balloon = Place(BalloonArt.Create(0.28f, color, root), new Vector2(x, -4.35f));
            var tie = BalloonArt.CreateString(root);
            // Reads the balloon's position after Place has set it, and the radius must match the
            // one the balloon was made with for the string to meet the knot.
            tie.SetPosition(0, balloon.transform.position + BalloonArt.KnotOffset(0.28f));
            // The lower end leans a tenth of the way toward x = 4.3: red goes from 3.6 to 3.67,
            // yellow stays, and blue goes from 4.95 to 4.885. This brings the ends down near the
            // ground edge placed at 4.3.
            tie.SetPosition(1, new Vector2(x - 0.1f * (x - 4.3f), -5.65f));
        }
        Place(GroundArt.CreateEdge([new(-0.9f, 0f), new(0f, -0.15f), new(0.9f, 0.05f)], 0.2f, root), new Vector2(4.3f, -5.7f));
        labels.Add("ground, edge, wood, hive, wind, brush, balloons", new Vector2(0f, -6.12f), 16, Color.white, outlined: true);

        // Strip 2: thorns, deadly and harmless water, the drawn line, the brush stroke, a no-draw area, the burst.
        Place(ThornArt.CreateBox(new Vector2(1.8f, 0.35f), root), new Vector2(-4.2f, -8.1f));
        Place(ThornArt.CreateCircle(0.3f, root), new Vector2(-2.1f, -7.1f));
        Place(WaterArt.Create(new Vector2(1.8f, 0.8f), deadly: true, root), new Vector2(-1.0f, -8.0f));
        Place(WaterArt.Create(new Vector2(1.6f, 0.8f), deadly: false, root), new Vector2(1.1f, -8.0f));
        var line = LineArt.Apply(new GameObject("Drawn line").AddComponent<LineRenderer>());
        line.transform.SetParent(root, false);
        line.SetPositions(ShapeMeshBuilder.Arc(new Vector2(-3.5f, -7.9f), new Vector2(0.95f, 0.75f), 170f, 10f, 16));
        Place(InkArt.CreateBrushStroke(new Vector2(1.6f, 0.34f), root), new Vector2(1.5f, -5.55f), 4f);
        Place(NoDrawArt.CreateBox(new Vector2(1.2f, 0.9f), root), new Vector2(4.6f, -8.0f));
        var burst = BurstArt.Create(root);
        Place(burst, new Vector2(0.05f, -7.05f), 0f, 0.7f);
        var effect = burst.GetComponent<BurstEffect>()!;
        // The effect has to outlive its first run, because GalleryReplay keeps restarting this
        // same object.
        effect.destroyWhenDone = false;
        burst.AddComponent<GalleryReplay>().target = effect;
        labels.Add("thorns, line, deadly and clear water, burst, no-draw", new Vector2(0f, -8.72f), 16, Color.white, outlined: true);
    }

    /// <summary>
    /// Returns the piece so that a caller can go on from its final position, as the balloon strings
    /// do.
    /// </summary>
    private static GameObject Place(GameObject piece, Vector2 at, float turn = 0f, float scale = 1f)
    {
        piece.transform.localPosition = at;
        piece.transform.localEulerZ = turn;
        piece.transform.localScale = new Vector2(scale, scale);
        return piece;
    }

    /// <summary>The skin maker's icons: one row of variants per part slot.</summary>
    private static void BuildIcons(GalleryLabels labels)
    {
        var root = Group("Part icons");
        var icons = DogPartTables.Icons();
        // Runs on across the part slots instead of restarting with each, so rows wrap after 15
        // icons wherever a slot ends.
        int index = 0;
        for (int slot = 0; slot < icons.listSkinPartIcons.Count; slot++)
        {
            foreach (var sprite in icons.listSkinPartIcons[slot].partSkinIcons)
            {
                var go = new GameObject("Icon " + sprite.name);
                go.transform.SetParent(root, false);
                int column = index % 15, row = index / 15;
                // Index 16 is column 1, row 1, at (-4.285, -9.81). A third row would be centred at
                // y = -10.47, below the view's lower edge at -10.
                go.transform.localPosition = new Vector2(-5.0f + column * 0.715f, -9.15f - row * 0.66f);
                go.transform.localScale = new Vector2(0.48f, 0.48f);
                // Icons with an odd index are encoded to PNG and decoded into a new texture first,
                // so drawn and reloaded images appear side by side. This needs a Texture2D that
                // still holds its image.
                go.AddComponent<SpriteRenderer>().sprite = index % 2 == 0 ? sprite : Sprite.Create(Texture2D.FromPngBytes(PngCodec.Encode(((Texture2D)sprite.texture).image!)));
                index++;
            }
        }
    }
}

/// <summary>Plays a burst again every so often, for looking at.</summary>
internal sealed class GalleryReplay : Behaviour
{
    /// <summary>
    /// Looked up again at each tick, so it may be set after the component is added, and a missing
    /// target just skips that tick.
    /// </summary>
    public BurstEffect? target;

    protected override void Start() => InvokeRepeating(() =>
    {
        if (target == null) return;
        // Switching off and on again is what restarts the effect; setting true alone would change
        // nothing on one that is already enabled.
        target.enabled = false;
        target.enabled = true;
    }, 0.2f, 1.4f);
}
