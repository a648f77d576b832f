using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// A traffic driver: the robot figure in a civilian's green and grey, sitting with its hips on its origin, ready to
/// be put on a car's seat point. Its rag doll is made on the standing figure (its joints' limits count from there)
/// and kept out of the world while it drives; a <see cref="SeatedDriver"/> throws it out limp.
/// </summary>
public static class TrafficDriverModel
{
    public const string DriverName = "TrafficDriver";

    /// <summary>Metres from the camera within which the seated figure is drawn: farther on, the glass hides it anyway.</summary>
    public const float DrawnWithin = 45f;

    private static readonly Color4 Jacket = new(64, 150, 96);
    private static readonly Color4 Slate = new(70, 74, 82);
    private static readonly Color4 Amber = new(255, 190, 90);

    public static ObjectTemplate Template() => new(DriverName, Build);

    private static void Build(SceneObject driver)
    {
        driver.Layer = CityLayers.Characters;
        driver.AddComponent(new AudioSource { SpatialBlend = 1f });
        var figure = RobotFigure.Build(driver, Jacket, Slate, Amber);
        var ragdoll = RobotRagdoll.Attach(driver, figure);
        ragdoll.Enabled = false;
        var shown = driver.AddComponent<LodGroup>();
        shown.SetLevels(new LodLevel(DrawnWithin, [.. figure.GetComponentsInChildren<MeshRenderer>(true)]));
        driver.AddComponent(new SeatedDriver { figure = figure, ragdoll = ragdoll, shown = shown });
        SeatedPose.Sit(figure);
    }
}
