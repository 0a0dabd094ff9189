namespace InkGuard.Game.Shell;

/// <summary>
/// One synthesised sound event: a waveform whose pitch glides exponentially from
/// <see cref="frequency"/> to <see cref="endFrequency"/> over <see cref="length"/> seconds,
/// shaped by an envelope, an optional vibrato and an optional low-pass filter.
/// </summary>
public sealed record Tone(double frequency, double length)
{
    public double? endFrequency { get; init; }
    public Waveform wave { get; init; } = Waveform.Sine;
    public double volume { get; init; } = 0.5;
    public Envelope envelope { get; init; } = Envelope.Held();

    /// <summary>Pulse width of a square wave (0.5 = square).</summary>
    public double duty { get; init; } = 0.5;

    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public double vibratoDepth { get; init; }
    public double vibratoRate { get; init; } = 5.5;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz; 0 leaves the tone unfiltered.</summary>
    public double lowPass { get; init; }

    /// <summary>Noise only: remove what lies below this frequency (Hz), for hiss and hats.</summary>
    public double highPass { get; init; }

    /// <summary>The whole sounding time, release included.</summary>
    public double Duration => length + envelope.release;

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
