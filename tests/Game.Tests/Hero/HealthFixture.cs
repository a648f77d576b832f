using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The on-foot hero with its health components, the pickup message, and trigger volumes dropped where it stands.</summary>
internal sealed class HealthFixture
{
    public HealthFixture()
    {
        AchievementUpdater.Reset();
        Message = PickupMessage.Build(On.Host.Runtime.CreateObject("Hud"));
        Health = HealthRig.Attach(On.Hero, On.Animator);
        Health.random = new Random(11);
        On.Frames(1);
    }

    public OnFootFixture On { get; } = new();

    public HealthController Health { get; }

    public UiText Message { get; }

    /// <summary>A trigger volume around the hero's middle; the hero is inside it from the next physics step.</summary>
    public SceneObject Volume(string tag, Action<SceneObject>? dress = null)
    {
        var obj = On.Host.Runtime.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = On.Hero.Transform.Position + new Vector3(0, 0.9f, 0);
        dress?.Invoke(obj);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f, 1.5f, 1.5f);
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>Drops a volume on the hero and lets the hero walk into it.</summary>
    public SceneObject Touch(string tag, Action<SceneObject>? dress = null)
    {
        var obj = Volume(tag, dress);
        On.Frames(2);
        return obj;
    }

    /// <summary>Takes the hero well clear of every volume dropped so far.</summary>
    public void StepAway()
    {
        On.Hero.Transform.Position += new Vector3(20, 0, 0);
        On.Frames(2);
    }

    public string? ShownMessage => Message.Object.ActiveSelf ? Message.Text : null;
}
