namespace InkGuard.Game.Shell;

/// <summary>
/// The audio that follows the player's sound and music switches and volumes. The sound controller registers
/// itself as this service of the running game, so that a switch written through
/// <see cref="UserData"/> takes effect on the audio before the value is stored.
/// </summary>
public interface IAudioSwitches
{
    void SettingSound(bool soundOn);
    void SettingMusic(bool musicOn);
    void SetSoundVolume(float volume);
    void SetMusicVolume(float volume);
}
