using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

public sealed class StreetCharacterModelTests
{
    public static TheoryData<string> Looks() => [.. StreetLooks.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_walks_forward_on_its_motor_and_stands_on_the_ground(string name)
    {
        var world = new StreetWorld();
        var character = world.Place(StreetLooks.All.Single(l => l.Name == name), Vector3.Zero);
        world.Drive(character, new Vector3(0, 0, 0.5f));

        world.Host.Seconds(3f);

        var at = character.Transform.Position;
        Assert.True(at.Z > 2f, $"{name} walked only to z {at.Z:0.00}.");
        Assert.InRange(at.Y, -0.1f, 0.1f);
        Assert.Equal(StreetAnim.States.Locomotion, character.GetComponent<StreetCharacterParts>()!.animator!.CurrentState().Name);
    }
}
