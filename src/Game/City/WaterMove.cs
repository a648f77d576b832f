using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Slides a water material's picture with the game clock, so the surface seems to flow.</summary>
public sealed class WaterMove : Component
{
    public float scrollSpeed = 0.9f;
    public float scrollSpeed2 = 0.9f;
    public float offset;
    public float offset2;
    public Material? material;

    protected override void OnPhysicsStep()
    {
        var now = (float)Clock.Time;
        offset = now * scrollSpeed;
        offset2 = now * scrollSpeed2;
        if (material != null)
        {
            material.TextureOffset = new Vector2(offset2, -offset);
        }
    }
}
