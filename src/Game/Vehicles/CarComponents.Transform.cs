using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The car the hero has become turning back into the robot: the body gives way to a stand-in that unfolds into
/// the robot for <see cref="transformationDelay"/> seconds, then the robot stands beside the car, which goes.
/// </summary>
public sealed partial class CarComponents
{
    public const float DefaultTransformationDelay = 2.7f;

    /// <summary>The hero, brought back as the car turns into the robot.</summary>
    public SceneObject? mutalkaChar;

    /// <summary>The hero's visible robot figure.</summary>
    public SceneObject? actualChar;

    /// <summary>Shows the car unfolding into the robot; hidden but while it does.</summary>
    public SceneObject? dummyTrafmationCar;

    /// <summary>The car's visible body, hidden while the stand-in shows.</summary>
    public SceneObject? actualCar;

    /// <summary>Where the robot stands on its return; without one, where the car stands.</summary>
    public SceneObject? posChar;

    /// <summary>The on-screen button that turns the car back into the robot.</summary>
    public UiButton? transformationBtn;

    /// <summary>Seconds from the press to the robot's return.</summary>
    public float transformationDelay = DefaultTransformationDelay;

    /// <summary>From the press until the robot stands beside the car.</summary>
    public bool IsTransforming => IsCallPending(nameof(DelayInCharactivation));

    /// <summary>The hero's boarding record, while the hero is this car.</summary>
    private DriveVehicle? Becoming => mutalkaChar?.GetComponent<DriveVehicle>() is { IsTheCar: true } drive && drive.carComponents == this ? drive : null;

    /// <summary>
    /// Starts the car-to-robot transformation. Only a car the hero has become turns back, once: a car boarded
    /// through the door is left through it.
    /// </summary>
    public void TransformationToChar()
    {
        if (Becoming == null || IsTransforming)
        {
            return;
        }

        dummyTrafmationCar?.SetActive(true);
        actualCar?.SetActive(false);
        CallLater(DelayInCharactivation, transformationDelay);
    }

    /// <summary>Completes it: the robot on foot beside the car, under the follow camera; the car goes, its body ready for the next time.</summary>
    public void DelayInCharactivation()
    {
        var drive = Becoming;
        if (mutalkaChar != null)
        {
            mutalkaChar.Transform.SetParent(null, true);
            mutalkaChar.Transform.Position = posChar?.Transform.Position ?? Transform.Position;
            mutalkaChar.SetActive(true);
        }

        actualChar?.SetActive(true);
        GetComponent<AIVehicle>()?.vehicleStatus = VehicleStatus.EmptyOff;
        drive?.BackOnFoot();
        Object.SetActive(false);
        dummyTrafmationCar?.SetActive(false);
        actualCar?.SetActive(true);
    }

    private void ListenToTransformationButton() => transformationBtn?.Clicked += _ => TransformationToChar();
}
