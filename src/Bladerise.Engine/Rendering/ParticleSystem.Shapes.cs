/*
 * Picks a random birth point and heading for one new particle according to Shape. EmitOne calls
 * SampleShape once per particle, scales the unit direction by a drawn start speed and, in World
 * space, applies the emitter's pose to both results. Point has no case of its own and takes the
 * default branch.
 */
namespace Bladerise.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>A start position and unit direction in the emitter's local space (Up = +Y).</summary>
    private void SampleShape(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var inside = random.InsideUnitSphere();
                if (Shape == ParticleShape.Hemisphere) inside.Y = MathF.Abs(inside.Y);
                position = inside * ShapeRadius;
                // Normalising a zero vector would give NaN, so a point within 1e-4 of the unit
                // ball's centre flies straight up instead.
                direction = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitY;
                break;
            }
            case ParticleShape.Cone:
            {
                // The same random radius places the particle on the base disc and tilts it outwards,
                // so the spray opens like a cone whatever the base size.
                float azimuth = random.Range(0f, MathF.Tau);
                // The square root spreads particles evenly over the disc's area: a draw of 0.25
                // gives reach 0.5, and that inner half-radius holds a quarter of the area.
                float reach = MathF.Sqrt(random.Value);
                float tilt = Math.Clamp(ConeAngle, 0f, 180f) * Rotations.Deg2Rad * reach;
                float cos = MathF.Cos(azimuth);
                float sin = MathF.Sin(azimuth);
                position = new Vector3(cos, 0f, sin) * (ShapeRadius * reach);
                direction = new Vector3(MathF.Sin(tilt) * cos, MathF.Cos(tilt), MathF.Sin(tilt) * sin);
                break;
            }
            case ParticleShape.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            case ParticleShape.Circle:
            {
                var disc = random.InsideUnitCircle();
                position = new Vector3(disc.X, 0f, disc.Y) * ShapeRadius;
                // A point at the centre has no outward heading, so a random one replaces it; the
                // position is already set and stays.
                if (disc.LengthSquared() < 1e-8f)
                {
                    float azimuth = random.Range(0f, MathF.Tau);
                    disc = new Vector2(MathF.Cos(azimuth), MathF.Sin(azimuth));
                }
                var flat = Vector2.Normalize(disc);
                direction = new Vector3(flat.X, 0f, flat.Y);
                break;
            }
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere();
                break;
        }
    }
}
