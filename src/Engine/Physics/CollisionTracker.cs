/*
 * Turns the solver's contact list into enter and exit events by comparing this step's collider
 * pairs with the last step's. Update maps each contact in use to its two colliders, files the pair
 * in _pairs and calls ReportEnter for a new one; then it calls ReportExit for pairs that vanished
 * and swaps the sets. ReportEnter gathers the points and has Describe build one Collision per
 * side, with normal, velocity and impulse mirrored.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// Reads the solver's contacts after each step and reports OnCollisionEnter when two colliders start touching
/// and OnCollisionExit when they stop (or one of them is disabled, hidden or destroyed). Static and kinematic
/// bodies only collide with dynamic ones.
/// </summary>
internal sealed class CollisionTracker
{
    private static readonly ContactPoint[] NoContacts = [];
    private readonly PairSets _pairs = new();

    public void Update(PhysicsWorld world, PhysicsEvents events)
    {
        var contacts = world.jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!world.TryGetOwner(contact.Key.Key1, out var first) || !world.TryGetOwner(contact.Key.Key2, out var second)) continue;
            var pair = ColliderPair.Of(first, second);
            // Add must run first: a pair still touching from the last step needs recording too, or
            // the loop below would report its exit. Several contacts between the same two
            // colliders yield one enter, from the first found.
            if (!_pairs.Add(pair) || _pairs.previous.Contains(pair)) continue;
            ReportEnter(ref contact, first, second, events);
        }

        foreach (var pair in _pairs.previousOrder)
            if (!_pairs.current.Contains(pair)) ReportExit(pair, events);
        // Only after the exit loop, since this clears the older pairs it reads.
        _pairs.NextStep();
    }

    private static void ReportEnter(ref ContactData contact, Collider first, Collider second, PhysicsEvents events)
    {
        // the solver's normal points from Body1 to Body2
        bool firstIsBody1 = first.body!.jitter.Handle.Equals(contact.Body1);
        // The contact's key order need not match its body order, so the colliders are sorted to
        // fit the normal and the relative positions.
        var body1 = firstIsBody1 ? first : second;
        var body2 = firstIsBody1 ? second : first;
        var origin1 = contact.Body1.Data.Position;
        var origin2 = contact.Body2.Data.Position;

        Span<Vector3> points = stackalloc Vector3[Collision.MaxContacts];
        Span<float> separations = stackalloc float[Collision.MaxContacts];
        int count = 0;
        var normal = Vector3.Zero;
        float totalImpulse = 0f;
        for (int k = 0; k < Collision.MaxContacts; k++)
        {
            // Used slots may have gaps; count packs them, so slots 0 and 2 land in points[0] and
            // points[1].
            if ((contact.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var point = ref ContactAt(ref contact, k);
            var onBody1 = (origin1 + point.RelativePosition1).ToNumerics();
            var onBody2 = (origin2 + point.RelativePosition2).ToNumerics();
            var n = point.Normal.ToNumerics();
            if (count == 0) normal = n;
            points[count] = (onBody1 + onBody2) * 0.5f;
            // With n = +X, a point at x = 1.02 on body 1 and 1.00 on body 2 gives -0.02, an
            // overlap.
            separations[count] = Vector3.Dot(onBody2 - onBody1, n);
            totalImpulse += point.Impulse;
            count++;
        }
        if (count == 0) return;

        var v1 = body1.body!.StepStartPointVelocity(points[0]);
        var v2 = body2.body!.StepStartPointVelocity(points[0]);
        // For normal +X and impulse 5, body 1 receives (-5, 0, 0) and body 2 (5, 0, 0).
        events.CollisionEnter(body1, Describe(body1, body2, -normal, v2 - v1, totalImpulse, points, separations, count));
        events.CollisionEnter(body2, Describe(body2, body1, normal, v1 - v2, totalImpulse, points, separations, count));
    }

    /// <summary>The collision as <paramref name="self"/> sees it; <paramref name="normal"/> points from the other towards it.</summary>
    private static Collision Describe(Collider self, Collider other, Vector3 normal, Vector3 relativeVelocity, float impulse,
        ReadOnlySpan<Vector3> points, ReadOnlySpan<float> separations, int count)
    {
        var contacts = new ContactPoint[count];
        for (int i = 0; i < count; i++) contacts[i] = new ContactPoint(points[i], normal, separations[i], self, other);
        return new Collision(other, relativeVelocity, normal * impulse, contacts);
    }

    private static void ReportExit(ColliderPair pair, PhysicsEvents events)
    {
        var va = VelocityOf(pair.a);
        var vb = VelocityOf(pair.b);
        events.CollisionExit(pair.a, new Collision(pair.b, vb - va, Vector3.Zero, NoContacts));
        events.CollisionExit(pair.b, new Collision(pair.a, va - vb, Vector3.Zero, NoContacts));
    }

    /// <summary>
    /// Linear velocity only, without spin; a collider that has already left physics has no body and
    /// counts as still.
    /// </summary>
    private static Vector3 VelocityOf(Collider c) => c.body?.jitter.Velocity.ToNumerics() ?? Vector3.Zero;

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
