using InkGuard.Engine.Core;

using InkGuard.Tests.Shared;

namespace InkGuard.Engine.Tests.Core;

/// <summary>A fresh engine on the test's thread with a headless host to step it.</summary>
public sealed class EngineFixture : HeadlessGame
{

    public EngineFixture(int seed = 1) : base(seed)
    {
    }

}

/// <summary>Writes each lifecycle call into a shared journal as "name.Call".</summary>
public class Recorder : Behaviour
{
    public List<string>? journal;
    public string label = "r";

    /// <summary>
    /// Calls made while the journal is still null are dropped. The label is read at each call, and
    /// a pause is written as, for example, "r.Pause(True)".
    /// </summary>
    private void Note(string call) => journal?.Add($"{label}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
