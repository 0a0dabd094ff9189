namespace InkGuard.Engine.Physics;

// Behaviours on a collider's object (and on its body's object) receive these after each physics
// step, on the main thread: enter once when two colliders start touching, stay every step while
// they touch, exit once when they part (also when one of them is disabled or destroyed).

public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}

public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>A collider entered a trigger area, or this trigger area touched another collider.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}

public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
