namespace BoltCity.Engine.Animation;

/// <summary>A component on the controller's object that sets IK goals once the pose of the frame is sampled.</summary>
public interface IIkPassHandler
{
    void OnIkPass(int layer);
}
