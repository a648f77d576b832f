/*
 * Checks the mode selection screen as the real menu scene builds it: the coin balance appears
 * once, and the locked free cash card draws its texts above the shade.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class ModeSelectionScreenTests
{
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    [Fact]
    public void TheBalanceShowsOnceAndTheLockedFreeCashCardKeepsItsWordsOverTheShade()
    {
        Data.Instance.SetCoins(4321);
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnPlay");
        game.Host.Frames(1);

        // Texts on inactive objects are left out, so a balance on a hidden panel does not count as
        // a duplicate.
        var shown = game.Runtime.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()?.Text);
        Assert.Single(shown, t => t != null && t == MainMenu.FormatCoins(4321));

        // Children draw in order, so the title and the blurb must come after the lock's shade.
        var card = game.Runtime.Ui.FindButton("FreeCashMode")!.Object;
        var order = card.Transform.Children.Select(t => t.Object.Name).ToList();
        Assert.True(card.Transform.Find("Lock")!.Object.ActiveSelf);
        // A missing child has index -1, so losing the title or the blurb fails here as well.
        Assert.True(order.IndexOf("Lock") < order.IndexOf("Title") && order.IndexOf("Lock") < order.IndexOf("Blurb"), string.Join(", ", order));
    }
}
