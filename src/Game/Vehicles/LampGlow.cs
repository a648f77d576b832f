using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Makes a lamp's mesh follow its light: dim while the light is off, glowing at full brightness once the light
/// reaches <see cref="CarParts.LampFullIntensity"/>. It only touches the material when the light has changed.
/// </summary>
public sealed class LampGlow : Component
{
    public MeshRenderer? lamp;
    public Light? light;

    /// <summary>How the lamp looks while its light is off: its tint (multiplying the mesh's own colours) and glow.</summary>
    public Color4 offTint = new(110, 110, 110);
    public float offGlow;

    private float shown = float.NaN;

    protected override void OnFrame()
    {
        if (!lamp.Exists() || !light.Exists())
        {
            return;
        }

        var intensity = light!.Enabled ? light.Intensity : 0f;
        if (intensity == shown)
        {
            return;
        }

        shown = intensity;
        var t = Math.Clamp(intensity / CarParts.LampFullIntensity, 0f, 1f);
        lamp!.Material.Color = offTint.Mix(Color4.White, t);
        lamp.Material.Emission = offGlow + ((1f - offGlow) * t);
    }
}
