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

    /// <summary>Hides the seated figure far from the camera; thrown out, the figure is always drawn.</summary>
    public LodGroup? shown;

    /// <summary>The whole seated figure in one mesh, drawn while it sits in place of its <see cref="joints"/>.</summary>
    public MeshRenderer? seated;
    public MeshRenderer[] joints = [];

    public bool IsLimp => ragdoll is { IsLimp: true };

    /// <summary>Goes limp from standing, every bone moving at <paramref name="velocity"/>.</summary>
    public void ThrowOut(Vector3 velocity)
    {
        if (shown != null)
        {
            shown.Enabled = false;
        }

        if (seated != null)
        {
            seated.Enabled = false;
        }

        foreach (var joint in joints)
        {
            joint.Enabled = true;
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
