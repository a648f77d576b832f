using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Leaves its parent as soon as it is shown, so hiding the parent later does not hide it.</summary>
public sealed class StartVideoController : Component
{
    protected override void OnEnabled() => Transform.SetParent(null, true);
}
