/*
 * Moves, ages and emits the system's particles, driven once per late update through Simulate.
 * StepParticles advances the live ones, then AdvanceEmission splits the step into cycle pieces and
 * EmitOver turns each piece into EmitOne calls. _particles and _states are parallel arrays: index
 * i is the same particle in both, and only the first _count entries are live.
 */
namespace Bladerise.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    /// <summary>
    /// Bounds the work of one long step over a short cycle: at the minimum duration of 0.001 s, 64
    /// cycles cover 0.064 s.
    /// </summary>
    private const int MaxCyclesPerStep = 64;

    /// <summary>
    /// Advances the system by <paramref name="deltaTime"/> seconds: live particles first, then this
    /// step's emission. Each particle's world pose is published as it is stepped or born, against
    /// the pose the emitter has now.
    /// </summary>
    internal void Simulate(float deltaTime)
    {
        // Play and Stop both clear this flag, so an explicit call made before the first update
        // overrides PlayOnAwake.
        if (_autoPlayArmed)
        {
            _autoPlayArmed = false;
            if (PlayOnAwake) Play();
        }
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        // Stepping comes before emission so that newborns keep age 0 and their birth position
        // until the next step.
        StepParticles(deltaTime, origin, rotation);
        if (IsPlaying) AdvanceEmission(deltaTime, origin, rotation);
    }

    private void StepParticles(float deltaTime, Vector3 origin, Quaternion rotation)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        // Local states use the emitter's axes, so world-down is turned by the inverse rotation;
        // PublishWorldPose turns it back.
        if (Space == SimulationSpace.Local) gravity = Vector3.Transform(gravity, Quaternion.Conjugate(rotation));
        // Exponential decay does not depend on the step size: Drag 2 over 0.5 s keeps about 0.37
        // of the speed in one step or in ten.
        float keep = Drag > 0f ? MathF.Exp(-Drag * deltaTime) : 1f;
        var endColor = _endColor;
        float endSize = EndSizeMultiplier;

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // RemoveAt puts the last, not yet stepped particle at i, so the index steps back
                // to visit it in this pass.
                RemoveAt(i);
                i--;
                continue;
            }
            ref var s = ref _states[i];
            s.Velocity = (s.Velocity + gravity * deltaTime) * keep;
            s.Position += s.Velocity * deltaTime;
            float t = p.Age / p.Lifetime;
            // With a start size of 0.2 and a multiplier of 3, half-way through life gives 0.2 * (1
            // + 2 * 0.5) = 0.4.
            p.Size = s.StartSize * (1f + (endSize - 1f) * t);
            p.Color = endColor is { } end ? Color.LerpUnclamped(s.StartColor, end, t) : s.StartColor;
            p.Rotation += s.Spin * deltaTime;
            PublishWorldPose(i, origin, rotation);
        }
    }

    /// <summary>
    /// With Duration 5, a step of 0.3 from 4.9 emits over [4.9, 5) and then, when looping, over [0,
    /// 0.2).
    /// </summary>
    private void AdvanceEmission(float deltaTime, Vector3 origin, Quaternion rotation)
    {
        float duration = MathF.Max(Duration, 0.001f);
        float from = _cycleTime;
        float remaining = deltaTime;
        for (int cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            float to = from + remaining;
            if (to < duration)
            {
                EmitOver(from, to, false, origin, rotation);
                _cycleTime = to;
                return;
            }
            EmitOver(from, duration, !Looping, origin, rotation);
            remaining = to - duration;
            if (!Looping)
            {
                _cycleTime = duration;
                IsPlaying = false;
                return;
            }
            from = 0f;
        }
        // Reached only when the cycle cap runs out; the time left over is dropped and a fresh
        // cycle starts next step.
        _cycleTime = 0f;
    }

    /// <summary>Emission for the part [from, to) of a cycle (the end included when the cycle ends for good).</summary>
    private void EmitOver(float from, float to, bool includeEnd, Vector3 origin, Quaternion rotation)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // The half-open range keeps a burst on the boundary between two steps from firing
            // twice.
            if (burst.Time >= from && (burst.Time < to || (includeEnd && burst.Time <= to)))
            {
                for (int n = 0; n < burst.Count && _count < _capacity; n++) EmitOne(origin, rotation);
            }
        }
        // The fraction carries over between steps: 10 per second at 0.016 s adds 0.16, so the
        // first particle comes on the seventh step. Whole particles that find no room are dropped,
        // not postponed.
        _rateAccumulator += MathF.Max(0f, EmissionRate) * (to - from);
        int due = (int)_rateAccumulator;
        _rateAccumulator -= due;
        for (int n = 0; n < due && _count < _capacity; n++) EmitOne(origin, rotation);
    }

    private void EmitOne(Vector3 origin, Quaternion rotation)
    {
        if (_count >= _capacity) return;
        // Covers an Emit that arrives before Awake has rented the buffers.
        if (_particles.Length < _capacity) (_particles, _states) = Buffers.Rent(_capacity);
        var random = Host.EffectsRandom;
        SampleShape(random, out var position, out var direction);
        var velocity = direction * StartSpeed.Draw(random);
        // World particles take the emitter's pose once, at birth; Local ones stay in emitter space
        // and get it at each publish.
        if (Space == SimulationSpace.World)
        {
            position = origin + Vector3.Transform(position, rotation);
            velocity = Vector3.Transform(velocity, rotation);
        }
        float size = StartSize.Draw(random);
        var color = Color.LerpUnclamped(StartColor, StartColorMax, random.Value);
        _states[_count] = new ParticleState
        {
            Position = position,
            Velocity = velocity,
            StartSize = size,
            StartColor = color,
            Spin = RotationSpeed.Draw(random),
        };
        // The lifetime floor keeps Age / Lifetime defined, and PublishWorldPose fills in the
        // position and velocity.
        _particles[_count] = new Particle
        {
            Size = size,
            Rotation = StartRotation.Draw(random),
            Color = color,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime.Draw(random), 1e-4f),
        };
        _count++;
        PublishWorldPose(_count - 1, origin, rotation);
    }

    private void PublishWorldPose(int i, Vector3 origin, Quaternion rotation)
    {
        ref var p = ref _particles[i];
        ref var s = ref _states[i];
        if (Space == SimulationSpace.Local)
        {
            p.Position = origin + Vector3.Transform(s.Position, rotation);
            p.Velocity = Vector3.Transform(s.Velocity, rotation);
        }
        else
        {
            p.Position = s.Position;
            p.Velocity = s.Velocity;
        }
    }

    /// <summary>
    /// Overwrites the dead entry with the last live one in both arrays, which avoids shifting but
    /// does not preserve order.
    /// </summary>
    private void RemoveAt(int i)
    {
        _count--;
        _particles[i] = _particles[_count];
        _states[i] = _states[_count];
    }
}
