namespace InkGuard.Game.Shell;

/// <summary>
/// The loudness of a tone over time: a linear attack, then an exponential fall with time constant
/// <see cref="decay"/> towards <see cref="sustain"/> (0 decay holds full level), and a linear
/// release after the tone's length.
/// </summary>
public readonly record struct Envelope(double attack, double decay, double sustain, double release)
{
    /// <summary>Struck or plucked: a fast attack, then it dies away.</summary>
    public static Envelope Pluck(double decay, double release = 0.02) => new(0.003, decay, 0, release);

    /// <summary>Held at full level for the tone's length.</summary>
    public static Envelope Held(double attack = 0.005, double release = 0.03) => new(attack, 0, 1, release);

    public double Level(double t, double length)
    {
        double level = t < attack ? t / attack : decay > 0 ? sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay) : 1;
        if (t > length) level *= Math.Max(0, 1 - (t - length) / Math.Max(release, 1e-4));
        return level;
    }
}
