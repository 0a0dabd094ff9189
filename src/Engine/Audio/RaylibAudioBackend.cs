/*
 * Plays clips through raylib and hands callers integer voice ids. Play loads a clip on first use,
 * caches the native copies in its deviceHandle, then starts a music stream for a loop or an idle
 * copy of the sound for a one-shot. Stop, SetVolume and IsPlaying look the id up in voices and do
 * nothing, or answer false, when it is gone. Update has to run regularly, because it feeds the
 * music streams and forgets finished one-shots. Dispose stops the voices before releasing the
 * clips they read from, then closes the device.
 */
using System.Runtime.InteropServices;
using InkGuard.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. One-shots play on sound aliases so the same clip can
/// overlap itself; looping voices stream the clip as music. Created only when the device opened.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Counted besides the clip's own sound, so 1 + 6 = 7 one-shots of a clip can overlap before
    /// one is cut off.
    /// </summary>
    private const int AliasesPerClip = 6;

    private sealed class LoadedClip
    {
        public Sound sound;
        public readonly List<Sound> aliases = new();
        public IntPtr nativeWav; // kept alive while music streams from it
        public int nativeLength;
    }

    private sealed class Voice
    {
        public Sound sound;
        public Music music;
        public bool isMusic;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<AudioClip> clips = new();
    private readonly List<int> ended = new();
    /// <summary>
    /// Ids count up and are not handed out again when a voice ends, so a stale id finds nothing
    /// instead of someone else's voice.
    /// </summary>
    private int nextVoice = 1;

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; null (after a log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!MaySoundExist())
        {
            Log.Info("No sound device: the game runs silent.");
            return null;
        }
        try
        {
            Rl.InitAudioDevice();
            // InitAudioDevice reports failure only through this check; the catch below covers a
            // missing or unusable native library.
            if (Rl.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Info("No sound device: the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"The sound device could not be opened ({e.Message}); the game runs silent.");
        }
        return null;
    }

    /// <summary>
    /// False on a Linux machine with no sound card and no sound server (a container, a CI box),
    /// where probing the device only fills the terminal with driver complaints.
    /// </summary>
    private static bool MaySoundExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        // Looks for the PulseAudio or PipeWire socket in the user's runtime folder, since a sound
        // server can be reachable without /dev/snd.
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var loaded = Load(clip);
        var voice = new Voice();
        if (loop)
        {
            // Each looping voice gets its own stream, so one clip can loop in several voices at
            // once. The stream keeps reading from nativeWav, which must outlive it.
            var music = Rl.LoadMusicStreamFromMemory((sbyte*)WavType, (byte*)loaded.nativeWav, loaded.nativeLength);
            music.Looping = true;
            Rl.SetMusicVolume(music, volume);
            Rl.PlayMusicStream(music);
            voice.music = music;
            voice.isMusic = true;
        }
        else
        {
            var sound = FreeSound(loaded);
            Rl.SetSoundVolume(sound, volume);
            Rl.PlaySound(sound);
            voice.sound = sound;
        }
        int id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    /// <summary>
    /// Raylib picks its decoder by file extension. The native string is allocated once and shared
    /// by both loaders.
    /// </summary>
    private static readonly IntPtr WavType = Marshal.StringToHGlobalAnsi(".wav");

    private static Sound FreeSound(LoadedClip loaded)
    {
        // Tries the clip's own sound, then an idle alias, then a new alias while under the cap.
        if (!Rl.IsSoundPlaying(loaded.sound)) return loaded.sound;
        foreach (var alias in loaded.aliases)
            if (!Rl.IsSoundPlaying(alias)) return alias;
        if (loaded.aliases.Count < AliasesPerClip)
        {
            // An alias shares the sample data of loaded.sound, so it costs little but must be
            // unloaded before that sound.
            var alias = Rl.LoadSoundAlias(loaded.sound);
            loaded.aliases.Add(alias);
            return alias;
        }
        return loaded.aliases[0]; // every voice busy: restart the oldest alias
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop, or one after Update dropped the voice, a
        // no-op.
        if (!voices.Remove(voice, out var v)) return;
        if (v.isMusic)
        {
            Rl.StopMusicStream(v.music);
            // The stream belongs to this voice alone and is freed here; a one-shot's sound belongs
            // to its clip and is only stopped.
            Rl.UnloadMusicStream(v.music);
        }
        else
        {
            Rl.StopSound(v.sound);
        }
    }

    /// <summary>Pauses every voice while the game is suspended (its window minimised), and resumes them after.</summary>
    public void SetSuspended(bool suspended)
    {
        foreach (var v in voices.Values)
        {
            if (v.isMusic && suspended) Rl.PauseMusicStream(v.music);
            else if (v.isMusic) Rl.ResumeMusicStream(v.music);
            else if (suspended) Rl.PauseSound(v.sound);
            else Rl.ResumeSound(v.sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.isMusic) Rl.SetMusicVolume(v.music, volume);
        else Rl.SetSoundVolume(v.sound, volume);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.isMusic ? Rl.IsMusicStreamPlaying(v.music) : Rl.IsSoundPlaying(v.sound));

    public void Update(float unscaledDeltaTime)
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            // A music stream plays from a small buffer that runs dry unless refilled here. Looping
            // voices are not collected as ended; they leave only through Stop.
            if (v.isMusic) Rl.UpdateMusicStream(v.music);
            else if (!Rl.IsSoundPlaying(v.sound)) ended.Add(id);
        }
        foreach (var id in ended) voices.Remove(id);
    }

    private LoadedClip Load(AudioClip clip)
    {
        // The handle doubles as the cache: a clip is decoded once and later plays reuse the
        // result.
        if (clip.deviceHandle is LoadedClip loaded) return loaded;
        loaded = new LoadedClip();
        var bytes = clip.wavBytes;
        loaded.nativeLength = bytes.Length;
        // The garbage collector may move the managed array, while streams need an address that
        // stays fixed until they are unloaded.
        loaded.nativeWav = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, loaded.nativeWav, bytes.Length);
        var wave = Rl.LoadWaveFromMemory((sbyte*)WavType, (byte*)loaded.nativeWav, loaded.nativeLength);
        loaded.sound = Rl.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can go. nativeWav stays
        // for later music streams.
        Rl.UnloadWave(wave);
        clip.deviceHandle = loaded;
        clips.Add(clip);
        return loaded;
    }

    public void Dispose()
    {
        // Copies the keys because Stop removes entries. This must come first, as the streams still
        // read the nativeWav blocks freed below.
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var clip in clips)
        {
            if (clip.deviceHandle is not LoadedClip loaded) continue;
            foreach (var alias in loaded.aliases) Rl.UnloadSoundAlias(alias);
            Rl.UnloadSound(loaded.sound);
            Marshal.FreeHGlobal(loaded.nativeWav);
            // Without this the clip would keep pointing at freed memory, and a later Load would
            // return it as if it were ready.
            clip.deviceHandle = null;
        }
        clips.Clear();
        Rl.CloseAudioDevice();
    }
}
