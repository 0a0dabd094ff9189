using InkGuard.Engine.Core;

namespace InkGuard.Engine.Audio;

/// <summary>
/// The sound output of one context. It starts silent; a window host that opened a sound device
/// installs a real backend with <see cref="UseBackend"/>.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public int Order => 900;

    public static AudioSystem For(EngineContext context) => context.FindService<AudioSystem>() ?? Create(context);

    private static AudioSystem Create(EngineContext context) => context.GetService(() => context.Systems.Add(new AudioSystem()));

    public void UseBackend(IAudioBackend backend) => Backend = backend;

    public void Update(float deltaTime, float unscaledDeltaTime) => Backend.Update(unscaledDeltaTime);
}
