/*
 * Builds both loops by laying eight four-beat bars on a MusicComposer's beat grid and returning
 * the mix as WAV bytes. A loop over the bars indexes parallel tables of melody, bass roots and
 * triads, so the three must stay the same length and in step. The local functions at the end of
 * each method are the instruments, which the composer calls with a frequency in Hz and a length in
 * seconds. Their volumes only set the balance between parts, since the final scaling brings the
 * loudest sample to a fixed peak.
 */
namespace InkGuard.Game.Shell;

/// <summary>The game's two looping pieces, eight bars each.</summary>
internal static class MusicPieces
{
    /// <summary>"Meadow Hop": a bouncy C major loop at 120 beats a minute, with off-beat ukulele chops.</summary>
    public static byte[] MeadowHop()
    {
        // At 0.5 s a beat, 32 beats make a 16 s buffer, exactly the eight bars below; a ninth bar
        // without a larger count would wrap round and sound over the first.
        using var song = new MusicComposer(120, 32, noiseSeed: 101);
        // The lengths in a bar must add up to 4 beats, as in 1 + 0.5 + 0.5 + 1 + 1: the next bar
        // starts at its own fixed beat, and the end beat that Melody returns is not used.
        string[] melody =
        [
            "E5/1 G5/0.5 E5/0.5 C5/1 D5/1",
            "B4/1 D5/0.5 B4/0.5 G4/1.5 -/0.5",
            "C5/1 E5/0.5 C5/0.5 A4/1 B4/1",
            "C5/0.5 A4/0.5 F4/1 A4/1 C5/1",
            "G5/1 E5/0.5 G5/0.5 C6/1 G5/1",
            "F5/0.5 E5/0.5 D5/1 B4/1 D5/1",
            "C5/0.5 D5/0.5 E5/1 F5/1 A5/1",
            "G5/1.5 F5/0.5 D5/1 B4/1",
        ];
        // Chord roots and triads of the bars: C G Am F C G F G.
        int[] roots = [48, 43, 45, 41, 48, 43, 41, 43];
        // Inversions keep the voices close: from C (60, 64, 67) to G (59, 62, 67) the top note
        // stays and the others move by one or two semitones.
        int[][] chords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67]];
        for (int bar = 0; bar < 8; bar++)
        {
            double start = bar * 4;
            song.Melody(melody[bar], start, Lead);
            // The bass walks root, fifth, octave, fifth, so root 48 plays 48, 55, 60, 55.
            song.Note(roots[bar], start, 0.9, Bass);
            song.Note(roots[bar] + 7, start + 1, 0.9, Bass);
            song.Note(roots[bar] + 12, start + 2, 0.9, Bass);
            song.Note(roots[bar] + 7, start + 3, 0.9, Bass);
            for (int beat = 0; beat < 4; beat++)
            {
                song.Chord(chords[bar], start + beat + 0.5, 0.3, Ukulele);
                song.Hat(start + beat);
                song.Hat(start + beat + 0.5, 0.05);
            }
            song.Kick(start);
            song.Kick(start + 2);
            song.Clap(start + 1);
            song.Clap(start + 3);
        }
        return song.ToWav();

        static Tone Lead(double f, double s) => new(f, s) { wave = Waveform.Square, duty = 0.25, lowPass = 3200, volume = 0.2, envelope = new Envelope(0.006, 0.35, 0.55, 0.05) };
        static Tone Bass(double f, double s) => new(f, s) { wave = Waveform.Triangle, volume = 0.38, envelope = new Envelope(0.005, 0.3, 0.6, 0.04) };
        static Tone Ukulele(double f, double s) => new(f, s) { wave = Waveform.Saw, lowPass = 2200, volume = 0.06, envelope = Envelope.Pluck(0.07, 0.03) };
    }

    /// <summary>"Sunny Breeze": a gentle F major marimba loop at 100 beats a minute, for the menus.</summary>
    public static byte[] SunnyBreeze()
    {
        using var song = new MusicComposer(100, 32, noiseSeed: 202);
        string[] melody =
        [
            "A4/0.5 C5/0.5 F5/1 E5/0.5 F5/0.5 C5/1",
            "D5/0.5 F5/0.5 A5/1 G5/0.5 F5/0.5 D5/1",
            "D5/0.5 F5/0.5 Bb5/1 A5/0.5 G5/0.5 F5/1",
            "E5/1 G5/1 C5/1.5 -/0.5",
            "F5/0.5 G5/0.5 A5/1 C6/1 A5/1",
            "G5/0.5 F5/0.5 D5/1 F5/1 A4/1",
            "Bb4/0.5 D5/0.5 F5/1 G5/0.5 F5/0.5 D5/1",
            "E5/1 C5/1 G4/1 C5/1",
        ];
        // F Dm Bb C, twice.
        int[] roots = [41, 38, 46, 36, 41, 38, 46, 36];
        int[][] chords = [[57, 60, 65], [57, 62, 65], [58, 62, 65], [55, 60, 64], [57, 60, 65], [57, 62, 65], [58, 62, 65], [55, 60, 64]];
        for (int bar = 0; bar < 8; bar++)
        {
            double start = bar * 4;
            song.Melody(melody[bar], start, Marimba);
            // Twelve semitones double the frequency, so A4 at 440 Hz gets a faint 880 Hz partner.
            song.Melody(melody[bar], start, Shimmer, transpose: 12);
            song.Note(roots[bar], start, 1.8, Bass);
            song.Note(roots[bar] + 7, start + 2, 1.8, Bass);
            // The chord holds for 3.8 * 0.6 * 0.92, about 2.1 s of the 2.4 s bar, before its
            // release; a release that outlasts the last bar wraps to the loop's start.
            song.Chord(chords[bar], start, 3.8, Pad);
            song.Kick(start, 0.3);
            song.Hat(start + 1, 0.05);
            song.Hat(start + 3, 0.05);
        }
        return song.ToWav();

        static Tone Marimba(double f, double s) => new(f, s) { volume = 0.35, envelope = Envelope.Pluck(0.18, 0.05) };
        static Tone Shimmer(double f, double s) => new(f, s) { wave = Waveform.Triangle, volume = 0.05, envelope = Envelope.Pluck(0.08, 0.04) };
        static Tone Bass(double f, double s) => new(f, s) { wave = Waveform.Triangle, volume = 0.3, envelope = new Envelope(0.01, 0.6, 0.5, 0.08) };
        static Tone Pad(double f, double s) => new(f, s) { wave = Waveform.Triangle, lowPass = 1500, volume = 0.05, envelope = new Envelope(0.3, 0, 1, 0.4) };
    }
}
