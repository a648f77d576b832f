namespace BoltCity.Game.Vehicles;

/// <summary>A car taken again from a pool starts as a new one: unhurt, at rest in its first gear, nothing pressed.</summary>
public sealed partial class VehicleControl
{
    private float fullHealth = -1f;

    /// <summary>Puts the car's driving state and health back as they were when it was built.</summary>
    public void ResetForReuse()
    {
        if (fullHealth >= 0)
        {
            status.hp = fullHealth;
            status.isonceCall = false;
        }

        steer = 0;
        accel = 0;
        brake = false;
        shift = false;
        slip = 0;
        slip2 = 0;
        powerShift = 100f;
        motorRPM = 0;
        wantedRPM = 0;
        speed = 0;
        Backward = false;
        currentGear = carSetting.automaticGear ? 1 : 0;
        NeutralGear = !carSetting.automaticGear;
        foreach (var wheel in wheels)
        {
            wheel.collider.StopSpinning();
            wheel.collider.MotorTorque = 0;
            wheel.collider.BrakeTorque = 0;
        }
    }

    private void RememberFullHealth() => fullHealth = status.hp;
}
