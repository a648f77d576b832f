/*
 * Turns contact with a vehicle's handle trigger into the start of a ride. Enter and stay run the
 * same check, so a request made at any moment inside the volume is picked up. The vehicle's points
 * and records are then stored in the fields the car and bike sequences work from, and a getting-on
 * flag is raised. That flag shuts out further trigger calls until the sequence clears it.
 */
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The boarding volumes: the get-in button while the hero stands in one on foot, and the boarding request.</summary>
public sealed partial class DriveVehicle : ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => InHandleTrigger(other);

    public void OnTriggerStay(Collider other) => InHandleTrigger(other);

    public void OnTriggerExit(Collider other)
    {
        // Switching the capsule off for the ride reads as leaving the volume too; only walking away counts.
        if (other.Tag != CarParts.HandleTriggerTag || gettingOnCar || gettingOnBike)
        {
            return;
        }

        Hub?.getInVehicle?.Object.SetActive(false);
        userControl?.GunShow();
        Hub?.isvehiclecontrolclick = false;
        m_Animator?.ApplyRootMotion = true;
    }

    private void InHandleTrigger(Collider volume)
    {
        if (volume.Tag != CarParts.HandleTriggerTag || GlobalConstant.isOnVehicle || gettingOnCar || gettingOnBike)
        {
            return;
        }

        Hub?.getInVehicle?.Object.SetActive(true);
        if (!BoardingRequested)
        {
            return;
        }

        headLook?.Enabled = false;
        var traffic = volume.Object.GetComponentInParent<AIVehicle>();
        // A vehicle with no traffic record counts as a car here: only isBike being true makes this
        // false.
        GlobalConstant.inCar = traffic is not { isBike: true };
        userControl?.GunHide();
        if (volume.Object.GetComponentInParent<CarComponents>() is { } car)
        {
            BoardCar(car, traffic);
        }
        else if (volume.Object.GetComponentInParent<BikeComponents>() is { } bike)
        {
            MountBike(bike, traffic);
        }
    }

    /// <summary>
    /// Leaves playerCarStatus alone: SetDown has put it back to Idle after any earlier ride, and
    /// that stage walks the hero to handleTrigger.
    /// </summary>
    private void BoardCar(CarComponents car, AIVehicle? traffic)
    {
        carComponents = car;
        m_AIVehicle = traffic;
        door = car.door;
        handleTrigger = car.handleTrigger;
        sitPoint = car.sitPoint;
        gettingOnCar = true;
        gettingOnBike = false;
        GlobalConstant.isOnBike = false;
        Hub?.getInVehicle?.Object.SetActive(false);
    }

    private void MountBike(BikeComponents bike, AIVehicle? traffic)
    {
        bikeComponents = bike;
        m_AIVehicle = traffic;
        // OnMotorBike reads this to choose between the motorbike and bicycle animations; null
        // counts as a bicycle.
        m_BikeControl = bike.bikeControl;
        handleTrigger = bike.handleTrigger;
        sitPoint = bike.sitPoint;
        GlobalConstant.isOnBike = true;
        gettingOnCar = false;
        gettingOnBike = true;
        Hub?.getInVehicle?.Object.SetActive(false);
    }
}
