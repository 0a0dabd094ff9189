/*
 * Synthesises short effects and returns them as WAV bytes. A recipe opens a one-shot SampleBuffer,
 * adds tones at start times in seconds, and encodes the sum before the buffer is disposed. Tones
 * may overlap freely, but a tone's start, length and release must fit the buffer's length, or its
 * tail is cut off. Volumes matter only relative to one another within a recipe, because ToWav
 * scales the loudest sample to its peak argument. Fixed noise seeds make repeated calls give the
 * same bytes.
 */
namespace InkGuard.Game.Shell;

/// <summary>The recipes of the game's sound effects, one per effect index.</summary>
internal static class SoundEffectRecipes
{
    /// <summary>A soft, short tick for buttons.</summary>
    public static byte[] Click()
    {
        using var mix = new SampleBuffer(0.09, noiseSeed: 11);
        // The pitch drop and the quick decay make this a tick rather than a beep.
        mix.Add(new Tone(1500, 0.05) { endFrequency = 850, volume = 0.6, envelope = Envelope.Pluck(0.014) }, 0);
        // Noise samples come from the buffer's generator and not from the phase, so the frequency
        // of 1 has no effect here; only the filters colour the sound.
        mix.Add(new Tone(1, 0.006) { wave = Waveform.Noise, highPass = 3000, volume = 0.25, envelope = Envelope.Pluck(0.003, 0.003) }, 0);
        // A peak of 0.7 keeps the click quieter than effects that use the default 0.89.
        return mix.ToWav(0.7f);
    }

    /// <summary>The line is accepted: a rising swoosh into a bright chime.</summary>
    public static byte[] PlayStart()
    {
        using var mix = new SampleBuffer(0.75, noiseSeed: 12);
        mix.Add(new Tone(300, 0.18) { endFrequency = 1000, wave = Waveform.Triangle, volume = 0.35, envelope = new Envelope(0.02, 0, 1, 0.04) }, 0);
        mix.Add(new Tone(1, 0.2) { wave = Waveform.Noise, lowPass = 2500, highPass = 600, volume = 0.12, envelope = new Envelope(0.08, 0.08, 0, 0.05) }, 0);
        // The chime enters at 0.16 s, just before the sweep ends at 0.18 s, so no gap opens
        // between them. The sweep's 1000 Hz leads into note 84, about 1047 Hz; note 91 adds a
        // fifth above.
        mix.Add(new Tone(Tone.Midi(84), 0.5) { volume = 0.45, envelope = Envelope.Pluck(0.22, 0.05) }, 0.16);
        mix.Add(new Tone(Tone.Midi(91), 0.5) { volume = 0.2, envelope = Envelope.Pluck(0.16, 0.05) }, 0.16);
        return mix.ToWav();
    }

    /// <summary>Coins: the classic two-note ping, twice for a jingle.</summary>
    public static byte[] Coins()
    {
        using var mix = new SampleBuffer(0.6, noiseSeed: 13);
        // Plays a short note and then, 0.07 s later, a longer one five semitones higher.
        void Ping(double at, double volume)
        {
            mix.Add(new Tone(Tone.Midi(83), 0.07) { wave = Waveform.Square, lowPass = 6000, volume = volume, envelope = Envelope.Held(0.002, 0.01) }, at);
            mix.Add(new Tone(Tone.Midi(88), 0.3) { wave = Waveform.Square, lowPass = 6000, volume = volume, envelope = Envelope.Pluck(0.11, 0.03) }, at + 0.07);
        }
        Ping(0, 0.3);
        // The repeat is about half as loud, like an echo. Its long note runs from 0.25 to 0.55 s
        // before release, close to the end of the 0.6 s buffer.
        Ping(0.18, 0.16);
        return mix.ToWav();
    }

    /// <summary>A bee stings: an angry buzz and a falling "ouch".</summary>
    public static byte[] Sting()
    {
        using var mix = new SampleBuffer(0.5, noiseSeed: 14);
        // A vibrato this fast is heard as roughness, not as a wobble: 1.2 semitones either way
        // swings 190 Hz between about 177 and 204 Hz, 32 times a second.
        mix.Add(new Tone(190, 0.22) { wave = Waveform.Saw, vibratoDepth = 1.2, vibratoRate = 32, lowPass = 1800, volume = 0.3, envelope = new Envelope(0.01, 0, 1, 0.05) }, 0);
        // The glide is exponential, so halfway through, at 0.14 s, the pitch is about 520 Hz and
        // not 600.
        mix.Add(new Tone(900, 0.28) { endFrequency = 300, wave = Waveform.Square, duty = 0.3, lowPass = 2500, volume = 0.28, envelope = Envelope.Pluck(0.15, 0.05) }, 0.06);
        return mix.ToWav();
    }

    /// <summary>Thorns or deadly water: a puff of noise over a dropping thump.</summary>
    public static byte[] TrapDeath()
    {
        using var mix = new SampleBuffer(0.55, noiseSeed: 15);
        mix.Add(new Tone(1, 0.25) { wave = Waveform.Noise, lowPass = 1600, volume = 0.5, envelope = Envelope.Pluck(0.08, 0.05) }, 0);
        // The sine falling from 240 to 55 Hz carries the weight of the thump, under the noise and
        // the brief triangle knock.
        mix.Add(new Tone(240, 0.35) { endFrequency = 55, volume = 0.6, envelope = Envelope.Pluck(0.14, 0.06) }, 0);
        mix.Add(new Tone(700, 0.12) { endFrequency = 350, wave = Waveform.Triangle, volume = 0.2, envelope = Envelope.Pluck(0.05) }, 0.02);
        return mix.ToWav();
    }

