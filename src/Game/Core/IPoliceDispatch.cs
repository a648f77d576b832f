namespace BoltCity.Game.Core;

/// <summary>Who sends the police when a bystander is badly hurt.</summary>
public interface IPoliceDispatch
{
    void CreatePoliceMan();

    void CreatePoliceCar();
}

/// <summary>The dispatch of the running play: its gameplay controller, which sets itself here when it wakes.</summary>
public static class PoliceDispatch
{
    private static IPoliceDispatch? current;

    /// <summary>The dispatch, or none when there is no play or its scene has gone.</summary>
    public static IPoliceDispatch? Current
    {
        get => LiveInstance.Of(current);
        set => current = value;
    }
}
