/*
 * Turns each live particle into a screen-space sprite command for the given camera view. Position,
 * size and colour come ready from the simulation step, so no particle is changed here; those too
 * faint, sizeless or tiny are skipped.
 */
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.Particles;

// Particles draw as upright sprite quads (turned by their own spin), one command each.
public sealed partial class ParticleSystem : IWorldDrawable
{
    float IWorldDrawable.SortDepth => transform.position.z;

    int IWorldDrawable.SortingOrder => sortingOrder;

    void IWorldDrawable.EmitDrawCommands(DrawList list, CameraView view)
    {
        var particles = Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            Rgba c = p.color;
            c.a *= view.Alpha;
            if (c.a <= 0.002f || p.size <= 0f) continue;
            Float3 s = view.WorldToScreen(p.position);
            float half = p.size * view.PixelsPerUnit(s.z) * 0.5f;
            if (half < 0.25f) continue;
            float rad = p.rotation * Mathf.Deg2Rad;
            // Scaled by half, these make right and up half-edges of the quad: at 0 degrees they
            // are (half, 0) and (0, half).
            float cos = MathF.Cos(rad) * half, sin = MathF.Sin(rad) * half;
            var center = new Float2(s.x, s.y);
            var right = new Float2(cos, sin);
            var up = new Float2(-sin, cos);
            ref var cmd = ref list.AddQuad(DrawCommandKind.Sprite, center - right - up, center + right - up, center + right + up, center - right + up, c, this);
            cmd.Sprite = sprite;
        }
    }
}
