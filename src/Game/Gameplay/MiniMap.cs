using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Gameplay;

/// <summary>A patch of the map seen from above: world X to the right, world Z up the screen.</summary>
public readonly record struct MapArea(float MinX, float MinZ, float MaxX, float MaxZ, Color4 Color);

/// <summary>
/// The top-down mini-map: roads and blocks around the hero, north up, with the hero's marker turning
/// as the hero turns and the current target shown (at the rim when it is off the map).
/// </summary>
public sealed class MiniMap : UiElement
{
    private static readonly Color4 Ground = new(36, 44, 40, 235);
    private static readonly Color4 Rim = new(255, 255, 255, 160);
    private static readonly Color4 PlayerColor = new(80, 230, 255);
    private static readonly Color4 TargetColor = new(255, 200, 40);

    public IReadOnlyList<MapArea> areas = [];
    public SceneObject? playerIcon;
    public SceneObject? target;

    /// <summary>World metres shown across the map's width.</summary>
    public float viewSize = 220f;

    /// <summary>Whether the map draws the whole city instead of following the hero (the big map).</summary>
    public bool wholeMap;
    public Vector2 mapMin;
    public Vector2 mapMax;

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        painter.FillRect(rect, Ground, 14);
        var centre = wholeMap ? (mapMin + mapMax) / 2 : Flat(playerIcon?.Transform.Position ?? Vector3.Zero);
        var metres = wholeMap ? MathF.Max(mapMax.X - mapMin.X, mapMax.Y - mapMin.Y) : viewSize;
        var perUnit = metres / MathF.Min(rect.Width, rect.Height);
        painter.PushClip(rect.Inset(3));
        foreach (var area in areas)
        {
            var a = ToMap(rect, centre, perUnit, new Vector2(area.MinX, area.MaxZ));
            var b = ToMap(rect, centre, perUnit, new Vector2(area.MaxX, area.MinZ));
            if (b.X < rect.X || a.X > rect.Right || b.Y < rect.Y || a.Y > rect.Bottom)
            {
                continue;
            }

            painter.FillRect(new UiRect(a.X, a.Y, b.X - a.X, b.Y - a.Y), area.Color);
        }

        if (target.Exists())
        {
            var t = ToMap(rect, centre, perUnit, Flat(target!.Transform.Position));
            var inner = rect.Inset(14);
            t = new Vector2(Math.Clamp(t.X, inner.X, inner.Right), Math.Clamp(t.Y, inner.Y, inner.Bottom));
            painter.FillCircle(t, 9, TargetColor.Mix(Color4.Black, 0.4f));
            painter.FillCircle(t, 7, TargetColor);
        }

        if (playerIcon.Exists())
        {
            var p = ToMap(rect, centre, perUnit, Flat(playerIcon!.Transform.Position));
            var f = playerIcon.Transform.Forward;
            var dir = Vector2.Normalize(new Vector2(f.X, -f.Z) + new Vector2(1e-5f, 0));
            var side = new Vector2(-dir.Y, dir.X);
            painter.FillTriangle(p + (dir * 13), p - (dir * 8) + (side * 9), p - (dir * 8) - (side * 9), PlayerColor);
        }

        painter.PopClip();
        painter.StrokeRect(rect, Rim, 3, 14);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 ToMap(UiRect rect, Vector2 centre, float perUnit, Vector2 world) =>
        rect.Center + new Vector2((world.X - centre.X) / perUnit, -(world.Y - centre.Y) / perUnit);
}
