/*
 * Checks the synthesised effects and music as raw WAV bytes and as the clips handed to a sound
 * player. Clips supplies one case per sound with length limits for its kind, and the theory parses
 * the 44-byte header before it measures the samples behind it. The other tests cover the count and
 * unique names, repeatable synthesis, the order of the converted clips and the note names used by
 * the notation.
 */
using System.Buffers.Binary;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string, int, double, double> Clips()
    {
        // Cases carry a kind and an index rather than the clip, and the test looks the clip up
        // again. Effects must last 0.05 to 2.5 seconds, music 8 to 30.
        var data = new TheoryData<string, int, double, double>();
        for (int i = 0; i < GameSounds.effects.Count; i++) data.Add("effect", i, 0.05, 2.5);
        for (int i = 0; i < GameSounds.musics.Count; i++) data.Add("music", i, 8, 30);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_a_mono_16_bit_wav_of_sensible_length_and_audible(string kind, int index, double minSeconds, double maxSeconds)
    {
        var clip = (kind == "effect" ? GameSounds.effects : GameSounds.musics)[index];
        var wav = clip.wav.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));
        // The RIFF size field leaves out the 8 bytes made up of the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav[8..16]));
        // In order these are format 1 (PCM), one channel, the sample rate and the bits per sample.
        // The fixed offsets hold only while the format chunk is 16 bytes long, which the "data"
        // tag at byte 36 confirms.
        Assert.Equal((1, 1, 44100, 16), (BinaryPrimitives.ReadInt16LittleEndian(wav[20..]), BinaryPrimitives.ReadInt16LittleEndian(wav[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(wav[24..]), BinaryPrimitives.ReadInt16LittleEndian(wav[34..])));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav[36..40]));
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);

        var samples = new short[(wav.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + 2 * i)..]);
        // Dividing by short.MaxValue makes the loudness a fraction of full scale, where 1 would be
        // a constant signal at the limit.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        // Widening to int matters: Math.Abs on a short of -32768 throws, because +32768 does not
        // fit.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(rms, 0.02, 0.6);
        // The peak must lie between 16383 and 31767, loud enough to hear yet with 1000 steps of
        // headroom before clipping.
        Assert.InRange(peak, short.MaxValue / 2, short.MaxValue - 1000);
        // A one-shot fades out instead of stopping with a click.
        if (kind == "effect") Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 50, $"{clip.name} ends at {samples[^1]}");
    }

    [Fact]
    public void There_are_ten_effects_and_every_clip_has_its_own_name()
    {
        Assert.Equal(10, GameSounds.effects.Count);
        Assert.True(GameSounds.musics.Count >= 1);
        var names = GameSounds.effects.Concat(GameSounds.musics).Select(c => c.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void The_synthesiser_makes_the_same_bytes_every_time()
    {
        // The stored bytes are compared with a fresh run of the recipe, so any randomness in it
        // has to be seeded the same way each time.
        Assert.Equal(GameSounds.effects[GameSounds.TrapDeath].wav, SoundEffectRecipes.TrapDeath());
        Assert.Equal(GameSounds.musics[0].wav, MusicPieces.MeadowHop());
    }

    [Fact]
    public void A_sound_player_gets_clips_of_the_synthesised_sounds_in_their_order()
    {
        var (effects, musics) = GameSounds.NewClips();
        Assert.Equal(GameSounds.effects.Select(c => (c.name, c.Seconds)), effects.Select(c => (c.name, (double)c.length)), ClipComparer.Instance);
        Assert.Equal(GameSounds.musics.Select(c => (c.name, c.Seconds)), musics.Select(c => (c.name, (double)c.length)), ClipComparer.Instance);
    }

    /// <summary>Same name, and lengths equal to within a sample (the clip's length is a float).</summary>
    private sealed class ClipComparer : IEqualityComparer<(string, double)>
    {
        public static readonly ClipComparer Instance = new();
        public bool Equals((string, double) a, (string, double) b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 1.0 / 44100;
        /// <summary>
        /// Only the name is hashed. Two lengths within the tolerance count as equal but could hash
        /// differently, which would break the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode((string, double) value) => value.Item1.GetHashCode();
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#4", 66)]
    [InlineData("Bb3", 58)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Notation.Midi(name));
    }
}
