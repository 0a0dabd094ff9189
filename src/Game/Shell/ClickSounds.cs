using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>Gives every button below its object the click sound; for content made after the scene's buttons got theirs.</summary>
public sealed class ClickSounds : Behaviour
{
    protected override void Start() => SoundController.instance?.AddSoundForButtons(transform);
}
