using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>An area's merged mesh, ready to hang on a renderer in the scene, and the slim props standing in it.</summary>
internal sealed record BakedScenery(Mesh? Mesh, IReadOnlyList<UprightProp> Props)
{
    public void Attach(SceneObject parent, bool castShadows = true)
    {
        if (Mesh != null)
        {
            var solid = parent.CreateChild("Solid").AddComponent<MeshRenderer>();
            solid.Mesh = Mesh;
            solid.CastShadows = castShadows;
            solid.Static = true;
        }
    }
}
