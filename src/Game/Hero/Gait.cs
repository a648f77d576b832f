namespace BoltCity.Game.Hero;

/// <summary>
/// The shape of a stepping cycle, degrees and metres: how far the thigh swings forward and back, how
/// much the knee bends in stance and in the swing, the toe-off, the arm swing and elbow bend, the forward
/// lean, the hip bounce (twice a cycle) and the pelvis twist.
/// </summary>
public sealed record Gait(
    float Stride,
    float Push,
    float StanceKnee,
    float SwingKnee,
    float ToeOff,
    float ArmSwing,
    float Elbow,
    float Lean,
    float Bounce,
    float Twist)
{
    public static Gait Walk { get; } = new(25, 20, 5, 55, 12, 20, 15, 3, 0.03f, 5);

    public static Gait Run { get; } = new(45, 30, 18, 100, 18, 40, 85, 12, 0.05f, 8);

    public static Gait Sprint { get; } = new(60, 35, 22, 120, 22, 55, 90, 20, 0.06f, 10);

    public static Gait CrouchWalk { get; } = new(20, 15, 0, 30, 5, 10, 25, 0, 0.02f, 3);
}
