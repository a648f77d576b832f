using BoltCity.Engine.Hosting;
using BoltCity.Engine.Raylib.Hosting;

namespace BoltCity.Desktop;

/// <summary>A script's screenshots and quit, carried out by the window.</summary>
internal sealed class HostScriptTarget(RaylibHost host) : IScriptTarget
{
    public void Screenshot(string path) => host.RequestScreenshot(path);

    public void Quit() => host.RequestQuit();
}
