using BoltCity.Engine.Core;

namespace BoltCity.Engine.UI;

/// <summary>
/// Drives the opacity of the image on its object toward a target on the scaled clock; added by
/// <see cref="UiImage.FadeTo"/>. Like any component it rests while its object is hidden.
/// </summary>
internal sealed class UiFade : Component
{
    private UiImage? image;
    private float from;
    private float to;
    private float duration;
    private float elapsed;

    public void Start(UiImage target, float opacity, float seconds)
    {
        image = target;
        from = target.Color.A / 255f;
        to = Math.Clamp(opacity, 0f, 1f);
        duration = Math.Max(seconds, 0f);
        elapsed = 0f;
        if (duration == 0f)
        {
            Apply(1f);
        }
    }

    protected internal override void OnFrame()
    {
        if (image == null)
        {
            return;
        }

        elapsed += Clock.DeltaTime;
        Apply(elapsed / duration);
    }

    private void Apply(float progress)
    {
        var t = Math.Min(progress, 1f);
        image!.Color = image.Color with { A = (byte)MathF.Round((from + ((to - from) * t)) * 255f) };
        if (t >= 1f)
        {
            image = null;
        }
    }
}
