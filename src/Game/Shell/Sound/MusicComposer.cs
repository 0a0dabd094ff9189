namespace InkGuard.Game.Shell;

/// <summary>
/// Lays out a looping piece on a beat grid: melodies in <see cref="Notation"/>, chords, bass and a
/// light drum kit, rendered into a looping buffer whose length is a whole number of beats.
/// </summary>
internal sealed class MusicComposer : IDisposable
{
    private readonly double secondsPerBeat;
    private readonly SampleBuffer buffer;

    public MusicComposer(double beatsPerMinute, int beats, uint noiseSeed)
    {
        secondsPerBeat = 60.0 / beatsPerMinute;
        buffer = new SampleBuffer(beats * secondsPerBeat, loop: true, noiseSeed);
    }

    /// <summary>An instrument turns a pitch (Hz) and a sounding length (s) into a tone.</summary>
    public delegate Tone Instrument(double frequency, double seconds);

    /// <summary>Plays a score from <paramref name="startBeat"/>; returns the beat after its last note.</summary>
    public double Melody(string score, double startBeat, Instrument instrument, int transpose = 0)
    {
        double beat = startBeat;
        foreach (var note in Notation.Parse(score))
        {
            if (note.midi is int midi) Note(midi + transpose, beat, note.beats, instrument);
            beat += note.beats;
        }
        return beat;
    }

    public void Note(int midi, double beat, double beats, Instrument instrument) =>
        buffer.Add(instrument(Tone.Midi(midi), beats * secondsPerBeat * 0.92), beat * secondsPerBeat);

    public void Chord(IEnumerable<int> midis, double beat, double beats, Instrument instrument)
    {
        foreach (var midi in midis) Note(midi, beat, beats, instrument);
    }

    public void Kick(double beat, double volume = 0.55) =>
        buffer.Add(new Tone(150, 0.12) { endFrequency = 48, volume = volume, envelope = Envelope.Pluck(0.07, 0.04) }, beat * secondsPerBeat);

    public void Hat(double beat, double volume = 0.08) =>
        buffer.Add(new Tone(1, 0.03) { wave = Waveform.Noise, highPass = 7000, volume = volume, envelope = Envelope.Pluck(0.012, 0.01) }, beat * secondsPerBeat);

    public void Clap(double beat, double volume = 0.16) =>
        buffer.Add(new Tone(1, 0.09) { wave = Waveform.Noise, lowPass = 3500, highPass = 900, volume = volume, envelope = Envelope.Pluck(0.035, 0.02) }, beat * secondsPerBeat);

    public byte[] ToWav() => buffer.ToWav(0.8f);

    public void Dispose() => buffer.Dispose();
}
