/*
 * Creates the shell's sound player and fade cover on a bare engine context, without the rest of
 * the game, and checks them through recorded sound names and the cover's colour. The constructor
 * installs RecordingAudio before any controller exists, so it also hears what is played at
 * start-up. Sound() then creates the controllers and steps one frame. Tests clear audio.Played
 * after that when only later sounds matter.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Shell;

/// <summary>The long-lived sound player and fade cover, as a scene started on its own makes them.</summary>
public sealed class SoundAndFadeTests : IDisposable
{
    private readonly EngineContext context = new();
    private readonly HeadlessHost host;
    private readonly RecordingAudio audio;

    public SoundAndFadeTests()
    {
        host = new HeadlessHost(context);
        audio = RecordingAudio.InstallOn(context);
    }

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Saved settings that should apply from the start must be written before this call, since it
    /// creates the controller.
    /// </summary>
    private SoundController Sound()
    {
        ShellObjects.EnsureCreated();
        host.Step();
        return SoundController.instance!;
    }

    [Fact]
    public void Effects_play_by_index_over_each_other()
    {
        var sound = Sound();
        sound.PlaySound(3);
        sound.PlaySound(3);
        sound.PlaySound(8);

        // The second 3 gives a second "sting", so a repeat is not swallowed. The filter removes
        // the music piece, which is recorded in the same list.
        Assert.Equal(["sting", "sting", "win_screen"], audio.Played.Where(n => n != "meadow_hop"));
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_stopping_does_nothing()
    {
        Prefs.SetInt(DataKeyname.keySound, 0);
        var sound = Sound();
        audio.Played.Clear();

        sound.PlaySound(1);
        sound.StopSound();

        Assert.Empty(audio.Played);
        // With the setting off the audio source itself is disabled, and StopSound has to cope with
        // that.
        Assert.False(sound.audioSource!.enabled);
    }

    /// <summary>
    /// Valid indexes are 0 to 9, so these are the nearest ones outside on either side.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void An_index_past_the_ten_effects_plays_nothing(int index)
    {
        var sound = Sound();
        audio.Played.Clear();

        sound.PlaySound(index);

        Assert.Empty(audio.Played);
    }

    [Fact]
    public void A_button_registered_twice_still_clicks_once()
    {
        var sound = Sound();
        var canvas = GameObject.CreateUI("Canvas");
        var button = GameObject.CreateUI("Button", canvas.transform).AddComponent<Button>();
        sound.AddSoundForButtons(canvas.transform);
        // Registering twice must not add a second listener, or one tap would record two clicks.
        sound.AddSoundForButtons(canvas.transform);
        audio.Played.Clear();

        button.onClick.Invoke();

        Assert.Equal(["click"], audio.Played);
    }

    [Fact]
    public void Switching_music_on_starts_one_random_piece_that_keeps_repeating()
    {
        var sound = Sound();
        audio.Played.Clear();

        // The setter starts the music at once; no frame is stepped before the checks.
        UserData.musicOn = true;

        Assert.Single(audio.Played);
        Assert.Contains(audio.Played[0], new[] { "meadow_hop", "sunny_breeze" });
        Assert.True(sound.audioSourceMusic!.loop);
        Assert.True(UserData.musicOn);
    }

    [Fact]
    public void A_second_sound_controller_destroys_itself()
    {
        var first = Sound();
        var copy = new GameObject("Copy").AddComponent<SoundController>();
        // The copy gets one frame to notice the existing instance and destroy itself.
        host.Step();

        Assert.Same(first, SoundController.instance);
        Assert.True(copy.isDestroyed);
    }

    [Fact]
    public void A_fade_in_and_out_covers_the_screen_runs_its_middle_at_half_a_second_and_clears_at_one()
    {
        ShellObjects.EnsureCreated();
        host.Step();
        var fade = FadeController.instance!;
        float start = context.Clock.Time;
        float? middle = null;

        fade.OnFadeInOut(() => middle = context.Clock.Time - start);
        // A quarter second is half of the 0.5 s fade-in, so alpha should be near 0.5; the range
        // allows for whole frames.
        host.RunFor(0.25);
        float halfway = fade.fadingImage!.color.a;
        host.RunUntil(() => middle != null, 1);
        float covered = fade.fadingImage.color.a;
        // The middle came at about 0.5 s, so 0.55 s more ends just past the full second, when the
        // cover must be clear.
        host.RunFor(0.55);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.InRange(middle!.Value, 0.5f - 0.001f, 0.55f);
        Assert.Equal(1f, covered, 3);
        Assert.Equal(0f, fade.fadingImage.color.a, 3);
        // A clear cover that still took raycasts would swallow taps meant for the screen below.
        Assert.False(fade.fadingImage.raycastTarget);
    }
}
