using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The on-screen pointer to the current target: a marker with the distance where the target is seen
/// inside <see cref="Area"/>, an arrow at the area's edge where it is not. The element spans the view it
/// projects into; the area keeps the marker and its label clear of the rest of the heads-up display.
/// </summary>
public sealed class HudNavigation : UiElement
{
    private const float MarkerRadius = 16;
    private const float ArrowLength = 18;
    private const float LabelWidth = 120;
    private const float LabelHeight = 30;
    private const float LabelGap = 6;
    private const float LabelSize = 20;
    private static readonly Color4 MarkerColor = new(255, 200, 40);

    /// <summary>The free middle of the heads-up display, round the crosshair: under the mini-map and its messages, between the status cards and the action buttons.</summary>
    public static readonly UiLayout DefaultArea = UiLayout.At(0.5f, 0, -5, 380, 450, 150);

    public UiLayout Area { get; set; } = DefaultArea;

    public Camera? viewCamera;
    public SceneObject? player;
    public SceneObject? target;

    /// <summary>Measures from <paramref name="origin"/> and projects through <paramref name="camera"/> from now on.</summary>
    public void PointAt(Camera? camera, SceneObject? origin)
    {
        viewCamera = camera;
        player = origin;
    }

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        if (!viewCamera.Exists() || !target.Exists() || !viewCamera!.DrawsSomething)
        {
            return;
        }

        var goal = target!.Transform.Position + new Vector3(0, 2, 0);
        var view = CameraMatrices.WorldToViewport(viewCamera, rect.Width / Math.Max(1, rect.Height), goal);
        var point = new Vector2(rect.X + (view.X * rect.Width), rect.Y + ((1 - view.Y) * rect.Height));
        var distance = player.Exists() ? Vector3.Distance(player!.Transform.Position, target.Transform.Position) : view.Z;
        var label = string.Create(CultureInfo.InvariantCulture, $"{distance:0} m");
        var area = Area.Resolve(rect);
        var inside = view.Z > 0 && point.X >= area.X + (LabelWidth / 2) && point.X <= area.Right - (LabelWidth / 2)
            && point.Y >= area.Y + MarkerRadius && point.Y <= area.Bottom - MarkerRadius - LabelHeight;
        if (inside)
        {
            painter.FillCircle(point, MarkerRadius, MarkerColor.WithAlpha((byte)90));
            painter.FillCircle(point, 9, MarkerColor);
            painter.DrawText(label, new UiRect(point.X - (LabelWidth / 2), point.Y + MarkerRadius, LabelWidth, LabelHeight), LabelSize, MenuTheme.Text);
            return;
        }

        // Behind the camera the projection flips, so turn the direction round.
        var centre = area.Center;
        var dir = point - centre;
        if (view.Z <= 0)
        {
            dir = -dir;
        }

        if (dir.LengthSquared() < 1e-4f)
        {
            dir = Vector2.UnitY;
        }

        // Round the crosshair on an ellipse, with room left in the area for the distance beside the arrow.
        dir = Vector2.Normalize(dir);
        var radii = new Vector2((area.Width / 2) - LabelWidth - ArrowLength - LabelGap - 6, (area.Height / 2) - ArrowLength - 2);
        var reach = 1f / MathF.Sqrt((dir.X * dir.X / (radii.X * radii.X)) + (dir.Y * dir.Y / (radii.Y * radii.Y)));
        var tip = centre + (dir * reach);
        var side = new Vector2(-dir.Y, dir.X);
        painter.FillTriangle(tip + (dir * ArrowLength), tip - (dir * 10) + (side * 14), tip - (dir * 10) - (side * 14), MarkerColor);
        var right = dir.X >= 0;
        var labelX = right ? tip.X + ArrowLength + LabelGap : tip.X - ArrowLength - LabelGap - LabelWidth;
        painter.DrawText(label, new UiRect(labelX, tip.Y - (LabelHeight / 2), LabelWidth, LabelHeight), LabelSize, MenuTheme.Text, right ? TextAlign.Left : TextAlign.Right);
    }
}
