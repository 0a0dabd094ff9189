using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>The one way the game changes scenes.</summary>
public static class SceneHelpers
{
    /// <summary>Starts loading scene <paramref name="sceneId"/>; it replaces the current scene when ready.</summary>
    public static void LoadScene(int sceneId) => EngineContext.Current.Scenes.LoadSceneAsync(sceneId);
}
