namespace BoltCity.Engine.Rendering;

/// <summary>A colour for each face of a box, named by the axis each face looks along (+X right, +Y top, +Z front).</summary>
public readonly record struct BoxFaceColors(Color4 Right, Color4 Left, Color4 Top, Color4 Bottom, Color4 Front, Color4 Back);
