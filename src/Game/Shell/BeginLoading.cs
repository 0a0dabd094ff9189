using InkGuard.Engine.Core;
using QX.MOD;

namespace InkGuard.Game.Shell;

/// <summary>The first scene's hand-over: once consent is settled, the loading scene loads.</summary>
public sealed class BeginLoading : Behaviour
{
    private bool isLoading;

    protected override void Awake() => QXData.OnGDPRDone = Initialize;

    /// <summary>Starts loading the loading scene; a second report of settled consent changes nothing.</summary>
    public void Initialize()
    {
        if (isLoading || isDestroyed) return;
        isLoading = true;
        EngineContext.Current.Scenes.LoadSceneAsync(SceneType.splash);
    }
}
