/*
 * Checks the life of a PersistentLazySingleton: made on first access to Instance, kept across a
 * scene load, and null after its destruction instead of being made anew.
 */
using InkGuard.Engine.Core;
using QX.Common;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Common;

public sealed class PersistentLazySingletonTests
{
    private sealed class Keeper : PersistentLazySingleton<Keeper>;

    [Fact]
    public void The_singleton_is_made_once_kept_across_loads_and_not_made_again_once_destroyed()
    {
        using var game = new ServicesFixture();
        game.Context.Scenes.Register(1, "One", _ => { });
        var keeper = Keeper.Instance!;
        Assert.Equal(typeof(Keeper).FullName, keeper.name);
        game.Context.Scenes.LoadNow(1);
        Assert.Same(keeper, Keeper.Instance);

        // A second component yields to the living instance: within a frame the component is
        // destroyed, but its GameObject stays.
        var copy = new GameObject("copy").AddComponent<Keeper>();
        game.Frames(1);
        Assert.True(copy.isDestroyed);
        Assert.False(copy.gameObject.isDestroyed);

        EngineObject.DestroyImmediate(keeper.gameObject);
        Assert.True(Keeper.singletonDestroyed);
        Assert.Null(Keeper.Instance);
    }
}
