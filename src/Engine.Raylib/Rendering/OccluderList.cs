using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>This frame's occluder boxes, gathered once and drawn into each perspective camera's occlusion picture.</summary>
internal sealed class OccluderList
{
    private readonly List<(BoundingBox Box, Matrix4x4 World, BoundingSphere Bounds)> boxes = [];

    public void Gather(GameRuntime runtime)
    {
        boxes.Clear();
        foreach (var occluder in runtime.LiveComponents<Occluder>())
        {
            var world = occluder.Transform.WorldMatrix;
            foreach (var box in occluder.Boxes)
            {
                boxes.Add((box, world, BoundingSphere.FromBox(box.Min, box.Max).Transformed(world)));
            }
        }
    }

    /// <summary>Starts <paramref name="buffer"/> for the view and draws into it the boxes the view can see.</summary>
    public void Draw(OcclusionBuffer buffer, Matrix4x4 viewProjection, Vector3 eye, float aspect, Frustum frustum, float drawDistance)
    {
        buffer.Begin(viewProjection, eye, aspect);
        foreach (var (box, world, bounds) in boxes)
        {
            if (Vector3.Distance(eye, bounds.Center) - bounds.Radius <= drawDistance && frustum.Intersects(bounds))
            {
                buffer.AddBox(box, world);
            }
        }

        buffer.Finish();
    }
}
