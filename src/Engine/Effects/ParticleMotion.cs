using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Effects;

/// <summary>How a system's particles move and change over their lives, read once per step.</summary>
/// <param name="Gravity">World acceleration, already scaled by the system's gravity modifier.</param>
/// <param name="Drag">Share of velocity lost per second.</param>
/// <param name="EndSizeScale">Size at the end of life as a multiple of the start size.</param>
/// <param name="EndColor">The colour particles turn to by the end of their life; null keeps the start colour.</param>
/// <param name="FadeOut">Whether opacity falls to nothing over the life.</param>
internal readonly record struct ParticleMotion(Vector3 Gravity, float Drag, float EndSizeScale, Color4? EndColor, bool FadeOut);
