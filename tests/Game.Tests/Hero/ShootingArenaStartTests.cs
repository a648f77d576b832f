/*
 * Loads the arena scene through the game's real setup, instead of a fixture, and checks that the
 * hero arrives armed with gun 0 and can still walk.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class ShootingArenaStartTests
{
    [Fact]
    public void In_the_arena_the_hero_walks_in_with_the_first_owned_gun_out_and_the_fire_button_shown()
    {
        var store = SharedState.Reset(new MemoryStore());
        var host = new HeadlessHost();

        // A touch player, for whom the on-screen fire button shows.
        host.Runtime.Input.MarkUsed(BoltCity.Engine.Input.InputDevice.Touch);
        GameSetup.Install(host.Runtime, store);
        host.Frames(1);
        // Set after the setup has had its first frame but before the scene loads, so the hero
        // starts up already in the shooting mode.
        GlobalConstant.Mode = 3;
        host.Runtime.Scenes.Load(SceneIndex.FreeCashName);
        host.Frames(3);

        var hero = host.Runtime.FindComponent<ThirdPersonUserControl>()!;
        Assert.True(GlobalConstant.isShootControlOn);
        Assert.Equal(0, GlobalConstant.CurrrentGun);
        // The gun in use must really be visible, parents included, while for the others their own
        // flag being off is enough.
        Assert.True(hero.GunsObjects[0]!.ActiveInHierarchy);
        Assert.All(hero.GunsObjects.Skip(1), g => Assert.False(g!.ActiveSelf));
        Assert.True(host.Runtime.Ui.FindButton("btnFire1") != null);

        var start = hero.Transform.Position;
        // The key stays down for the whole second, and more than a metre covered shows that having
        // a gun out does not stop the hero walking.
        host.Runtime.Input.SetKey(BoltCity.Engine.Input.Key.W, true);
        host.Seconds(1);
        Assert.True(System.Numerics.Vector3.Distance(start, hero.Transform.Position) > 1f, "walks");
    }
}
