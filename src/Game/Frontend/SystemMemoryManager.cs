using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Picks a starting graphics quality the machine's memory can carry; the menu may change it later.</summary>
public sealed class SystemMemoryManager : Component
{
    protected override void OnFirstFrame()
    {
        var megabytes = Runtime.Platform.SystemMemoryMb;
        var level = megabytes <= 1500 ? 0 : megabytes <= 2048 ? 1 : 2;
        Runtime.Platform.SetQualityLevel(level, true);
    }
}
