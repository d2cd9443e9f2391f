/*
 * Turns physics callbacks into lists that a test reads after stepping the host. A collision goes
 * into both lists in the same order, so the n-th "collision" in Calls belongs to Collisions[n];
 * triggers go into Calls alone.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;

namespace Bladerise.Engine.Tests.Physics;

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class CallbackProbe : Behaviour
{
    public List<(string Kind, Collider Other)> Calls { get; } = new();

    public List<(Collider Other, Vector3 RelativeVelocity, ContactPoint[] Contacts, Rigidbody? OtherBody)> Collisions { get; } = new();

    public int Count(string kind) => Calls.Count(c => c.Kind == kind);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add(("enter", other));

    protected internal override void OnTriggerExit(Collider other) => Calls.Add(("exit", other));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add(("collision", collision.Collider));
        // Contacts are read out during the callback, so the test can inspect them later without
        // holding on to the Collision.
        var contacts = new ContactPoint[collision.ContactCount];
        for (int i = 0; i < contacts.Length; i++) contacts[i] = collision.GetContact(i);
        Collisions.Add((collision.Collider, collision.RelativeVelocity, contacts, collision.Rigidbody));
    }
}
