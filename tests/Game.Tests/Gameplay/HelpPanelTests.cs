/*
 * Checks the controls help from two sides. The first test compares the texts in ControlHelp with
 * the bindings in ControlBindings, so a new binding without an explanation fails. The second opens
 * the panel in a GameUiRig and measures the laid-out texts against the card and each other.
 */
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class HelpPanelTests
{
    // Read by the hero's and the vehicles' controllers themselves.
    private static readonly string[] DirectKeys =
    [
        nameof(ControlBindings.CrouchKey), nameof(ControlBindings.RopeKey), nameof(ControlBindings.DropKey), nameof(ControlBindings.LeapKey),
        nameof(ControlBindings.TurretLeftKey), nameof(ControlBindings.TurretRightKey), nameof(ControlBindings.CannonKey),
        nameof(ControlBindings.ClimbKey), nameof(ControlBindings.DescendKey),
    ];

    [Fact]
    public void EveryBindingIsExplainedInPlainWords()
    {
        var covered = ControlHelp.Lines.SelectMany(l => l.Covers).ToHashSet();
        // Axes and buttons are read from the binding tables, but the direct keys are listed by
        // hand above, so a key added there must be added to that list to be checked.
        var bound = ControlBindings.Axes.Select(a => a.Control).Concat(ControlBindings.Buttons.Select(b => b.Control)).Concat(DirectKeys);
        Assert.All(bound, control => Assert.Contains(control, covered));

        // The named controls' own names are the code's, not the player's: an axis, or a name run together or numbered.
        var developerNames = ControlBindings.Axes.Select(a => a.Control)
            .Concat(ControlBindings.Buttons.Select(b => b.Control).Where(n => n.Skip(1).Any(char.IsUpper) || n.Any(char.IsDigit)));
        var words = ControlHelp.Lines.SelectMany(l => new[] { l.Action, l.Keys, l.Pad });
        // The search ignores case and finds parts of words, so a developer name also fails when it
        // is buried in a longer text.
        Assert.All(words, w => Assert.DoesNotContain(developerNames, n => w.Contains(n, StringComparison.OrdinalIgnoreCase)));
        Assert.Contains(ControlHelp.Groups, g => g.Note == ControlHelp.SpecialKickNote);
    }

    [Fact]
    public void ThePanelShowsEveryLineOnAScreenOf1280By720WithoutOverlaps()
    {
        var rig = new GameUiRig();
        rig.Press("btnHelp");
        rig.Host.Frames(1);

        // Empty texts draw nothing, so their rectangles must not count as leaving the card or
        // overlapping.
        var texts = rig.Panels.helpPannel!.GetComponentsInChildren<UiText>().Where(t => t.Text.Length > 0).ToList();
        var shown = texts.Select(t => t.Text).ToHashSet();
        Assert.All(ControlHelp.Lines, l => Assert.Subset(shown, new HashSet<string> { l.Action, l.Keys, l.Pad }));

        var card = rig.Panels.helpPannel.Transform.Find("Card")!.Object.GetComponent<UiPanel>()!.ScreenRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.Right <= 1280 && card.Bottom <= 720, $"the card {card} is larger than the screen");
        var rects = texts.Select(t => t.ScreenRect).ToList();
        Assert.All(rects, r => Assert.True(r.X >= card.X && r.Right <= card.Right && r.Bottom <= card.Bottom, $"{r} leaves the card {card}"));
        // Each text is compared only with later ones, so a pair counts once and none meets itself.
        // The comparisons are strict: a text ending at 100 and another starting at 100 touch but
        // do not overlap.
        var overlapping = rects.SelectMany((a, i) => rects.Skip(i + 1).Where(b => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom)).Count();
        Assert.Equal(0, overlapping);
    }
}
