using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using Transform = BoltCity.Engine.Core.Transform;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Draws a runtime's skid marks and particles, translucent, unshadowed and casting no shadows, each in a single
/// call. Nothing of it is made until there is something to draw, and a frame without effects costs two checks.
/// Call inside a camera's pass with the depth test on and depth writes off.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly SkidMarkMesh marks = new();
    private ParticleBatch? particles;
    private EffectShader? shader;
    private Texture2D dot;

    /// <summary>Ground marks, drawn before anything else translucent: they lie under it all.</summary>
    public void DrawMarks(GameRuntime runtime, Transform eye, DrawStats stats)
    {
        if (runtime.Effects.SkidMarks is not { Count: > 0 } store)
        {
            return;
        }

        var material = Prepare(runtime, eye);
        marks.Build(store);
        Rlgl.DisableBackfaceCulling();
        marks.Draw(material, stats);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Particles, drawn last: through them the rest of the scene shows.</summary>
    public void DrawParticles(GameRuntime runtime, Transform eye, in Frustum frustum, float drawDistance, DrawStats stats)
    {
        var systems = runtime.Effects.ParticleSystems;
        if (systems.Count == 0)
        {
            return;
        }

        var material = Prepare(runtime, eye);
        particles ??= new ParticleBatch();
        particles.Build(systems, eye, frustum, drawDistance);
        Rlgl.DisableBackfaceCulling();
        particles.Draw(material, stats);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        marks.Dispose();
        particles?.Dispose();
        shader?.Dispose();
        if (dot.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(dot);
        }
    }

    private Raylib_cs.Material Prepare(GameRuntime runtime, Transform eye)
    {
        if (shader == null)
        {
            dot = SoftDot.Make();
            shader = new EffectShader(dot);
        }

        shader.SetView(eye.Position, runtime.Render);
        return shader.Material;
    }
}
