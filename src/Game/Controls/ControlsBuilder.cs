using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Controls;

/// <summary>
/// Builds the on-foot controls canvas (stick bottom left, the action buttons in an arc bottom right, small
/// buttons for the rest), the driving canvas and the layer object carrying <see cref="TouchControls"/>,
/// <see cref="DrivingControls"/> and <see cref="TouchLayerVisibility"/>. The layer lives apart from the canvases,
/// so hiding a canvas keeps the named controls answering the keyboard. The get-in and get-out buttons are not
/// part of the touch layer's drawing: they show whatever the device, as the way to board.
/// </summary>
public static class ControlsBuilder
{
    public const string CanvasName = "TouchControls";
    public const string DrivingCanvasName = "DrivingControls";
    public const string GetInButtonName = "btnGetIn";
    public const string GetOutButtonName = "btnGetOut";
    public const string RopeButtonName = "btnRope";
    public const string DropButtonName = "btnDrop";
    public const string LongJumpButtonName = "btnLongJump";
    public const int SortOrder = 3;

    // Lets the game show through, while labels stay readable.
    private const byte Opacity = 160;
    private const float BigButton = 150;
    private const float ArcButton = 100;
    private const float ArcRadius = 215;
    private const float OuterArcRadius = 330;
    private const float CornerInset = 130;
    private const float StickPad = 230;
    private const float StickKnob = 96;

    public static (TouchControls Touch, DrivingControls Driving, SceneObject Canvas) Build(GameRuntime runtime)
    {
        var layer = runtime.CreateObject("Controls");
        layer.AddComponent(new TouchLayerVisibility { setting = Data.Instance.GetOnScreenControls() });
        var canvas = UiKit.Canvas(runtime, CanvasName, SortOrder).Object;
        var pad = OnScreenControl.Mark(UiKit.Panel(canvas, "StickPad", UiLayout.At(0, 1, 180, -180, StickPad, StickPad), MenuTheme.Backdrop.WithAlpha((byte)110), StickPad / 2));
        pad.BorderColor = MenuTheme.CardBorder;
        pad.BorderThickness = 3;
        var knob = UiKit.Image(pad.Object, "StickKnob", UiLayout.Centered(StickKnob, StickKnob), MenuTheme.Text.WithAlpha(Opacity), radius: StickKnob / 2);

        var visuals = new Dictionary<string, UiButton>(StringComparer.Ordinal)
        {
            [ControlBindings.Jump] = Round(canvas, ControlBindings.Jump, "JUMP", -CornerInset, -CornerInset, BigButton, MenuTheme.Primary),
            [ControlBindings.Dance] = Round(canvas, ControlBindings.Dance, "DANCE", -CornerInset, -CornerInset, BigButton, MenuTheme.Accent),
            [ControlBindings.Fire1] = OnArc(canvas, ControlBindings.Fire1, "FIRE", 0, MenuTheme.Danger),
            [ControlBindings.ExerciseExit] = OnArc(canvas, ControlBindings.ExerciseExit, "STOP", 0, MenuTheme.Danger),
            [ControlBindings.Punch] = OnArc(canvas, ControlBindings.Punch, "PUNCH", 1, MenuTheme.Secondary),
            [ControlBindings.Kick] = OnArc(canvas, ControlBindings.Kick, "KICK", 2, MenuTheme.Secondary),
            [ControlBindings.Run] = OnArc(canvas, ControlBindings.Run, "RUN", 3, MenuTheme.Positive),
            [ControlBindings.SwitchGun] = Small(canvas, ControlBindings.SwitchGun, "NEXT GUN", UiLayout.At(1, 1, -75, -445, 130, 52)),
            [ControlBindings.ShootControl] = Small(canvas, ControlBindings.ShootControl, "GUN", UiLayout.At(1, 1, -75, -505, 130, 52)),
            [ControlBindings.FightControl] = Small(canvas, ControlBindings.FightControl, "FISTS", UiLayout.At(1, 1, -75, -565, 130, 52)),
            [ControlBindings.Transform] = Small(canvas, ControlBindings.Transform, "TRANSFORM", UiLayout.At(1, 1, -75, -625, 130, 52)),
            [ControlBindings.Pause] = Small(canvas, ControlBindings.Pause, "PAUSE", UiLayout.At(1, 0, -75, 40, 130, 52)),
            [ControlBindings.Resume] = Small(canvas, ControlBindings.Resume, "RESUME", UiLayout.Centered(170, 60, -190)),
            [ControlBindings.Restart] = Small(canvas, ControlBindings.Restart, "RESTART", UiLayout.Centered(170, 60)),
            [ControlBindings.Home] = Small(canvas, ControlBindings.Home, "HOME", UiLayout.Centered(170, 60, 190)),
        };

        // The rope moves: plain buttons the hero's rope controller answers, on a ring outside the action buttons.
        OnOuterArc(canvas, "Rope", "ROPE", 0, MenuTheme.Accent);
        OnOuterArc(canvas, "LongJump", "LEAP", 1, MenuTheme.Primary);
        OnOuterArc(canvas, "Drop", "DROP", 2, MenuTheme.Secondary);

        var touch = layer.AddComponent<TouchControls>();
        touch.Attach(pad, knob, visuals);

        // Every scene with the layer draws its own pause button and dialogue; the layer's answer their keys only.
        foreach (var hidden in new[] { ControlBindings.Pause, ControlBindings.Resume, ControlBindings.Restart, ControlBindings.Home })
        {
            touch.Button(hidden)!.DrawEnabled = false;
        }

        var getIn = UiKit.Button(canvas, GetInButtonName, UiLayout.At(0.5f, 1, 0, -200, 180, 64), "GET IN", MenuTheme.Accent.WithAlpha(Opacity));
        getIn.TextColor = MenuTheme.Backdrop.WithAlpha((byte)255);
        getIn.Object.SetActive(false);
        var driving = layer.AddComponent(BuildDriving(runtime, getIn));
        return (touch, driving, canvas);
    }

