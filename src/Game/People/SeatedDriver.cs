using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.People;

/// <summary>
/// The figure at the wheel of a traffic car. Seated, its rag doll is out of the world (its bones would shove the car
/// from inside); thrown out, it stands where it was put and falls limp at the velocity it is given.
/// </summary>
public sealed class SeatedDriver : Component
{
    public SceneObject? figure;
    public Ragdoll? ragdoll;

    /// <summary>Hides the figure far from the camera while it sits; thrown out, it is always drawn.</summary>
    public LodGroup? shown;

    public bool IsLimp => ragdoll is { IsLimp: true };

    /// <summary>Goes limp from standing, every bone moving at <paramref name="velocity"/>.</summary>
    public void ThrowOut(Vector3 velocity)
    {
        if (shown != null)
        {
            shown.Enabled = false;
        }

        if (figure != null)
        {
            SeatedPose.Stand(figure);
        }

        if (ragdoll == null)
        {
            return;
        }

        ragdoll.Enabled = true;
        ragdoll.GoLimp(velocity * ragdoll.Bones.Sum(b => b.Mass));
    }
}
