using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// Shows one of an object's levels of detail at a time, picked from the distance between the object and the
/// eye the window layer passes to <see cref="Update"/> once a frame, and nothing beyond the last level's
/// reach. The other levels' renderers and lights are marked <c>LodHidden</c>, apart from their own switches,
/// so the game may still hide or show a part itself. Switched off, the group leaves every level shown.
/// </summary>
public sealed class LodGroup : Component
{
    /// <summary>Share of a boundary's distance an object must pass it by before its level changes.</summary>
    public float Hysteresis { get; set; } = 0.08f;

    private LodLevel[] levels = [];
    private float[] reaches = [];

    public IReadOnlyList<LodLevel> Levels => levels;

    /// <summary>The level shown: an index into <see cref="Levels"/>, their count when culled, -1 before the first pick.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>Sets the levels, nearest first; their reaches must increase.</summary>
    public void SetLevels(params LodLevel[] newLevels)
    {
        for (var i = 1; i < newLevels.Length; i++)
        {
            if (newLevels[i].MaxDistance <= newLevels[i - 1].MaxDistance)
            {
                throw new ArgumentException("Each level must reach farther than the one before it.", nameof(newLevels));
            }
        }

        ShowAll();
        levels = newLevels;
        reaches = [.. newLevels.Select(l => l.MaxDistance)];
        Level = -1;
        foreach (var level in levels.Where(l => !l.CastsShadows))
        {
            foreach (var renderer in level.Renderers)
            {
                renderer.CastShadows = false;
            }
        }
    }

    /// <summary>Picks the level for the eye at <paramref name="eye"/> and shows it alone.</summary>
    public void Update(Vector3 eye) => Choose(Vector3.Distance(eye, Transform.Position));

    /// <summary>Picks the level for an eye <paramref name="distance"/> metres away and shows it alone.</summary>
    public int Choose(float distance)
    {
        var level = LodChoice.Pick(reaches, Level, distance, Hysteresis);
        if (level == Level)
        {
            return level;
        }

        Level = level;

        // Hidden first, then shown: a part that two levels share stays shown.
        for (var i = 0; i < levels.Length; i++)
        {
            if (i != level)
            {
                Show(levels[i], false);
            }
        }

        if (level < levels.Length)
        {
            Show(levels[level], true);
        }

        return level;
    }

    protected internal override void OnDisabled()
    {
        ShowAll();
        Level = -1;
    }

    private void ShowAll()
    {
        foreach (var level in levels)
        {
            Show(level, true);
        }
    }

    private static void Show(LodLevel level, bool shown)
    {
        foreach (var renderer in level.Renderers)
        {
            renderer.LodHidden = !shown;
        }

        foreach (var light in level.Lights)
        {
            light.LodHidden = !shown;
        }
    }
}
