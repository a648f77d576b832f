/*
 * Exercises GameController through GameplayFixture, which seeds the saved data and builds the
 * controller with plain objects around it. Each test then runs frames for the start-up work, or
 * seconds for delayed steps such as the car's arrival, and reads the result from the controller,
 * the fixture's objects or GlobalConstant. Vehicle switches and the selection screen are called
 * directly, as no input is simulated. The saved data and the flags are static, so the tests share
 * the SharedState collection.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Hero;
using BoltCity.Game.Tests.Core;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class GameControllerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void EveryModeRunsTheOpenWorld(int chosenMode)
    {
        var f = new GameplayFixture(mode: chosenMode);
        var seen = -1;
        // The probe records the mode during its own first frame, so the test also proves that mode
        // 6 is in place by the time other components start, not just two frames later. The initial
        // -1 would reveal a probe that never ran.
        f.Host.Runtime.CreateObject("Probe").AddComponent(new ModeProbe(m => seen = m));
        f.Host.Frames(2);

        Assert.Equal(6, GlobalConstant.Mode);
        Assert.Equal(6, seen);
    }

    /// <summary>
    /// The grant is 500 coins: 120 becomes 620 when the flag is unset, and stays 120 when it is
    /// already set.
    /// </summary>
    [Theory]
    [InlineData(false, 120, 620, true)]
    [InlineData(true, 120, 120, true)]
    [InlineData(false, 0, 500, true)]
    public void TheStartingGrantIsAddedOnce(bool alreadyGranted, int coinsBefore, int coinsAfter, bool grantedAfter)
    {
        var f = new GameplayFixture(s =>
        {
            s.SetInt("coins", coinsBefore);
            s.SetInt("OneTimeMoney", alreadyGranted ? 1 : 0);
        });
        f.Host.Frames(2);

        Assert.Equal(coinsAfter, Data.Instance.GetCoins());
        Assert.Equal(grantedAfter, Data.Instance.GetMoneyReceivedOneTime());
    }

    [Fact]
    public void TheSavedCarAppearsAfterOneAndAHalfSecondsAtItsSpawnTurnedAsSet()
    {
        var f = new GameplayFixture(s => s.SetInt("selectedVehicle", 2));
        // 1.4 seconds and then 0.2 more straddle the 1.5-second delay, so a car that comes too
        // early fails as surely as one that never comes.
        f.Host.Seconds(1.4f);
        Assert.Null(f.Controller.openWorldHandler.CarObj);

        f.Host.Seconds(0.2f);
        var car = f.Controller.openWorldHandler.CarObj;
        Assert.NotNull(car);
        Assert.Equal("Car2", car!.Name);
        Assert.Equal(f.CarPos.Transform.Position, car.Transform.Position);
        // The fixture sets player_y to 90, which must end up as the car's turn about the vertical
        // axis; the angle is compared to two decimals because it is converted from a rotation.
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void TheSavedHeroIsShownAtTheStartPoint()
    {
        var f = new GameplayFixture(s => s.SetInt("selectedCharacter", 1));
        f.Host.Frames(2);

        Assert.Same(f.Heroes[1], f.Controller.playerObj);
        // The fixture hides both heroes, so the controller itself must have shown the saved one.
        Assert.True(f.Heroes[1].ActiveSelf);
        Assert.False(f.Heroes[0].ActiveSelf);
        Assert.Equal(f.Start.Transform.Position.X, f.Heroes[1].Transform.Position.X, 3);
    }

    [Fact]
    public void UnstickLiftsAtMostOncePerTwoSecondsAndKeepsThePendingCar()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        var hero = f.Controller.playerObj!;
        var before = hero.Transform.Position;

        f.Controller.ResetPlayerPos();
        // No time passes between the two calls, so the second must do nothing: the hero is 5
        // higher, not 10, and 0.5 further along Z, not 1.
        f.Controller.ResetPlayerPos();
        var lifted = hero.Transform.Position;
        Assert.Equal(before.Y + 5, lifted.Y, 3);
        Assert.Equal(before.Z + 0.5f, lifted.Z, 3);

        // This wait passes both the two-second limit and the car's 1.5-second delay. The car must
        // have arrived, which shows that lifting the hero did not cancel its pending arrival.
        f.Host.Seconds(2.1f);
        Assert.NotNull(f.Controller.openWorldHandler.CarObj);
        hero.Transform.Position = before;
        f.Controller.ResetPlayerPos();
        Assert.Equal(before.Y + 5, hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheHiddenHeroRidesInTheTankAndComesOutOnFoot()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        var hero = f.Controller.playerObj!;

        f.Controller.SwitchToRTC();
        // Moving the tank after the switch shows that the hero is carried along with the seat, not
        // just placed on it once.
        f.Tank.Transform.Position += new Vector3(15, 0, 5);
        f.Host.Frames(3);
        Assert.True(GlobalConstant.isRTCContoller);
        Assert.Equal("Player", f.Tank.Tag);
        // The follow camera gives up the view by a field of view of 0, which must be restored to
        // FollowFieldOfView on getting out.
        Assert.Equal(0f, f.Follow.FieldOfView);
        Assert.Equal(1f, f.TankCamera.GetComponent<BoltCity.Engine.Rendering.Camera>()!.Depth);
        Assert.Same(f.Tank, hero.Parent);
        Assert.True(Vector3.Distance(f.TankSeat.Transform.Position, hero.Transform.Position) < 1e-3f);
        Assert.True(hero.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(hero.GetComponent<HeroRig>()!.capsule!.Enabled);

        f.Controller.SwitchToCharacterController();
        Assert.False(GlobalConstant.isRTCContoller);
        Assert.Null(hero.Parent);
        Assert.Equal(GameController.FollowFieldOfView, f.Follow.FieldOfView);
        // The tank now stands at (55, 0, 5), so the hero gets out at (52, 0, 5). No frame has run
        // since the switch, so the exact comparison holds before physics can move him.
        Assert.Equal(f.Tank.Transform.Position - new Vector3(3, 0, 0), hero.Transform.Position);
        Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);
        Assert.False(hero.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(hero.GetComponent<HeroRig>()!.capsule!.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheStartingGrantSurvivesAKillAtAnyWriteWholeOrNotAtAll(int writesBeforeKill)
    {
        var store = new KillableStore(writesBeforeKill);
        var f = new GameplayFixture();
        // The store is swapped before the first frame, so both the 40 coins and the grant go
        // through the one that stops after the given number of writes.
        Data.UseStore(store);
        Data.Instance.SetCoins(40);
        f.Host.Frames(2);

        // The three allowed states are nothing saved, the 40 coins without the grant, and 540 with
        // its flag. A saved 540 without the flag would be paid again at the next start, and 40
        // with the flag would lose the grant for good.
        var paid = (store.Disk.GetInt(StoreKeys.CoinBalance), store.Disk.GetInt("OneTimeMoney"));
        Assert.Contains(paid, new[] { (0, 0), (40, 0), (540, 1) });
    }

    [Fact]
    public void ThePlayStaysBehindTheLoadingPanelUntilTheTanksViewGivesWayToTheHeros()
    {
        var f = new GameplayFixture();
        var ui = GameUiBuilder.Build(f.Host.Runtime, null);
        f.Host.Frames(1);
        Assert.True(f.TankCamera.ActiveSelf);
        Assert.True(ui.panels.LoadingBar!.ActiveSelf);

        // Together with the first frame this passes one second. The bar and the tank's camera must
        // go together, or the player would see the wrong view.
        f.Host.Seconds(1.05f);
        Assert.False(f.TankCamera.ActiveSelf);
        Assert.False(ui.panels.LoadingBar.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APauseTakenInsideTheTankOrHelicopterDoesNotCostTheHudOnceTheHeroGetsOut(bool tank)
    {
        var f = new GameplayFixture();
        var ui = GameUiBuilder.Build(f.Host.Runtime, null);
        f.Host.Frames(2);

        if (tank)
        {
            f.Controller.SwitchToRTC();
        }
        else
        {
            f.Controller.SwitchToHeli();
        }

        // The pause is taken and ended while the hero is still inside, so resuming must not make
        // the HUD's hidden state permanent; getting out has to bring it back.
        ui.btnClick("btnPause");
        ui.btnClick("btnResume");
        if (tank)
        {
            f.Controller.SwitchToCharacterController();
        }
        else
        {
            f.Controller.SwitchOffHeliController();
        }

        Assert.True(ui.panels.mainPannel!.ActiveSelf);
    }

    [Fact]
    public void TheHelicopterTakesTheHeroAndItsControllerOnlyWhileFlown()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        var hero = f.Controller.playerObj!;
        var heli = f.Heli.GetComponent<BoltCity.Game.Vehicles.HelicopterController>()!;

        f.Controller.SwitchToHeli();
        f.Heli.Transform.Position += new Vector3(0, 12, 0);
        f.Host.Frames(2);
        Assert.True(heli.Enabled);
        Assert.Equal(10, f.Heli.Layer);
        Assert.True(Vector3.Distance(f.HeliSeat.Transform.Position, hero.Transform.Position) < 1e-3f);

        f.Controller.SwitchOffHeliController();
        Assert.False(heli.Enabled);
        Assert.Equal(0, f.Heli.Layer);
        Assert.Equal(SceneObject.Untagged, f.Heli.Tag);
        // The helicopter was raised by 12, yet the hero comes out at height 0, three units along X
        // from where it was parked at -40.
        Assert.Equal(new Vector3(-43, 0, 0), hero.Transform.Position);
    }

    [Fact]
    public void AStolenPoliceCarKeepsCallingPoliceUntilTheFlagClears()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        GlobalConstant.isStealPoliceCar = true;
        f.Host.Seconds(5);
        var whileStolen = f.Spawner.PoliceCarsAlive;
        GlobalConstant.isStealPoliceCar = false;
        f.Host.Seconds(5);

        // Calls must have brought two or three cars within five seconds. After the flag clears,
        // the same time again must neither add nor remove any.
        Assert.InRange(whileStolen, 2, 3);
        Assert.Equal(whileStolen, f.Spawner.PoliceCarsAlive);
    }

    [Fact]
    public void TheSelectionScreenFreezesTheGameHalfASecondAfterOpeningAndClosingResumes()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        f.Controller.SelectionActive();
        Assert.True(GlobalConstant.isStoreSelected);
        // The freeze comes half a second after opening, so 0.6 seconds is just enough; closing
        // must restore the time scale at once, without a frame.
        f.Host.Seconds(0.6f);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        Assert.Equal(0f, f.Follow.FieldOfView);

        f.Controller.BackSelectionActive();
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.False(GlobalConstant.isStoreSelected);
        Assert.Equal(GameController.FollowFieldOfView, f.Follow.FieldOfView);
    }

    private sealed class ModeProbe(Action<int> seen) : Component
    {
        protected override void OnFirstFrame() => seen(GlobalConstant.Mode);
    }
}
