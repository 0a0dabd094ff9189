namespace InkGuard.Engine.Physics;

/// <summary>
/// A hinge's motor: it drives the turn towards <see cref="motorSpeed"/> (degrees per second,
/// counter-clockwise) with no more than <see cref="maxMotorTorque"/> (newton-metres). A motor at
/// speed 0 works as friction in the hinge.
/// </summary>
public readonly record struct JointMotor2D(float motorSpeed, float maxMotorTorque);
