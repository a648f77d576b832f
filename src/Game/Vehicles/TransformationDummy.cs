using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The transformation stand-in: a handful of blocks that fold from the robot's shape into a car's (or back) while
/// the real figure and the real car body are hidden: the torso flattens into the cabin, the head into the bonnet,
/// the hips into the floor, the arms into the sides, the legs into the boot, hands and feet into the wheels.
/// </summary>
public static class TransformationDummy
{
    private static readonly Vector3 WheelSize = new(0.26f, 0.7f, 0.7f);

    /// <summary>
    /// A hidden stand-in under <paramref name="parent"/>, ready to be shown: robot into car when
    /// <paramref name="toCar"/>, car into robot otherwise, over <paramref name="seconds"/>.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, bool toCar, float seconds, Color4? carColor = null)
    {
        var root = parent.CreateChild(name);
        var fold = root.AddComponent(new TransformationFold { toCar = toCar, seconds = seconds });
        var box = MeshFactory.Box(Vector3.One);
        foreach (var shape in Blocks(carColor ?? RobotFigure.DefaultBody))
        {
            var block = root.CreateChild(shape.Name);
            var renderer = block.AddComponent<MeshRenderer>();
            renderer.Mesh = box;
            renderer.Material = new Material(shape.Color);
            fold.Add(block.Transform, shape);
        }

        root.SetActive(false);
        return root;
    }

    private static IEnumerable<FoldBlock> Blocks(Color4 car)
    {
        var (body, trim, glow) = (RobotFigure.DefaultBody, RobotFigure.DefaultTrim, RobotFigure.DefaultGlow);
        yield return new("Cabin", new(0, 1.38f, 0), new(0.62f, 0.56f, 0.36f), new(0, 1.05f, -0.25f), new(1.5f, 0.5f, 2f), car);
        yield return new("Bonnet", new(0, 1.85f, 0), new(0.36f, 0.32f, 0.34f), new(0, 0.72f, 1.45f), new(1.7f, 0.3f, 1.2f), body);
        yield return new("Floor", new(0, 0.98f, 0), new(0.46f, 0.2f, 0.3f), new(0, 0.5f, 0), new(1.8f, 0.4f, 4.2f), trim);
        yield return new("Lights", new(0, 1.88f, 0.17f), new(0.28f, 0.08f, 0.04f), new(0, 0.62f, 2.1f), new(1.4f, 0.12f, 0.04f), glow);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            yield return new(name + "Side", new(side * 0.4f, 1.25f, 0), new(0.14f, 0.62f, 0.14f), new(side * 0.88f, 0.78f, 0), new(0.06f, 0.36f, 2.4f), body);
            yield return new(name + "Boot", new(side * 0.14f, 0.5f, 0), new(0.18f, 0.95f, 0.2f), new(side * 0.45f, 0.8f, -1.6f), new(0.85f, 0.3f, 0.9f), car);
            yield return new(name + "FrontWheel", new(side * 0.14f, 0.05f, 0.05f), new(0.2f, 0.1f, 0.32f), new(side * 0.8f, 0.35f, 1.3f), WheelSize, trim);
            yield return new(name + "RearWheel", new(side * 0.4f, 0.62f, 0), new(0.12f, 0.12f, 0.12f), new(side * 0.8f, 0.35f, -1.3f), WheelSize, trim);
        }
    }
}
