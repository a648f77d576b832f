using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Tests.UI;

/// <summary>
/// A canvas on the headless host, widgets placed by centre on the 1280x720 canvas, and the player's hands.
/// The canvas is a modal screen, as a menu is, so the keys move between its buttons.
/// </summary>
internal sealed class UiStage
{
    private readonly HeadlessHost host = new();

    public UiStage()
    {
        Canvas = AddCanvas("canvas", 0);
        Canvas.IsModal = true;
    }

    public GameRuntime Runtime => host.Runtime;

    public UiCanvas Canvas { get; }

    public Dictionary<string, int> Clicks { get; } = [];

    public UiCanvas AddCanvas(string name, int sortOrder) => Runtime.CreateObject(name).AddComponent(new UiCanvas { SortOrder = sortOrder });

    public UiButton Button(string name, float x, float y, float width = 160, float height = 60, UiElement? parent = null)
    {
        var button = Place(name, new UiButton { Label = name }, x, y, width, height, parent);
        Clicks[name] = 0;
        button.Clicked += b => Clicks[b.Name]++;
        return button;
    }

    public UiPanel Panel(string name, float x, float y, float width, float height, UiElement? parent = null) =>
        Place(name, new UiPanel(), x, y, width, height, parent);

    public T Place<T>(string name, T element, float x, float y, float width, float height, UiElement? parent = null)
        where T : UiElement
    {
        var obj = (parent ?? Canvas).Object.CreateChild(name);
        element.Layout = UiLayout.At(0, 0, x, y, width, height);
        return obj.AddComponent(element);
    }

    public void Frame() => host.Frames(1);

    /// <summary>Presses at one window point and releases at another, a frame each.</summary>
    public void Drag(Vector2 press, Vector2 release)
    {
        Runtime.Input.SetPointer(press, true);
        Frame();
        Runtime.Input.SetPointer(release, false);
        Frame();
    }

    public void Tap(Vector2 point) => Drag(point, point);

    /// <summary>Presses and releases a key or gamepad button given by name.</summary>
    public void Press(string control)
    {
        var input = Runtime.Input;
        if (Enum.TryParse<Key>(control, out var key))
        {
            input.SetKey(key, true);
            Frame();
            input.SetKey(key, false);
        }
        else
        {
            var button = Enum.Parse<PadButton>(control);
            input.SetPad(button, true);
            Frame();
            input.SetPad(button, false);
        }

        Frame();
    }
}
