/*
 * Destroys its own game object when a collision starts with something tagged thorn; other contacts
 * are ignored.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Game.Level;

/// <summary>A balloon: a thorn pops it.</summary>
public sealed class BalloonController : Behaviour, ICollisionEnter2D
{
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag(TagName.thorn)) Destroy(gameObject);
    }
}
