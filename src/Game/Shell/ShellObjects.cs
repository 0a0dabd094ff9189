/*
 * Makes the sound and fade objects in code and wires their parts to the controllers. EnsureCreated
 * looks up the current instances and builds only what is missing, so repeated calls leave living
 * objects alone. FadeController registers itself as a service in Awake and keeps its object across
 * loads from Start, which lets a later call find it.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Shell;

/// <summary>
/// Builds the long-lived sound player and fade cover. The loading scene makes them for the whole
/// run; a scene started on its own makes them when they are missing, through the same call.
/// </summary>
public static class ShellObjects
{
    /// <summary>Above every other canvas, so the fade covers popups too.</summary>
    public const int FadeSortingOrder = 1000;

    public static void EnsureCreated()
    {
        // An instance can still be registered after its object was destroyed, so a null test alone
        // is not enough.
        if (SoundController.instance == null || !EngineObject.IsAlive(SoundController.instance)) CreateSoundController();
        if (FadeController.instance == null || !EngineObject.IsAlive(FadeController.instance)) CreateFadeController();
    }

    private static void CreateSoundController()
    {
        var go = new GameObject("SoundController");
        var effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var musicObject = new GameObject("Music");
        musicObject.transform.SetParent(go.transform);
        var music = musicObject.AddComponent<AudioSource>();
        music.loop = true;
        music.volume = 0.45f;

        var controller = go.AddComponent<SoundController>();
        controller.audioSource = effects;
        controller.audioSourceMusic = music;
        var (effectClips, musicClips) = GameSounds.NewClips();
        controller.listAudios.AddRange(effectClips);
        controller.listMusics.AddRange(musicClips);
        // Cues the first piece without starting it here; with no music the clip is null.
        music.clip = controller.listMusics.Count > 0 ? controller.listMusics[0] : null;
    }

    private static void CreateFadeController()
    {
        var canvasObject = GameObject.CreateUI("CanvasFade");
        canvasObject.AddComponent<Canvas>().sortingOrder = FadeSortingOrder;

        var banner = GameObject.CreateUI("BannerBackground", canvasObject.transform);
        var bannerRect = (RectTransform)banner.transform;
        bannerRect.anchorMin = Vector2.Zero;
        // The anchors span the full width along the bottom edge; the height is 120 until
        // RefreshHeightBannerBG sets it and activates the strip.
        bannerRect.anchorMax = new Vector2(1f, 0f);
        bannerRect.pivot = new Vector2(0.5f, 0f);
        bannerRect.sizeDelta = new Vector2(0f, 120f);
        var strip = banner.AddComponent<Image>();
        strip.color = Color.FromBytes(30, 34, 48);
        banner.SetActive(false);

        var cover = GameObject.CreateUI("FadeCover", canvasObject.transform);
        ((RectTransform)cover.transform).Stretch();
        var image = cover.AddComponent<Image>();
        image.gradient = ShapeFill.Vertical(Color.FromBytes(255, 252, 240), Color.FromBytes(255, 236, 205));
        // Starts clear and lets taps through; Fade sets both the alpha and raycastTarget when a
        // fade begins.
        image.color = Color.white.WithAlpha(0f);
        image.raycastTarget = false;

        // Added after the Canvas, because its Awake reads scaleFactor from there.
        var fade = canvasObject.AddComponent<FadeController>();
        fade.fadingImage = image;
        fade.bannerViewRect = bannerRect;
    }
}
