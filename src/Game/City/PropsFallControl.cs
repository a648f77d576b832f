using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.City;

/// <summary>A trigger that sets loose the props that touch it: they get a body (if they have none) and fall and tumble.</summary>
public sealed class PropsFallControl : Component, ITriggerHandler
{
    public string PorpsTag = "Props";
    public bool isCallAgain;

    public void OnTriggerEnter(Collider other)
    {
        var prop = other.Object;
        if (prop.Tag != PorpsTag)
        {
            return;
        }

        if (prop.GetComponent<RigidBody>() == null)
        {
            prop.AddComponent<RigidBody>();
        }

        var mesh = prop.GetComponent<MeshCollider>();
        if (mesh != null)
        {
            mesh.Convex = true;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
