using InkGuard.Engine.Core;

namespace InkGuard.Game.Scenes;

/// <summary>Registers the builder of each of the game's scenes.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNumbers.Begin, "Begin", BeginScene.Build);
        scenes.Register(SceneNumbers.Splash, "Splash", SplashScene.Build);
        scenes.Register(SceneNumbers.Home, "Home", HomeScene.Build);
        scenes.Register(SceneNumbers.Main, "Main", _ => new GameObject("Main"));
        scenes.Register(SceneNumbers.Skin, "Skin", SkinScene.Build);
    }
}
