namespace BoltCity.Engine.Core;

/// <summary>Something that keeps state derived from a transform's world pose and wants to hear when it changes.</summary>
internal interface ITransformListener
{
    void WorldPoseChanged(Transform transform);
}
