namespace BoltCity.Engine.Physics;

/// <summary>A wheel's suspension spring: newtons per metre, newton-seconds per metre, and where along its travel it rests (0 fully up, 1 fully down).</summary>
public record struct WheelSuspension(float Spring, float Damper, float TargetPosition);
