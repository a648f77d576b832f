namespace BoltCity.Game.Core;

/// <summary>
/// The hero's trigger winds up before the first shot of a burst: fire held for <see cref="WindUp"/> seconds starts
/// it (at once in the shooting mode), and letting go winds it back. The crosshair fills as it winds.
/// </summary>
public static class FirstShotDelay
{
    public const float WindUp = 0.8f;
    public const int ShootingMode = 3;

    /// <summary>Winds the trigger by <paramref name="dt"/>; true once the wind-up is over.</summary>
    public static bool Tick(float dt)
    {
        GlobalConstant.firtFireTime = GlobalConstant.Mode == ShootingMode ? -1 : GlobalConstant.firtFireTime - dt;
        return GlobalConstant.firtFireTime < 0;
    }

    public static void Release() => GlobalConstant.firtFireTime = WindUp;

    /// <summary>How far the wind-up has gone, 0 at rest to 1 when the burst may start.</summary>
    public static float Progress => Math.Clamp(1 - (GlobalConstant.firtFireTime / WindUp), 0, 1);
}
