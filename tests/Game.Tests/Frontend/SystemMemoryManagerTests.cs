/*
 * Checks that SystemMemoryManager sets the quality level from the machine's memory on its first
 * frame: up to 1500 MB gives 0, up to 2048 MB gives 1, anything above gives 2.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Platform;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

public sealed class SystemMemoryManagerTests
{
    [Theory]
    [InlineData(512, 0)]
    [InlineData(1500, 0)]
    [InlineData(1501, 1)]
    [InlineData(2048, 1)]
    [InlineData(2049, 2)]
    [InlineData(16384, 2)]
    public void PicksTheStartingQualityFromTheMachinesMemory(int megabytes, int quality)
    {
        var platform = new HeadlessPlatform { SystemMemoryMb = megabytes };
        // Starts from a different level, for example 0 when 2 is expected, so the test cannot pass
        // unless the component sets it.
        platform.SetQualityLevel((quality + 1) % 3, false);
        var host = new HeadlessHost(platform);
        host.Runtime.CreateObject("Memory").AddComponent<SystemMemoryManager>();

        host.Frames(1);

        Assert.Equal(quality, platform.QualityLevel);
    }
}
