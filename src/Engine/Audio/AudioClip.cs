using System.Buffers.Binary;

namespace InkGuard.Engine.Audio;

/// <summary>
/// A sound read from the bytes of a WAV file (PCM 8, 16, 24 or 32 bit, or 32-bit float). The
/// header is checked here, so a broken file fails at load with a clear message, not at play.
/// </summary>
public sealed class AudioClip
{
    public string name { get; }
    public int channels { get; }
    public int frequency { get; }
    public int bitsPerSample { get; }
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => frequency == 0 ? 0f : samples / (float)frequency;

    /// <summary>The whole WAV file, handed to the audio device when the clip is first played.</summary>
    internal byte[] wavBytes { get; }

    /// <summary>The audio device's handle for this clip, once loaded.</summary>
    internal object? deviceHandle;

    private AudioClip(string name, byte[] bytes, int channels, int frequency, int bits, int samples)
    {
        this.name = name;
        wavBytes = bytes;
        this.channels = channels;
        this.frequency = frequency;
        bitsPerSample = bits;
        this.samples = samples;
    }

    public static AudioClip FromWavFile(string path) =>
        FromWav(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static AudioClip FromWav(byte[] bytes, string name)
    {
        ReadOnlySpan<byte> data = bytes;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException($"Sound '{name}': not a WAV file (no RIFF/WAVE header).");
        int channels = 0, frequency = 0, bits = 0, format = 0, blockAlign = 0;
        int dataLength = -1;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            if (size < 0 || at + 8 + (long)size > data.Length) size = data.Length - at - 8; // tolerate a truncated last chunk
            var body = data.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataLength = size;
            }
            at += 8 + size + (size & 1);
        }
        if (channels == 0) throw new FormatException($"Sound '{name}': the WAV file has no format chunk.");
        if (format != 1 && format != 3) throw new FormatException($"Sound '{name}': WAV format {format} is not supported; use PCM or 32-bit float.");
        if (channels > 2 || frequency <= 0 || bits is not (8 or 16 or 24 or 32) || blockAlign != channels * bits / 8)
            throw new FormatException($"Sound '{name}': unsupported WAV layout ({channels} channels, {frequency} Hz, {bits} bits).");
        if (dataLength < 0) throw new FormatException($"Sound '{name}': the WAV file has no data chunk.");
        return new AudioClip(name, bytes, channels, frequency, bits, dataLength / blockAlign);
    }
}
