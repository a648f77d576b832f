/*
 * Checks what is drawn of cars and seated drivers at different distances. Each test creates two
 * copies from a template, to see that they share one mesh, and compares that mesh's bounds with
 * the box Extent measures around the detailed parts. It then passes distances straight to the
 * LodGroup's Choose and reads LodHidden, so no camera or rendering is needed. For the driver,
 * being thrown out swaps the single mesh for the joints.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class CarFarBuildTests
{
    /// <summary>
    /// One distance for each way a car is drawn: whole, whole but for steering wheel and lamp
    /// light, and as the single far mesh.
    /// </summary>
    private const float Near = 5f;
    private const float Middle = 30f;
    private const float Far = 120f;

    /// <summary>
    /// Taken from the enum, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<CarKind> Kinds => [.. Enum.GetValues<CarKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void From_afar_a_car_is_one_shadowless_mesh_of_its_kind_covering_the_whole_car(CarKind kind)
    {
        var world = new VehicleWorld();
        var car = world.Runtime.Instantiate(CarModel.Template(kind), Vector3.Zero, Quaternion.Identity);
        var other = world.Runtime.Instantiate(CarModel.Template(kind), new Vector3(10, 0, 0), Quaternion.Identity);
        var far = FarOf(car);
        var lod = car.GetComponent<LodGroup>()!;
        var near = lod.Levels[0].Renderers;

        // Both cars must hold the very same mesh object, not equal copies, so a street full of one
        // kind keeps a single far mesh.
        Assert.Same(far.Mesh, FarOf(other).Mesh);
        Assert.False(far.CastShadows);
        Assert.DoesNotContain(far, near);
        var parts = car.GetComponent<CarParts>()!;
        foreach (var part in new[] { parts.frontLeft!, parts.backRight!, parts.steeringWheel!, car.Transform.Find(CarModel.BodyName)!.Object })
        {
            Assert.Contains(part.GetComponent<MeshRenderer>()!, near);
        }

        // The comparison covers order as well: brake lights first, then reverse lights.
        Assert.Equal([.. parts.brakeLights, .. parts.reverseLights], lod.Levels[0].Lights);

        // The far mesh fills out the same box as the near build's body and wheels, to a few centimetres.
        var (min, max) = Extent(near.Where(r => r.Object.Name is CarModel.BodyName || CarModel.WheelNames.Contains(r.Object.Name)));
        // The car stands unturned at the origin, so its world box can be set against the mesh's
        // own bounds without converting. The 5 cm limit is on the distance between matching
        // corners.
        Assert.True(Vector3.Distance(min, far.Mesh!.BoundsMin) < 0.05f && Vector3.Distance(max, far.Mesh.BoundsMax) < 0.05f, $"far {far.Mesh.BoundsMin}..{far.Mesh.BoundsMax}, near {min}..{max}");

        // Between the two, the car is whole but for the steering wheel behind its glass and its lamps' light.
        lod.Choose(Middle);
        Assert.True(parts.steeringWheel!.GetComponent<MeshRenderer>()!.LodHidden);
        Assert.All(lod.Levels[0].Lights, l => Assert.True(l.LodHidden, $"{l.Object.Name} lights the road at {Middle} m"));
        Assert.All(near.Where(r => r.Object != parts.steeringWheel), r => Assert.False(r.LodHidden, $"{r.Object.Name} is left out at {Middle} m"));
        Assert.True(far.LodHidden);

        lod.Choose(Far);
        Assert.All(near, r => Assert.True(r.LodHidden, $"{r.Object.Name} is drawn from afar"));
        Assert.False(far.LodHidden);
        Assert.All(lod.Levels[0].Lights, l => Assert.True(l.LodHidden));
        // Coming back near after far shows that hiding is undone as well as done.
        lod.Choose(Near);
        Assert.All(near, r => Assert.False(r.LodHidden, $"{r.Object.Name} is left out near"));
        Assert.True(far.LodHidden);
    }

    [Fact]
    public void A_seated_driver_is_one_mesh_in_the_seated_pose_drawn_only_near_until_thrown_out()
    {
        var world = new VehicleWorld();
        // Placed off the origin and turned, so the bounds below agree only if they are measured in
        // the driver's own space.
        var driver = world.Runtime.Instantiate(TrafficDriverModel.Template(), new Vector3(5, 0, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        var other = world.Runtime.Instantiate(TrafficDriverModel.Template(), Vector3.Zero, Quaternion.Identity);
        var seated = driver.GetComponent<SeatedDriver>()!;
        var mesh = seated.seated!;

        Assert.Same(mesh.Mesh, other.GetComponent<SeatedDriver>()!.seated!.Mesh);
        // In the seat the joints are switched off altogether, not merely hidden by distance.
        Assert.All(seated.joints, j => Assert.False(j.IsActiveAndEnabled, $"joint {j.Object.Name} is drawn in the seat"));

        // The one mesh sits where the jointed figure does, in the figure's own space.
        Matrix4x4.Invert(driver.Transform.WorldMatrix, out var toDriver);
        var (min, max) = Extent(seated.joints, toDriver);
        Assert.True(Vector3.Distance(min, mesh.Mesh!.BoundsMin) < 0.01f && Vector3.Distance(max, mesh.Mesh.BoundsMax) < 0.01f, $"{mesh.Mesh.BoundsMin}..{mesh.Mesh.BoundsMax} against the figure's {min}..{max}");

        seated.shown!.Choose(Far);
        Assert.True(mesh.LodHidden);
        // Ends on near, so the mesh going inactive afterwards comes from the throw and not from
        // distance.
        seated.shown.Choose(Near);
        Assert.False(mesh.LodHidden);

        seated.ThrowOut(Vector3.Zero);
        Assert.False(mesh.IsActiveAndEnabled);
        Assert.All(seated.joints, j => Assert.True(j.IsActiveAndEnabled && !j.LodHidden, $"joint {j.Object.Name} is not drawn when thrown out"));
    }

    private static MeshRenderer FarOf(Engine.Core.SceneObject car) => car.Transform.Find(CarModel.FarName)!.Object.GetComponent<MeshRenderer>()!;

    /// <summary>The box around the renderers' vertices, in the world or the space <paramref name="into"/> takes them to.</summary>
    private static (Vector3 Min, Vector3 Max) Extent(IEnumerable<MeshRenderer> renderers, Matrix4x4? into = null)
    {
        // Vertices are row vectors, so the product applies the renderer's world matrix first and
        // the optional one second. With none given, points stay in world space.
        var points = renderers.SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix * (into ?? Matrix4x4.Identity)))).ToArray();
        // Min and Max work on each axis separately, giving the corners of an axis-aligned box.
        // With no vertices at all Aggregate throws, so callers must pass at least one mesh that
        // has some.
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }
}
