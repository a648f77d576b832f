using BoltCity.Engine.Core;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The settings row that picks when play shows the on-screen controls (auto, always, never), saved with the
/// progress; play reads it when a level starts.
/// </summary>
public sealed class OnScreenControlsChoice : Component
{
    public const string AutoButtonName = "btnControlsAuto";
    public const string AlwaysButtonName = "btnControlsAlways";
    public const string NeverButtonName = "btnControlsNever";

    public SoundManger? soundManager;

    /// <summary>Tick marks of the choices, in the order of <see cref="OnScreenControlsSetting"/>.</summary>
    public SceneObject?[] ticks = [];

    public static string ButtonName(OnScreenControlsSetting setting) => setting switch
    {
        OnScreenControlsSetting.Always => AlwaysButtonName,
        OnScreenControlsSetting.Never => NeverButtonName,
        _ => AutoButtonName,
    };

    public void Choose(OnScreenControlsSetting setting)
    {
        Data.Instance.SetOnScreenControls(setting);
        Tick(setting);
        soundManager?.BtnClickSound();
    }

    protected override void OnEnabled() => Tick(Data.Instance.GetOnScreenControls());

    private void Tick(OnScreenControlsSetting setting)
    {
        for (var i = 0; i < ticks.Length; i++)
        {
            ticks[i]?.SetActive(i == (int)setting);
        }
    }
}
