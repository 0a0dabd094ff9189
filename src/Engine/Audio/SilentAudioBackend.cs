namespace InkGuard.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length (forever when
/// looping), so game logic behaves the same without a sound device or headless.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, double> endTimes = new();
    private readonly List<int> finished = new();
    private double now;
    private int nextVoice = 1;

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        endTimes[voice] = loop ? double.PositiveInfinity : now + clip.length;
        return voice;
    }

    public void Stop(int voice) => endTimes.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => endTimes.TryGetValue(voice, out var end) && end > now;

    public void Update(float unscaledDeltaTime)
    {
        now += unscaledDeltaTime;
        finished.Clear();
        foreach (var (voice, end) in endTimes)
            if (end <= now) finished.Add(voice);
        foreach (var voice in finished) endTimes.Remove(voice);
    }
}
