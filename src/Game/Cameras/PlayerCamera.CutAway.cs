using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Cameras;

public sealed partial class PlayerCamera
{
    /// <summary>How far short of the hero's pivot the near plane stops, so no part of the hero is cut.</summary>
    public const float HeroClearance = 1f;

    /// <summary>How far short of where the bottom of the view meets the ground the near plane stops.</summary>
    public const float GroundMargin = 0.3f;

    /// <summary>The city's lamp posts and trees, which the view sees past when they come up close; none in a scene without them.</summary>
    public ThinProps? thinProps;

    private Camera? view;
    private float ownNearClip = -1f;

    /// <summary>Pushes the near plane past a thin prop at the lens or in the way, and back once it is gone.</summary>
    private void CutAwayThinProps()
    {
        view ??= GetComponent<Camera>();
        if (view == null)
        {
            return;
        }

        if (ownNearClip < 0)
        {
            ownNearClip = view.NearClip;
        }

        view.NearClip = ownNearClip;
        if (thinProps == null || thinProps.Count == 0)
        {
            return;
        }

        var eye = Transform.Position;
        var forward = Transform.Forward;
        var pivot = target!.Position + (Vector3.UnitY * targetOffset.Y);
        var limit = Vector3.Dot(pivot - eye, forward) - HeroClearance;
        var near = ThinPropCut.NearClip(thinProps, eye, forward, pivot, ownNearClip, limit);
        if (near > ownNearClip && Runtime.Physics.Raycast(view.ViewportPointToRay(new Vector2(0.5f, 0f)), out var ground, limit + GroundMargin, lineOfSightMask))
        {
            near = MathF.Min(near, Vector3.Dot(ground.Point - eye, forward) - GroundMargin);
        }

        view.NearClip = MathF.Max(ownNearClip, near);
    }
}
