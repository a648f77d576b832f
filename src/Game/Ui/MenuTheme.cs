/*
 * Fixed colours and type sizes that screens read directly and that UiKit falls back on when a
 * caller passes none, such as Card for a panel, Primary for a button and Text for a label, so
 * changing one restyles all those callers.
 */
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Ui;

/// <summary>The interface's palette and type sizes, shared by every screen so they look like one game.</summary>
public static class MenuTheme
{
    public static readonly Color4 Backdrop = new(10, 14, 28, 200);
    public static readonly Color4 Card = new(22, 28, 48, 235);
    public static readonly Color4 CardBorder = new(90, 120, 200, 120);
    public static readonly Color4 Accent = new(255, 190, 40);
    public static readonly Color4 Primary = new(36, 120, 236);
    public static readonly Color4 Secondary = new(54, 64, 96);
    public static readonly Color4 Positive = new(40, 170, 90);
    public static readonly Color4 Danger = new(214, 60, 60);
    public static readonly Color4 Text = new(240, 244, 255);
    public static readonly Color4 MutedText = new(170, 182, 210);
    public static readonly Color4 Coin = new(255, 204, 51);

    /// <summary>
    /// Sizes are constants because UiKit uses BodySize and ButtonSize as default parameter values,
    /// which C# requires to be compile-time constants.
    /// </summary>
    public const float TitleSize = 44;
    public const float HeadingSize = 32;
    public const float BodySize = 22;
    public const float ButtonSize = 26;
    public const float CornerRadius = 16;
}
