using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>
/// The game's one long-lived controller and its access to ads and analytics. This is the part
/// the level scene needs; the boot sequence (start-up of the services, the loading screen and
/// the creation of the two services) comes with the loading scene. Until then no instance
/// exists and callers go on without the services (see <see cref="Glue.GameServices"/>).
/// </summary>
public sealed class MainController : Behaviour
{
    /// <summary>The surviving instance, or null while the loading scene has not made one.</summary>
    public static MainController? Instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<MainController>() : null;

    /// <summary>The game's analytics emitter; null until the boot has created it.</summary>
    public Glue.FirebaseEventController? firebaseEventController { get; private set; }

    /// <summary>The game's ad facade; null until the boot has created it.</summary>
    public Glue.QXMobileAdImplement? adsController { get; private set; }

    /// <summary>Records the highest level as the "level" user property when it grew since it was last sent.</summary>
    public void SetPropertyLevel()
    {
        if (UserData.property_currentLevel >= UserData.level) return;
        UserData.property_currentLevel = UserData.level;
    }
}
