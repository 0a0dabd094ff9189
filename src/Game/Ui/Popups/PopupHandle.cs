using InkGuard.Engine.Core;

namespace InkGuard.Game.Ui;

/// <summary>Sits on an object directly inside a popup; <see cref="OnHide"/> closes (deactivates) that popup.</summary>
public sealed class PopupHandle : Behaviour
{
    public void OnHide() => transform.parent?.gameObject.SetActive(false);
}
