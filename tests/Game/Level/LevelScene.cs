using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Level;

/// <summary>
/// The level scene of a game on a headless host with an in-memory store: load a level (a shipped
/// one, or a level written in a test), draw with a scripted pointer, and step the virtual clock.
/// </summary>
internal sealed class LevelScene : HeadlessGame
{

    /// <summary>How many times the level scene was built (the first load included).</summary>
    public int Loads { get; private set; }

    /// <param name="level">The selected level.</param>
    /// <param name="json">When given, the level's template (docs/levels.md) replaces the shipped one of that list entry.</param>
    /// <param name="prepare">Runs before the scene loads, e.g. to set stored values.</param>
    public LevelScene(int level, string? json = null, Action? prepare = null, int seed = 1) : base(seed)
    {
        GameComposition.Compose(Context);
        if (json != null)
        {
            string name = LevelNameList.LoadDefault().NameForLevel(level);
            var template = LevelTemplateParser.Parse(json, name, "test level");
            Context.Resources.Register(LevelResources.PathPrefix + name, template);
        }
        UserData.selectedLevel = level;
        prepare?.Invoke();
        Context.Scenes.SceneLoaded += scene => { if (scene.buildIndex == SceneType.main) Loads++; };
        Context.Scenes.LoadNow(SceneType.main);
        Host.Step();
    }

    public LevelManager Level => LevelManager.instance!;
    public LinesDrawer Drawer => Level.linesDrawer;
    /// <summary>Game time: it stands still while the level is paused.</summary>
    public float GameTime => Context.Clock.Time;

    /// <summary>Holds the pointer at each world point for one frame, in order, and releases it at the last one.</summary>
    public void Draw(IEnumerable<Vector2> points, bool release = true)
    {
        Vector2 last = default;
        foreach (var p in points)
        {
            last = ScreenOf(p);
            Context.Input.SetPointer(last, true);
            Host.Step();
        }
        if (!release) return;
        Context.Input.SetPointer(last, false);
        Host.Step();
    }

    /// <summary>Lifts the pointer at a screen point.</summary>
    public void ReleaseAt(Vector2 screen)
    {
        Context.Input.SetPointer(screen, false);
        Host.Step();
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    /// <summary>A straight stroke from a to b with points every <paramref name="spacing"/> units.</summary>
    public static IEnumerable<Vector2> Stroke(Vector2 a, Vector2 b, float spacing = 0.11f)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
        for (int i = 0; i <= steps; i++) yield return Vector2.Lerp(a, b, i / (float)steps);
    }

    /// <summary>A dome over a dog standing at <paramref name="dog"/>, feet on the ground beside it.</summary>
    public static IEnumerable<Vector2> Dome(Vector2 dog, float halfWidth = 1.35f, float height = 1.3f, float spacing = 0.11f)
    {
        var feet = dog.Y - 0.3f;
        int steps = (int)(MathF.PI * halfWidth / spacing);
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI - MathF.PI * i / steps;
            yield return new Vector2(dog.X + MathF.Cos(a) * halfWidth, feet + MathF.Sin(a) * height);
        }
    }

    public GameObject? Find(string name) => GameObject.Find(name);

    public T Component<T>(string objectName) where T : class =>
        Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No active '{objectName}' with a {typeof(T).Name}.");

}
