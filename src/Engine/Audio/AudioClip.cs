using System.Buffers.Binary;

namespace InkGuard.Engine.Audio;

/// <summary>
/// A sound read from the bytes of a WAV file (PCM 8, 16, 24 or 32 bit, or 32-bit float). The
/// header is checked here, so a broken file fails at load with a clear message, not at play.
/// A clip made with <see cref="Later"/> gets its bytes when first played or measured, so a
/// sound that takes long to make does not hold up the start.
/// </summary>
public sealed class AudioClip
{
    private sealed record Sound(byte[] Bytes, int Channels, int Frequency, int Bits, int Samples);

    private readonly Lazy<Sound> sound;

    public string name { get; }
    public int channels => sound.Value.Channels;
    public int frequency => sound.Value.Frequency;
    public int bitsPerSample => sound.Value.Bits;
    public int samples => sound.Value.Samples;

    /// <summary>Length in seconds.</summary>
    public float length => frequency == 0 ? 0f : samples / (float)frequency;

    /// <summary>The whole WAV file, handed to the audio device when the clip is first played.</summary>
    internal byte[] wavBytes => sound.Value.Bytes;

    /// <summary>The audio device's handle for this clip, once loaded.</summary>
    internal object? deviceHandle;

    private AudioClip(string name, Lazy<Sound> sound)
    {
        this.name = name;
        this.sound = sound;
    }

    public static AudioClip FromWavFile(string path) =>
        FromWav(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static AudioClip FromWav(byte[] bytes, string name) => new(name, new Lazy<Sound>(Read(bytes, name)));

    /// <summary>
    /// A clip whose WAV bytes <paramref name="makeWav"/> gives when the clip is first played or
    /// measured (that first use waits for them); a broken file fails there.
    /// </summary>
    public static AudioClip Later(string name, Func<byte[]> makeWav) =>
        new(name, new Lazy<Sound>(() => Read(makeWav(), name), LazyThreadSafetyMode.ExecutionAndPublication));

    private static Sound Read(byte[] bytes, string name)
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
        return new Sound(bytes, channels, frequency, bits, dataLength / blockAlign);
    }
}
