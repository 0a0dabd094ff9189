/*
 * Follows one particle burst from its first step to its own destruction, using the host's
 * simulated time. The burst is configured after being added, so it must read its settings and
 * position when it starts stepping.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    [Fact]
    public void A_burst_starts_with_its_settings_falls_and_cleans_up_after_itself()
    {
        using var scene = new TestScene();
        var burst = new GameObject("Burst").AddComponent<ParticleBurst>();
        burst.transform.position = new Vector2(2, 3); // set after adding: the burst still starts here
        burst.count = 10;
        burst.lifetime = 0.5f;
        burst.destroyWhenDone = true;

        scene.Host.Step();
        Assert.Equal(10, burst.aliveCount);
        // 0.3 seconds is within the 0.5 second lifetime, so particles are still there to draw. The
        // later 0.5 seconds take the burst past its end.
        scene.Host.RunFor(0.3);
        var backend = new RecordingBackend();
        new GameObject("Main Camera").AddComponent<Camera>();
        new SceneRenderer(scene.Context).RenderCameras(new Painter(backend), backend, 0f);
        Assert.True(backend.TriangleCount > 0);

        scene.Host.RunFor(0.5);
        Assert.False(burst.isPlaying);
        Assert.True(burst.isDestroyed);
    }
}
