using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The on-screen pointer to the current target: a marker with the distance where the target is in
/// view of the active camera, an arrow at the screen's edge where it is not.
/// </summary>
public sealed class HudNavigation : UiElement
{
    private const float Margin = 56;
    private static readonly Color4 MarkerColor = new(255, 200, 40);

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
        var inside = view.Z > 0 && point.X > rect.X + Margin && point.X < rect.Right - Margin && point.Y > rect.Y + Margin && point.Y < rect.Bottom - Margin;
        if (inside)
        {
            painter.FillCircle(point, 16, MarkerColor.WithAlpha((byte)90));
            painter.FillCircle(point, 9, MarkerColor);
            painter.DrawText(label, new UiRect(point.X - 60, point.Y + 16, 120, 30), 20, MenuTheme.Text);
            return;
        }

        // Behind the camera the projection flips, so turn the direction round.
        var centre = rect.Center;
        var dir = point - centre;
        if (view.Z <= 0)
        {
            dir = -dir;
        }

        if (dir.LengthSquared() < 1e-4f)
        {
            dir = Vector2.UnitY;
        }

        dir = Vector2.Normalize(dir);
        var half = new Vector2((rect.Width / 2) - Margin, (rect.Height / 2) - Margin);
        var scale = MathF.Min(half.X / MathF.Max(1e-4f, MathF.Abs(dir.X)), half.Y / MathF.Max(1e-4f, MathF.Abs(dir.Y)));
        var tip = centre + (dir * scale);
        var side = new Vector2(-dir.Y, dir.X);
        painter.FillTriangle(tip + (dir * 18), tip - (dir * 10) + (side * 14), tip - (dir * 10) - (side * 14), MarkerColor);
        painter.DrawText(label, new UiRect(tip.X - 60 - (dir.X * 40), tip.Y - 15 - (dir.Y * 40), 120, 30), 20, MenuTheme.Text);
    }
}
