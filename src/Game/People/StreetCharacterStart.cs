using BoltCity.Engine.Core;

namespace BoltCity.Game.People;

/// <summary>
/// Switches a placed character's behaviour on at its first frame, once whoever made it has put it where it
/// stands: its agent then starts from that spot on the map, not from where the figure was built.
/// </summary>
public sealed class StreetCharacterStart : Component
{
    protected override void OnFirstFrame()
    {
        GetComponent<AICharacterControl>()?.Enabled = true;
        Enabled = false;
    }
}
