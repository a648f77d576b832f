using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// What an enterable bike offers the hero who gets on: where to stand to mount, the seat, the point the vehicle
/// camera follows and how it frames the bike. Its traffic rider falls off once when the bike's health runs out or the
/// hero takes the bike: a motorbike's rider limp, pushed back off the saddle, a bicycle's replaced by a fallen figure.
/// On the bike's root, beside its <see cref="AIVehicle"/> and riding controller.
/// </summary>
public sealed class BikeComponents : Component
{
    /// <summary>Metres a second the falling rider is pushed back off the saddle.</summary>
    public const float FallPush = 1f;

    public SceneObject? handleTrigger;
    public SceneObject? sitPoint;
    public SceneObject? cameraFollowPoint;

    /// <summary>The traffic rider, or none; its first child is the rider's visible figure.</summary>
    public SceneObject? driver;

    /// <summary>Spawned in place of a bicycle's rider who falls.</summary>
    public ObjectTemplate? deathPrefab;
    public AudioClip?[] deathSoundClips = [];
    public StatusInGame? status;

    /// <summary>The rider is at the handlebar; cleared when the hero gets on.</summary>
    public bool driving = true;

    /// <summary>The body of the rider's figure that is pushed when it falls.</summary>
    public RigidBody? forcePoint;
    public CameraViewSetting cameraViewSetting = new();
    public IBikeControl? bikeControl;

    /// <summary>Where the hero sits on a motorbike.</summary>
    public SceneObject? motorBikePlayerPos;

    /// <summary>The rider has already fallen to the bike's loss of health.</summary>
    public bool isRiderKill;

    /// <summary>The hero's root object, looked up when the play ends while it rides.</summary>
    public SceneObject? player;

    private AIVehicle? aiVechicle;

    private bool IsMotorBike => bikeControl is { IsMotorBike: true };

    private SceneObject? Figure => driver is { } rider && rider.Transform.Children.Count > 0 ? rider.Transform.Children[0].Object : null;

    /// <summary>Knocks the rider off: the bike is left empty with its engine running.</summary>
    public void deadRider()
    {
        aiVechicle?.vehicleStatus = VehicleStatus.EmptyOn;
        if (Figure is not { ActiveSelf: true } figure)
        {
            return;
        }

        if (IsMotorBike)
        {
            Fall(voice: false);
            return;
        }

        figure.SetActive(false);
        if (deathPrefab != null)
        {
            Runtime.Instantiate(deathPrefab, driver!.Transform.Position, driver.Transform.Rotation);
        }

        LetGo();
    }

    /// <summary>
    /// The hero who died riding goes limp: its rag doll falls where there is one, or else every body under it is let
    /// go with its colliders on and its animation stopped.
    /// </summary>
    public void PlayerRagDoll()
    {
        if (player == null)
        {
            return;
        }

        if (player.GetComponent<Ragdoll>() is { } ragdoll)
        {
            ragdoll.Enabled = true;
            ragdoll.GoLimp();
            return;
        }

        foreach (var animator in player.GetComponentsInChildren<AnimationController>())
        {
            animator.Enabled = false;
        }

        foreach (var body in player.GetComponentsInChildren<RigidBody>())
        {
            body.IsKinematic = false;
        }

        foreach (var collider in player.GetComponentsInChildren<Collider>())
        {
            collider.Enabled = true;
        }
    }

    protected override void OnEnabled()
    {
        aiVechicle = GetComponent<AIVehicle>();
        status ??= GetComponent<StatusInGame>();
        if (aiVechicle is { vehicleStatus: not VehicleStatus.EmptyOff })
        {
            Figure?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        var hp = status?.hp ?? 1f;
        if (hp <= 0 && !isRiderKill)
        {
            isRiderKill = true;
            deadRider();
            driving = false;
        }

        if (GlobalConstant.isGameOver && aiVechicle is { vehicleStatus: VehicleStatus.Player })
        {
            player ??= Runtime.FindWithTag(Tags.Player);
            PlayerRagDoll();
        }

        // The rider falls once: pushed and crying every frame until it was gone, it would be flung away.
        if (driver.Exists() && !driving && hp > 0)
        {
            Fall(voice: aiVechicle is not { vehicleStatus: VehicleStatus.EmptyOn });
        }
    }

    private void Fall(bool voice)
    {
        var rider = driver!;
        foreach (var body in rider.GetComponentsInChildren<RigidBody>())
        {
            body.IsKinematic = false;
        }

        foreach (var collider in rider.GetComponentsInChildren<Collider>())
        {
            collider.Enabled = true;
        }

        forcePoint?.AddForce(-forcePoint.Transform.Forward * FallPush, ForceMode.VelocityChange);
        var cry = rider.GetComponent<AudioSource>();
        if (voice && cry != null && deathSoundClips.Length > 0)
        {
            cry.PlayOneShot(Runtime.Random.Pick(deathSoundClips));
        }

        foreach (var animator in rider.GetComponentsInChildren<AnimationController>())
        {
            animator.Enabled = false;
        }

        LetGo();
    }

    /// <summary>The rider is no longer the bike's: it lies where it fell and goes in a while.</summary>
    private void LetGo()
    {
        var rider = driver!;
        rider.Transform.SetParent(null, true);
        rider.Remove(CarComponents.DriverLingers);
        driver = null;
    }
}
