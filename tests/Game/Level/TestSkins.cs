/*
 * Builds a one-bone dog skeleton in code and registers it as a skin resource, so that tests can
 * see which animation a dog plays. RegisterDog has to run before the level loads its skin; Playing
 * then reads the current animation's name from the dog.
 */
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>A stand-in dog skin for tests: a skeleton with every animation the dog plays, served as the level skin 0.</summary>
internal static class TestSkins
{
    /// <summary>
    /// An animation missing from this list does not exist in the skeleton, so a new one on Doge
    /// that tests should see must be added here too.
    /// </summary>
    public static readonly string[] DogAnimations =
    [
        Doge.animation_being_hit, Doge.animation_result_fail, Doge.animation_result_win, Doge.animation_scare_direct,
        Doge.animation_idle_security, Doge.animation_idle_start, Doge.animation_scare_lower, Doge.animation_scare_upper,
    ];

    public static void RegisterDog(EngineContext context) => RegisterDog(context, 0);

    /// <summary>The same stand-in served as the level skin <paramref name="skinId"/>.</summary>
    public static void RegisterDog(EngineContext context, int skinId)
    {
        // Built once per registration and shared by the dogs made from the template.
        var data = new SkeletonData("test-dog");
        data.AddBone("root", null);
        foreach (var name in DogAnimations)
        {
            var animation = new AnimationBuilder(data, name);
            // Two keys one second apart give each animation a length.
            animation.Rotate("root").Key(0f, 0f).Key(1f, 10f);
            animation.Build();
        }
        // The function runs for each dog created, and the parent may be null.
        context.Resources.Register($"Skins/level/{skinId}", new Template("test dog", parent =>
        {
            var go = new GameObject("dog");
            if (parent != null) go.transform.SetParent(parent, false);
            var skeleton = go.AddComponent<SkeletonAnimation>();
            skeleton.Initialize(data);
            // Gives Playing a name to return from the start.
            skeleton.AnimationState.SetAnimation(0, Doge.animation_idle_start, true);
            return go;
        }));
    }

    public static string? Playing(Doge dog) => dog.CurrentAnimationName();
}
