namespace BoltCity.Game.Cameras;

/// <summary>The orbit alone, at the standing framing, for scenes with no aiming, crosshair or water.</summary>
public sealed class CameraRotationControl : OrbitCamera
{
    protected override void OnAfterFrame()
    {
        if (IsHeld)
        {
            return;
        }

        ReadStick();
        BlendToStanding();
        ReadOrbitInput();
        Place();
    }
}
