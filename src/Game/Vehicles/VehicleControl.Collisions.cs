using BoltCity.Engine.Physics;

namespace BoltCity.Game.Vehicles;

/// <summary>Knocks: a crash sound by how hard, water, and another car's tyres loosened by the hit.</summary>
public sealed partial class VehicleControl : ICollisionHandler
{
    /// <summary>The most a knock loosens another car's tyres.</summary>
    public const float KnockSlip = 10f;

    /// <summary>How loose a car's tyres stay while another car leans on it.</summary>
    public const float LeaningSlip = 2f;

    public void OnCollisionEnter(Collision c)
    {
        var impact = c.RelativeVelocity.Length();
        if (carSounds.crash is { } crash && !crash.IsPlaying)
        {
            crash.Volume = Math.Clamp(impact / 10f, 0.1f, 1f);
            crash.Play();
        }

        if (c.Collider.Object.Tag == WaterTag)
        {
            IntoWater();
        }

        if (OtherCar(c) is { } other)
        {
            other.slip2 = Math.Clamp(impact, 0f, KnockSlip);

            // The hit's spin about the car's long and cross axes is turned back and halved, and its bounce halved:
            // cars that meet shove each other rather than flip.
            var spin = myRigidbody.AngularVelocity;
            myRigidbody.AngularVelocity = new(-0.5f * spin.X, 0.5f * spin.Y, -0.5f * spin.Z);
            var velocity = myRigidbody.Velocity;
            myRigidbody.Velocity = velocity with { Y = 0.5f * velocity.Y };
        }
    }

    public void OnCollisionStay(Collision c)
    {
        if (OtherCar(c) is { } other)
        {
            other.slip2 = LeaningSlip;
        }
    }

    public void OnCollisionExit(Collision c)
    {
    }

    private static VehicleControl? OtherCar(Collision c) => c.Collider.Object.Root.GetComponent<VehicleControl>();
}
