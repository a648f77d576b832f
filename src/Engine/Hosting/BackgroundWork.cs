using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Hosting;

/// <summary>Work a host starts and does not wait for: should it fail, the log says so.</summary>
internal static class BackgroundWork
{
    public static Task Run(Action work, string failure) => Task.Run(work).ContinueWith(
        t => Log.Error($"{failure}: {t.Exception!.GetBaseException().Message}"),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted,
        TaskScheduler.Default);
}
