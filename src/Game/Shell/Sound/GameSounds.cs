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

    private static readonly Lazy<IReadOnlyList<SynthClip>> effectClips = new(() =>
    [
        new("click", SoundEffectRecipes.Click()),
        new("play_start", SoundEffectRecipes.PlayStart()),
        new("coins", SoundEffectRecipes.Coins()),
        new("sting", SoundEffectRecipes.Sting()),
        new("trap_death", SoundEffectRecipes.TrapDeath()),
        new("lose", SoundEffectRecipes.Lose()),
        new("stars", SoundEffectRecipes.Stars()),
        new("pop", SoundEffectRecipes.Pop()),
        new("win_screen", SoundEffectRecipes.WinScreen()),
        new("dog_gone", SoundEffectRecipes.DogGone()),
    ]);

    // The pieces are composed side by side: each takes over a hundred milliseconds.
    private static readonly Lazy<IReadOnlyList<SynthClip>> musicClips = new(() =>
    {
        var meadowHop = OnThreadOfItsOwn(MusicPieces.MeadowHop);
        var sunnyBreeze = OnThreadOfItsOwn(MusicPieces.SunnyBreeze);
        return [new("meadow_hop", meadowHop.Result), new("sunny_breeze", sunnyBreeze.Result)];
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
        _ = OnThreadOfItsOwn(() => musics.Count);
        _ = OnThreadOfItsOwn(() => effects.Count);
    }

    private static int composing;

    /// <summary>
    /// Synthesis runs on threads of its own, never queued behind the thread pool's work: games
    /// that start side by side on every pool thread (the level check) all wait for these clips.
    /// </summary>
    private static Task<T> OnThreadOfItsOwn<T>(Func<T> compose) => Task.Factory.StartNew(compose, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The ten effects, index 0 to 9.</summary>
    public static IReadOnlyList<SynthClip> effects => effectClips.Value;

    /// <summary>The looping music pieces.</summary>
    public static IReadOnlyList<SynthClip> musics => musicClips.Value;
}
