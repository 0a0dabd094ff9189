using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>Scene changes behind the fade cover.</summary>
public static class SceneFade
{
    /// <summary>Fades the screen to the cover, then loads the scene (at once when there is no cover).</summary>
    public static void FadeTo(int scene)
    {
        var fade = FadeController.instance;
        if (fade != null && EngineObject.IsAlive(fade)) fade.OnFadeIn(() => SceneHelpers.LoadScene(scene));
        else SceneHelpers.LoadScene(scene);
    }
}
