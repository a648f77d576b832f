namespace BoltCity.Game.Hero;

/// <summary>
/// How the figure carries itself under a clip: hips lowered by <paramref name="Drop"/> metres, thighs,
/// knees and ankles bent (pitch, degrees) and the spine leaning forward. The bends keep the feet flat.
/// </summary>
public readonly record struct Posture(float Drop, float Hip, float Knee, float Lean)
{
    public static Posture Standing => default;

    /// <summary>Thighs forward and shins back by about the same amount, so the feet stay under the hips.</summary>
    public static Posture Crouched => new(-0.28f, -55, 95, 25);

    /// <summary>The ankle pitch that keeps the foot flat over this thigh and knee.</summary>
    public float Ankle => -(Hip + Knee);
}