    private static DrivingControls BuildDriving(GameRuntime runtime, UiButton getIn)
    {
        var canvas = UiKit.Canvas(runtime, DrivingCanvasName, SortOrder).Object;
        var hub = new DrivingControls
        {
            drivingCanvas = canvas,
            carCamera = runtime.CreateObject("CarCamera"),
            pad = DrivePad.Build(canvas),
            getInVehicle = getIn,
            handbrakeBtn = Round(canvas, "Handbrake", "BRAKE", -CornerInset, -CornerInset, BigButton, MenuTheme.Secondary),
            boostBtn = OnArc(canvas, "Boost", "BOOST", 3, MenuTheme.Positive),
            shootBtn = OnArc(canvas, "Shoot", "FIRE", 0, MenuTheme.Danger),
            shootStop = OnArc(canvas, "ShootStop", "CEASE", 1, MenuTheme.Secondary),
            getOutVehicle = UiKit.Button(canvas, GetOutButtonName, UiLayout.At(1, 0, -110, 136, 180, 62), "GET OUT", MenuTheme.Secondary.WithAlpha(Opacity)),
        };
        hub.carCamera.SetActive(false);
        canvas.SetActive(false);
        return hub;
    }

    /// <summary>A button on the quarter circle about the big corner button, slot 0 to its left, slot 3 above it.</summary>
    private static UiButton OnArc(SceneObject canvas, string control, string label, int slot, Color4 color)
    {
        var angle = slot * MathF.PI / 6;
        var dx = -CornerInset - (ArcRadius * MathF.Cos(angle));
        var dy = -CornerInset - (ArcRadius * MathF.Sin(angle));
        return Round(canvas, control, label, dx, dy, ArcButton, color);
    }

    /// <summary>A button on the outer ring, between the inner ring's slots: slot 0 low on the left, slot 2 high.</summary>
    private static UiButton OnOuterArc(SceneObject canvas, string control, string label, int slot, Color4 color)
    {
        var angle = (slot + 0.5f) * MathF.PI / 6;
        var dx = -CornerInset - (OuterArcRadius * MathF.Cos(angle));
        var dy = -CornerInset - (OuterArcRadius * MathF.Sin(angle));
        return Round(canvas, control, label, dx, dy, ArcButton - 10, color);
    }

    private static UiButton Round(SceneObject canvas, string control, string label, float dx, float dy, float size, Color4 color)
    {
        var button = OnScreenControl.Mark(UiKit.Button(canvas, "btn" + control, UiLayout.At(1, 1, dx, dy, size, size), label, color.WithAlpha(Opacity), size: size > ArcButton ? 30 : 22));
        button.CornerRadius = size / 2;
        return button;
    }

    private static UiButton Small(SceneObject canvas, string control, string label, UiLayout layout) =>
        OnScreenControl.Mark(UiKit.Button(canvas, "btn" + control, layout, label, MenuTheme.Secondary.WithAlpha(Opacity), size: 20));
}
