namespace InkGuard.Game.Shell;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>One period of each waveform at a phase in [0, 1); square and saw are band-limited (PolyBLEP) so high notes do not alias.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double phaseStep, double duty) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1 - PolyBlep(phase, phaseStep)),
        Waveform.Square => Square(phase, phaseStep, duty),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), "noise has no period; the noise source makes it"),
    };

    private static float Square(double phase, double step, double duty)
    {
        double value = phase < duty ? 1 : -1;
        value += PolyBlep(phase, step);
        value -= PolyBlep((phase - duty + 1) % 1, step);
        return (float)value;
    }

    /// <summary>The correction that rounds a jump at phase 0 over one sample on either side.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
