/*
 * Builds the cards and full-screen covers that lie over the play and stores their objects in the
 * GameUI's fields, which the play later uses to show and hide them. GameUiBuilder calls Build
 * after the heads-up display and before it attaches click handlers, so the buttons made here carry
 * no action of their own, only a name. That name is the key by which the builder and btnClick tell
 * them apart. The builder also calls MusicButtons for the radio row on the heads-up display.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

using static BoltCity.Game.Gameplay.HudWidgets;

namespace BoltCity.Game.Gameplay;

/// <summary>The overlays of the in-game interface, each hidden until the play asks for it.</summary>
internal static class GameUiDialogs
{
    /// <summary>
    /// GameUiBuilder attaches the actions by comparing button names with these constants. A name
    /// that matches no button raises no error; the button is simply left without that action.
    /// </summary>
    public const string CloseGunShopName = "btnCloseGunShop";
    public const string CloseMapName = "btnCloseMap";
    public const string ZoomInName = "btnZoomIn";
    public const string ZoomOutName = "btnZoomOut";
    /// <summary>
    /// Added to the map view's size by "+" and subtracted by "-". The size is negative, from -783
    /// to -200, so adding brings it nearer zero and narrows the view: one press from the start
    /// gives -723. GameUI clamps the result each frame while the map is open.
    /// </summary>
    public const float ZoomStep = 60f;

    // The help card fills a 1280 by 720 screen, in two columns of action, keys and gamepad.
    private const float HelpWidth = 1240;
    private const float HelpHeight = 700;
    private const float HelpMargin = 25;
    private const float HelpTop = 96;
    private const float HelpRow = 25;
    private const float HelpGap = 6;
    /// <summary>
    /// The three cells of a row add up to 240 + 190 + 170 = 600, which must stay within half of
    /// HelpWidth (620) for two columns to fit side by side.
    /// </summary>
    private const float HelpAction = 240;
    private const float HelpKeys = 190;
    private const float HelpPad = 170;
    private const float HelpSize = 18;

    public static void Build(SceneObject canvas, GameUI ui)
    {
        var p = ui.panels;
        // Left out of the hiding loop below, so the tutorial starts visible; GameUI hides it on
        // its first frame if the saved tutorial value is above 0.
        ui.toturailImg = Tutorial(canvas);
        p.pausePannel = Pause(canvas);
        p.helpPannel = Help(canvas);
        p.gameOver = GameOver(canvas);
        // Takes the GameUI as well, because two labels inside this card are filled in when the
        // play is won.
        p.gameSuccess = Success(canvas, ui);
        p.gameplayStore = Plain(canvas, "GameplayStore", "Shop", "Health packs and rounds for coins.", "btnCloseStore");
        p.AchivementPannel = Plain(canvas, "AchivementPannel", "Achievements", "Your achievements and their rewards.", "btnAchivementClose");
        p.GunShopPannel = Plain(canvas, "GunShopPannel", "Gun shop", "Guns and rounds for the hero.", CloseGunShopName);
        p.AmmoOutPannel = AmmoOut(canvas);
        p.bigMap = BigMap(canvas);
        p.loadingPannel = Loading(canvas);
        // Both fields refer to one object, so showing or hiding either affects the same screen,
        // and the loop needs it only once.
        p.LoadingBar = p.loadingPannel;
        // Hidden only after they are complete. The builder's later button search includes inactive
        // objects, so these buttons still get their handlers.
        foreach (var overlay in new[] { p.pausePannel, p.helpPannel, p.gameOver, p.gameSuccess, p.gameplayStore, p.AchivementPannel, p.GunShopPannel, p.AmmoOutPannel, p.bigMap, p.loadingPannel })
        {
            overlay.SetActive(false);
        }
    }

    private static SceneObject Tutorial(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "ToturailImg", 720, 400, "How to play");
        var card = CardOf(dialog);
        UiKit.Text(card, "Move", UiLayout.Centered(640, 36, 0, -70), "Move with the stick or WASD, look with the mouse.", MenuTheme.BodySize, MenuTheme.Text);
        UiKit.Text(card, "Fight", UiLayout.Centered(640, 36, 0, -30), "Punch, kick and shoot with the buttons on the right.", MenuTheme.BodySize, MenuTheme.Text);
        UiKit.Text(card, "Goal", UiLayout.Centered(640, 36, 0, 10), "Follow the yellow marker to the next mission.", MenuTheme.BodySize, MenuTheme.Text);
        ButtonRow(card, ("btnToturail", "Got it", MenuTheme.Positive, UiIcon.Tick));
        // Must follow ButtonRow: AnswerEscape finds the button by name among the card's children
        // and would fail on a missing one.
        AnswerEscape(card, "btnToturail", true);
        return dialog.Object;
    }

    private static SceneObject Pause(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "PausePannel", 560, 500, "Paused");
        var card = CardOf(dialog);
        var resume = UiKit.Button(card, "btnResume", UiLayout.Centered(360, 64, 0, -110), "Resume", MenuTheme.Positive, UiIcon.Play);
        resume.IsBackButton = true;
        UiKit.Button(card, "btnRestart", UiLayout.Centered(360, 64, 0, -30), "Restart", MenuTheme.Primary);
        // Set to false outright so that the back key resumes the play and does not leave for the
        // menu.
        UiKit.Button(card, "btnMainMenu", UiLayout.Centered(360, 64, 0, 50), "Main menu", MenuTheme.Secondary, UiIcon.Back).IsBackButton = false;
        MusicButtons(card, UiLayout.At(0.5f, 1, 0, -60, 400, 56));
        return dialog.Object;
    }

    /// <summary>Next radio track and back to the city's music, side by side.</summary>
    public static void MusicButtons(SceneObject parent, UiLayout layout)
    {
        // The same two button names occur in the pause card and on the heads-up display. Handlers
        // are attached to every button on the canvas, so both copies work.
        var row = UiKit.Group(parent, "Music", layout).Object;
        // Each button takes half the row less 8 at the middle, which leaves a gap of 16. In the
        // pause card's row of 400, each is 192 wide.
        UiKit.Button(row, "btnChangeMusic", new UiLayout(new(0, 0), new(0.5f, 1), new(0, 0), new(-8, 0)), "Next track", MenuTheme.Secondary, UiIcon.Sound, 22);
        UiKit.Button(row, "btnChangeMusicOff", new UiLayout(new(0.5f, 0), new(1, 1), new(8, 0), new(0, 0)), "City music", MenuTheme.Secondary, UiIcon.Sound, 22);
    }

    private static SceneObject Help(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "HelpPannel", HelpWidth, HelpHeight, "Controls");
        var card = CardOf(dialog);
        var groups = ControlHelp.Groups;
        // Integer division, so an odd count puts the extra group on the right: five groups split
        // into two and three.
        var half = groups.Count / 2;
        HelpColumn(card, groups.Take(half), HelpMargin);
        // The right column starts at 620 + 10 = 630 and ends at 1230, inside the card's 1240; the
        // left one covers 25 to 625.
        HelpColumn(card, groups.Skip(half), (HelpWidth / 2) + 10);
        ButtonRow(card, ("btnGotIt", "Got it", MenuTheme.Positive, UiIcon.Tick));
        AnswerEscape(card, "btnGotIt", true);
        return dialog.Object;
    }

    /// <summary>Help groups one under another: a title row (naming the device columns), a row per action, then the group's remark.</summary>
    private static void HelpColumn(SceneObject card, IEnumerable<HelpGroup> groups, float left)
    {
        // Runs down the column as rows are added. A group with four lines and a note takes 25 +
        // 100 + 25 + 6 = 156, so the next title moves from 96 to 252. Nothing here limits it, so
        // added help lines reach further down the card.
        var y = HelpTop;
        foreach (var group in groups)
        {
            // Positions are given for the middle of a cell, hence half its width is added to its
            // left edge. With left at 25, the action cell is centred on 145 and the keys cell on
            // 360.
            UiKit.Text(card, "Group", UiLayout.At(0, 0, left + (HelpAction / 2), y, HelpAction, HelpRow), group.Title, HelpSize + 2, MenuTheme.Accent, TextAlign.Left);
            UiKit.Text(card, "KeysHeading", UiLayout.At(0, 0, left + HelpAction + (HelpKeys / 2), y, HelpKeys, HelpRow), "Keys and mouse", HelpSize - 2, MenuTheme.MutedText, TextAlign.Left);
            UiKit.Text(card, "PadHeading", UiLayout.At(0, 0, left + HelpAction + HelpKeys + (HelpPad / 2), y, HelpPad, HelpRow), "Gamepad", HelpSize - 2, MenuTheme.MutedText, TextAlign.Left);
            y += HelpRow;
            foreach (var line in group.Lines)
            {
                UiKit.Text(card, "Action", UiLayout.At(0, 0, left + (HelpAction / 2), y, HelpAction, HelpRow), line.Action, HelpSize, MenuTheme.Text, TextAlign.Left);
                UiKit.Text(card, "Keys", UiLayout.At(0, 0, left + HelpAction + (HelpKeys / 2), y, HelpKeys, HelpRow), line.Keys, HelpSize, MenuTheme.Coin, TextAlign.Left);
                UiKit.Text(card, "Pad", UiLayout.At(0, 0, left + HelpAction + HelpKeys + (HelpPad / 2), y, HelpPad, HelpRow), line.Pad, HelpSize, MenuTheme.Coin, TextAlign.Left);
                y += HelpRow;
            }

            if (group.Note != null)
            {
                // The note spans all three cells, so its centre lies 300 from the column's left
                // edge.
                UiKit.Text(card, "Note", UiLayout.At(0, 0, left + ((HelpAction + HelpKeys + HelpPad) / 2), y, HelpAction + HelpKeys + HelpPad, HelpRow), group.Note, HelpSize - 2, MenuTheme.MutedText, TextAlign.Left);
                y += HelpRow;
            }

            y += HelpGap;
        }
    }

    private static SceneObject GameOver(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "GameOver", 640, 340, "Game over");
        Body(CardOf(dialog), "The hero is down.", -20);
        ButtonRow(CardOf(dialog), ("btnRestart", "Try again", MenuTheme.Primary, UiIcon.None), ("btnMainMenu", "Menu", MenuTheme.Secondary, UiIcon.Back));
        AnswerEscape(CardOf(dialog), "btnMainMenu", false);
        return dialog.Object;
    }

    private static SceneObject Success(SceneObject canvas, GameUI ui)
    {
        var dialog = UiKit.Dialog(canvas, "GameSuccess", 720, 420, "Mission complete");
        var card = CardOf(dialog);
        UiKit.Image(card, "Coin", UiLayout.Centered(48, 48, -90, -60), MenuTheme.Coin, UiIcon.Coin);
        // Setting this label also switches the payment on, since GameSuccessFunction adds the
        // reward only when moneyCounter is not null. It stays empty until then.
        ui.moneyCounter = UiKit.Text(card, "Reward", UiLayout.Centered(160, 56, 30, -60), "", MenuTheme.TitleSize, MenuTheme.Coin, TextAlign.Left);
        // Filled in by BeginSuccess in race mode only; in other modes the line stays blank.
        ui.panels.playerPosition = UiKit.Text(card, "Position", UiLayout.Centered(400, 56, 0, 20), "", MenuTheme.HeadingSize, MenuTheme.Text);
        ButtonRow(card, ("btnNext", "Next", MenuTheme.Positive, UiIcon.Play), ("btnRestart", "Replay", MenuTheme.Primary, UiIcon.None), ("btnMainMenu", "Menu", MenuTheme.Secondary, UiIcon.Back));
        AnswerEscape(card, "btnMainMenu", false);
        return dialog.Object;
    }

    /// <summary>
    /// Whether Escape presses this button of a card: "Got it" closes its card, so Escape does too; the end of a
    /// play has nothing to close, and Escape must not throw the player out to the menu from it.
    /// </summary>
    private static void AnswerEscape(SceneObject card, string button, bool answers) =>
        card.Transform.Find(button)!.Object.GetComponent<UiButton>()!.IsBackButton = answers;

    /// <summary>
    /// The caller's closeName decides what the button does: the gun shop's name has an action of
    /// its own in GameUiBuilder, on top of the btnClick call that each button makes.
    /// </summary>
    private static SceneObject Plain(SceneObject canvas, string name, string title, string body, string closeName)
    {
        var dialog = UiKit.Dialog(canvas, name, 640, 340, title);
        Body(CardOf(dialog), body, -20);
        ButtonRow(CardOf(dialog), (closeName, "Close", MenuTheme.Secondary, UiIcon.Close));
        return dialog.Object;
    }

    /// <summary>
    /// GameUI opens this card with the clock stopped. Once the reward is paid, CloseAmmoOut hides
    /// it and ends the pause.
    /// </summary>
    private static SceneObject AmmoOut(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "AmmoOutPannel", 680, 360, "Out of ammo");
        Body(CardOf(dialog), "Watch the bonus reel to reload.", -20);
        ButtonRow(CardOf(dialog), ("btnWatchVideo", "Reload", MenuTheme.Positive, UiIcon.Video), ("btnCancel", "No thanks", MenuTheme.Secondary, UiIcon.Close));
        return dialog.Object;
    }

    private static SceneObject BigMap(SceneObject canvas)
    {
        var shade = UiKit.Panel(canvas, "BigMap", UiLayout.Fill, MenuTheme.Backdrop);
        shade.IsModal = true;
        // The child must keep the name "Map": GameUiBuilder looks it up by that name to connect
        // the big map's view to this widget.
        var map = shade.Object.CreateChild("Map").AddComponent<MiniMap>();
        // The inset of 120 at the sides keeps the map clear of the buttons, which are 64 wide and
        // centred 60 from the right edge, so they reach only 92 inwards.
        map.Layout = new UiLayout(new(0, 0), new(1, 1), new(120, 30), new(-120, -30));
        map.wholeMap = true;
        UiKit.Button(shade.Object, ZoomInName, UiLayout.At(1, 0.5f, -60, -40, 64, 64), "+", MenuTheme.Secondary, size: 34);
        UiKit.Button(shade.Object, ZoomOutName, UiLayout.At(1, 0.5f, -60, 40, 64, 64), "-", MenuTheme.Secondary, size: 34);
        UiKit.Button(shade.Object, CloseMapName, UiLayout.At(1, 0, -60, 62, 64, 64), "", MenuTheme.Danger, UiIcon.Close);
        return shade.Object;
    }

    private static SceneObject Loading(SceneObject canvas)
    {
        // Opaque: what it covers while the play gets ready (the tank's opening view) must not show through.
        var screen = UiKit.Panel(canvas, "LoadingPannel", UiLayout.Fill, new Color4(6, 8, 16));
        screen.BottomColor = new Color4(22, 28, 48);
        UiKit.Text(screen.Object, "Caption", UiLayout.Centered(900, 60, 0, -20), GameUI.CityLoadingText, MenuTheme.TitleSize, MenuTheme.Text);
        UiKit.Panel(screen.Object, "Track", UiLayout.Centered(600, 14, 0, 50), MenuTheme.Secondary, 7).CatchPointer = false;
        // Shares the track's rectangle and is added after it, with nine tenths of its width filled
        // from the start.
        UiKit.Image(screen.Object, "Fill", UiLayout.Centered(600, 14, 0, 50), MenuTheme.Accent, radius: 7).FillAmount = 0.9f;
        return screen.Object;
    }
}
