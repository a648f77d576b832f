using BoltCity.Engine.Core;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Cameras;

/// <summary>Keeps a flat picture square to the view by copying the main camera's rotation.</summary>
public sealed class BillBoard : Component
{
    private SceneObject? mainCamera;

    protected override void OnFrame()
    {
        // The search walks the whole scene, so it runs again only once the camera in hand stops being live.
        if (mainCamera == null || !mainCamera.ActiveInHierarchy)
        {
            mainCamera = Runtime.FindWithTag(PlaySoundScript.MainCameraTag);
        }

        if (mainCamera != null)
        {
            Transform.Rotation = mainCamera.Transform.Rotation;
        }
    }
}
