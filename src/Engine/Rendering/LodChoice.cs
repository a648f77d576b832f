namespace BoltCity.Engine.Rendering;

/// <summary>
/// Which level of detail a distance falls in, given each level's reach in increasing order: the first level
/// whose reach holds it, or one past the last (nothing drawn) beyond them all. A boundary the object is
/// crossing away from its current level is moved a share <c>hysteresis</c> of its distance further on, so an
/// object hovering on a boundary does not flicker between two levels.
/// </summary>
public static class LodChoice
{
    /// <param name="current">The level chosen last time, or -1 for none yet (no boundary moved).</param>
    public static int Pick(ReadOnlySpan<float> reaches, int current, float distance, float hysteresis)
    {
        var level = 0;
        while (level < reaches.Length && distance > Boundary(reaches[level], level, current, hysteresis))
        {
            level++;
        }

        return level;
    }

    /// <summary>The boundary after <paramref name="level"/>, pushed away from the side the current level is on.</summary>
    private static float Boundary(float reach, int level, int current, float hysteresis) =>
        current < 0 ? reach : current <= level ? reach * (1 + hysteresis) : reach * (1 - hysteresis);
}
