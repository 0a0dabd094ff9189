namespace InkGuard.Game.Scenes;

/// <summary>The game's scene numbers as the engine registers them.</summary>
public static class SceneNumbers
{
    public const int Begin = 0;
    public const int Splash = 1;
    public const int Home = 2;
    public const int Main = 3;
    public const int Skin = 4;
}
