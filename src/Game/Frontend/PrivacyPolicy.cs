using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>The opening scene's consent gate: the game moves on to the menu only once the policy is accepted.</summary>
public sealed class PrivacyPolicy : Component
{
    public SceneObject? ppPanel;
    public SceneObject? switchScene;

    public static bool IsAccepted => Data.Store.GetString(StoreKeys.PPAccepted, "No") != "No";

    public void PrivacyPolicyAccepted()
    {
        ppPanel?.SetActive(false);
        Data.Store.SetString(StoreKeys.PPAccepted, "Yes");
    }

    public void PP() => Runtime.Platform.OpenUrl(WebLinks.Current.PrivacyPolicy);

    protected override void OnCreated()
    {
        var waiting = !IsAccepted;
        ppPanel?.SetActive(waiting);
        switchScene?.SetActive(!waiting);
    }
}
