namespace BoltCity.Game.Core;

/// <summary>What play code beneath the interface asks of the heads-up display.</summary>
public interface IHud
{
    /// <summary>Offers more special kicks when the hero has none left.</summary>
    void ShowKicksPanel();

    /// <summary>Writes a new coin balance into the display's coin counter.</summary>
    void ShowCoins(int total);

    /// <summary>Loads the running level again, as the pause panel's restart does.</summary>
    void RestartLevel();
}

/// <summary>The heads-up display of the running play, which sets itself here when it wakes.</summary>
public static class Hud
{
    private static IHud? current;

    /// <summary>The display, or none when there is no play or its scene has gone.</summary>
    public static IHud? Current
    {
        get => LiveInstance.Of(current);
        set => current = value;
    }
}
