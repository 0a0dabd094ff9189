using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Shell;

/// <summary>A sound made by the synthesiser: a name and the bytes of a 16-bit PCM WAV file.</summary>
public sealed record SynthClip(string name, byte[] wav)
{
    public double Seconds => (wav.Length - WavEncoder.HeaderSize) / 2.0 / SampleBuffer.SampleRate;
}

/// <summary>
/// The game's sounds, synthesised once per process on first use; the same bytes every time.
/// Effects are addressed by index as the sound controller plays them.
/// </summary>
public static class GameSounds
{
    public const int Click = 0;
    public const int PlayStart = 1;
    public const int Coins = 2;
    public const int Sting = 3;
    public const int TrapDeath = 4;
    public const int Lose = 5;
    public const int Stars = 6;
    /// <summary>Not played by the game; a pop for bursts and balloons.</summary>
    public const int Spare = 7;
    public const int WinScreen = 8;
    /// <summary>A dog leaves the level's area: a sliding whistle.</summary>
    public const int DogGone = 9;

    private static readonly SoundRecipe[] effectRecipes =
    [
        new("click", SoundEffectRecipes.Click),
        new("play_start", SoundEffectRecipes.PlayStart),
        new("coins", SoundEffectRecipes.Coins),
        new("sting", SoundEffectRecipes.Sting),
        new("trap_death", SoundEffectRecipes.TrapDeath),
        new("lose", SoundEffectRecipes.Lose),
        new("stars", SoundEffectRecipes.Stars),
        new("pop", SoundEffectRecipes.Pop),
        new("win_screen", SoundEffectRecipes.WinScreen),
        new("dog_gone", SoundEffectRecipes.DogGone),
    ];

    private static readonly SoundRecipe[] musicPieces =
    [
        new("meadow_hop", MusicPieces.MeadowHop),
        new("sunny_breeze", MusicPieces.SunnyBreeze),
    ];

    private static readonly Lazy<IReadOnlyList<SynthClip>> effectClips = new(() => effectRecipes.Select(r => new SynthClip(r.Name, r.Make())).ToList());

    // The pieces are composed side by side: each takes over a hundred milliseconds.
    private static readonly Lazy<IReadOnlyList<SynthClip>> musicClips = new(() =>
    {
        var composed = musicPieces.Select(piece => OwnThread.Run(piece.Make)).ToList();
        return musicPieces.Select((piece, i) => new SynthClip(piece.Name, composed[i].Result)).ToList();
    });

    /// <summary>
    /// Starts composing every clip on a worker thread, so the few hundred milliseconds of
    /// synthesis overlap the rest of the start instead of coming before the first frame; the first
    /// reader waits only for what is not done yet, and gets the same bytes.
    /// </summary>
    public static void ComposeInBackground()
    {
        // Once per process: every game that starts asks, and a thread is not free to start.
        if (Interlocked.Exchange(ref composing, 1) == 1) return;
        // Threads of their own, never queued behind the pool's work: games that start side by side on
        // every pool thread (the level check) all wait for these clips.
        _ = OwnThread.Run(() => musics.Count);
        _ = OwnThread.Run(() => effects.Count);
    }

    private static int composing;

    // A record rather than a tuple: queries over tuples are compiled at every start, before the first frame.
    private sealed record SoundRecipe(string Name, Func<byte[]> Make);

    /// <summary>The ten effects, index 0 to 9.</summary>
    public static IReadOnlyList<SynthClip> effects => effectClips.Value;

    /// <summary>The looping music pieces.</summary>
    public static IReadOnlyList<SynthClip> musics => musicClips.Value;

    /// <summary>
    /// Clips of the ten effects and of the music for one game's sound player. They are there at
    /// once, while the sounds are still being made: a clip waits for its sound only when it is
    /// first played, so the loading scene's first frame does not wait for the synthesis.
    /// </summary>
    public static (IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Musics) NewClips() =>
        (effectRecipes.Select((recipe, i) => AudioClip.Later(recipe.Name, () => effects[i].wav)).ToList(),
         musicPieces.Select((piece, i) => AudioClip.Later(piece.Name, () => musics[i].wav)).ToList());
}
