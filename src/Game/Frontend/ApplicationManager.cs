using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>The quit button's action.</summary>
public sealed class ApplicationManager : Component
{
    public void Quit() => Runtime.Platform.Quit();
}
