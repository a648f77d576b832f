using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Vehicles;

/// <summary>The hero on foot as a hand-over sees it: its root, its visible robot, its view and its panels.</summary>
/// <param name="Hero">The hero's root object, carried inside the vehicle while it drives.</param>
/// <param name="Mesh">The robot the player sees, hidden while the hero rides inside.</param>
/// <param name="FollowCamera">The on-foot view with its camera and listener.</param>
/// <param name="FieldOfView">The on-foot view's field of view, given back on leaving.</param>
/// <param name="Panels">The on-foot panels, which give way to the vehicle's.</param>
public sealed record OnFoot(SceneObject? Hero, SceneObject? Mesh, SceneObject? FollowCamera, float FieldOfView, params SceneObject?[] Panels);

/// <summary>
/// Hands control from the hero on foot to a vehicle it rides hidden inside, and back. Boarding hides the
/// on-foot panels and silences the follow camera, shows the vehicle's panels and camera, tags the vehicle
/// as the player and switches its driving controller on, and carries the hero with its on-foot machinery
/// off. Leaving reverses it all and sets the hero down upright beside the vehicle where it stopped, on
/// dry ground (see <see cref="Vehicles.ExitSpot"/>), or at the exit point when there is none near. Unset
/// references are skipped.
/// </summary>
public sealed class VehicleHandOver
{
    /// <summary>The vehicle's root object: tagged as the player while driven, and the hero's parent.</summary>
    public SceneObject? vehicle;

    /// <summary>The vehicle's own view, drawn over the hero's while driven.</summary>
    public SceneObject? camera;

    /// <summary>The vehicle's on-screen controls, and any group of them shown with it.</summary>
    public SceneObject?[] panels = [];

    /// <summary>Where the hero sits while driving.</summary>
    public SceneObject? seat;

    /// <summary>Where the hero is set down when no dry, free ground lies near the vehicle.</summary>
    public SceneObject? exit;

    /// <summary>Metres from the vehicle's centre to where the hero gets out beside it.</summary>
    public float exitSide = 3f;

    /// <summary>The layer the vehicle is on while driven (and layer 0 after), or none to leave its layer alone.</summary>
    public int? drivenLayer;

    public Camera? View => camera?.GetComponentInChildren<Camera>();

    public void Board(OnFoot onFoot)
    {
        Hide(onFoot.Panels);
        FollowCamera(onFoot, 0, listening: false);
        Show(panels);
        Show(camera);
        View?.Depth = 1;
        SetDriven(true);
        Hide(onFoot.Mesh);
        if (onFoot.Hero == null || vehicle == null)
        {
            return;
        }

        onFoot.Hero.Transform.SetParent(vehicle.Transform, true);
        onFoot.Hero.GetComponent<HeroRig>()?.SetOnFoot(false);
    }

    public void Leave(OnFoot onFoot)
    {
        Show(onFoot.Panels);
        FollowCamera(onFoot, onFoot.FieldOfView, listening: true);
        Hide(panels);
        Hide(camera);
        SetDriven(false);
        Show(onFoot.Mesh);
        if (onFoot.Hero == null)
        {
            return;
        }

        var hero = onFoot.Hero.Transform;
        var spot = LandingSpot();
        hero.SetParent(null, true);
        onFoot.Hero.GetComponent<HeroRig>()?.SetOnFoot(true);
        if (spot is { } at)
        {
            hero.Position = at;
        }

        hero.Rotation = Quaternion.Identity;
    }

    /// <summary>Keeps the riding hero at its seat, so it is where the vehicle is when it gets out.</summary>
    public void Carry(SceneObject? hero)
    {
        if (hero != null && seat != null)
        {
            hero.Transform.Position = seat.Transform.Position;
        }
    }

    /// <summary>
    /// Sets the follow camera's field of view; switches its listener only when <paramref name="listening"/>
    /// is given, so a screen over the play (the selection screen) can leave the sound where it is.
    /// </summary>
    public static void FollowCamera(OnFoot onFoot, float fieldOfView, bool? listening)
    {
        var view = onFoot.FollowCamera?.GetComponent<Camera>();
        view?.FieldOfView = fieldOfView;
        var listener = onFoot.FollowCamera?.GetComponent<AudioListener>();
        if (listener != null && listening is bool on)
        {
            listener.Enabled = on;
        }
    }

    private Vector3? LandingSpot() =>
        (vehicle != null ? ExitSpot.Find(vehicle, exitSide) : null) ?? exit?.Transform.Position;

    private void SetDriven(bool driven)
    {
        if (vehicle == null)
        {
            return;
        }

        vehicle.Tag = driven ? Tags.Player : SceneObject.Untagged;
        if (drivenLayer is int layer)
        {
            vehicle.Layer = driven ? layer : 0;
        }

        vehicle.GetComponentInChildren<IDrivenVehicle>(includeInactive: true)?.SetDriven(driven);
    }
}
