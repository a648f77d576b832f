using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Controls;

/// <summary>
/// The driving-controls hub: the control mode, the driving request that the get-in and get-out buttons set and
/// clear, and the driving inputs of the on-screen pad. The keyboard and gamepad reach the same inputs through
/// the touch layer ("Vertical", "Horizontal", "Jump" for the handbrake, "Run" for the boost), and a gamepad's
/// triggers as the throttle, so desktop players drive in touch mode too.
/// </summary>
public sealed class DrivingControls : Component
{
    /// <summary>Seconds that must pass after a get-in or get-out press before either acts again.</summary>
    public const float RequestSpacing = 3f;

    public static DrivingControls? Instance;


    static DrivingControls() => SharedState.ClearOnReset(() => Instance = null);

    public ControlMode controlMode = ControlMode.touch;
    public bool drivingRequest;
    public UiButton? getInVehicle;
    public UiButton? getOutVehicle;
    public bool isvehiclecontrolclick;
    public UiButton? shootBtn;
    public UiButton? shootStop;

    /// <summary>Set by the shoot button, cleared by the stop button; the car's guns fire while it is set.</summary>
    public bool isShooting;

    /// <summary>Stands for the vehicle camera: active exactly while the hero drives.</summary>
    public SceneObject? carCamera;

    /// <summary>The on-screen driving canvas, shown while the car camera is active in touch mode.</summary>
    public SceneObject? drivingCanvas;
    public DrivePad? pad;
    public UiButton? handbrakeBtn;
    public UiButton? boostBtn;

    private double lastRequest = double.NegativeInfinity;

    /// <summary>Forward positive, reverse negative; a gamepad's right trigger drives and its left one brakes and backs up.</summary>
    public float Throttle => pad is { Vertical: not 0 } p ? p.Vertical : Math.Clamp((Layer?.GetAxis(ControlBindings.Vertical) ?? 0f) + Triggers, -1f, 1f);

    /// <summary>Right positive.</summary>
    public float Steering => pad is { Horizontal: not 0 } p ? p.Horizontal : Layer?.GetAxis(ControlBindings.Horizontal) ?? 0f;

    public bool Handbrake => handbrakeBtn is { IsPressed: true } || Layer?.GetButton(ControlBindings.Jump) == true;

    public bool Boost => boostBtn is { IsPressed: true } || Layer?.GetButton(ControlBindings.Run) == true;

    private static TouchControls? Layer => TouchControls.Instance.Exists() ? TouchControls.Instance : null;

    private float Triggers => Runtime.Input.GetPadAxis(PadAxis.RightTrigger) - Runtime.Input.GetPadAxis(PadAxis.LeftTrigger);

    /// <summary>The get-in button: asks to board the vehicle at hand.</summary>
    public void GetIn()
    {
        if (Spaced())
        {
            drivingRequest = true;
            isvehiclecontrolclick = true;
        }
    }

    /// <summary>The get-out button: asks to leave the vehicle.</summary>
    public void GetOut()
    {
        if (Spaced())
        {
            drivingRequest = false;
        }
    }

    public void Shoot() => isShooting = true;

    public void StopShooting() => isShooting = false;

    protected override void OnCreated()
    {
        Instance = this;
        Bind(getInVehicle, GetIn);
        Bind(getOutVehicle, GetOut);
        Bind(shootBtn, Shoot);
        Bind(shootStop, StopShooting);
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        carCamera?.SetActive(GlobalConstant.isOnVehicle);
        drivingCanvas?.SetActive(controlMode == ControlMode.touch && carCamera is { ActiveSelf: true });
        if (Layer?.GetButtonDown(ControlBindings.GetInOut) != true)
        {
            return;
        }

        if (getInVehicle is { IsActiveAndEnabled: true })
        {
            GetIn();
        }
        else if (getOutVehicle is { IsActiveAndEnabled: true })
        {
            GetOut();
        }
    }

    private static void Bind(UiButton? button, Action action)
    {
        if (button != null)
        {
            button.Clicked += _ => action();
        }
    }

    private bool Spaced()
    {
        if (Clock.Time - lastRequest < RequestSpacing)
        {
            return false;
        }

        lastRequest = Clock.Time;
        return true;
    }
}
