/*
 * Checks how skeleton components pose and draw, using the small rig from TestRig. The world and
 * interface components are stepped by an engine fixture and judged by arm rotation, worn
 * attachments or full pose. Two drawing tests send vertices through a Painter into a recording
 * backend and compare positions and colors with hand-worked numbers. xUnit builds a new instance
 * of the class for each test case and disposes it afterwards, so no engine or skeleton data is
 * shared between cases.
 */
using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Tests.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.Animation;

public class SkeletonComponentTests : IDisposable
{
    private readonly EngineFixture engine = new();
    private readonly SkeletonData data = TestRig.Make();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A skeleton is posed only when drawn or read, so one nobody looks at for many frames must
    /// show, when it is read, exactly the pose of one read every frame: through mixes, queued
    /// animations, attachment keys and animations that ended.
    /// </summary>
    [Fact]
    public void A_skeleton_read_now_and_then_shows_the_same_pose_as_one_read_every_frame()
    {
        // A mix of 0.3 s makes changes of animation overlap. The rig's default of 0 would leave
        // the mixing path out of the comparison.
        var mixed = TestRig.Make(defaultMix: 0.3f);
        var watched = new GameObject("watched").AddComponent<SkeletonAnimation>();
        var unwatched = new GameObject("unwatched").AddComponent<SkeletonAnimation>();
        watched.Initialize(mixed);
        unwatched.Initialize(mixed);
        (int Frame, Action<AnimationState> Change)[] program =
        [
            (0, s => s.SetAnimation(0, "wave", true)),
            (0, s => s.SetAnimation(1, "blink", false)),
            (20, s => s.SetAnimation(0, "lift", false)),
            (25, s => s.AddAnimation(0, "nod", true, 0.2f)),
            (70, s => s.ClearTrack(1)),
            (90, s => s.SetAnimation(0, "wave", false)),
        ];

        for (int frame = 0; frame < 150; frame++)
        {
            // Both skeletons get the same change before the frame is stepped, so the only
            // difference between them is how often they are read.
            foreach (var (at, change) in program)
            {
                if (at != frame) continue;
                change(watched.AnimationState);
                change(unwatched.AnimationState);
            }
            engine.Frames();
            // Reading Skeleton is what poses the watched one each frame. The unwatched one is read
            // on frames 0, 17, 34 and so on, so the changes at frames 20 and 25 both fall between
            // two reads and must be caught up together at frame 34.
            _ = watched.Skeleton;
            if (frame % 17 == 0) Assert.Equal(PoseOf(watched.Skeleton), PoseOf(unwatched.Skeleton));
        }
    }

    /// <summary>
    /// The pose is flattened to text from bone world matrices, attachment names and slot colors, so
    /// two poses are compared with no tolerance. A slot that shows nothing contributes an empty
    /// name.
    /// </summary>
    private static string PoseOf(Skeleton skeleton) =>
        string.Join(" ", skeleton.Bones.Select(b => b.WorldMatrix.ToString()).Concat(skeleton.Slots.Select(s => $"{s.Attachment?.Name}:{s.Color}")));

    [Fact]
    public void The_world_component_animates_on_game_time()
    {
        var dog = new GameObject("dog").AddComponent<SkeletonAnimation>();
        dog.Initialize(data);
        dog.AnimationName = "wave";
        // "wave" turns the arm 90 degrees in 1 s, so half a second gives about 45. The range of 40
        // to 50 leaves room for whole frames.
        engine.Seconds(0.5);
        Assert.Equal("wave", dog.AnimationName);
        Assert.InRange(TestRig.ArmRotation(dog.Skeleton), 40f, 50f);

        // With game time stopped the arm must stay near 45. Had the 0.3 s counted, it would have
        // gained 27 degrees and left the range at about 72.
        Time.timeScale = 0f;
        engine.Seconds(0.3);
        Assert.InRange(TestRig.ArmRotation(dog.Skeleton), 40f, 50f);
    }

