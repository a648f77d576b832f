using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Missions;

/// <summary>
/// The guidance arrow over the hero's head, turning toward the current target. The follow camera looks at it
/// from about its own height, where a flat arrow would show only its edge, so the arrow is tipped back toward
/// the camera like a sign held up to the player: a target straight ahead points it up the screen, one to the
/// side points it across.
/// </summary>
public sealed class ArrowManager : Component
{
    /// <summary>How far the arrow's face is tipped from lying flat toward the camera, in degrees.</summary>
    public const float FaceTilt = 65f;

    public SceneObject? arrow;
    public SceneObject? target;

    /// <summary>The camera the arrow is tipped toward; the scene's main camera when not set.</summary>
    public Transform? view;

    protected override void OnAfterFrame()
    {
        if (arrow == null || !target.Exists())
        {
            arrow?.SetActive(false);
            return;
        }

        arrow.SetActive(true);
        var to = target!.Transform.Position - arrow.Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 0.01f)
        {
            arrow.Transform.Rotation = TippedTowardView(MathUtil.LookRotation(to, Vector3.UnitY));
        }
    }

    private Quaternion TippedTowardView(Quaternion heading)
    {
        if (view == null || !view.Object.Exists())
        {
            view = Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.Transform;
        }

        var looking = view?.Forward ?? Vector3.Zero;
        looking.Y = 0;
        if (looking.LengthSquared() < 1e-6f)
        {
            return heading;
        }

        // Turning about this axis lifts the arrow's face toward the camera.
        var axis = Vector3.Normalize(Vector3.Cross(looking, Vector3.UnitY));
        return Quaternion.CreateFromAxisAngle(axis, FaceTilt * MathUtil.Deg2Rad) * heading;
    }
}
