using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Cameras;

/// <summary>
/// How far out the follow camera's near plane goes so that a lamp post or a tree right at the lens, or
/// standing between the lens and the hero, is cut away instead of blanking part of the view. The plane
/// never reaches the hero, nor the ground at the bottom of the view.
/// </summary>
public static class ThinPropCut
{
    /// <summary>A prop standing this close to the lens across the ground is cut away wherever it is in the view.</summary>
    public const float LensReach = 2.5f;

    /// <summary>How wide the hero is seen to be, for a prop standing in the line of sight to it.</summary>
    public const float HeroHalfWidth = 0.4f;

    /// <param name="eye">The camera's position; <paramref name="forward"/> its unit view direction.</param>
    /// <param name="hero">The point on the hero the camera looks at.</param>
    /// <param name="nearest">The camera's own near plane distance.</param>
    /// <param name="limit">How far the plane may go at most: short of the hero and of the ground in view.</param>
    public static float NearClip(ThinProps props, Vector3 eye, Vector3 forward, Vector3 hero, float nearest, float limit)
    {
        var near = nearest;
        var sight = Vector3.Distance(eye with { Y = 0 }, hero with { Y = 0 });
        foreach (var prop in props.Near(eye, MathF.Max(LensReach, sight)))
        {
            if (!AtTheLens(prop, eye) && !InTheLineOfSight(prop, eye, hero))
            {
                continue;
            }

            var (from, to) = Depths(prop, eye, forward);
            if (from < limit && to > near)
            {
                near = MathF.Min(to, limit);
            }
        }

        return near;
    }

    private static bool AtTheLens(UprightProp prop, Vector3 eye) => Across(prop.Foot, eye) - prop.Radius <= LensReach;

    /// <summary>Whether the prop stands across the line from the lens to the hero, at the height that line passes it.</summary>
    private static bool InTheLineOfSight(UprightProp prop, Vector3 eye, Vector3 hero)
    {
        var a = new Vector2(eye.X, eye.Z);
        var b = new Vector2(hero.X, hero.Z);
        var p = new Vector2(prop.Foot.X, prop.Foot.Z);
        var ab = b - a;
        var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        var height = eye.Y + ((hero.Y - eye.Y) * t);
        return Vector2.Distance(p, a + (ab * t)) <= prop.Radius + HeroHalfWidth && height >= prop.Foot.Y && height <= prop.Top.Y;
    }

    /// <summary>The nearest and farthest the prop reaches along the view.</summary>
    private static (float From, float To) Depths(UprightProp prop, Vector3 eye, Vector3 forward)
    {
        var foot = Vector3.Dot(prop.Foot - eye, forward);
        var top = Vector3.Dot(prop.Top - eye, forward);
        return (MathF.Min(foot, top) - prop.Radius, MathF.Max(foot, top) + prop.Radius);
    }

    private static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
