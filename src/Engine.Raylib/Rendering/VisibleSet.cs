namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>Indices into the draw list with a sort key each, sorted without allocating.</summary>
internal sealed class VisibleSet
{
    private int[] indices = new int[256];
    private float[] keys = new float[256];

    public int Count { get; private set; }

    public int this[int i] => indices[i];

    public void Clear() => Count = 0;

    public void Add(int index, float key)
    {
        if (Count == indices.Length)
        {
            Array.Resize(ref indices, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }

        indices[Count] = index;
        keys[Count++] = key;
    }

    /// <summary>Orders by increasing key.</summary>
    public void Sort() => Array.Sort(keys, indices, 0, Count);
}
