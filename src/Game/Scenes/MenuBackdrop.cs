/*
 * Builds a street corner in two stages. Build first runs Streets, Buildings, StreetFurniture and
 * ParkedCar on a worker task, all filling one StaticBatch that becomes a single merged mesh. Once
 * that is done, the routine attaches the mesh to the root and adds what moves or glows: the sign,
 * the live wire, the light and the robot. The layout helpers share world coordinates: the road
 * spans z -14 to -2, with a pavement on each side whose top is at 0.15.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;
using BoltCity.Game.City;
using BoltCity.Game.Hero;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The 3D street corner behind the menu, with the robot hero standing on the pavement.</summary>
public static class MenuBackdrop
{
    public static readonly Vector3 Focus = new(-0.75f, 1.15f, 0f);
    public static readonly Vector3 CameraStart = new(14f, 9f, 22f);
    /// <summary>
    /// Stands over the near pavement, which runs from z -2 to 4.
    /// </summary>
    public static readonly Vector3 CameraRest = new(1.5f, 1.45f, 3.5f);

    private static readonly Color4 Asphalt = new(52, 56, 64);
    private static readonly Color4 Pavement = new(150, 150, 156);
    private static readonly Color4 Kerb = new(190, 190, 196);
    private static readonly Color4 LaneMark = new(235, 235, 225);
    private static readonly Color4 Glass = new(70, 110, 150);
    private static readonly Color4[] Facades =
    [
        new(214, 190, 150), new(120, 140, 170), new(176, 86, 70), new(160, 162, 170), new(230, 220, 200), new(90, 110, 130),
    ];

    /// <summary>
    /// Builds it as a routine: the street, most of the work and touching no scene, is laid out and merged on a
    /// worker (with its own random numbers, drawn from the game's) while the routine waits.
    /// </summary>
    public static IEnumerable<BuildStep> Build(GameRuntime runtime, Action<SceneObject> built)
    {
        // As an iterator, none of this runs until the caller starts enumerating, and each later
        // part waits for the next step to be asked for.
        var root = runtime.CreateObject("Envo");
        runtime.Render.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.9f, -0.35f));
        runtime.Render.FogColor = new Color4(150, 180, 220);
        runtime.Render.FogDistance = 260f;

        // The seed is drawn before the task starts, so the worker never touches the game's own
        // generator.
        var random = new GameRandom(runtime.Random.Range(0, int.MaxValue));
        var street = Task.Run(() =>
        {
            var batch = new StaticBatch();
            Streets(batch);
            Buildings(batch, random);
            StreetFurniture(batch);
            ParkedCar(batch, new Vector3(-4.2f, 0.15f, -3.4f));
            return batch.Merged();
        });
        // Hands control back while the worker runs. Reading Result before the task finished would
        // block the calling thread, so the attach below has to follow this loop.
        foreach (var step in BuildStep.AwaitingWork(street, () => 0))
        {
            yield return step;
        }

        StaticBatch.Attach(root, "Street", street.Result);
        yield return new BuildStep(0.8f);

        RooftopSign(root);
        LiveWire(root);
        HeroGlow(root);
        var hero = RobotFigure.Build(root);
        hero.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0, 0);
        yield return new BuildStep(0.9f);

        // The robot idles where it stands: breathing, glancing about.
        HeroAnimation.Attach(hero, hero);
        hero.AddComponent<AnimationPlay>();
        // The caller receives the root only when everything is attached. If the enumeration is
        // dropped earlier, this callback is not made.
        built(root);
        yield return new BuildStep(1);
    }

    /// <summary>A cyan glow at the hero's feet that breathes slowly, as if the robot were humming.</summary>
    private static void HeroGlow(SceneObject root)
    {
        var glow = root.CreateChild("HeroGlow");
        glow.Transform.Position = new Vector3(0.6f, 0.8f, 1.2f);
        glow.AddComponent(new Light { Color = new Color4(80, 230, 255), Range = 5, Intensity = 1.5f });
        // The first and last keys are both 0.4, so the curve can repeat without a jump in
        // brightness.
        glow.AddComponent(new LightBehaviorAuto { LightCurve = new Curve((0, 0.4f), (0.5f, 1.6f), (1, 0.4f)), GraphScaleX = 3, GraphScaleY = 1 });
    }

    /// <summary>A golden bolt turning over the street: the city's sign.</summary>
    private static void RooftopSign(SceneObject root)
    {
        var sign = root.CreateChild("BoltSign");
        sign.Transform.Position = new Vector3(-6f, 5.5f, -9f);
        var bolt = new StaticBatch();
        // The boxes are offset to opposite sides and overlap in height from 0 to 0.2, which joins
        // them into a zigzag. They are baked onto the sign's own object instead of the street
        // batch, so that the sign can turn alone.
        bolt.Box(new Vector3(0.35f, 0, 0), new Vector3(0.7f, 1.6f, 0.25f), MenuTheme.Accent, 20);
        bolt.Box(new Vector3(-0.35f, -1.4f, 0), new Vector3(0.7f, 1.6f, 0.25f), MenuTheme.Accent, 20);
        bolt.Bake(sign, "Bolt").Material.Emission = 0.7f;
        sign.AddComponent(new RotateObject { speed = 45 });
    }

    /// <summary>A live wire strung between the far side's lamp posts, crackling along its whole length.</summary>
    private static void LiveWire(SceneObject root)
    {
        const int sagSteps = 6;
        var points = new List<Vector3>();
        // Spans start at x -42, -26, -10, 6 and 22, matching the far lamps that StreetFurniture
        // places at z -15.6. Change the spacing in both places.
        for (var x = -42f; x < 38f; x += 16f)
        {
            for (var k = 0; k < sagSteps; k++)
            {
                var t = k / (float)sagSteps;
                // The parabola is zero at the ends of a span and deepest halfway: at t = 0.5 the
                // drop is 1.4, from 5.3 to 3.9. The step t = 1 is left to the next span's first
                // point, which avoids duplicates.
                points.Add(new Vector3(x + (16 * t), 5.3f - (1.4f * 4 * t * (1 - t)), -15.6f));
            }
        }

        // Closes the last span, giving 5 * 6 + 1 = 31 points.
        points.Add(new Vector3(38f, 5.3f, -15.6f));
        var wire = root.CreateChild("LiveWire");
        var line = wire.AddComponent<LineRenderer>();
        line.Points = [.. points];
        line.Width = 0.9f;
        line.TextureScale = 3f;
        var frames = ArcPictures.Make(4, seed: 11);
        line.Material = new Material(Color4.White) { Unlit = true, MainTexture = frames[0] };
        wire.AddComponent(new LineRendererAnim { AnimationTextures = frames, AnimationPlaybackSpeed = 0.07f });
    }

    private static void Streets(StaticBatch b)
    {
        // Boxes are placed by the centre of their base, so this ground tops out at -0.04, just
        // under the asphalt's top at 0.
        b.Box(new Vector3(0, -0.14f, -10), new Vector3(400, 0.1f, 400), new Color4(70, 90, 70));
        b.Box(new Vector3(0, -0.05f, -8), new Vector3(400, 0.05f, 12), Asphalt);
        for (var x = -120; x <= 120; x += 8)
        {
            b.Box(new Vector3(x, 0, -8), new Vector3(3.5f, 0.02f, 0.25f), LaneMark);
        }

        b.Box(new Vector3(0, 0, 1), new Vector3(400, 0.15f, 6), Pavement);
        b.Box(new Vector3(0, 0, -1.95f), new Vector3(400, 0.17f, 0.2f), Kerb);
        b.Box(new Vector3(0, 0, -17), new Vector3(400, 0.15f, 6), Pavement);
        b.Box(new Vector3(0, 0, -14.05f), new Vector3(400, 0.17f, 0.2f), Kerb);
        // Ten crossing stripes, from z -13.5 to -2.7, stay within the road.
        for (var z = -13.5f; z < -2.5f; z += 1.2f)
        {
            b.Box(new Vector3(6, 0, z), new Vector3(4, 0.02f, 0.6f), LaneMark);
        }
    }

    private static void Buildings(StaticBatch b, GameRandom random)
    {
        // Replaces the seed passed in with a fixed one, so the skyline comes out the same each
        // time. The order of the draws below matters: adding or moving one changes every tower
        // after it.
        random.Reseed(7);
        var x = -70f;
        while (x < 70)
        {
            var width = random.Range(9f, 16f);
            var height = random.Range(14f, 58f);
            Tower(b, new Vector3(x + (width / 2), 0, -26 - random.Range(0f, 4f)), width, height, random.Range(10f, 14f), Facades[random.Range(0, Facades.Length)]);
            x += width + random.Range(1f, 3f);
        }

        // These near towers leave x -17 to 18 open between them, a gap that holds both CameraStart
        // and CameraRest.
        Tower(b, new Vector3(-24, 0, 8), 14, 30, 10, Facades[3]);
        Tower(b, new Vector3(26, 0, 9), 16, 42, 12, Facades[1]);
    }

    private static void Tower(StaticBatch b, Vector3 baseCentre, float width, float height, float depth, Color4 facade)
    {
        b.Box(baseCentre, new Vector3(width, height, depth), facade);
        // Each glass band is 1.5 high, so the limit keeps its top below the roof: a height of 14
        // gives bands at 2.2, 5.4, 8.6 and 11.8.
        for (var y = 2.2f; y < height - 1.5f; y += 3.2f)
        {
            // Being 0.08 larger than the tower, the band stands 0.04 proud on each side and does
            // not share a plane with the facade.
            b.Box(baseCentre + new Vector3(0, y, 0), new Vector3(width + 0.08f, 1.5f, depth + 0.08f), Glass);
        }

        b.Box(baseCentre + new Vector3(0, height, 0), new Vector3(width + 0.4f, 0.5f, depth + 0.4f), facade.Mix(Color4.Black, 0.3f));
        b.Box(baseCentre + new Vector3(width * 0.2f, height + 0.5f, 0), new Vector3(2.5f, 1.8f, 2.5f), new Color4(110, 112, 118));
    }

    private static void StreetFurniture(StaticBatch b)
    {
        for (var x = -40f; x <= 40f; x += 16f)
        {
            Lamp(b, new Vector3(x + 6, 0.15f, -1.4f));
            // Of the tree positions -30, -14, 2, 18, 34 and 50, this drops only the one at 2.
            if (MathF.Abs(x + 10) > 8)
            {
                // Keep the pavement in front of the camera clear, so the hero stays in view.
                Tree(b, new Vector3(x + 10, 0.15f, 2.6f));
            }
            Lamp(b, new Vector3(x - 2, 0.15f, -15.6f));
        }
    }

    private static void Lamp(StaticBatch b, Vector3 foot)
    {
        b.Cylinder(foot, 0.08f, 5.2f, new Color4(60, 64, 72));
        // The arm reaches towards minus z, so a near lamp at z -1.4 holds its head over the road
        // at -2.55.
        b.Box(foot + new Vector3(0, 5.1f, -0.6f), new Vector3(0.15f, 0.12f, 1.3f), new Color4(60, 64, 72));
        b.Box(foot + new Vector3(0, 4.95f, -1.15f), new Vector3(0.35f, 0.15f, 0.5f), new Color4(255, 236, 180));
    }

    private static void Tree(StaticBatch b, Vector3 foot)
    {
        b.Box(foot, new Vector3(1.4f, 0.2f, 1.4f), new Color4(90, 70, 50));
        b.Cylinder(foot, 0.14f, 2.4f, new Color4(100, 74, 50));
        b.Sphere(foot + new Vector3(0, 3.2f, 0), 1.4f, new Color4(60, 140, 70));
        b.Sphere(foot + new Vector3(0.5f, 2.7f, 0.3f), 0.9f, new Color4(70, 155, 80));
    }

    private static void ParkedCar(StaticBatch b, Vector3 at)
    {
        var paint = new Color4(30, 110, 200);
        b.Box(at + new Vector3(0, 0.35f, 0), new Vector3(4.2f, 0.7f, 1.9f), paint);
        b.Box(at + new Vector3(-0.2f, 1.05f, 0), new Vector3(2.2f, 0.6f, 1.7f), new Color4(40, 50, 70));
        // Starts at 1.6 while the cabin ends at 1.65, so the roof overlaps it and leaves no gap.
        b.Box(at + new Vector3(-0.2f, 1.6f, 0), new Vector3(2.1f, 0.08f, 1.65f), paint);
        foreach (var (dx, dz) in new[] { (-1.35f, -0.95f), (1.35f, -0.95f), (-1.35f, 0.95f), (1.35f, 0.95f) })
        {
            // The centre height equals the radius, 0.38, so the wheels touch down at the height of
            // the given point.
            b.Wheel(at + new Vector3(dx, 0.38f, dz), 0.38f, 0.28f, new Color4(25, 25, 28), 90);
        }

        // Headlamps sit at x 2.1, half the body's length, which makes plus x the front of the car.
        b.Box(at + new Vector3(2.1f, 0.55f, 0.6f), new Vector3(0.05f, 0.15f, 0.35f), new Color4(255, 250, 220));
        b.Box(at + new Vector3(2.1f, 0.55f, -0.6f), new Vector3(0.05f, 0.15f, 0.35f), new Color4(255, 250, 220));
    }
}
