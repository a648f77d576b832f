using System.Numerics;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>
/// The moving content of a scroll list: its children lay out inside it, so moving it moves them.
/// It draws nothing itself.
/// </summary>
public sealed class UiScrollContent : UiElement
{
    /// <summary>
    /// How far the content sits from where its layout anchors it, in canvas units with y growing upward,
    /// so scrolling further down a list raises it.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var centre = (Layout.OffsetMin + Layout.OffsetMax) / 2;
            return new Vector2(centre.X, -centre.Y);
        }

        set
        {
            var current = AnchoredPosition;
            var shift = new Vector2(value.X - current.X, current.Y - value.Y);
            Layout = Layout with { OffsetMin = Layout.OffsetMin + shift, OffsetMax = Layout.OffsetMax + shift };
        }
    }

    public override void Paint(IUiPainter painter, UiRect rect)
    {
    }
}
