using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;
using BoltCity.Game.Tests.Hero;

namespace BoltCity.Game.Tests.People;

/// <summary>A headless runtime with flat solid ground at y 0 for street characters to stand and walk on.</summary>
internal sealed class StreetWorld
{
    public StreetWorld()
    {
        var ground = Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(400, 1, 400);
        ground.Center = new Vector3(0, -0.5f, 0);
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public SceneObject Place(StreetLook look, Vector3 at, string tag = StreetCharacterModel.HumanTag) =>
        Runtime.Instantiate(StreetCharacterModel.Template(look, tag), at, Quaternion.Identity);

    /// <summary>Holds <paramref name="move"/> on the character's motor every physics step from now on.</summary>
    public MotorDriver Drive(SceneObject character, Vector3 move) =>
        character.AddComponent(new MotorDriver { motor = character.GetComponent<StreetCharacterParts>()!.motor, move = move });
}
