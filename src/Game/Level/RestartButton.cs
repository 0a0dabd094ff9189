using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Level;

/// <summary>The HUD's restart button: it restarts the level, and can be pressed only while a restart is open.</summary>
public sealed class RestartButton : Behaviour
{
    public LevelManager level = null!;

    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null) button.interactable = level.CanRestart;
    }
}
