using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>The end of the mega ramp: the vehicle gets time to land (or crash) before the play counts as won.</summary>
public sealed class MegaRampFinishedPoint : Component, ITriggerHandler
{
    public const float LandingTime = 20f;

    public string tagObj = "vehicle_collider";

    /// <summary>A crash during the landing time keeps the play lost.</summary>
    public void GameSuccess()
    {
        if (!GlobalConstant.isGameOver)
        {
            GlobalConstant.isGameSuccess = true;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == tagObj)
        {
            CallLater(GameSuccess, LandingTime);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
