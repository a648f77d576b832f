using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Vehicles;

namespace BoltCity.Bench;

/// <summary>
/// Puts the hero at the wheel of the player's car the way a player does (to the driver's door, the get-in request,
/// the boarding sequence), then drives it flat out in long S-bends, so the frames timed are frames of driving.
/// </summary>
internal static class HeroAtTheWheel
{
    /// <summary>Frames of holding one steering lock before switching to the other.</summary>
    private const int BendFrames = 120;

    private const int MostBoardingFrames = 600;

    private const float StuckSpeed = 3f;
    private const int StuckFrames = 60;
    private const int ReverseFrames = 90;

    private static int stuckFrames;
    private static int reverseUntil;

    public static bool Board(HeadlessHost host)
    {
        if (!DebugCommands.Run("goto car") || DrivingControls.Instance is not { } hub)
        {
            Console.Error.WriteLine("frames: there is no player's car to drive.");
            return false;
        }

        host.Frames(2);
        hub.GetIn();
        var hero = GameController.Instance?.playerObj?.GetComponent<DriveVehicle>();
        for (var i = 0; i < MostBoardingFrames && hero?.playerCarStatus != PlayerCarStatus.Sit; i++)
        {
            host.Frames(1);
        }

        if (hero?.playerCarStatus != PlayerCarStatus.Sit)
        {
            Console.Error.WriteLine("frames: the hero did not get into the car.");
            return false;
        }

        host.Runtime.Input.SetKey(Key.W, true);
        return true;
    }

    /// <summary>The car's speed now, in kilometres an hour, to show the frames timed were frames of driving.</summary>
    public static float KilometresPerHour() =>
        GameController.Instance?.playerObj?.GetComponent<DriveVehicle>()?.carComponents?.GetComponent<AIVehicle>() is { } car
            ? DrivingGauge.KilometresPerHour(car.speed)
            : 0f;

    /// <summary>
    /// Before frame <paramref name="frame"/>: the steering lock for this bend, or, when the car has been stuck
    /// against something for a second, a second and a half in reverse to back off it.
    /// </summary>
    public static void Steer(HeadlessHost host, int frame)
    {
        var input = host.Runtime.Input;
        stuckFrames = KilometresPerHour() < StuckSpeed ? stuckFrames + 1 : 0;
        if (stuckFrames > StuckFrames)
        {
            reverseUntil = frame + ReverseFrames;
            stuckFrames = 0;
        }

        var reversing = frame < reverseUntil;
        input.SetKey(Key.W, !reversing);
        input.SetKey(Key.S, reversing);
        var right = frame / BendFrames % 2 == 0;
        input.SetKey(Key.D, right);
        input.SetKey(Key.A, !right);
    }
}