    /// <summary>The level is lost: a sad falling "wah wah wah waaah".</summary>
    public static byte[] Lose()
    {
        using var mix = new SampleBuffer(2.0, noiseSeed: 16);
        string[] notes = ["G4", "F#4", "F4"];
        // Notes start every 0.32 s but last 0.28 s before release, which separates the "wahs".
        for (int i = 0; i < notes.Length; i++)
            mix.Add(Trombone(Notation.Midi(notes[i]), 0.28, 0), i * 0.32);
        // E4 takes the next place on the same grid, 3 * 0.32 = 0.96 s, and completes the fall by
        // semitones. It is held to 1.86 s before release, and it alone has vibrato.
        mix.Add(Trombone(Notation.Midi("E4"), 0.9, 0.35), 0.96);
        return mix.ToWav();
    }

    /// <summary>
    /// The low-pass at 1100 Hz dulls the saw's bright overtones. A vibrato depth of 0 leaves the
    /// pitch steady.
    /// </summary>
    private static Tone Trombone(int midi, double length, double vibrato) =>
        new(Tone.Midi(midi), length) { wave = Waveform.Saw, lowPass = 1100, vibratoDepth = vibrato, vibratoRate = 5, volume = 0.4, envelope = new Envelope(0.04, 0.5, 0.6, 0.12) };

    /// <summary>Stars appear: a quick sparkling arpeggio with a shimmer on top.</summary>
    public static byte[] Stars()
    {
        using var mix = new SampleBuffer(0.85, noiseSeed: 17);
        int[] arpeggio = [84, 88, 91, 96];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            mix.Add(new Tone(Tone.Midi(arpeggio[i]), 0.3) { volume = 0.35, envelope = Envelope.Pluck(0.18, 0.05) }, i * 0.07);
            // Each step is doubled an octave higher at a lower volume, which adds sparkle without
            // moving the tune.
            mix.Add(new Tone(Tone.Midi(arpeggio[i] + 12), 0.2) { wave = Waveform.Triangle, volume = 0.1, envelope = Envelope.Pluck(0.1, 0.04) }, i * 0.07);
        }
        // Note 103 starts at 0.3 s, after the last arpeggio step at 0.21 s, and trembles over its
        // decay.
        mix.Add(new Tone(Tone.Midi(103), 0.4) { vibratoDepth = 0.4, vibratoRate = 14, volume = 0.12, envelope = new Envelope(0.05, 0.15, 0, 0.1) }, 0.3);
        return mix.ToWav();
    }

    /// <summary>A spare effect: a bubbly pop (for bursts and balloons).</summary>
    public static byte[] Pop()
    {
        using var mix = new SampleBuffer(0.14, noiseSeed: 18);
        // The pitch triples within 0.05 s; this upward sweep gives the bubble its sound.
        mix.Add(new Tone(500, 0.05) { endFrequency = 1500, volume = 0.55, envelope = Envelope.Pluck(0.03, 0.02) }, 0);
        mix.Add(new Tone(1, 0.02) { wave = Waveform.Noise, lowPass = 5000, volume = 0.25, envelope = Envelope.Pluck(0.008, 0.01) }, 0);
        return mix.ToWav(0.75f);
    }

    /// <summary>The win screen opens: a bright major fanfare that ends on a held chord.</summary>
    public static byte[] WinScreen()
    {
        using var mix = new SampleBuffer(1.5, noiseSeed: 19);
        Tone Lead(int midi, double length) =>
            new(Tone.Midi(midi), length) { wave = Waveform.Square, duty = 0.25, lowPass = 4000, volume = 0.22, envelope = new Envelope(0.005, 0.25, 0.5, 0.08) };
        Tone Pad(int midi, double length) =>
            new(Tone.Midi(midi), length) { wave = Waveform.Triangle, volume = 0.2, envelope = new Envelope(0.02, 0.6, 0.3, 0.25) };
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++) mix.Add(Lead(run[i], 0.11), i * 0.12);
        // The top note and the pad chord land together at 0.36 s, the next step of the run's 0.12
        // s grid; change that spacing and these starts must move too.
        mix.Add(Lead(84, 0.6), 0.36);
        foreach (var midi in new[] { 60, 64, 67, 72 }) mix.Add(Pad(midi, 0.75), 0.36);
        mix.Add(new Tone(Tone.Midi(96), 0.35) { volume = 0.12, envelope = Envelope.Pluck(0.2, 0.05) }, 0.5);
        mix.Add(new Tone(Tone.Midi(100), 0.35) { volume = 0.1, envelope = Envelope.Pluck(0.2, 0.05) }, 0.58);
        return mix.ToWav();
    }

    /// <summary>A dog leaves the level: a slide whistle up and away, then a soft falling tail.</summary>
    public static byte[] DogGone()
    {
        using var mix = new SampleBuffer(1.1, noiseSeed: 20);
        mix.Add(new Tone(Tone.Midi(72), 0.45) { endFrequency = Tone.Midi(91), wave = Waveform.Sine, vibratoDepth = 0.3, vibratoRate = 7, volume = 0.4, envelope = new Envelope(0.03, 0.1, 0.8, 0.08) }, 0);
        // Starts as the whistle's 0.45 s glide ends, two semitones below its top note, and falls
        // two octaves from 89 to 65.
        mix.Add(new Tone(Tone.Midi(89), 0.5) { endFrequency = Tone.Midi(65), wave = Waveform.Triangle, volume = 0.3, envelope = new Envelope(0.02, 0.2, 0.5, 0.2) }, 0.45);
        mix.Add(new Tone(1, 0.3) { wave = Waveform.Noise, lowPass = 2000, highPass = 500, volume = 0.08, envelope = new Envelope(0.1, 0.1, 0, 0.1) }, 0.05);
        return mix.ToWav();
    }
}
