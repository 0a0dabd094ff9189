/*
 * Gives scenes the distinct non-negative integers used to register and load them; GameLoader's -1
 * means none.
 */
namespace InkGuard.Game.Shell;

/// <summary>The game's scene numbers.</summary>
public static class SceneType
{
    public const int begin = 0;
    public const int splash = 1;
    public const int home = 2;
    public const int main = 3;
    public const int skin = 4;
    public const int editor = 5;
}
