/*
 * Checks that the silent backend tracks playing time for each voice by its clip's length,
 * advancing only through Update, with Stop ending a voice early.
 */
using InkGuard.Engine.Audio;

namespace InkGuard.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    [Fact]
    public void Each_voice_plays_for_its_clip_and_a_looping_one_until_stopped()
    {
        var audio = new SilentAudioBackend();
        // More voices than it first has room for; clips of 0.1 s to 2.0 s.
        var voices = Enumerable.Range(1, 20).Select(i => audio.Play(Clip(i * 0.1f), 1f, loop: false)).ToList();
        int music = audio.Play(Clip(0.1f), 1f, loop: true);

        // Ten steps make 1.0 s, so the clips of 1.1 s to 2.0 s, numbers 11 to 20, still play.
        for (int step = 0; step < 10; step++) audio.Update(0.1f);

        Assert.Equal(Enumerable.Range(11, 10), Enumerable.Range(1, 20).Where(i => audio.IsPlaying(voices[i - 1])));
        Assert.True(audio.IsPlaying(music));

        // This voice has a 1.6 s clip, so only Stop can have ended it.
        audio.Stop(voices[15]);
        audio.Stop(music);
        // Stopping a number that Play did not return must do no harm.
        audio.Stop(12345);
        Assert.False(audio.IsPlaying(voices[15]));
        Assert.False(audio.IsPlaying(music));
        Assert.True(audio.IsPlaying(voices[16]));

        audio.Update(2f);
        Assert.DoesNotContain(voices, audio.IsPlaying);
    }

    private static AudioClip Clip(float seconds) => AudioClip.FromWav(AudioTests.Wav(seconds: seconds), "tone");
}
