namespace BoltCity.Game.Vehicles;

/// <summary>
/// The gearbox. An automatic one changes by the revolutions, and into and out of reverse near a standstill; a
/// manual one has neutral between reverse and first. A change up waits a second before the next change, a change
/// down a tenth; the time counts from the level's loading.
/// </summary>
public sealed partial class VehicleControl
{
    public const float ShiftUpPause = 1f;
    public const float ShiftDownPause = 0.1f;

    public void ShiftUp()
    {
        var now = Clock.TimeSinceSceneLoad;
        if (now < shiftDelay || currentGear == carSetting.gears.Length - 1)
        {
            return;
        }

        if (carSetting.automaticGear || currentGear > 0)
        {
            currentGear++;
        }
        else if (NeutralGear)
        {
            currentGear = 1;
            NeutralGear = false;
        }
        else
        {
            NeutralGear = true;
        }

        shiftDelay = now + ShiftUpPause;
    }

    public void ShiftDown()
    {
        var now = Clock.TimeSinceSceneLoad;
        if (now < shiftDelay || (currentGear == 0 && !NeutralGear))
        {
            return;
        }

        if (carSetting.automaticGear)
        {
            currentGear--;
        }
        else if (currentGear == 0)
        {
            NeutralGear = false;
        }
        else if (currentGear > 1)
        {
            currentGear--;
        }
        else if (!NeutralGear)
        {
            currentGear = 0;
            NeutralGear = true;
        }

        shiftDelay = now + ShiftDownPause;
    }

    /// <summary>Into first from reverse, and back, only near a standstill; otherwise up and down by the revolutions.</summary>
    private void AutomaticGearbox()
    {
        if (currentGear == 0 && accel > 0)
        {
            if (speed < 5f)
            {
                ShiftUp();
            }
        }
        else if (currentGear == 1 && accel < 0)
        {
            if (speed < 5f)
            {
                ShiftDown();
            }
        }
        else if (motorRPM > carSetting.shiftUpRPM && accel > 0 && speed > 10f && !brake)
        {
            ShiftUp();
        }
        else if (motorRPM < carSetting.shiftDownRPM && currentGear >= 2)
        {
            ShiftDown();
        }
    }
}
