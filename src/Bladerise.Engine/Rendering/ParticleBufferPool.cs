namespace Bladerise.Engine.Rendering;

/// <summary>
/// A host's spare particle buffers by capacity: a destroyed particle system leaves its buffers
/// here and the next system of that size takes them, so effects made and dropped during play
/// (a swapped ball, a burst under a broken obstacle) make no new buffers.
/// </summary>
internal sealed class ParticleBufferPool
{
    private readonly Dictionary<int, Stack<(Particle[] Particles, ParticleState[] States)>> _spare = new();

    /// <summary>Buffers of exactly <paramref name="capacity"/> particles, spare or new.</summary>
    public (Particle[] Particles, ParticleState[] States) Rent(int capacity)
    {
        if (_spare.TryGetValue(capacity, out var stack) && stack.Count > 0) return stack.Pop();
        return (new Particle[capacity], new ParticleState[capacity]);
    }

    /// <summary>Keeps buffers for a later system; empty buffers are ignored.</summary>
    public void Return(Particle[] particles, ParticleState[] states)
    {
        if (particles.Length == 0 || particles.Length != states.Length) return;
        if (!_spare.TryGetValue(particles.Length, out var stack))
        {
            stack = new Stack<(Particle[], ParticleState[])>();
            _spare[particles.Length] = stack;
        }
        stack.Push((particles, states));
    }

    /// <summary>Spare buffers of <paramref name="capacity"/> waiting to be taken.</summary>
    public int SpareCount(int capacity) => _spare.TryGetValue(capacity, out var stack) ? stack.Count : 0;
}
