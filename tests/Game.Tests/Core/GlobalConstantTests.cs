/*
 * Pins the starting values of the static GlobalConstant fields and checks that a reset brings
 * changed ones back. The fields are shared by the whole process, so the constructor resets them
 * before each test and the class runs in the SharedState collection.
 */
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Core;

[Collection("SharedState")]
public sealed class GlobalConstantTests
{
    public GlobalConstantTests() => GlobalConstant.ResetToInitialValues();

    [Fact]
    public void FreshRecordHoldsItsStartingValues() => Assert.Multiple(
        () => Assert.Equal(0, GlobalConstant.Mode),
        () => Assert.Equal(20, GlobalConstant.ammoCount),
        () => Assert.Equal(10000, GlobalConstant.money),
        () => Assert.Equal(1, GlobalConstant.watchVideo),
        () => Assert.Equal(5, GlobalConstant.totalHaveKicks),
        () => Assert.Equal(100f, GlobalConstant.playerHealth),
        () => Assert.Equal(5f, GlobalConstant.hitPower),
        () => Assert.Equal(0.8f, GlobalConstant.firtFireTime),
        () => Assert.Equal(100f, GlobalConstant.HpDecRatioEnemy),
        () => Assert.Equal(100f, GlobalConstant.enemyHealth),
        () => Assert.False(GlobalConstant.isGameOver),
        () => Assert.Equal(0f, GlobalConstant.totalTime));

    [Fact]
    public void ResetRestoresEveryChangedField()
    {
        // Each value differs from its starting one, such as 3 against 20 for ammoCount, so a field
        // the reset skipped would show.
        GlobalConstant.Mode = 6;
        GlobalConstant.ammoCount = 3;
        GlobalConstant.hitPower = 0f;
        GlobalConstant.isGameOver = true;
        GlobalConstant.firtFireTime = 0f;

        GlobalConstant.ResetToInitialValues();

        Assert.Equal(0, GlobalConstant.Mode);
        Assert.Equal(20, GlobalConstant.ammoCount);
        Assert.Equal(5f, GlobalConstant.hitPower);
        Assert.False(GlobalConstant.isGameOver);
        Assert.Equal(0.8f, GlobalConstant.firtFireTime);
    }
}
