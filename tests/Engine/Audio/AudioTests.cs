/*
 * Checks WAV loading and the playing rules of AudioSource with sounds built in memory. Wav writes
 * files that are valid or broken in one chosen way, and AudioClip reads them at once through
 * FromWav or at first use through Later. The playback tests run a scene for set times and ask
 * isPlaying, so their results follow from clip lengths. SilentAudioBackendTests uses Wav too.
 */
using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A WAV file of silence: PCM, the given channels and bits, 0.5 s at 8000 Hz.</summary>
    internal static byte[] Wav(int channels = 1, int bits = 16, int format = 1, int frequency = 8000, float seconds = 0.5f, bool withData = true)
    {
        // Bytes for one sample across all channels: 2 channels of 16 bits give 4.
        int blockAlign = channels * bits / 8;
        // The cast drops a part sample, so the data stays a whole number of blocks. The defaults
        // give 4000 samples of 2 bytes, 8000 bytes.
        int dataLength = (int)(frequency * seconds) * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 bytes for "WAVE", 24 for the format
        // chunk and 8 for the data chunk's header make 36, and the samples come on top.
        w.Write(36 + (withData ? dataLength : 0));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // Length of the format chunk's body, the six fields that follow. BinaryWriter writes them
        // little-endian, as WAV needs.
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        if (withData)
        {
            w.Write("data"u8);
            w.Write(dataLength);
            w.Write(new byte[dataLength]);
        }
        return stream.ToArray();
    }

    [Fact]
    public void A_wav_clip_knows_its_length()
    {
        // Two channels test the length sum: a reader that ignored the second channel would report
        // 3 s.
        var clip = AudioClip.FromWav(Wav(channels: 2, seconds: 1.5f), "music");
        Assert.Equal(1.5f, clip.length, 3);
        Assert.Equal(2, clip.channels);
    }

    /// <summary>
    /// Each row pairs a file that is wrong in one way with a piece of the message expected for it.
    /// Both the direct and the deferred loading tests use these rows.
    /// </summary>
    public static TheoryData<byte[], string> BrokenFiles => new()
    {
        { "not a sound"u8.ToArray(), "not a WAV file" },
        { Wav(format: 2), "format 2" },
        { Wav(channels: 6), "unsupported WAV layout" },
        { Wav(withData: false), "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_wav_fails_at_load_with_a_clear_message(byte[] bytes, string message)
    {
        var error = Assert.Throws<FormatException>(() => AudioClip.FromWav(bytes, "click"));
        Assert.Contains(message, error.Message);
        // The message must also name the clip, so that the bad sound can be found.
        Assert.Contains("click", error.Message);
    }

    [Fact]
    public void A_clip_made_later_asks_for_its_sound_once_at_its_first_use()
    {
        int made = 0;
        var clip = AudioClip.Later("music", () =>
        {
            made++;
            return Wav(channels: 2, seconds: 1.5f);
        });
        Assert.Equal("music", clip.name);
        // Reading the name does not count as a use, so the function has not run yet.
        Assert.Equal(0, made);

        using var scene = new TestScene();
        var player = new GameObject("Sound").AddComponent<AudioSource>();
        player.PlayOneShot(clip);
        Assert.Equal(1, made);
        Assert.True(player.isPlaying);
        Assert.Equal((1.5f, 2), (clip.length, clip.channels));
        // Playing made the sound, and reading length and channels afterwards reuses it.
        Assert.Equal(1, made);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_clip_made_later_from_a_broken_wav_fails_at_its_first_use_with_the_same_message(byte[] bytes, string message)
    {
        // Later must accept the bad bytes quietly. This call is outside Assert.Throws, so an
        // exception here would fail the test.
        var clip = AudioClip.Later("click", () => bytes);
        var error = Assert.Throws<FormatException>(() => clip.length);
        Assert.Contains(message, error.Message);
        Assert.Contains("click", error.Message);
    }

    [Fact]
    public void Effects_overlap_and_a_disabled_player_stays_silent()
    {
        using var scene = new TestScene();
        var clip = AudioClip.FromWav(Wav(seconds: 0.5f), "pop");
        var effects = new GameObject("Sound").AddComponent<AudioSource>();
        // The first shot sounds from 0 to 0.5 s and the second from 0.3 to 0.8 s. The check at 0.6
        // s therefore hears only the second, and the one at 0.9 s hears nothing.
        effects.PlayOneShot(clip);
        scene.Host.RunFor(0.3);
        effects.PlayOneShot(clip);
        scene.Host.RunFor(0.3);
        Assert.True(effects.isPlaying, "the second one-shot still sounds after the first ended");
        scene.Host.RunFor(0.3);
        Assert.False(effects.isPlaying);

        effects.enabled = false;
        effects.PlayOneShot(clip);
        Assert.False(effects.isPlaying);
    }

    [Fact]
    public void Music_loops_until_its_player_is_switched_off_and_restarts_when_switched_on()
    {
        using var scene = new TestScene();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = AudioClip.FromWav(Wav(seconds: 0.2f), "theme");
        music.loop = true;
        music.Play();
        // The run is five times the clip's 0.2 s, so only looping can keep it playing.
        scene.Host.RunFor(1.0);
        Assert.True(music.isPlaying);
        music.enabled = false;
        Assert.False(music.isPlaying);
        music.enabled = true; // plays on enable, like a player set to play on awake
        Assert.True(music.isPlaying);
        music.Stop();
        Assert.False(music.isPlaying);
    }
}
