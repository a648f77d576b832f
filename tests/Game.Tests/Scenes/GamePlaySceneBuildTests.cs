/*
 * Loads the city scene through the installed game, at once or spread over frames, and checks that
 * both ways give the same world and that camera, traffic and boarding prompts point at the saved
 * hero. Build resets the shared state, saves the chosen character, installs the game, loads the
 * scene and runs frames until it is current. Fingerprint then flattens the world to text, so two
 * builds compare as strings. The character must be saved before the load, because the built scene
 * takes its hero from it.
 */
using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Cameras;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Tests.Frontend;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because Build resets
/// and writes static state that a parallel test could change midway.
/// </summary>
[Collection("SharedState")]
public sealed class GamePlaySceneBuildTests
{
    [Fact]
    public void TheCityBuiltOverFramesIsTheCityBuiltAtOnce()
    {
        var atOnce = Build(overFrames: false, character: 0, out _);
        var overFrames = Build(overFrames: true, character: 0, out var frames);

        Assert.True(frames > 10, $"the build took {frames} frames, not a slice a frame");
        Assert.Equal(atOnce, overFrames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCameraTrafficAndBoardingPromptsFollowTheSavedHero(bool overFrames)
    {
        Build(overFrames, character: 2, out _, out var runtime);

        // The controller is reached through a static, so it is read after the one build this test
        // makes.
        var controller = GameController.Instance!;
        var hero = controller.playerObj;
        Assert.Same(controller.player[2], hero);
        Assert.Same(hero!.Transform, runtime.FindComponent<PlayerCamera>()!.target);
        Assert.Same(hero, runtime.FindComponent<TrafficSpawner>()!.player);
        Assert.All(runtime.LiveComponents<VehicleBoardingPrompt>(), p => Assert.Same(hero, p.hero));
    }

    private static string Build(bool overFrames, int character, out int frames) => Build(overFrames, character, out frames, out _);

    /// <summary>The installed game loading the city straight away, at once or a step a frame, up to its first frame.</summary>
    private static string Build(bool overFrames, int character, out int frames, out GameRuntime runtime)
    {
        var store = SharedState.Reset(new MemoryStore());
        Data.Instance.SetSelectedCharacter(character);
        var host = new HeadlessHost();
        runtime = host.Runtime;
        GameSetup.Install(runtime, store, calendar: new FixedCalendar(RealSceneHost.Today));
        if (overFrames)
        {
            // A zero budget leaves no time to take on more work in a frame, so the build stretches
            // over many frames.
            runtime.Scenes.FrameBudget = TimeSpan.Zero;
            runtime.Scenes.LoadInBackground(SceneIndex.GamePlay);
        }
        else
        {
            runtime.Scenes.Load(SceneIndex.GamePlay);
        }

        // If the scene is already current after the load, no frame runs and the count stays 0.
        for (frames = 0; runtime.Scenes.Current?.Name != SceneIndex.GamePlayName; frames++)
        {
            host.Frames(1);
        }

        return Fingerprint(runtime);
    }

    /// <summary>Every object (place in the tree, tag, layer, activity, pose, components and whether each is live), what rays down across the city hit, and the scene's light.</summary>
    private static string Fingerprint(GameRuntime runtime)
    {
        // The lines are not sorted, so two builds must also list their objects in the same order
        // to match. The sign after each component tells whether it is live.
        var lines = runtime.AllObjects().Select(o =>
            $"{Path(o)} {o.Tag} {o.Layer} {o.ActiveSelf} {o.ActiveInHierarchy} {Text(o.Transform.Position)} {Text(o.Transform.Rotation)} "
            + string.Join(',', o.Components.Select(c => c.GetType().Name + (c.IsActiveAndEnabled ? "+" : "-")))).ToList();
        // Steps of 25 from -300 to 300 give 25 values on each axis, so 625 rays are cast. They
        // show differences in collider shape that the object lines leave out.
        for (var x = -300f; x <= 300f; x += 25f)
        {
            for (var z = -300f; z <= 300f; z += 25f)
            {
                var hit = runtime.Physics.Raycast(new Vector3(x, 200, z), -Vector3.UnitY, out var h);
                lines.Add(hit ? $"ray {x} {z}: {h.Collider.Object.Name} {h.Distance:0.000}" : $"ray {x} {z}: none");
            }
        }

        lines.Add($"sun {Text(runtime.Render.SunDirection)} fog {runtime.Render.FogColor}");
        return string.Join('\n', lines);
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : $"{Path(o.Parent)}/{o.Name}";

    /// <summary>
    /// Three decimals hide tiny rounding differences, and the invariant culture keeps the decimal
    /// point the same on every machine.
    /// </summary>
    private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###} {v.Y:0.###} {v.Z:0.###})");

    private static string Text(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:0.###} {q.Y:0.###} {q.Z:0.###} {q.W:0.###})");
}
