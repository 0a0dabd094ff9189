/*
 * Ties each SceneType number to a name and to the Build method that makes the scene, so that
 * SceneManager can load scenes by number.
 */
using InkGuard.Engine.Core;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Shell;

/// <summary>Registers the builder of each of the game's scenes.</summary>
public static class GameScenes
{
    /// <summary>
    /// Passes the Build methods without calling them; no scene is built here.
    /// </summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneType.begin, "Begin", BeginScene.Build);
        scenes.Register(SceneType.splash, "Splash", SplashScene.Build);
        scenes.Register(SceneType.home, "Home", HomeScene.Build);
        scenes.Register(SceneType.main, "Main", MainScene.Build);
        scenes.Register(SceneType.skin, "Skin", SkinScene.Build);
        scenes.Register(SceneType.editor, "Editor", EditorScene.Build);
    }
}
