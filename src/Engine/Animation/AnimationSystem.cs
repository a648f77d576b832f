namespace BoltCity.Engine.Animation;

/// <summary>The live controllers, kept as they enable and disable so the frame never scans every component.</summary>
internal sealed class AnimationSystem
{
    private readonly List<AnimationController> controllers = [];
    private AnimationController[] snapshot = [];
    private bool dirty;

    public void Add(AnimationController controller)
    {
        controllers.Add(controller);
        dirty = true;
    }

    public void Remove(AnimationController controller)
    {
        if (controllers.Remove(controller))
        {
            dirty = true;
        }
    }

    public void Evaluate(float deltaTime)
    {
        if (dirty)
        {
            snapshot = [.. controllers];
            dirty = false;
        }

        // Events may enable or disable controllers; the copy keeps this pass stable.
        foreach (var controller in snapshot)
        {
            if (controller.IsActiveAndEnabled)
            {
                controller.Evaluate(deltaTime);
            }
        }
    }
}
