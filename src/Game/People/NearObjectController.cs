using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.People;

/// <summary>
/// How gunfire and the police alert spread: every 0.2 s it finds the street characters within
/// <see cref="radius"/> of the hero and, when the hero has just fired or the police have been alerted, each of
/// them still standing reacts as if shot, once per alert. An alert with nobody near waits for the next scan
/// that finds someone.
/// </summary>
public sealed class NearObjectController : Component
{
    public float radius = 30f;
    public float interval = 0.2f;

    /// <summary>Where the scan is centred; the play's hero in whatever body it has now, when unset.</summary>
    public SceneObject? areaCenterPoint;

    private readonly List<AICharacterControl> nearObjects = [];

    protected override void OnFirstFrame()
    {
        GlobalConstant.runOnFire = false;
        CallRepeating(Scan, interval, interval);
    }

    public void Scan()
    {
        var centre = areaCenterPoint.Exists() ? areaCenterPoint : PlayerSource.MainPlayer;
        if (!centre.Exists())
        {
            return;
        }

        nearObjects.Clear();
        foreach (var collider in Runtime.Physics.OverlapSphere(centre!.Transform.Position, radius))
        {
            if (collider.Object.GetComponent<AICharacterControl>() is { } person && !nearObjects.Contains(person))
            {
                nearObjects.Add(person);
            }
        }

        if (nearObjects.Count == 0)
        {
            return;
        }

        if (GlobalConstant.runOnFire)
        {
            Alert();
            GlobalConstant.runOnFire = false;
        }

        if (GlobalConstant.policeManActive)
        {
            Alert();
            GlobalConstant.policeManActive = false;
        }
    }

    /// <summary>Everyone near and still about reacts, and is not reached again by this alert.</summary>
    private void Alert()
    {
        for (var i = nearObjects.Count - 1; i >= 0; i--)
        {
            if (nearObjects[i].Enabled)
            {
                nearObjects[i].RunOnFire();
                nearObjects.RemoveAt(i);
            }
        }
    }
}
