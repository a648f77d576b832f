using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The physics step: speed and grip, the driver's input, gearbox, lights, wheels, boost and engine.</summary>
public sealed partial class VehicleControl
{
    /// <summary>Speed units lost in one step beyond which the tyres loosen, as after a crash.</summary>
    public const float SuddenStop = 10f;

    /// <summary>Degrees the steering-wheel model turns at full lock.</summary>
    public const float SteeringWheelTurn = 120f;

    private Vector3? centreInUse;

    protected override void OnPhysicsStep()
    {
        if (sinking)
        {
            SinkStep();
            return;
        }

        if (GlobalConstant.isGameOver || GlobalConstant.isGameSuccess)
        {
            steer = 0;
            speed = 0;
        }

        DriftSqueal();
        if (status.hp <= 0)
        {
            return;
        }

        MeasureSpeed();
        SetCentreOfMass();
        ReadInput();
        TurnSteeringWheel();
        if (carSetting.automaticGear)
        {
            AutomaticGearbox();
        }

        Reverse();
        if (AIVScript.vehicleStatus != VehicleStatus.EmptyOff)
        {
            Lights();
        }

        wantedRPM = (accel * 550f) + (wantedRPM * 0.9f);
        var revolutions = WheelsStep();
        Boost();
        Drive(Efficiency(revolutions));
        EngineSound();
        ExhaustSmoke();
    }

    private void MeasureSpeed()
    {
        speed = myRigidbody.Velocity.Length() * SpeedUnits;
        AIVScript.speed = speed;
        if (speed < lastSpeed - SuddenStop && slip < 10f)
        {
            slip = lastSpeed / 15f;
        }

        lastSpeed = speed;
        if (slip2 != 0)
        {
            slip2 = MathUtil.MoveTowards(slip2, 0f, 0.1f);
        }
    }

    // Setting the centre reshapes the body, so it is set again only when the tuning changed.
    private void SetCentreOfMass()
    {
        if (centreInUse != carSetting.shiftCentre)
        {
            myRigidbody.CenterOfMass = carSetting.shiftCentre;
            centreInUse = carSetting.shiftCentre;
        }
    }

    private void TurnSteeringWheel()
    {
        if (carSetting.carSteer != null)
        {
            carSetting.carSteer.Transform.LocalEulerAngles = steerCurAngle with { Z = steerCurAngle.Z - (SteeringWheelTurn * steer) };
        }
    }

    /// <summary>Below walking pace reverse engages; in reverse the throttle backs the car up, so "back" drives it backwards.</summary>
    private void Reverse()
    {
        if (speed < 1f)
        {
            Backward = true;
        }

        if (currentGear == 0 && Backward)
        {
            if (speed >= carSetting.gears[0] * -10f)
            {
                Backward = false;
            }
            else
            {
                accel = -accel;
            }
        }
    }
}
