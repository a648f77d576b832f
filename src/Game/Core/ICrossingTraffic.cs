using System.Numerics;

namespace BoltCity.Game.Core;

/// <summary>What the street's walkers ask of the traffic before they step off the kerb onto a zebra crossing.</summary>
public interface ICrossingTraffic
{
    /// <summary>
    /// False while a walker at <paramref name="from"/> should wait at the kerb rather than step to
    /// <paramref name="to"/>: that point lies on a zebra a car is about to cross or waits at. A walker already
    /// on a zebra always walks on.
    /// </summary>
    bool MayStepOnto(Vector3 from, Vector3 to);
}

/// <summary>The traffic of the running play, which sets itself here when it wakes.</summary>
public static class CrossingTraffic
{
    private static ICrossingTraffic? current;

    static CrossingTraffic() => SharedState.ClearOnReset(() => current = null);

    /// <summary>The traffic, or none when there is no play or its scene has gone.</summary>
    public static ICrossingTraffic? Current
    {
        get => LiveInstance.Of(current);
        set => current = value;
    }
}
