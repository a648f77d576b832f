namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The runs of one item's indices (first index, count) gathered per material slot while its chunks are culled,
/// so each material draws all of its runs in one call. Runs that meet are joined.
/// </summary>
internal sealed class DrawRuns
{
    private readonly List<(int First, int Count)>[] slots = [.. Enumerable.Range(0, ChunkMaterials.Slots).Select(_ => new List<(int, int)>())];
    private readonly int[] vertices = new int[ChunkMaterials.Slots];

    public void Clear()
    {
        foreach (var runs in slots)
        {
            runs.Clear();
        }

        Array.Clear(vertices);
    }

    public void Add(int slot, int firstIndex, int indexCount)
    {
        var runs = slots[slot];
        if (runs.Count > 0 && runs[^1].First + runs[^1].Count == firstIndex)
        {
            runs[^1] = (runs[^1].First, runs[^1].Count + indexCount);
        }
        else
        {
            runs.Add((firstIndex, indexCount));
        }
    }

    /// <summary>Counts vertices drawn for the figures the frame reports.</summary>
    public void AddVertices(int slot, int count) => vertices[slot] += count;

    public List<(int First, int Count)> Runs(int slot) => slots[slot];

    public int Vertices(int slot) => vertices[slot];
}
