/*
 * Reacts to a collider carrying the expected tag by swapping cameras, showing the success object
 * and setting the shared success flag, which GameController clears when it is created.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>Wins the level when the player's vehicle reaches it, cutting to the point's own camera.</summary>
public sealed class GameSuccessPoint : Component, ITriggerHandler
{
    public SceneObject? MainCamera;
    public SceneObject? PointCamera;
    public SceneObject? successPartcile;
    public string ObjTag = "vehicle_collider";

    public void GameSuccessCall() => GlobalConstant.isGameSuccess = true;

    public void OnTriggerEnter(Collider other)
    {
        // The tag is read from the collider's own object, so a collider on a differently tagged
        // object is ignored.
        if (other.Object.Tag != ObjTag)
        {
            return;
        }

        Hide(MainCamera);
        Show(PointCamera, successPartcile);
        GameSuccessCall();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
