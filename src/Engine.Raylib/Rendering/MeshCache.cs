using EngineMesh = BoltCity.Engine.Rendering.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Uploads each mesh the first time it is drawn (keeping the copy in <see cref="EngineMesh.GpuHandle"/>)
/// and frees copies no live renderer has referred to for a while, so scene changes do not pile up GPU memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly List<(EngineMesh Mesh, GpuMesh Gpu)> uploaded = [];

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (mesh.GpuHandle is not GpuMesh gpu || gpu.Owner != this)
        {
            gpu = GpuMesh.Upload(mesh, this);
            mesh.GpuHandle = gpu;
            uploaded.Add((mesh, gpu));
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void ReleaseUnused(int frame)
    {
        if (frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var (mesh, gpu) = uploaded[i];
            if (frame - gpu.LastUsedFrame > ReleaseAfterFrames)
            {
                Release(mesh, gpu);
                uploaded.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, gpu) in uploaded)
        {
            Release(mesh, gpu);
        }

        uploaded.Clear();
    }

    private static void Release(EngineMesh mesh, GpuMesh gpu)
    {
        gpu.Unload();
        if (mesh.GpuHandle == gpu)
        {
            mesh.GpuHandle = null;
        }
    }
}
