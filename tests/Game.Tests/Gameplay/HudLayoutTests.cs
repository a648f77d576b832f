/*
 * Builds the real city scene, forces everything that can show on foot to show, and checks that
 * each drawn element stays on the canvas and that no two collide. CityWithEverythingShown prepares
 * the screen, Pieces walks the element tree and turns it into named rectangles, and Overlap
 * compares them as boxes or circles. The set-up must finish before the walk, since only active
 * elements are collected.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Scenes;
using BoltCity.Game.Tests.Frontend;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The play screen as built for the city, with everything that can show at once on foot shown.</summary>
[Collection("SharedState")]
public sealed class HudLayoutTests
{
    // Both mark a point in the view and are meant to sit over it together.
    private static readonly (string, string)[] MarkersOverTheView = [("HudNavigation", "Crosshair"), ("HudNavigation", "CrosshairOnTarget")];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NothingShownOnFootOverlapsAnythingElse(int width, int height)
    {
        var game = CityWithEverythingShown(width, height);

        var pieces = Pieces(game.Runtime).ToList();
        var canvas = game.Runtime.Ui.CanvasRect;
        Assert.All(pieces, p => Assert.True(Inside(p.Rect, canvas), $"{p.Name} {p.Rect} leaves the screen {canvas}"));
        // Comparing names in ordinal order keeps one of the two orders of each pair, (A, B) but
        // not (B, A), and drops an element paired with itself.
        var overlaps = from a in pieces
                       from b in pieces
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(a, b) && !Allowed(a.Name, b.Name)
                       select $"{a.Name} {a.Rect} and {b.Name} {b.Rect}";
        var found = overlaps.ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static RealSceneHost CityWithEverythingShown(int width, int height)
    {
        var store = SharedState.Reset(new MemoryStore());
        // Must be saved before the scene is built, or the tutorial would cover the play screen.
        Data.Instance.SetToutial(1);
        var game = new RealSceneHost(store, SceneIndex.GamePlay);
        game.Runtime.Ui.SetWindowSize(width, height);
        GlobalConstant.isOnGunShopingPoint = true;
        GameUI.Instance!.ShowKicksPanel();
        // These are switched on directly by name, without playing up to the events that show them;
        // First throws if one has been renamed or removed.
        foreach (var name in new[] { PickupMessage.ObjectName, GamePlaySceneBuilder.TankButtonName, GamePlaySceneBuilder.HeliButtonName, ControlsBuilder.GetInButtonName })
        {
            game.Runtime.AllObjects().First(o => o.Name == name).SetActive(true);
        }

        // Runs just past the opening view, so the screen is measured in its normal state of play.
        game.Host.Seconds(GameController.OpeningViewSeconds + 0.1f);
        return game;
    }

    /// <summary>Every drawn element on a live canvas, outermost first: invisible groups are looked into, anything drawn counts with its content.</summary>
    private static IEnumerable<Piece> Pieces(GameRuntime runtime) =>
        runtime.AllObjects().Where(o => o.Parent == null && o.ActiveInHierarchy && o.GetComponent<UiCanvas>() != null).SelectMany(c => Pieces(c));

    private static IEnumerable<Piece> Pieces(SceneObject node)
    {
        // Checking ActiveSelf is enough, because the walk only goes below nodes that are active
        // themselves.
        foreach (var child in node.Transform.Children.Select(t => t.Object).Where(o => o.ActiveSelf))
        {
            var element = child.GetComponent<UiElement>();
            if (element is HudNavigation navigation)
            {
                // Navigation is measured by its resolved area within its rectangle, not by the
                // whole rectangle.
                yield return new(child.Name, navigation.Area.Resolve(navigation.ScreenRect), false);
            }
            else if (element == null || element is UiPanel { Color.A: 0, BorderThickness: 0 })
            {
                // An object without an element, or a panel with neither colour nor border, draws
                // nothing itself, so its children are measured one by one instead.
                foreach (var piece in Pieces(child))
                {
                    yield return piece;
                }
            }
            else if (element is not UiText { Text.Length: 0 })
            {
                var rect = element.ScreenRect;
                var radius = element switch { UiButton b => b.CornerRadius, UiPanel p => p.CornerRadius, _ => 0 };
                // Counts as round when the corner radius reaches half the shorter side: an 80 by
                // 80 button with radius 40 is a circle, with radius 10 a box. Its children are not
                // visited, so a label never collides with its own button.
                yield return new(child.Name, rect, radius >= Math.Min(rect.Width, rect.Height) / 2);
            }
        }
    }

    /// <summary>
    /// Tried in both orders, because the caller orders a pair by name and the list need not.
    /// </summary>
    private static bool Allowed(string a, string b) => MarkersOverTheView.Contains((a, b)) || MarkersOverTheView.Contains((b, a));

    /// <summary>Round buttons are circles: neighbours on the action arc may share the corners of their boxes.</summary>
    private static bool Overlap(Piece a, Piece b)
    {
        var (r, s) = (a.Rect, b.Rect);
        // Shapes whose boxes do not overlap cannot overlap either; edges that only touch are
        // allowed.
        if (!(r.X < s.Right && s.X < r.Right && r.Y < s.Bottom && s.Y < r.Bottom))
        {
            return false;
        }

        if (a.Round && b.Round)
        {
            // Circles collide when their centres are closer than the sum of their radii. With
            // widths 80 and 60 the limit is 70, so centres 55 apart on both axes, about 78 in all,
            // are clear although their boxes overlap.
            return Vector2.Distance(r.Center, s.Center) < (r.Width + s.Width) / 2;
        }

        if (!a.Round && !b.Round)
        {
            return true;
        }

        var (circle, box) = a.Round ? (r, s) : (s, r);

        // Clamping the circle's centre to the box gives the box's nearest point. For a circle of
        // width 80 at (0, 0) and a box whose near corner is (30, 30), that point is about 42 away,
        // beyond the radius of 40, so they do not overlap.
        var nearest = Vector2.Clamp(circle.Center, new Vector2(box.X, box.Y), new Vector2(box.Right, box.Bottom));
        return Vector2.Distance(nearest, circle.Center) < circle.Width / 2;
    }

    private static bool Inside(UiRect r, UiRect canvas) => r.X >= canvas.X && r.Y >= canvas.Y && r.Right <= canvas.Right && r.Bottom <= canvas.Bottom;

    private sealed record Piece(string Name, UiRect Rect, bool Round);
}
