using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Tests.Audio;
using Panels = BoltCity.Game.Gameplay.Panels;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The built in-game interface in a play scene of its own, with a sound manager that outlives scene loads.</summary>
internal sealed class GameUiRig
{
    public const string PlayScene = "GamePlay";
    public const string MenuScene = "Menu";

    public GameUiRig(Action<MemoryStore>? prepare = null, int mode = 6)
    {
        Store = SharedState.Reset(new MemoryStore());
        BoltCity.Game.Gameplay.GameUI.Instance = null;
        prepare?.Invoke(Store);
        GlobalConstant.Mode = mode;
        Sound = new SoundRig();
        Sound.Manager.Object.SurvivesSceneChange = true;
        Runtime.Scenes.Registry.Register(1, MenuScene, _ => { });
        Runtime.Scenes.Registry.Register(3, PlayScene, r => r.CreateObject("PlayerControl").Transform.SetParent(GameUiBuilder.Build(r, null).Transform, false));
        LoadPlay();
    }

    public MemoryStore Store { get; }

    public SoundRig Sound { get; }

    public HeadlessHost Host => Sound.Host;

    public GameRuntime Runtime => Sound.Runtime;

    public BoltCity.Game.Gameplay.GameUI Ui => BoltCity.Game.Gameplay.GameUI.Instance!;

    public Panels Panels => Ui.panels;

    public int BreathingStarts => Sound.Audio.Clips.Count(c => c == Sound.Breath);

    /// <summary>Loads the play scene and runs it past its first frame; the player-control panel is a plain object.</summary>
    public void LoadPlay()
    {
        Runtime.Scenes.Load(PlayScene);
        Host.Frames(2);
        Panels.playerControl = Ui.Object.Transform.Find("PlayerControl")!.Object;
    }

    /// <summary>Presses a visible button of the interface by its object name, as the player would.</summary>
    public void Press(string name)
    {
        var button = Runtime.Ui.FindButton(name);
        Assert.True(button != null, $"no visible button {name}");
        button!.Click();
    }

    public SceneObject Panel(string field) =>
        (SceneObject)typeof(Panels).GetField(field)!.GetValue(Panels)!;

    public bool Shown(string field) => Panel(field).ActiveSelf;
}
