using InkGuard.Engine.Core;

namespace InkGuard.Engine.Audio;

/// <summary>
/// An audio player on a scene object. <see cref="Play"/> plays its clip (looping if asked),
/// replacing what it played before; <see cref="PlayOneShot"/> adds an overlapping sound. A
/// disabled or inactive player plays nothing and stops what it was playing, so its enabled
/// state works as an on/off switch. With <see cref="playOnAwake"/> the clip starts whenever the
/// player is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<int> oneShots = new();
    private int mainVoice;
    private float volumeValue = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool mute { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            var backend = Backend;
            if (mainVoice != 0) backend.SetVolume(mainVoice, EffectiveVolume(1f));
            foreach (var voice in oneShots) backend.SetVolume(voice, EffectiveVolume(1f));
        }
    }

    private static IAudioBackend Backend => AudioSystem.For(EngineContext.Current).Backend;

    private float EffectiveVolume(float scale) => mute ? 0f : volumeValue * scale;

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool isPlaying
    {
        get
        {
            var backend = Backend;
            if (mainVoice != 0 && backend.IsPlaying(mainVoice)) return true;
            oneShots.RemoveAll(v => !backend.IsPlaying(v));
            return oneShots.Count > 0;
        }
    }

    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        var backend = Backend;
        if (mainVoice != 0) backend.Stop(mainVoice);
        mainVoice = backend.Play(clip, EffectiveVolume(1f), loop);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot == null) return;
        var backend = Backend;
        oneShots.RemoveAll(v => !backend.IsPlaying(v));
        oneShots.Add(backend.Play(oneShot, EffectiveVolume(volumeScale), false));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        var backend = Backend;
        if (mainVoice != 0) backend.Stop(mainVoice);
        mainVoice = 0;
        foreach (var voice in oneShots) backend.Stop(voice);
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
