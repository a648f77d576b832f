using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Folds a stand-in's blocks from the robot's shape into the car's (or back) over <see cref="seconds"/>, eased at
/// both ends, each time its object is shown. On the stand-in's root, over its blocks.
/// </summary>
public sealed class TransformationFold : Component
{
    /// <summary>Seconds the fold lasts: the transformation's delay.</summary>
    public float seconds = DriveVehicle.CharToCarSeconds;

    /// <summary>Robot into car; otherwise car into robot.</summary>
    public bool toCar = true;

    private readonly List<(Transform Block, FoldBlock Shape)> blocks = [];
    private float elapsed;

    /// <summary>How far the stand-in stands from the robot's shape towards the car's: 0 to 1.</summary>
    public float TowardsCar { get; private set; }

    internal void Add(Transform block, FoldBlock shape) => blocks.Add((block, shape));

    protected override void OnEnabled()
    {
        elapsed = 0f;
        Pose();
    }

    protected override void OnFrame()
    {
        elapsed += Clock.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        var t = seconds > 0f ? MathUtil.Clamp01(elapsed / seconds) : 1f;
        var eased = t * t * (3f - (2f * t));
        TowardsCar = toCar ? eased : 1f - eased;
        foreach (var (block, shape) in blocks)
        {
            shape.Pose(block, TowardsCar);
        }
    }
}
