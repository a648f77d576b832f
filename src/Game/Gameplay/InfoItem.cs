using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// One car's race entry: the checkpoints it has passed, the one it heads for, and its place in the field.
/// The player's car watches for driving the wrong way; a rival shows its place over its roof.
/// </summary>
public sealed class InfoItem : Component, ITriggerHandler
{
    public const int RaceMode = 4;

    /// <summary>A jump further than this many checkpoints is a shortcut or a turn-around, not progress.</summary>
    public const int MaxCheckpointSkip = 10;

    /// <summary>The finish line counts only after a full lap of checkpoints.</summary>
    public const int LapCheckpoints = 100;

    public const float PlayerFinishDrag = 1f;
    public const float RivalFinishDrag = 3f;

    /// <summary>The checkpoint the car drives to next.</summary>
    public SceneObject? target;
    public int postionItem;
    public UiText? ShowInfoText;
    public int tempPostionItem;
    public bool isPlayer;

    /// <summary>The checkpoint the car starts from; without it the entry does not follow the route.</summary>
    public SceneObject? nextNode;
    public string tagNode = "Node";
    public string tagFinishPoint = "finishPoint";
    public int crossCheckPointCounter;
    public NodeCounter? nodeCounter;

    /// <summary>The traffic system's AI driver of this car, switched off at the finish.</summary>
    public Component? aIVehicle;
    public RigidBody? vehicleRigidbody;
    public bool isFinishedCross;
    public float distance;

    public static string Ordinal(int place) => place.ToString(CultureInfo.InvariantCulture) + place switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    public void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == tagNode)
        {
            PassCheckpoint(other.Object.GetComponent<NodeCounter>());
        }
        else if (tag == tagFinishPoint)
        {
            CrossFinish();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame()
    {
        if (GlobalConstant.Mode != RaceMode)
        {
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (GlobalConstant.Mode != RaceMode)
        {
            return;
        }

        if (isPlayer)
        {
            GlobalConstant.playerRank = postionItem;
        }
        else if (postionItem != tempPostionItem)
        {
            tempPostionItem = postionItem;
            if (ShowInfoText != null)
            {
                ShowInfoText.Text = Ordinal(postionItem);
            }
        }

        if (target != null)
        {
            distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        }
    }

    private void PassCheckpoint(NodeCounter? node)
    {
        if (node == null)
        {
            return;
        }

        nodeCounter = node;
        var n = node.CheckPointNum;
        if (isPlayer)
        {
            // Progress never runs backwards: a checkpoint behind, or too far ahead, only raises the warning.
            var wrongWay = n < crossCheckPointCounter || n - crossCheckPointCounter > MaxCheckpointSkip;
            GlobalConstant.isWorngWay = wrongWay;
            if (!wrongWay)
            {
                crossCheckPointCounter = n;
            }
        }
        else if (!isFinishedCross)
        {
            crossCheckPointCounter = n;
        }

        if (nextNode != null && node.nextNode != null)
        {
            target = node.nextNode.Object;
        }
    }

    private void CrossFinish()
    {
        if (isPlayer)
        {
            if (GlobalConstant.isWorngWay || crossCheckPointCounter <= LapCheckpoints)
            {
                return;
            }

            GlobalConstant.isGameSuccess = true;
            StopCar(PlayerFinishDrag);
        }
        else
        {
            isFinishedCross = true;
            ShowInfoText?.Object.SetActive(false);
            StopCar(RivalFinishDrag);
        }
    }

    private void StopCar(float drag)
    {
        if (aIVehicle != null)
        {
            aIVehicle.Enabled = false;
        }

        if (vehicleRigidbody != null)
        {
            vehicleRigidbody.Drag = drag;
        }
    }
}
