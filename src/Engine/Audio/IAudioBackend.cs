namespace InkGuard.Engine.Audio;

/// <summary>
/// The sound device as the audio players see it: voices that play a clip once or in a loop.
/// Voice numbers are never reused; asking about a finished or unknown voice is harmless.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound actually comes out (false for the silent fallback).</summary>
    bool IsAudible { get; }

    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the real time that passed (streams refill, finished voices end).</summary>
    void Update(float unscaledDeltaTime);
}
