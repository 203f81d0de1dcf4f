using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Collision and trigger events. Contacts come from the solver; overlaps with triggers are our own,
/// from the triggers' bounds and an exact overlap test, so that they also see colliders moved by hand.
/// A pair of two static colliders that were never moved is left out.
/// </summary>
public sealed partial class PhysicsWorld
{
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Pairs made with the world, and room for them: a level's driving frames meet a handful at
    /// a time, and a contact or an overlap that comes up while driving then allocates nothing.
    /// </summary>
    private const int PairReserve = 32;

    private readonly Dictionary<ulong, ContactPair> pairs = new(PairReserve);
    private readonly List<ContactPair> pairList = new(PairReserve);
    private readonly Stack<ContactPair> pairPool = new(Enumerable.Range(0, PairReserve).Select(_ => new ContactPair()));
    private readonly List<(ContactPair Pair, Phase Phase)> pending = new(PairReserve);
    private readonly List<IDynamicTreeProxy> candidates = new(PairReserve);

    /// <summary>The solver marks the slots it used in the last solve four bits above the slots that are valid now.</summary>
    private const int SolvedShift = 4;

    private void CollectContacts()
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // A slot counts when it is valid now or when the solver pushed on it in this step: a
            // contact that slides far within its step (a walker beside a passing car) is dropped by
            // the solver at the step's end, after it did its work.
            var used = (data.UsageMask | (data.UsageMask >> SolvedShift)) & ContactData.MaskContactAll;
            if (used == 0)
                continue;
            if (!shapeOwners.TryGetValue(data.Key.Key1, out var first) || !shapeOwners.TryGetValue(data.Key.Key2, out var second))
                continue;
            if (first == second)
                continue;
            var pair = PairOf(first, second, false);
            var firstIsBody1 = first.Rigid is { } rigid && rigid.Handle == data.Body1;
            var body1Position = data.Body1.Data.Position.ToNumerics();
            // The solver's normal points from body 1 towards body 2 here; the pair reads it from A's side, towards A.
            var sign = (firstIsBody1 == (pair.A == first)) ? -1f : 1f;
            AddContact(pair, used, 0, data.Contact0, body1Position, sign);
            AddContact(pair, used, 1, data.Contact1, body1Position, sign);
            AddContact(pair, used, 2, data.Contact2, body1Position, sign);
            AddContact(pair, used, 3, data.Contact3, body1Position, sign);
        }
    }

    private void AddContact(ContactPair pair, uint mask, int index, in ContactData.Contact contact, Vector3 body1Position, float sign)
    {
        if ((mask & (1u << index)) == 0)
            return;
        var point = body1Position + contact.RelativePosition1.ToNumerics();
        var normal = contact.Normal.ToNumerics() * sign;
        pair.PointSum += point;
        pair.NormalSum += normal;
        pair.ImpulseOnA += normal * contact.Impulse;
        pair.RelativeVelocitySum += VelocityAt(pair.B, point) - VelocityAt(pair.A, point);
        pair.Count++;
    }

    private static Vector3 VelocityAt(Collider collider, Vector3 point)
    {
        if (collider.Owner is not { Rigid: { } rigid } body)
            return collider.HandVelocity;
        var centre = rigid.Position.ToNumerics();
        return body.StepVelocity + Vector3.Cross(body.StepAngularVelocity, point - centre);
    }

    private void CollectTriggers()
    {
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Rigid is not { } triggerRigid)
                continue;
            var triggerResting = IsResting(trigger);
            foreach (var shape in trigger.Shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                world.DynamicTree.Query(candidates, box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || !shapeOwners.TryGetValue(otherShape.ShapeId, out var other))
                        continue;
                    if (other == trigger || other.Rigid is not { } otherRigid || otherRigid == triggerRigid)
                        continue;
                    if (triggerResting && IsResting(other))
                        continue;
                    if (!LayersCollide(trigger.Node.Layer, other.Node.Layer))
                        continue;
                    if (pairs.TryGetValue(ContactPair.KeyOf(trigger, other), out var known) && known.SeenStep == stepCount)
                        continue;
                    var triggerOrientation = triggerRigid.Orientation;
                    var otherOrientation = otherRigid.Orientation;
                    var triggerPosition = triggerRigid.Position;
                    var otherPosition = otherRigid.Position;
                    if (NarrowPhase.Overlap(shape, otherShape, triggerOrientation, otherOrientation, triggerPosition, otherPosition))
                        PairOf(trigger, other, true);
                }
            }
        }
        candidates.Clear();
    }

    private static bool IsResting(Collider collider) => collider.Owner is null && !collider.MovedByHand;

    /// <summary>The pair of two colliders, opened for this step (and made when it is new).</summary>
    private ContactPair PairOf(Collider first, Collider second, bool trigger)
    {
        var key = ContactPair.KeyOf(first, second);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            (pair.A, pair.B) = first.Id < second.Id ? (first, second) : (second, first);
            pair.IsTrigger = trigger;
            pair.Fresh = true;
            pair.SeenStep = -1;
            pairs[key] = pair;
            pairList.Add(pair);
        }
        if (pair.SeenStep != stepCount)
            pair.Begin(stepCount);
        return pair;
    }

    internal void DispatchEvents()
    {
        pending.Clear();
        for (var i = 0; i < pairList.Count; i++)
        {
            var pair = pairList[i];
            var alive = pair.A.IsRegistered && pair.B.IsRegistered;
            if (alive && pair.SeenStep == stepCount)
            {
                pair.Publish();
                pending.Add((pair, pair.Fresh ? Phase.Enter : Phase.Stay));
                pair.Fresh = false;
                continue;
            }
            // A pair whose collider left the world ends without an event; one that parted ends with one.
            if (alive)
                pending.Add((pair, Phase.Exit));
            pairs.Remove(ContactPair.KeyOf(pair.A, pair.B));
            pairList.RemoveAt(i);
            i--;
            if (!alive)
                pairPool.Push(pair);
        }
        foreach (var (pair, phase) in pending)
        {
            if (pair.IsTrigger)
            {
                SendTrigger(pair.A, pair.B, phase);
                SendTrigger(pair.B, pair.A, phase);
            }
            else
            {
                SendCollision(pair.A, pair.ForA, phase);
                SendCollision(pair.B, pair.ForB, phase);
            }
        }
        foreach (var (pair, phase) in pending)
        {
            if (phase == Phase.Exit)
                pairPool.Push(pair);
        }
        pending.Clear();
    }

    private void SendCollision(Collider self, Collision collision, Phase phase)
    {
        SendCollision(self.Node, collision, phase);
        if (self.Owner is { } owner && owner.Node != self.Node)
            SendCollision(owner.Node, collision, phase);
    }

    private void SendCollision(Node node, Collision collision, Phase phase)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || (component.Callbacks & ComponentCallbacks.Collision) == 0)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: component.OnCollisionEnter(collision); break;
                    case Phase.Stay: component.OnCollisionStay(collision); break;
                    default: component.OnCollisionExit(collision); break;
                }
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"{component} OnCollision{phase}");
            }
        }
    }

    private void SendTrigger(Collider self, Collider other, Phase phase)
    {
        SendTrigger(self.Node, other, phase);
        if (self.Owner is { } owner && owner.Node != self.Node)
            SendTrigger(owner.Node, other, phase);
    }

    private void SendTrigger(Node node, Collider other, Phase phase)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || (component.Callbacks & ComponentCallbacks.Trigger) == 0)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: component.OnTriggerEnter(other); break;
                    case Phase.Stay: component.OnTriggerStay(other); break;
                    default: component.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"{component} OnTrigger{phase}");
            }
        }
    }
}
