using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Uploads each mesh or picture the first time it is drawn (keeping the copy in its <see cref="IGpuResource.GpuHandle"/>)
/// and frees copies nothing drawn has referred to for a while, so scene changes do not pile up GPU memory.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(Func<TSource, TGpu> upload, Action<TGpu> unload) : IDisposable
    where TSource : class, IGpuResource
{
    private const int ReleaseAfterFrames = 600;

    private readonly List<(TSource Source, Entry Entry)> uploaded = [];

    public TGpu Get(TSource source, int frame)
    {
        // A copy made by another cache belongs to another GL context (an earlier window): upload again.
        if (source.GpuHandle is not Entry entry || entry.Owner != this)
        {
            entry = new Entry(this, upload(source));
            source.GpuHandle = entry;
            uploaded.Add((source, entry));
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    public void ReleaseUnused(int frame)
    {
        if (frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var (source, entry) = uploaded[i];
            if (frame - entry.LastUsedFrame > ReleaseAfterFrames)
            {
                Release(source, entry);
                uploaded.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (source, entry) in uploaded)
        {
            Release(source, entry);
        }

        uploaded.Clear();
    }

    private void Release(TSource source, Entry entry)
    {
        unload(entry.Gpu);
        if (source.GpuHandle == entry)
        {
            source.GpuHandle = null;
        }
    }

    private sealed class Entry(object owner, TGpu gpu)
    {
        public object Owner { get; } = owner;

        public TGpu Gpu { get; } = gpu;

        public int LastUsedFrame { get; set; }
    }
}
