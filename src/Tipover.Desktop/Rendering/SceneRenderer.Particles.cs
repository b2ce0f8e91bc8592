using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // Enough for every effect a level shows at once; a runaway scene cannot flood the batch.
    private const int MaxParticlesPerFrame = 4000;

    /// <summary>The player asked for reduced motion: one-shot bursts are not drawn (steady effects, such as a lift's wind, still are).</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Particle effects as soft dots facing the camera, drawn in one batch.</summary>
    private void DrawParticles()
    {
        // The camera's right and up in render space are the view matrix's first two columns.
        var right = new Vector3(_view.M11, _view.M21, _view.M31);
        var up = new Vector3(_view.M12, _view.M22, _view.M32);
        var effects = _parts.Effects;
        var drawn = 0;
        var begun = false;
        for (var i = 0; i < effects.Count && drawn < MaxParticlesPerFrame; i++)
        {
            var fx = effects[i];
            if (!fx.IsPlaying) continue;
            var burst = fx.Burst;
            if (ReducedMotion && !burst.Looping) continue;
            var origin = fx.Transform.Position;
            var seed = (uint)(fx.GameObject.CreationIndex * 7919 + fx.PlayCount * 104729);
            var age = fx.Age;
            var half = MathF.Max(0.01f, burst.Size) * 0.5f;
            var c = burst.Color;
            for (var k = 0; k < burst.Count && drawn < MaxParticlesPerFrame; k++)
            {
                if (!ParticleField.Sample(burst, seed, k, age, out var offset, out var opacity)) continue;
                if (!begun)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    Rlgl.SetTexture(_res.SoftDot.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    begun = true;
                }
                var p = RenderSpace.ToRender(origin + offset);
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * opacity));
                Quad(p - r - u, p + r - u, p + r + u, p - r + u);
                drawn++;
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch must reach the GPU while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
