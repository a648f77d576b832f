/*
 * Tests a buffer that is filled with occluder boxes and then asked whether another box is wholly
 * hidden behind them. Each test gets a buffer already begun for one camera from the Buffer helper,
 * adds its occluders with AddBox, calls Finish, and only then asks Hides. The cases cover a plain
 * wall, a gap, a wall reaching behind the eye, a transformed occluder and an empty buffer. The
 * answer has to lean one way: a box that may be partly in sight must not be reported as hidden.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class OcclusionBufferTests
{
    private const float Aspect = 16f / 9;

    /// <summary>A wall 20 m wide and 10 m high, 20 m ahead of an eye at head height looking along +Z.</summary>
    private static readonly BoundingBox Wall = new(new Vector3(-10, 0, 20), new Vector3(10, 10, 22));

    private static readonly Vector3 Eye = new(0, 1.7f, 0);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so camera objects do not pile up
    /// in one runtime.
    /// </summary>
    private readonly GameRuntime rt = new HeadlessHost().Runtime;

    /// <summary>
    /// The wall's top front edge rises 8.3 m over 20 m from the eye, so at 40 m it covers up to 1.7
    /// + 16.6 = 18.3 m and the 30 m tower shows above it. At 80 m it covers up to 34.9 m, well over
    /// the 20 m house. The box at the side just reaches the sight line past the wall's edge (10 /
    /// 20 = 15 / 30), and that already counts as visible.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "small box behind the wall", new(0, 2, 30), new(1, 3, 31), true },
        { "house-sized box far behind", new(-6, 0, 80), new(6, 20, 90), true },
        { "box in front of the wall", new(0, 2, 10), new(1, 3, 11), false },
        { "tower rising above the wall", new(0, 8, 40), new(1, 30, 41), false },
        { "box peeking out at the side", new(9, 2, 30), new(15, 3, 31), false },
        { "the wall itself", Wall.Min, Wall.Max, false },
        { "box round the camera", new(-1, 0, -1), new(1, 3, 40), false },
        { "box behind the camera", new(0, 2, -30), new(1, 3, -29), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_wholly_behind_the_wall(string what, Vector3 min, Vector3 max, bool hidden)
    {
        var buffer = Buffer(Eye, Vector3.Zero);
        buffer.AddBox(Wall, Matrix4x4.Identity);
        buffer.Finish();

        Assert.True(buffer.Hides(new BoundingBox(min, max)) == hidden, what);
    }

    [Fact]
    public void Something_seen_through_a_gap_between_two_walls_stays()
    {
        var buffer = Buffer(Eye, Vector3.Zero);
        buffer.AddBox(new BoundingBox(new Vector3(-10, 0, 20), new Vector3(-1, 10, 22)), Matrix4x4.Identity);
        buffer.AddBox(new BoundingBox(new Vector3(1, 0, 20), new Vector3(10, 10, 22)), Matrix4x4.Identity);
        buffer.Finish();

        // The view through the gap widens with distance: its far edges at x 1, z 22 leave about
        // 2.7 m to each side at z 60, so a box reaching 0.2 m stays in view.
        Assert.False(buffer.Hides(new BoundingBox(new Vector3(-0.2f, 1, 60), new Vector3(0.2f, 2, 61))));
        Assert.True(buffer.Hides(new BoundingBox(new Vector3(-8, 1, 60), new Vector3(-6, 2, 61))));
    }

    [Fact]
    public void A_wall_cut_by_the_near_plane_still_hides_what_is_behind_it()
    {
        // The eye stands 0.5 m from a long wall to its right, looking along it at 30 degrees towards it.
        var side = new BoundingBox(new Vector3(0.5f, 0, -50), new Vector3(3, 12, 50));
        var buffer = Buffer(Eye, new Vector3(0, 30, 0));
        buffer.AddBox(side, Matrix4x4.Identity);
        buffer.Finish();

        // The wall runs from z -50 to 50, so part of it lies behind the eye, where corners cannot
        // simply be divided by their depth. It has to be clipped rather than dropped to hide this
        // box at x 8.
        Assert.True(buffer.Hides(new BoundingBox(new Vector3(8, 1, 20), new Vector3(9, 2, 21))));
        // This box is on the open side of the eye, away from the wall, so clipping must not smear
        // the wall over it.
        Assert.False(buffer.Hides(new BoundingBox(new Vector3(-3, 1, 20), new Vector3(-2, 2, 21))));
    }

    [Fact]
    public void An_occluder_placed_by_its_transform_hides_at_its_placed_position()
    {
        var buffer = Buffer(Eye, Vector3.Zero);
        var local = new BoundingBox(new Vector3(-10, 0, -1), new Vector3(10, 10, 1));
        // The turn comes first, about the wall's own origin; after the translation it would swing
        // the wall round to x 60. As placed, it spans x -1 to 1 and z 50 to 70.
        buffer.AddBox(local, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 60));
        buffer.Finish();

        // Turned a quarter, the wall is 2 m wide seen end-on and hides only what is narrow and right behind it.
        Assert.True(buffer.Hides(new BoundingBox(new Vector3(-0.1f, 2, 80), new Vector3(0.1f, 3, 81))));
        // From its near end at z 50 the wall covers 1.6 m to each side at z 80, too little for a
        // box reaching 5 m.
        Assert.False(buffer.Hides(new BoundingBox(new Vector3(-5, 2, 80), new Vector3(5, 3, 81))));
    }

    [Fact]
    public void With_no_occluders_nothing_is_hidden()
    {
        var buffer = Buffer(Eye, Vector3.Zero);
        buffer.Finish();

        Assert.False(buffer.Hides(new BoundingBox(new Vector3(0, 2, 30), new Vector3(1, 3, 31))));
    }

    private OcclusionBuffer Buffer(Vector3 eye, Vector3 euler)
    {
        var obj = rt.CreateObject("cam");
        obj.Transform.Position = eye;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60;
        // System.Numerics multiplies row vectors from the left, so the view has to stand before
        // the projection.
        var viewProjection = CameraMatrices.View(eye, obj.Transform.Rotation) * CameraMatrices.Projection(camera, Aspect);
        var buffer = new OcclusionBuffer();
        // The buffer is handed back begun but not finished: the caller still adds its occluders
        // and calls Finish before asking.
        buffer.Begin(viewProjection, eye, Aspect);
        return buffer;
    }
}
