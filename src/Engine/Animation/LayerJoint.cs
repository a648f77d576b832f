namespace BoltCity.Engine.Animation;

/// <summary>A joint a layer drives, and which of its channels the layer's clips key.</summary>
internal readonly record struct LayerJoint(JointBinding Binding, bool Rotates, bool Moves);
