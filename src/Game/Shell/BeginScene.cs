/*
 * Builds the backdrop, mascot and title, then an object whose BeginLoading starts loading
 * SceneType.splash when QXData.OnGDPRDone is invoked.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Game.Menus;
using InkGuard.Game.Ui;
using QXMobileAds;

namespace InkGuard.Game.Shell;

/// <summary>The first scene: the title over the sunny world while the consent flow runs, then on to loading.</summary>
public static class BeginScene
{
    public static void Build(Scene scene)
    {
        Backdrop.Build();
        Mascot.Build(new Vector2(0, -2.6f), withShield: false);
        BuildTitle();

        var flow = new GameObject("ConsentFlow");
        // Added ahead of GDPRScript because its Awake assigns QXData.OnGDPRDone; a consent result
        // reported before that assignment would not reach Initialize, and the scene would not move
        // on.
        flow.AddComponent<BeginLoading>();
        flow.AddComponent<GDPRScript>();
    }

    private static void BuildTitle()
    {
        var canvas = UiKit.Canvas("CanvasTitle");
        UiKit.Title("TextTitle", canvas.transform, "InkGuard", 170, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1000f, 220f));
        UiKit.Label("TextTagline", canvas.transform, "Draw one line to shield the dog", 54, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1000f, 100f), Palette.TitleOutline);
    }
}
