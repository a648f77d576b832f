using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Draws the big map from the mini-map's city and markers at the zoom of the big-map view: the widest
/// zoom shows the whole city, closer zooms a patch around the hero.
/// </summary>
public sealed class BigMapView : Component
{
    public MiniMap? source;
    public MiniMap? map;
    public Camera? view;

    protected override void OnFrame()
    {
        if (map == null)
        {
            return;
        }

        if (source != null)
        {
            map.areas = source.areas;
            map.mapMin = source.mapMin;
            map.mapMax = source.mapMax;
            map.playerIcon = source.playerIcon;
            map.target = source.target;
        }

        var size = view?.OrthographicSize ?? GameUI.BigMapSizeMin;
        var zoom = (size - GameUI.BigMapSizeMax) / (GameUI.BigMapSizeMin - GameUI.BigMapSizeMax);
        var extent = MathF.Max(map.mapMax.X - map.mapMin.X, map.mapMax.Y - map.mapMin.Y);
        map.wholeMap = zoom >= 1f;
        map.viewSize = extent * (0.25f + (0.75f * Math.Clamp(zoom, 0f, 1f)));
    }
}
