/*
 * Checks when hurting people brings the police. Characters are created with StatusInGame, their hp
 * is lowered, and after a few frames the fixture's spawner is asked how many officers and patrol
 * cars are alive. The kill counter in the static GlobalConstant must move together with the
 * officers, which is why the class shares the "SharedState" collection.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class PoliceEscalationTests
{
    private readonly GameplayFixture f = new();

    public PoliceEscalationTests()
    {
        // Limits well above the six victims used here, and no wait between cars, keep the
        // spawner's own caps from hiding the rule under test.
        f.Spawner.maxPoliceMen = 20;
        f.Spawner.maxPoliceCars = 20;
        f.Spawner.policeCarInterval = 0;
        f.Host.Frames(2);
    }

    [Fact]
    public void EachHurtBystanderCallsOneOfficerAndFromTheFifthOnAPatrolCarToo()
    {
        for (var i = 1; i <= 6; i++)
        {
            Character("Bystander" + i).hp = StatusInGame.PoliceCallHealth;
            f.Host.Frames(3);

            Assert.Equal(i, f.Spawner.PoliceMenAlive);
            Assert.Equal(i, GlobalConstant.currentKilledEnemy);
            // The first four victims bring no car. The fifth gives 5 - 4 = 1 and the sixth gives
            // 2.
            Assert.Equal(Math.Max(0, i - 4), f.Spawner.PoliceCarsAlive);
        }
    }

    /// <summary>
    /// The first row fails on health alone, since 21 is still too high. The next three are low
    /// enough but excluded by one flag each: policeman, gang member, or killed by the AI. The last
    /// shows that hp below zero still counts.
    /// </summary>
    [Theory]
    [InlineData(21f, false, false, false, 0)]
    [InlineData(20f, true, false, false, 0)]
    [InlineData(20f, false, true, false, 0)]
    [InlineData(20f, false, false, true, 0)]
    [InlineData(-5f, false, false, false, 1)]
    public void OnlyBystandersHurtByTheHeroCallThePolice(float hp, bool policeman, bool gangMember, bool killedByAI, int officers)
    {
        Character("Hurt", policeman, new StreetCharacter(gangMember, killedByAI)).hp = hp;
        f.Host.Frames(3);

        Assert.Equal(officers, f.Spawner.PoliceMenAlive);
        Assert.Equal(officers, GlobalConstant.currentKilledEnemy);
    }

    [Fact]
    public void HelicopterBulletsTakeFiftyFive()
    {
        var c = Character("Target");
        c.OnTriggerEnter(Touching("HeliBullet"));
        // The second touch carries another tag and must cost nothing, so 100 less one hit of 55
        // leaves 45.
        c.OnTriggerEnter(Touching("Vehicle"));

        Assert.Equal(45f, c.hp);
    }

    private Collider Touching(string tag)
    {
        var obj = f.Host.Runtime.CreateObject(tag);
        obj.Tag = tag;
        return GoalsWorld.Volume(obj);
    }

    private StatusInGame Character(string name, bool policeman = false, StreetCharacter? controller = null)
    {
        var obj = f.Host.Runtime.CreateObject(name);
        obj.Transform.Position = new System.Numerics.Vector3(100, 0, 100);
        if (controller != null)
        {
            // The controller is attached before StatusInGame, so it is already on the object when
            // that component is added.
            obj.AddComponent(controller);
        }

        return obj.AddComponent(new StatusInGame { isPoliceman = policeman });
    }

    private sealed class StreetCharacter(bool gangMember, bool killedByAI) : Component, IStreetCharacterStatus
    {
        public bool IsGangMember => gangMember;

        public bool IsKilledByAI => killedByAI;
    }
}
