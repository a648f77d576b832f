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
        if (other.Tag != CarParts.HandleTriggerTag || gettingOnCar)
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
        if (volume.Tag != CarParts.HandleTriggerTag || GlobalConstant.isOnVehicle || gettingOnCar)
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
        GlobalConstant.inCar = traffic is not { isBike: true };
        userControl?.GunHide();
        var car = volume.Object.GetComponentInParent<CarComponents>();
        if (car == null)
        {
            return;
        }

        carComponents = car;
        m_AIVehicle = traffic;
        door = car.door;
        handleTrigger = car.handleTrigger;
        sitPoint = car.sitPoint;
        gettingOnCar = true;
        GlobalConstant.isOnBike = false;
        Hub?.getInVehicle?.Object.SetActive(false);
    }
}
