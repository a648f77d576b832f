using BoltCity.Engine.Core;

namespace BoltCity.Game.Ui;

/// <summary>Once the player lets go of a scroll list, settles it on the last listed item position at or below where it stopped.</summary>
public sealed class ScrollController : Component
{
    public UiScrollContent? scrollContant;
    public float[] itemScroll_Posy = [];
    public bool isValueChange;

    protected override void OnFrame()
    {
        if (Runtime.Input.IsPointerDown)
        {
            isValueChange = false;
            return;
        }

        if (isValueChange || scrollContant == null)
        {
            return;
        }

        var position = scrollContant.AnchoredPosition;
        for (var i = itemScroll_Posy.Length - 1; i >= 0; i--)
        {
            if (itemScroll_Posy[i] <= position.Y)
            {
                scrollContant.AnchoredPosition = position with { Y = itemScroll_Posy[i] };
                isValueChange = true;
                return;
            }
        }
    }
}
