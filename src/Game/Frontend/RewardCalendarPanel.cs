/*
 * Builds a calendar dialog in code and keeps it in step with a DailyReward, which holds the claim
 * state. Build creates the reward, the tiles and the buttons, then paints them; after that Open,
 * ClaimToday and OnEnabled call Refresh, the one place that derives colours, ticks, status text
 * and the badge from the reward. The panel keeps no claim state of its own, so a change to the
 * reward shows only after a Refresh.
 */
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The daily-reward calendar: a row of day tiles showing what was claimed, what can be claimed now
/// and what comes next. It opens by itself when a day is waiting.
/// </summary>
public sealed class RewardCalendarPanel : Component
{
    public const string ClaimButtonName = "btnClaimReward";
    public const string CloseButtonName = "btnCloseReward";
    public const string OpenButtonName = "btnDailyReward";

    /// <summary>
    /// One entry per day in day order, so index i holds day i + 1; Refresh relies on that.
    /// </summary>
    private readonly List<(UiPanel Tile, UiImage Mark, UiText Coins)> tiles = [];
    private UiButton? claimButton;
    private UiText? status;

    public DailyReward? reward;
    public SoundManger? soundManager;

    /// <summary>Also shown on the main panel's daily button.</summary>
    public SceneObject? availableBadge;

    /// <summary>Builds the calendar dialog under a parent and returns its controller; the badge shows from the start only if a day is waiting.</summary>
    public static RewardCalendarPanel Build(SceneObject parent, ICalendarClock clock, SoundManger? sounds, SceneObject? badge)
    {
        var dialog = UiKit.Dialog(parent, "DailyRewardPannel", 1060, 440, "Daily Reward");
        var card = dialog.Object.Transform.Find("Card")!.Object;
        var panel = dialog.Object.AddComponent<RewardCalendarPanel>();
        panel.reward = new DailyReward(clock);
        panel.soundManager = sounds;
        panel.availableBadge = badge;
        var days = panel.reward.Days;
        const float tileW = 128, gap = 12;
        var rowW = (days * tileW) + ((days - 1) * gap);
        for (var i = 0; i < days; i++)
        {
            // Centres the row on the card: seven days, for example, make rowW 968, which puts the
            // first tile at -484 + 64 = -420 and the last at 420.
            var x = (-rowW / 2) + (tileW / 2) + (i * (tileW + gap));
            var tile = UiKit.Panel(card, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), UiLayout.Centered(tileW, 190, x, -10), MenuTheme.Secondary, 14);
            UiKit.Text(tile.Object, "Label", UiLayout.At(0.5f, 0, 0, 24, tileW, 30), "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), 22, MenuTheme.MutedText);
            UiKit.Image(tile.Object, "Coin", UiLayout.Centered(56, 56, 0, -4), MenuTheme.Coin, UiIcon.Coin);
            var coins = UiKit.Text(tile.Object, "Coins", UiLayout.At(0.5f, 1, 0, -30, tileW, 30), MainMenu.FormatCoins(panel.reward.CoinsForDay(i + 1)), 24, MenuTheme.Text);
            var mark = UiKit.Image(tile.Object, "Mark", UiLayout.At(1, 0, -22, 22, 30, 30), MenuTheme.Positive, UiIcon.Tick);
            panel.tiles.Add((tile, mark, coins));
        }

        panel.status = UiKit.Text(card, "Status", UiLayout.At(0.5f, 1, -150, -52, 560, 40), "", MenuTheme.BodySize, MenuTheme.MutedText);
        panel.claimButton = UiKit.Button(card, ClaimButtonName, UiLayout.At(0.5f, 1, 250, -52, 200, 60), "Claim", MenuTheme.Positive, UiIcon.Gift);
        panel.claimButton.Clicked += _ => panel.ClaimToday();
        var close = UiKit.Button(card, CloseButtonName, UiLayout.At(1, 0, -44, 44, 56, 56), "", MenuTheme.Secondary, UiIcon.Close);
        close.Clicked += _ => panel.Close();
        // Must come after status and claimButton are set, because Refresh uses both without a null
        // check once reward is set.
        panel.Refresh();
        return panel;
    }

    public void Open()
    {
        reward?.Check();
        Object.SetActive(true);
        // Repaints even if the panel was already active, using the state Check left.
        Refresh();
    }

    public void Close()
    {
        soundManager?.BtnClickSound();
        Object.SetActive(false);
    }

    public void ClaimToday()
    {
        // A refused claim makes no sound, but the tiles are still repainted below.
        if (reward != null && reward.Claim())
        {
            soundManager?.ItemBuySound();
        }

        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        // Nothing to paint until Build has assigned the reward.
        if (reward == null)
        {
            return;
        }

        var available = reward.AvailableDay;
        var claimed = reward.ClaimedThrough;
        for (var i = 0; i < tiles.Count; i++)
        {
            // With day 2 claimed and day 3 available, days 1 and 2 are dark and ticked, day 3 is
            // green with a border, and later days have muted coins. If available is 0 no tile is
            // today's, since days start at 1.
            var day = i + 1;
            var (tile, mark, coins) = tiles[i];
            var isToday = day == available;
            tile.Color = isToday ? new Color4(60, 90, 40) : day <= claimed ? new Color4(34, 54, 50) : MenuTheme.Secondary;
            tile.BorderColor = isToday ? MenuTheme.Accent : Color4.Transparent;
            tile.BorderThickness = isToday ? 3 : 0;
            mark.Object.SetActive(day <= claimed);
            coins.Color = day > claimed && !isToday ? MenuTheme.MutedText : MenuTheme.Text;
        }

        claimButton!.Interactable = available > 0;
        status!.Text = available > 0
            ? $"Day {available} is ready: {MainMenu.FormatCoins(reward.CoinsForDay(available))} coins"
            : "Come back tomorrow for the next reward.";
        availableBadge?.SetActive(available > 0);
    }
}
