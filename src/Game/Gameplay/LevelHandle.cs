/*
 * Carries a mission level from its phone call to its completion. Enabling it starts a wait that
 * ends by showing the caller panel; pressing the receiver moves the hero to the start and shows
 * the guide text. Frames poll the level type, and Completed swaps this object for the next level.
 * Other code reaches the level through the static instance or RunningLevel.Current, both set on
 * creation.
 */
using System.Collections;
using BoltCity.Engine.Core;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>Starts a mission level with a phone call after a random wait, and opens the next level once it is completed.</summary>
public sealed class LevelHandle : Component, IRunningLevel
{
    public static LevelHandle? instance;

    static LevelHandle() => SharedState.ClearOnReset(() => instance = null);

    public LevelType levelType;
    public SceneObject? playerPosition;
    public SceneObject? guideText;
    public int specificGunIndex;

    /// <summary>The level hands the hero its own gun, which taking a gun out keeps.</summary>
    public bool isSpecificGunUsed;

    bool IRunningLevel.isSpecificGunUsed => isSpecificGunUsed;

    int IRunningLevel.totalEnemiesHaveToKill => totalEnemiesHaveToKill;

    LevelType IRunningLevel.levelType
    {
        // Shares the public field that OnFrame polls, so setting Completed here ends the level on
        // its next frame.
        get => levelType;
        set => levelType = value;
    }

    public SceneObject? callerPanel;
    public UiButton? callReceiver;
    public int totalEnemiesHaveToKill;
    public SceneObject? nextLevel;
    public float[] delay = [20f, 30f, 40f];

    public void CallReceived()
    {
        MoveHeroToStart();
        Show(guideText);
    }

    protected override void OnCreated()
    {
        instance = this;
        RunningLevel.Current = this;
        if (levelType == LevelType.Quest)
        {
            MoveHeroToStart();
        }
    }

    protected override void OnEnabled()
    {
        // With an empty delay list no call rings, yet the receiver button is still wired below.
        if (delay.Length > 0)
        {
            StartRoutine(RingAfter(delay[Runtime.Random.Range(0, delay.Length)]));
        }

        if (callReceiver != null)
        {
            // Re-enabling must not make one press answer twice.
            callReceiver.Clicked -= Answer;
            callReceiver.Clicked += Answer;
        }
    }

    protected override void OnFrame()
    {
        if (levelType == LevelType.Completed)
        {
            Show(nextLevel);
            Object.SetActive(false);
        }
    }

    private void Answer(UiButton button) => CallReceived();

    private void MoveHeroToStart()
    {
        var hero = GameController.Instance?.MainPlayer;
        // A missing hero or start point only skips the move; CallReceived still shows the guide
        // text. Rotation is left as it was.
        if (hero != null && playerPosition != null)
        {
            hero.Transform.Position = playerPosition.Transform.Position;
        }
    }

    private IEnumerator RingAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Show(callerPanel);
    }
}
