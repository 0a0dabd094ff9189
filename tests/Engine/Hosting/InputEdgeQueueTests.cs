/*
 * Checks how InputEdgeQueue spreads a burst of input over frames so that no press or release is
 * lost. Edges are enqueued first; then each round calls Deliver, which moves some of them into the
 * input state, and Step, which runs the frame that sees them. A Journal behaviour writes down what
 * each frame reported, and a real button counts clicks. Deliver must come before Step, or the
 * frame would run without the edges meant for it.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Hosting;

/// <summary>
/// The window host's queue of presses and releases, fed as the system reports them between two
/// frames: every edge reaches the game, in order, and a press and release in one burst is a click.
/// </summary>
public class InputEdgeQueueTests
{
    /// <summary>
    /// Adds one string for each frame that saw an edge. Quiet frames leave no entry, and neither
    /// does a release of the right button, so "RrRr" gives just two entries.
    /// </summary>
    private sealed class Journal : Behaviour
    {
        public readonly List<string> seen = new();

        protected internal override void Update()
        {
            var input = EngineContext.Current.Input;
            var frame = new List<string>();
            if (input.PointerPressed) frame.Add("press");
            if (input.PointerReleased) frame.Add("release");
            if (input.SecondaryPressed) frame.Add("right");
            // The fixed order of tests sets the order within an entry: pointer, right button,
            // Escape, then F11, whatever order the edges came in.
            foreach (var key in new[] { Key.Escape, Key.F11 })
            {
                if (input.KeyPressed(key)) frame.Add(key + " down");
                if (input.KeyReleased(key)) frame.Add(key + " up");
            }
            if (frame.Count > 0) seen.Add(string.Join(", ", frame));
        }
    }

    /// <summary>
    /// Has to lie within the 400 by 200 button of the burst test, or no clicks would be counted.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);

    /// <summary>
    /// Edges given as "d"/"u" (pointer down, up), "R"/"r" (right button down, up) and "E"/"e",
    /// "F"/"f" (Escape, F11 down, up), all arriving before the first frame.
    /// </summary>
    public static TheoryData<string, int, string[]> Bursts => new()
    {
        { "du", 1, ["press", "release"] },
        { "dudu", 2, ["press", "release", "press", "release"] },
        { "dududu", 3, ["press", "release", "press", "release", "press", "release"] },
        { "Ee", 0, ["Escape down", "Escape up"] },
        { "dEue", 1, ["press, Escape down", "release, Escape up"] },
        { "EeFf", 0, ["Escape down", "Escape up, F11 down", "F11 up"] },
        { "RrRr", 0, ["right", "right"] },
        { "dRur", 1, ["press, right", "release"] },
    };

    /// <summary>
    /// In these rows a frame takes edges until one concerns a button or key it has already changed.
    /// "EeFf" runs as E, then e with F, then f, because the second Escape edge must wait but F11
    /// can share its frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bursts))]
    public void Every_edge_of_a_burst_reaches_the_game_in_order(string burst, int clicks, string[] frames)
    {
        using var scene = new TestScene();
        var canvas = scene.Canvas();
        var button = TestScene.Button("Button", canvas.transform, Vector2.Zero, new Vector2(400, 200));
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var journal = new GameObject("Journal").AddComponent<Journal>();
        var queue = new InputEdgeQueue();
        // For the right button and the keys an upper-case letter means down; the pointer uses d
        // and u instead, so its arm compares with 'd'.
        foreach (char c in burst)
            queue.Enqueue(c switch
            {
                'd' or 'u' => InputEdge.Pointer(c == 'd', OnButton),
                'R' or 'r' => InputEdge.Secondary(c == 'R', OnButton),
                _ => InputEdge.OfKey(char.ToLowerInvariant(c) == 'e' ? Key.Escape : Key.F11, char.IsUpper(c), OnButton),
            });

        // Even at one edge a frame the burst is through after burst.Length frames; the two extra
        // ones would show any edge reported twice.
        for (int frame = 0; frame < burst.Length + 2; frame++)
        {
            queue.Deliver(scene.Context.Input, OnButton);
            scene.Host.Step();
        }

        Assert.Equal(frames, journal.seen);
        Assert.Equal(clicks, clicked);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_burst_come_in_that_order()
    {
        using var scene = new TestScene();
        var journal = new GameObject("Journal").AddComponent<Journal>();
        var queue = new InputEdgeQueue();
        queue.Enqueue(InputEdge.Pointer(true, OnButton));
        queue.Deliver(scene.Context.Input, OnButton);
        scene.Host.Step();

        // The button is already held here, so the burst starts with a release. Merging the two
        // edges into "still held" would lose both journal entries.
        queue.Enqueue(InputEdge.Pointer(false, OnButton));
        queue.Enqueue(InputEdge.Pointer(true, OnButton));
        for (int frame = 0; frame < 3; frame++)
        {
            queue.Deliver(scene.Context.Input, OnButton);
            scene.Host.Step();
        }

        Assert.Equal(["press", "release", "press"], journal.seen);
        Assert.True(scene.Context.Input.PointerHeld);
    }

    [Fact]
    public void The_pointer_follows_the_mouse_once_its_edges_are_delivered()
    {
        using var scene = new TestScene();
        var queue = new InputEdgeQueue();
        queue.Enqueue(InputEdge.Pointer(true, new Vector2(10, 10)));
        queue.Enqueue(InputEdge.Pointer(false, new Vector2(20, 20)));

        queue.Deliver(scene.Context.Input, new Vector2(99, 99));
        scene.Host.Step();
        // The release at (20, 20) is still queued, so the pointer stays where the press happened
        // and the mouse at (99, 99) is ignored for now.
        Assert.Equal(new Vector2(10, 10), scene.Context.Input.PointerPosition);
        queue.Deliver(scene.Context.Input, new Vector2(99, 99));
        scene.Host.Step();
        // The last edge went out with this delivery, so the mouse's present place wins over the
        // release's (20, 20).
        Assert.Equal(new Vector2(99, 99), scene.Context.Input.PointerPosition);
        Assert.False(scene.Context.Input.PointerHeld);
    }
}
