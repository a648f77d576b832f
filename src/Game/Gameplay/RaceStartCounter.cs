/*
 * A routine started on the first frame ticks once a second, then calls StartGame, which enables
 * the rivals at once and schedules Go. Go frees the player's car, so rivals lead by GoDelay: they
 * start after about 3 s, the player after 3.5 s.
 */
using System.Collections;
using System.Globalization;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Gameplay;

/// <summary>Counts the race in, then lets the rival cars and the player's car go.</summary>
public sealed class RaceStartCounter : Component
{
    public const float CountFrom = 3f;
    public const float GoDelay = 0.5f;

    public UiText? CounterText;

    /// <summary>The traffic system's AI drivers of the rival cars, held off until the start.</summary>
    public Component?[] aiCars = [];

    public float timeCounter = CountFrom;
    public AudioSource? goSound;

    public void StartGame()
    {
        foreach (var car in aiCars)
        {
            if (car != null)
            {
                car.Enabled = true;
            }
        }

        if (CounterText != null)
        {
            CounterText.Text = "GO";
        }

        CallLater(Go, GoDelay);
    }

    public void Go()
    {
        goSound?.Play();
        CounterText?.Object.SetActive(false);
        var body = GameController.Instance?.MainPlayer?.GetComponent<RigidBody>();
        if (body != null)
        {
            // A kinematic body ignores forces, so the car cannot drive until this is cleared; this
            // class never sets the flag itself.
            body.IsKinematic = false;
        }
    }

    protected override void OnFirstFrame() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        // Overwrites any value the public field was given before the first frame.
        timeCounter = CountFrom;
        while (timeCounter > 0)
        {
            yield return Wait.Seconds(1f);
            timeCounter--;
            if (CounterText != null)
            {
                // Writes 2, 1, then 0; no wait follows the 0, so "GO" replaces it in the same
                // step.
                CounterText.Text = timeCounter.ToString(CultureInfo.InvariantCulture);
            }
        }

        StartGame();
    }
}
