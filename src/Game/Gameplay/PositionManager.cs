using BoltCity.Engine.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>Ranks the race entries every frame: more checkpoints passed first, then nearer the next checkpoint.</summary>
public sealed class PositionManager : Component
{
    public List<InfoItem> allBalls = [];

    protected override void OnFirstFrame()
    {
        var player = GameController.Instance?.racingModeHandler.infoItem;
        if (player != null)
        {
            allBalls.Add(player);
        }
    }

    protected override void OnFrame()
    {
        allBalls.RemoveAll(entry => !entry.Exists());

        // Both sorts are stable, so among equal counts the distance order survives the second.
        var ranked = allBalls.OrderBy(entry => entry.distance).OrderByDescending(entry => entry.crossCheckPointCounter).ToList();
        allBalls.Clear();
        allBalls.AddRange(ranked);
        for (var i = 0; i < allBalls.Count; i++)
        {
            allBalls[i].postionItem = i + 1;
        }
    }
}
