/*
 * Ties each scene number to a name and a builder: Begin is filled by BeginScene.Build, while the
 * other four builders ignore their argument and make one bare object named after the scene.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Game.Scenes;

/// <summary>Registers the builder of each of the game's scenes.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNumbers.Begin, "Begin", BeginScene.Build);
        scenes.Register(SceneNumbers.Splash, "Splash", _ => new GameObject("Splash"));
        scenes.Register(SceneNumbers.Home, "Home", _ => new GameObject("Home"));
        scenes.Register(SceneNumbers.Main, "Main", _ => new GameObject("Main"));
        scenes.Register(SceneNumbers.Skin, "Skin", _ => new GameObject("Skin"));
    }
}
