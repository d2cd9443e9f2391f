/*
 * Builds boxes and balls on a given host and advances it by frames of equal length. Callers adjust
 * the returned component further, then call Run.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;

namespace Bladerise.Engine.Tests.Physics;

/// <summary>Builders for tiny physics scenes; every call works on the host it is given.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// Seconds per frame, so 50 frames make one second. Expected speeds and distances in the tests
    /// are worked out from it.
    /// </summary>
    public const float Step = 0.02f;

    public static BoxCollider Box(GameHost host, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(host, name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Ball(GameHost host, string name, Vector3 position, float radius = 0.5f, int layer = 0, bool kinematic = false)
    {
        var go = new GameObject(host, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// Adds a new behaviour to the component's own object. It sees only callbacks that come after
    /// this call.
    /// </summary>
    public static T Probe<T>(this Component component) where T : Behaviour, new() => component.GameObject.AddComponent<T>();

    public static void Run(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Frame(Step);
    }
}
