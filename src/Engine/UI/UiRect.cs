using System.Numerics;

namespace BoltCity.Engine.UI;

/// <summary>A rectangle on the UI canvas, y growing downward.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public UiRect Inset(float by) => new(X + by, Y + by, Math.Max(0, Width - (2 * by)), Math.Max(0, Height - (2 * by)));
}

/// <summary>
/// Where an element sits in its parent: anchors are fractions of the parent's rectangle, offsets
/// are canvas units added to the anchored corners (so fixed-size elements use equal anchors).
/// </summary>
public readonly record struct UiLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax)
{
    public static UiLayout Fill { get; } = new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>A fixed-size box whose centre is (dx, dy) from the anchor point (fractions of the parent).</summary>
    public static UiLayout At(float anchorX, float anchorY, float dx, float dy, float width, float height)
    {
        var a = new Vector2(anchorX, anchorY);
        var c = new Vector2(dx, dy);
        var half = new Vector2(width / 2, height / 2);
        return new UiLayout(a, a, c - half, c + half);
    }

    /// <summary>A fixed-size box centred (dx, dy) from the parent's centre.</summary>
    public static UiLayout Centered(float width, float height, float dx = 0, float dy = 0) => At(0.5f, 0.5f, dx, dy, width, height);

    /// <summary>Fills the parent less a margin on every side.</summary>
    public static UiLayout Inset(float margin) => new(Vector2.Zero, Vector2.One, new Vector2(margin), new Vector2(-margin));

    public UiRect Resolve(UiRect parent)
    {
        var min = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Width, parent.Height) * AnchorMin) + OffsetMin;
        var max = new Vector2(parent.X, parent.Y) + (new Vector2(parent.Width, parent.Height) * AnchorMax) + OffsetMax;
        return new UiRect(min.X, min.Y, Math.Max(0, max.X - min.X), Math.Max(0, max.Y - min.Y));
    }
}
