using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>
/// Turns the primary pointer into clicks: a press picks the control under the pointer (the
/// first <see cref="Selectable"/> at or above the topmost graphic), and a release over the same
/// control clicks it. One per context, created by the first canvas; it runs with the engine
/// systems after the components' Update.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly EngineContext context;
    private Selectable? pressed;

    private EventSystem(EngineContext context) => this.context = context;

    public int Order => -1000;

    /// <summary>The context's event system, created and registered on first use.</summary>
    public static EventSystem For(EngineContext context) => context.FindService<EventSystem>() ?? Create(context);

    private static EventSystem Create(EngineContext context) => context.GetService(() => context.Systems.Add(new EventSystem(context)));

    public static EventSystem current => For(EngineContext.Current);

    /// <summary>The control being held, if any.</summary>
    public Selectable? pressedControl => pressed;

    public void Update(float deltaTime, float unscaledDeltaTime) => Process();

    /// <summary>Handles this frame's pointer press and release.</summary>
    public void Process()
    {
        var input = context.Input;
        if (input.PointerPressed)
        {
            Release();
            pressed = ControlUnder(input);
            if (pressed != null)
            {
                pressed.isPressed = true;
                pressed.isPointerInside = true;
            }
        }
        if (pressed != null && (pressed.isDestroyed || !pressed.isActiveAndEnabled))
        {
            Release();
            return;
        }
        if (pressed != null) pressed.isPointerInside = ControlUnder(input) == pressed;
        if (input.PointerReleased && pressed != null)
        {
            var control = pressed;
            bool inside = control.isPointerInside;
            Release();
            if (inside) control.OnPointerClick();
        }
    }

    private void Release()
    {
        if (pressed == null) return;
        pressed.isPressed = false;
        pressed.isPointerInside = false;
        pressed = null;
    }

    private Selectable? ControlUnder(InputState input)
    {
        var graphic = UiHitTest.RaycastTopmost(context, input.PointerPosition);
        for (var t = graphic?.transform; t != null; t = t.parent)
        {
            var control = t.gameObject.GetComponent<Selectable>();
            if (control != null && control.enabled) return control;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
