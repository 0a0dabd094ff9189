using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Shell;

/// <summary>
/// Plays the game's sound effects by index, the button click and the music, following the
/// player's sound and music switches and volumes. One instance lives for the whole run, across scene loads.
/// </summary>
public sealed class SoundController : Behaviour, IAudioSwitches
{
    public List<AudioClip> listAudios = new();
    public List<AudioClip> listMusics = new();
    public AudioSource? audioSource;
    public AudioSource? audioSourceMusic;

    /// <summary>Plays effect 0; added to buttons so each plays the click once.</summary>
    public Action soundClickAction = null!;

    /// <summary>The surviving instance of the running game, or null before one was created.</summary>
    public static SoundController? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<SoundController>() : null;

    protected override void Awake()
    {
        var existing = instance;
        if (existing != null && existing != this && IsAlive(existing))
        {
            Destroy(gameObject);
            return;
        }
        EngineContext.Current.SetService(this);
        EngineContext.Current.SetService<IAudioSwitches>(this);
        soundClickAction = () => PlaySound(0);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        SettingSound(UserData.soundOn);
        if (audioSourceMusic != null) audioSourceMusic.enabled = UserData.musicOn;
        SetSoundVolume(UserData.soundVolume);
        SetMusicVolume(UserData.musicVolume);
    }

    public void SetSoundVolume(float volume)
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null) audioSource.volume = volume;
    }

    public void SetMusicVolume(float volume)
    {
        if (audioSourceMusic != null) audioSourceMusic.volume = volume;
    }

    /// <summary>Plays effect <paramref name="index"/> once, over whatever else sounds; nothing while sound is off.</summary>
    public void PlaySound(int index)
    {
        if (audioSource == null || !audioSource.isActiveAndEnabled) return;
        if (index < 0 || index >= listAudios.Count) return;
        audioSource.PlayOneShot(listAudios[index]);
    }

    public void StopSound()
    {
        if (audioSource != null && audioSource.isActiveAndEnabled) audioSource.Stop();
    }

    public void SettingSound(bool soundOn)
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null) audioSource.enabled = soundOn;
    }

    public void SettingMusic(bool musicOn)
    {
        if (audioSourceMusic != null) audioSourceMusic.enabled = musicOn;
        PlayRandomMusic();
    }

    /// <summary>
    /// Starts one music piece, chosen at random. The music player keeps its own looping, as it
    /// has from the start: switching the music off and on again must not leave the game silent
    /// once that piece has ended.
    /// </summary>
    public void PlayRandomMusic()
    {
        if (audioSourceMusic == null || listMusics.Count == 0) return;
        audioSourceMusic.clip = listMusics[GameRandom.Range(0, listMusics.Count)];
        audioSourceMusic.Play();
    }

    /// <summary>Gives every button below <paramref name="target"/>, inactive ones included, the click sound.</summary>
    public void AddSoundForButtons(Transform target)
    {
        foreach (var button in target.GetComponentsInChildren<Button>(includeInactive: true)) AddSoundForButton(button);
    }

    /// <summary>Registers the click once, however often the button is registered.</summary>
    public void AddSoundForButton(Button button)
    {
        button.onClick.RemoveListener(soundClickAction);
        button.onClick.AddListener(soundClickAction);
    }
}
