namespace InkGuard.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length (forever when
/// looping), so game logic behaves the same without a sound device or headless.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // The voices in play and when each ends, side by side in plain arrays: a handful at a time,
    // and no table of numbers for the start to compile before the first frame.
    private int[] voices = new int[8];
    private double[] endTimes = new double[8];
    private int count;
    private double now;
    private int nextVoice = 1;

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        if (count == voices.Length) Grow();
        voices[count] = voice;
        endTimes[count] = loop ? double.PositiveInfinity : now + clip.length;
        count++;
        return voice;
    }

    public void Stop(int voice)
    {
        int at = IndexOf(voice);
        if (at >= 0) RemoveAt(at);
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice)
    {
        int at = IndexOf(voice);
        return at >= 0 && endTimes[at] > now;
    }

    public void Update(float unscaledDeltaTime)
    {
        now += unscaledDeltaTime;
        for (int i = count - 1; i >= 0; i--)
            if (endTimes[i] <= now) RemoveAt(i);
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < count; i++)
            if (voices[i] == voice) return i;
        return -1;
    }

    private void RemoveAt(int at)
    {
        count--;
        voices[at] = voices[count];
        endTimes[at] = endTimes[count];
    }

    private void Grow()
    {
        var moreVoices = new int[voices.Length * 2];
        var moreEnds = new double[voices.Length * 2];
        Array.Copy(voices, moreVoices, count);
        Array.Copy(endTimes, moreEnds, count);
        (voices, endTimes) = (moreVoices, moreEnds);
    }
}
