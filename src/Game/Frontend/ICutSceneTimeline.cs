namespace BoltCity.Game.Frontend;

/// <summary>The running script of a cut-scene, as far as the scene flow needs it: it can be stopped where it is.</summary>
public interface ICutSceneTimeline
{
    void Pause();
}
