namespace BoltCity.Engine.Rendering;

/// <summary>Something made in code that the window layer uploads once and keeps a copy of.</summary>
public interface IGpuResource
{
    /// <summary>Opaque handle the window layer keeps for its uploaded copy.</summary>
    object? GpuHandle { get; set; }
}
