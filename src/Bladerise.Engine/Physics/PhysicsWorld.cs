using Bladerise.Engine.Core;

namespace Bladerise.Engine.Physics;

/// <summary>The host's physics world (placeholder until the physics facade lands).</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameHost host)
    {
    }

    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
