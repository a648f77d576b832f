using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>Flashes a patrol car's roof lamps, red and blue in turn.</summary>
public sealed class PoliceLightBar : Component
{
    private static readonly Color4 Red = new(255, 36, 36);
    private static readonly Color4 Blue = new(40, 90, 255);

    public MeshRenderer? red;
    public MeshRenderer? blue;

    /// <summary>Seconds for one red-then-blue cycle.</summary>
    public float period = 0.5f;

    /// <summary>Whether the red lamp is the lit one now.</summary>
    public bool RedLit => Clock.Time % period < period / 2;

    protected override void OnFrame()
    {
        var redLit = RedLit;
        Light(red, Red, redLit);
        Light(blue, Blue, !redLit);
    }

    private static void Light(MeshRenderer? lamp, Color4 color, bool on)
    {
        if (!lamp.Exists())
        {
            return;
        }

        lamp!.Material.Color = on ? color : color.Mix(Color4.Black, 0.7f);
        lamp.Material.Emission = on ? 1f : 0f;
    }
}
