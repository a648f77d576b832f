using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Small pictures the UI draws from shapes, since the game ships no image files.</summary>
public enum UiIcon
{
    None,
    Coin,
    Lock,
    Tick,
    Star,
    Gear,
    Play,
    Back,
    Gift,
    Trophy,
    Cart,
    Close,
    Sound,
    Video,
    Crosshair,
}

/// <summary>Draws UI in canvas units; the window layer scales the canvas to the window.</summary>
public interface IUiPainter
{
    void FillRect(UiRect rect, Color4 color, float cornerRadius = 0);

    void FillGradient(UiRect rect, Color4 top, Color4 bottom);

    void StrokeRect(UiRect rect, Color4 color, float thickness, float cornerRadius = 0);

    void DrawText(string text, UiRect rect, float fontSize, Color4 color, TextAlign align = TextAlign.Center);

    Vector2 MeasureText(string text, float fontSize);

    void DrawIcon(UiIcon icon, UiRect rect, Color4 color);

    /// <summary>A filled triangle (any winding), for markers and arrows that turn.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color4 color);

    void FillCircle(Vector2 centre, float radius, Color4 color);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(UiRect rect);

    void PopClip();
}
