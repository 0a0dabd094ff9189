using System.Runtime.InteropServices;

namespace InkGuard.Game.Shell;

/// <summary>
/// A mono mix that tones are rendered into. A looping buffer wraps tails that run past its end
/// round to its start, so the loop point has no gap or click.
/// </summary>
/// <remarks>
/// The mix lives outside the collected heap, freed by <see cref="Dispose"/>: a music piece's few
/// megabytes of samples, made once and dropped once, would otherwise set off a full collection
/// that pauses the game while it starts.
/// </remarks>
public sealed unsafe class SampleBuffer : IDisposable
{
    public const int SampleRate = 44100;

    private float* mix;
    private readonly int length;
    private readonly bool loop;
    private uint noiseState;

    /// <param name="seconds">Length of the mix.</param>
    /// <param name="loop">Wrap sound that runs past the end round to the start.</param>
    /// <param name="noiseSeed">Seeds the noise, so the same recipe always gives the same bytes.</param>
    public SampleBuffer(double seconds, bool loop = false, uint noiseSeed = 0x9E3779B9)
    {
        length = (int)Math.Ceiling(seconds * SampleRate);
        mix = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        this.loop = loop;
        noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    /// <summary>Renders a tone starting at <paramref name="start"/> seconds; what falls past a one-shot buffer's end is cut.</summary>
    public void Add(Tone tone, double start)
    {
        var samples = Samples;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling(tone.Duration * SampleRate);
        double endFrequency = tone.endFrequency ?? tone.frequency;
        double phase = 0;
        double lowPassState = 0, highPassState = 0;
        double lowPassCoefficient = tone.lowPass > 0 ? 1 - Math.Exp(-2 * Math.PI * tone.lowPass / SampleRate) : 1;
        double highPassCoefficient = tone.highPass > 0 ? 1 - Math.Exp(-2 * Math.PI * tone.highPass / SampleRate) : 0;
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= samples.Length)
            {
                if (!loop) break;
                index %= samples.Length;
            }
            double t = i / (double)SampleRate;
            double frequency = tone.frequency;
            // Most tones hold their pitch; the power (1 for them) is the costliest step of a sample.
            if (endFrequency != tone.frequency)
            {
                double glide = tone.length > 0 ? Math.Min(t / tone.length, 1) : 1;
                frequency *= Math.Pow(endFrequency / tone.frequency, glide);
            }
            if (tone.vibratoDepth != 0) frequency *= Math.Pow(2, tone.vibratoDepth * Math.Sin(2 * Math.PI * tone.vibratoRate * t) / 12);
            double step = frequency / SampleRate;

            double value = tone.wave == Waveform.Noise ? NextNoise() : Oscillator.Sample(tone.wave, phase, step, tone.duty);
            phase = (phase + step) % 1;
            lowPassState += lowPassCoefficient * (value - lowPassState);
            value = lowPassState;
            if (highPassCoefficient > 0)
            {
                highPassState += highPassCoefficient * (value - highPassState);
                value -= highPassState;
            }
            samples[index] += (float)(value * tone.volume * tone.envelope.Level(t, tone.length));
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>, then encodes it as WAV.</summary>
    public byte[] ToWav(float peak = 0.89f)
    {
        var samples = Samples;
        float loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = loudest > 0 ? peak / loudest : 0f;
        return WavEncoder.Encode(samples, SampleRate, gain);
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~SampleBuffer() => Free();

    private Span<float> Samples
    {
        get
        {
            ObjectDisposedException.ThrowIf(mix == null, this);
            return new Span<float>(mix, length);
        }
    }

    private void Free()
    {
        NativeMemory.Free(mix);
        mix = null;
    }

    /// <summary>Deterministic white noise in [-1, 1] (xorshift32).</summary>
    private double NextNoise()
    {
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return x / (double)uint.MaxValue * 2 - 1;
    }
}
