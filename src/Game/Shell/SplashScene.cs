/*
 * Assembles the loading scene in code. Build first makes sure the shell objects exist, places the
 * backdrop and mascot, then lays out a canvas with the title and the loading bar. The GameLoader
 * created with the bar links the steps: Build adjusts it when a LaunchPlan service is registered,
 * and the main controller receives it last.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Menus;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Shell;

/// <summary>The loading scene: the title, the loading bar and the main controller that outlives it.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        ShellObjects.EnsureCreated();
        Backdrop.Build();
        Mascot.Build(new Vector2(0, -2.6f), withShield: true);

        var canvas = UiKit.Canvas("CanvasLoading");
        UiKit.Title("TextTitle", canvas.transform, "InkGuard", 170, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 220f));
        var loader = BuildLoadingBar(canvas.transform);
        var plan = EngineContext.Current.FindService<LaunchPlan>();
        if (plan != null)
        {
            // A run started at a later scene goes straight there once the services are up.
            loader.skipToScene = plan.scene;
            // The loader sits on the LoadingScreen panel, so this hides the label, track and fill
            // with it, while the title, a sibling on the canvas, stays. The controller still gets
            // the reference.
            loader.gameObject.SetActive(false);
        }
        BuildMainController(loader);
    }

    private static GameLoader BuildLoadingBar(Transform canvas)
    {
        var panel = UiKit.Element("LoadingScreen", canvas, new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(820, 200));
        var label = UiKit.Label("TextLoading", panel.transform, "", 54, new Vector2(0, 60), new Vector2(800, 80), Color.white)
            .Outlined(Palette.TitleOutline, 4f);

        var track = UiKit.Panel("LoadingTrack", panel.transform, new Vector2(0, -30), new Vector2(780, 70))
            .Corners(35).Colored(Color.FromBytes(40, 60, 110, 150)).Rim(Color.FromBytes(255, 255, 255, 220), 6);

        // Each corner radius is half the height (35 of 70, 24 of 48), giving round ends. The fill
        // is 24 narrower and 22 lower than its track, so the track shows around it.
        var fill = UiKit.Panel("LoadingFill", track.transform, Vector2.Zero, new Vector2(756, 48))
            .Corners(24).Gradient(Color.FromBytes(255, 222, 90), Color.FromBytes(255, 150, 40));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var loader = panel.AddComponent<GameLoader>();
        loader.processValue = fill;
        loader.textProcessPercent = label;
        return loader;
    }

    private static void BuildMainController(GameLoader loader)
    {
        var go = new GameObject("MainController");
        var main = go.AddComponent<MainController>();
        main.gameLoader = loader;
        go.AddComponent<BackKey>();
        main._inGameDebugObj = DebugConsole.Create(go.transform);
    }
}
