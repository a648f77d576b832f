namespace BoltCity.Engine.Rendering;

/// <summary>
/// Puts what a renderer draws (its mesh and picture) on the GPU ahead of the frame that first draws it, so a
/// scene loaded in the background does not pay for all its uploads in its first frame. The window's renderer
/// provides it; the headless host has none.
/// </summary>
public interface IRendererUpload
{
    void Upload(MeshRenderer renderer);
}
