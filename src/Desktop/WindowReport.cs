using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Raylib.Hosting;

namespace BoltCity.Desktop;

/// <summary>What a report option shares: it looks in before every frame runs, and it ends the run once it has printed its figures or failed to get them.</summary>
internal abstract class WindowReport
{
    protected WindowReport(GameRuntime runtime, RaylibHost host)
    {
        Runtime = runtime;
        Host = host;
        host.BeforeFrame += Measure;
    }

    public bool Failed { get; private set; }

    protected GameRuntime Runtime { get; }

    protected RaylibHost Host { get; }

    protected abstract void Measure();

    protected void Finish()
    {
        Host.BeforeFrame -= Measure;
        Host.RequestQuit();
    }

    protected void Stop(string problem)
    {
        Failed = true;
        Log.Error(problem);
        Finish();
    }
}
