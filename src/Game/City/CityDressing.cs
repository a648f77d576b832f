using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// The city's scenery dressed and merged from its layout on worker threads: it touches no scene, so the areas
/// are baked side by side, and a scene build carries on drawing frames while they are.
/// </summary>
internal sealed class CityDressing
{
    private readonly BlockScenery[] blocks;
    private readonly int parts;
    private IReadOnlyList<(string, BakedScenery)> roads = [], shore = [], outskirts = [];
    private int finished;

    public CityDressing(CityLayout layout, IReadOnlyList<Vector3> keepClear)
    {
        blocks = new BlockScenery[layout.Blocks.Count];
        parts = blocks.Length + 3;
        Work = Task.Run(() => Parallel.Invoke(
            () => Parallel.For(0, blocks.Length, i => Finished(blocks[i] = BlockBuilder.Dress(layout.Blocks[i], layout, keepClear))),
            () => roads = Finished(RoadBuilder.Dress(layout)),
            () => shore = Finished(WaterfrontBuilder.Dress(layout)),
            () => outskirts = Finished(OutskirtsBuilder.Dress(layout))));
    }

    public Task Work { get; }

    /// <summary>The share of the areas dressed so far.</summary>
    public float Done => Volatile.Read(ref finished) / (float)parts;

    public IReadOnlyList<BlockScenery> Blocks => Ready(blocks);

    public IReadOnlyList<(string Name, BakedScenery Meshes)> Roads => Ready(roads);

    public IReadOnlyList<(string Name, BakedScenery Meshes)> Shore => Ready(shore);

    public IReadOnlyList<(string Name, BakedScenery Meshes)> Outskirts => Ready(outskirts);

    /// <summary>Every area's props, for the follow camera's see-through test.</summary>
    public IEnumerable<UprightProp> Props =>
        Blocks.Select(b => b.Meshes).Concat(new[] { Roads, Shore, Outskirts }.SelectMany(area => area.Select(a => a.Meshes))).SelectMany(m => m.Props);

    private T Finished<T>(T part)
    {
        Interlocked.Increment(ref finished);
        return part;
    }

    /// <summary>Read only once the work is done; a failure in it surfaces here.</summary>
    private T Ready<T>(T part)
    {
        Work.GetAwaiter().GetResult();
        return part;
    }
}
