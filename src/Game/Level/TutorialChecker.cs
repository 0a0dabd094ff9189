using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>The tutorial hint of a level: it goes away at the first touch outside the user interface.</summary>
public sealed class TutorialChecker : Behaviour
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Helpers.IsOverUI()) Destroy(gameObject);
    }
}
