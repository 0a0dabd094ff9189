/*
 * Stands in for a real audio device in tests: once installed on an engine context, it receives the
 * clips that the context's audio system starts and lists their names in order, repeats included.
 */
using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Tests;

/// <summary>An audio device that plays nothing and remembers the name of every clip started on it.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// Voice numbers start at 1 and are not reused, even after Stop.
    /// </summary>
    private int nextVoice = 1;

    public List<string> Played { get; } = new();

    public static RecordingAudio InstallOn(EngineContext context)
    {
        var recorder = new RecordingAudio();
        AudioSystem.For(context).UseBackend(recorder);
        return recorder;
    }

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.name);
        return nextVoice++;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    /// <summary>
    /// A voice counts as finished at once, looping or not.
    /// </summary>
    public bool IsPlaying(int voice) => false;
    public void Update(float unscaledDeltaTime) { }
}