    [Fact]
    public void With_unscaled_time_the_animation_plays_while_the_game_is_paused()
    {
        var stars = GameObject.CreateUI("stars").AddComponent<SkeletonGraphic>();
        stars.Initialize(data);
        stars.unscaledTime = true;
        stars.AnimationState.SetAnimation(0, "wave", false);
        Time.timeScale = 0f;
        // Game time stands still here, so the arm can reach 45 degrees only if the graphic
        // advances on unscaled time.
        engine.Seconds(0.5);
        Assert.InRange(TestRig.ArmRotation(stars.Skeleton), 40f, 50f);
    }

    [Fact]
    public void The_initial_skin_is_worn_from_the_start()
    {
        var dog = new GameObject("dog").AddComponent<SkeletonAnimation>();
        dog.Initialize(data, "hat/crown");
        // The default skin has nothing for the hat slot, so "crown" can only come from the skin
        // passed to Initialize.
        Assert.Equal("crown", TestRig.Shown(dog.Skeleton, "hat"));
        Assert.Equal("hat/crown", dog.Skeleton.Skin!.Name);
    }

    [Fact]
    public void Using_a_component_before_it_has_a_skeleton_says_what_to_do()
    {
        var dog = new GameObject("dog").AddComponent<SkeletonAnimation>();
        // IsValid can be asked before Initialize, while reading Skeleton throws.
        Assert.False(dog.IsValid);
        Assert.Contains("Initialize", Assert.Throws<InvalidOperationException>(() => dog.Skeleton).Message);
    }

    [Fact]
    public void Drawing_maps_each_attachment_through_its_bone_and_tints_it()
    {
        var skeleton = new Skeleton(data);
        skeleton.FindSlot("eyes")!.Attachment = null;
        skeleton.FindSlot("body")!.Color = new Color(1f, 0.5f, 1f, 1f);
        // No component poses this skeleton, so the test computes the world transforms itself
        // before drawing.
        skeleton.UpdateWorldTransform();
        var backend = new RecordingBackend();
        var painter = new Painter(backend);

        // System.Numerics applies the left matrix first: the square's edge at -0.5 scales to -5,
        // then moves to 95, and the other edge lands on 105. In the opposite order the shift of
        // 100 would be scaled too.
        SkeletonDrawer.Draw(skeleton, painter, Matrix3x2.CreateScale(10f) * Matrix3x2.CreateTranslation(100f, 0f), Color.white);
        painter.Flush();

        Assert.Equal(1, backend.Calls);
        Assert.Equal(6, backend.Vertices.Count); // one square: the eyes are hidden and no hat is worn
        Assert.All(backend.Vertices, v => Assert.InRange(v.position.X, 94.9f, 105.1f));
        // The slot's green of 0.5 becomes 127.5 of 255 and rounds to 128. White leaves the other
        // channels full.
        Assert.All(backend.Vertices, v => Assert.Equal(new Color32(255, 128, 255, 255), v.color));
    }

    [Fact]
    public void The_interface_graphic_draws_from_its_pivot_at_its_scale()
    {
        var canvas = GameObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        var holder = GameObject.CreateUI("stars", canvas.transform);
        ((RectTransform)holder.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.Initialize(data);
        // The square is one unit wide, so this scale makes it 50 wide, 25 to each side of the
        // pivot at x = 540. The 200-wide rectangle must not stretch it.
        graphic.skeletonScale = 50f;
        graphic.Skeleton.FindSlot("eyes")!.Attachment = null;
        graphic.color = Color.white.WithAlpha(0.5f);
        var backend = new RecordingBackend();
        var painter = new Painter(backend);

        graphic.DrawUi(painter, ((RectTransform)holder.transform).ScaledWorldRect());
        painter.Flush();

        var xs = backend.Vertices.Select(v => v.position.X).ToList();
        Assert.Equal(540f - 25f, xs.Min(), 2);
        Assert.Equal(540f + 25f, xs.Max(), 2);
        // The graphic's alpha of 0.5 must reach each vertex, as 127.5 rounded to 128.
        Assert.All(backend.Vertices, v => Assert.Equal(128, v.color.a));
    }
}
