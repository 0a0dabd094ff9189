using InkGuard.Engine.Core;
using QX.MOD;

namespace InkGuard.Game.Shell;

/// <summary>
/// Starts the kit's services as the loading scene does, for runs that begin at a later scene.
/// It lives for one frame.
/// </summary>
public sealed class ServicesBoot : Behaviour
{
    public static void Create() => new GameObject(nameof(ServicesBoot)).AddComponent<ServicesBoot>();

    protected override void Start()
    {
        QXMOD.Instance.Initialize();
        Destroy(gameObject);
    }
}
