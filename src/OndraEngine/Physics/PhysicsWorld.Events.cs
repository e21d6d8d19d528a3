using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace OndraEngine;

internal sealed partial class PhysicsWorld
{
    private enum PairEventKind
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct PairEvent(ColliderPair Pair, PairEventKind Kind);

    private int step;
    private bool delivering;
    private readonly List<ColliderPair> pairs = [];
    private readonly Dictionary<ulong, ColliderPair> pairIndex = [];
    private readonly List<ColliderPair> newPairs = [];
    private readonly List<ColliderPair> retired = [];
    private readonly Stack<ColliderPair> freePairs = new();
    private readonly List<PairEvent> events = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private static readonly PairOrder pairOrder = new();

    /// <summary>Shapes this close still count as touching while Jitter rebuilds a sliding contact.</summary>
    internal const float ContactMargin = 0.01f;

    /// <summary>Number of overlapping trigger pairs, or touching contact pairs (for tests and diagnostics).</summary>
    internal int PairCount(bool trigger)
    {
        var n = 0;
        foreach (var p in pairIndex.Values)
        {
            if (p.trigger == trigger)
                n++;
        }
        return n;
    }

    private void ResetPairs()
    {
        pairs.Clear();
        pairIndex.Clear();
        newPairs.Clear();
        retired.Clear();
        events.Clear();
        candidates.Clear();
        delivering = false;
        step = 0;
    }

    private static ulong KeyOf(Collider x, Collider y)
    {
        var i = (uint)x.GetInstanceID();
        var j = (uint)y.GetInstanceID();
        return i < j ? ((ulong)i << 32) | j : ((ulong)j << 32) | i;
    }

    /// <summary>Marks a pair as touching in this step, creating it when it is new.</summary>
    private ColliderPair Touch(Collider x, Collider y, bool trigger)
    {
        var key = KeyOf(x, y);
        if (pairIndex.TryGetValue(key, out var pair))
        {
            pair.seenStep = step;
            return pair;
        }
        pair = freePairs.Count > 0 ? freePairs.Pop() : new ColliderPair();
        if (x.order > y.order)
            (x, y) = (y, x);
        pair.Init(x, y, key, trigger, step);
        pairIndex[key] = pair;
        newPairs.Add(pair);
        return pair;
    }

    /// <summary>Ends every pair of <paramref name="c"/> (removed, disabled or switched off) with an exit for each side that still runs.</summary>
    private void EndPairsOf(Collider c)
    {
        foreach (var p in pairs)
        {
            if (!p.ended && (p.a == c || p.b == c))
                Retire(p);
        }
    }

    private void Retire(ColliderPair p)
    {
        p.ended = true;
        pairIndex.Remove(p.key);
        events.Add(new PairEvent(p, PairEventKind.Exit));
        retired.Add(p);
    }

    private void DetectTriggers()
    {
        var tree = World.DynamicTree;
        foreach (var t in triggers)
        {
            var shape = t.shape;
            var tb = t.Body;
            if (shape is null || tb is null)
                continue;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            var box = shape.WorldBoundingBox;
            tree.Query(ref sink, in box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape s || ReferenceEquals(s, shape))
                    continue;
                var other = OwnerOf(s);
                var ob = s.RigidBody;
                if (other is null || ob is null || ob == tb)
                    continue;
                // A trigger pair needs a rigidbody on one side, so static volumes laid side by side never hear
                // of each other. Two triggers are tested once.
                if (t.owner is null && other.owner is null)
                    continue;
                if (other.isTrigger && other.order < t.order)
                    continue;
                if (Physics.Ignores(t, other))
                    continue;
                if (NarrowPhase.Overlap(shape, s, tb.Orientation, ob.Orientation, tb.Position, ob.Position))
                    Touch(t, other, true);
            }
        }
        candidates.Clear();
    }

    private void DetectContacts()
    {
        foreach (var rb in rigidbodies)
        {
            var body = rb.body!;
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                // Between two rigidbodies the arbiter is on both lists: take it once.
                if (other.Tag is Rigidbody && arbiter.Body1 != body)
                    continue;
                ref var cd = ref arbiter.Handle.Data;
                // Bits 0-3: valid now; bits 4-7: used by this step's solve (a sliding contact may break after it).
                var used = cd.UsageMask & ContactData.MaskContactAll;
                if (used == 0)
                    used = (cd.UsageMask >> 4) & ContactData.MaskContactAll;
                if (used == 0)
                    continue;
                if (!owners.TryGetValue(cd.Key.Key1, out var c1) || !owners.TryGetValue(cd.Key.Key2, out var c2))
                    continue;
                // A collider that just became a trigger may keep its arbiter for a step.
                if (c1.isTrigger || c2.isTrigger)
                    continue;
                if (c1.Body != arbiter.Body1)
                    (c1, c2) = (c2, c1);
                var pair = Touch(c1, c2, false);
                FillContacts(pair, c1, arbiter, ref cd, used);
            }
        }
    }

    /// <summary>Jitter drops a sliding contact for a step or two while it builds new points. A contact pair that
    /// had no contact points this step still touches when the shapes overlap or lie within
    /// <see cref="ContactMargin"/>; it then gets one point from the shapes' closest features.</summary>
    private void KeepSlidingContacts()
    {
        foreach (var p in pairs)
        {
            if (p.ended || p.trigger || p.seenStep == step || p.a.isTrigger || p.b.isTrigger || Physics.Ignores(p.a, p.b))
                continue;
            var sa = p.a.shape;
            var sb = p.b.shape;
            var ba = sa?.RigidBody;
            var bb = sb?.RigidBody;
            if (sa is null || sb is null || ba is null || bb is null)
                continue;
            if (!NarrowPhase.Collision(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
                    out var pointA, out var pointB, out var normal, out var penetration) || penetration < -ContactMargin)
                continue;
            p.seenStep = step;
            var a = pointA.ToV();
            var b = pointB.ToV();
            var n = normal.ToV();
            var point = (a + b) * 0.5f;
            p.forA.Points(1)[0] = new ContactPoint(point, -n, -penetration);
            p.forB.Points(1)[0] = new ContactPoint(point, n, -penetration);
            var va = PreStepVelocity(p.a);
            var vb = PreStepVelocity(p.b);
            p.forA.relativeVelocity = vb - va;
            p.forB.relativeVelocity = va - vb;
        }
    }

    /// <summary>Writes this step's contact points into both sides' records. Jitter's normal points from body 1 to
    /// body 2; each side is told the normal pointing from the other side towards itself.</summary>
    private static void FillContacts(ColliderPair pair, Collider onBody1, Arbiter arbiter, ref ContactData cd, uint used)
    {
        var count = System.Numerics.BitOperations.PopCount(used);
        var first = pair.a == onBody1 ? pair.forA : pair.forB;
        var second = pair.a == onBody1 ? pair.forB : pair.forA;
        var onBody2 = pair.a == onBody1 ? pair.b : pair.a;
        // A side may have gained or lost a rigidbody since the pair began.
        first.Refresh(onBody2);
        second.Refresh(onBody1);
        var p1s = first.Points(count);
        var p2s = second.Points(count);
        var pos1 = arbiter.Body1.Position;
        var pos2 = arbiter.Body2.Position;
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((used & (1u << i)) == 0)
                continue;
            ref var contact = ref Slot(ref cd, i);
            var a = (pos1 + contact.RelativePosition1).ToV();
            var b = (pos2 + contact.RelativePosition2).ToV();
            var normal = contact.Normal.ToV();
            var separation = Vector3.Dot(b - a, normal);
            var point = (a + b) * 0.5f;
            p1s[n] = new ContactPoint(point, -normal, separation);
            p2s[n] = new ContactPoint(point, normal, separation);
            n++;
        }
        var v1 = PreStepVelocity(onBody1);
        var v2 = PreStepVelocity(onBody2);
        first.relativeVelocity = v2 - v1;
        second.relativeVelocity = v1 - v2;
    }

    private static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0:
                return ref cd.Contact0;
            case 1:
                return ref cd.Contact1;
            case 2:
                return ref cd.Contact2;
            default:
                return ref cd.Contact3;
        }
    }

    private static Vector3 PreStepVelocity(Collider c)
    {
        if (c.owner is not null)
            return c.owner.preStepVelocity;
        var body = c.ownBody;
        return body is not null && body.MotionType == MotionType.Kinematic ? body.Velocity.ToV() : Vector3.zero;
    }

    /// <summary>Turns this step's detection into events: exits of pairs no longer touching, then enters of new
    /// pairs (in a fixed order), then stays.</summary>
    private void CollectEvents()
    {
        foreach (var p in pairs)
        {
            if (!p.ended && p.seenStep != step)
                Retire(p);
        }
        newPairs.Sort(pairOrder);
        foreach (var p in newPairs)
            events.Add(new PairEvent(p, PairEventKind.Enter));
        foreach (var p in pairs)
        {
            if (!p.ended)
                events.Add(new PairEvent(p, PairEventKind.Stay));
        }
        foreach (var p in newPairs)
        {
            p.isNew = false;
            pairs.Add(p);
        }
        newPairs.Clear();
    }

    /// <summary>Calls the behaviours. A callback may destroy, switch off or create objects: removals end their
    /// pairs with exits appended to this same pass.</summary>
    private void DeliverEvents()
    {
        if (delivering)
            return;
        delivering = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var p = e.Pair;
                // A pair ended by an earlier callback of this pass no longer touches: its exit follows instead.
                if (e.Kind == PairEventKind.Stay && p.ended)
                    continue;
                if (p.trigger)
                {
                    SendTrigger(p.a, p.b, e.Kind);
                    SendTrigger(p.b, p.a, e.Kind);
                }
                else
                {
                    SendCollision(p.a, p.forA, e.Kind);
                    SendCollision(p.b, p.forB, e.Kind);
                }
            }
        }
        finally
        {
            events.Clear();
            delivering = false;
            if (retired.Count > 0)
            {
                pairs.RemoveAll(static p => p.ended);
                foreach (var p in retired)
                {
                    p.Clear();
                    freePairs.Push(p);
                }
                retired.Clear();
            }
        }
    }

    // One cached call per callback, so delivering allocates nothing.
    private static readonly Action<Behaviour, Collider> triggerEnter = static (b, c) => b.CallTriggerEnter(c);
    private static readonly Action<Behaviour, Collider> triggerStay = static (b, c) => b.CallTriggerStay(c);
    private static readonly Action<Behaviour, Collider> triggerExit = static (b, c) => b.CallTriggerExit(c);
    private static readonly Action<Behaviour, Collision> collisionEnter = static (b, c) => b.CallCollisionEnter(c);
    private static readonly Action<Behaviour, Collision> collisionStay = static (b, c) => b.CallCollisionStay(c);
    private static readonly Action<Behaviour, Collision> collisionExit = static (b, c) => b.CallCollisionExit(c);

    private static void SendTrigger(Collider self, Collider other, PairEventKind kind)
    {
        switch (kind)
        {
            case PairEventKind.Enter:
                Send(self, other, BehaviourSteps.OnTriggerEnter, triggerEnter);
                break;
            case PairEventKind.Stay:
                Send(self, other, BehaviourSteps.OnTriggerStay, triggerStay);
                break;
            default:
                Send(self, other, BehaviourSteps.OnTriggerExit, triggerExit);
                break;
        }
    }

    private static void SendCollision(Collider self, Collision record, PairEventKind kind)
    {
        switch (kind)
        {
            case PairEventKind.Enter:
                Send(self, record, BehaviourSteps.OnCollisionEnter, collisionEnter);
                break;
            case PairEventKind.Stay:
                Send(self, record, BehaviourSteps.OnCollisionStay, collisionStay);
                break;
            default:
                Send(self, record, BehaviourSteps.OnCollisionExit, collisionExit);
                break;
        }
    }

    /// <summary>Tells the collider's holon and, for a child collider, its rigidbody's holon too.</summary>
    private static void Send<T>(Collider self, T argument, BehaviourSteps step, Action<Behaviour, T> call)
    {
        var h = self.Owner;
        if (h is not null)
            Send(h, argument, step, call);
        var rbHolon = self.owner?.Owner;
        if (rbHolon is not null && rbHolon != h)
            Send(rbHolon, argument, step, call);
    }

    /// <summary>Calls the behaviours of a running holon that take the step; stops when a callback switches the holon off.</summary>
    private static void Send<T>(Holon h, T argument, BehaviourSteps step, Action<Behaviour, T> call)
    {
        if (!h.Runs)
            return;
        var list = h.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.Wants(step))
                continue;
            try
            {
                call(b, argument);
            }
            catch (Exception ex)
            {
                Engine.Report(ex);
            }
            if (!h.Runs)
                return;
        }
    }

    /// <summary>Collects tree query results into a list without allocating.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private sealed class PairOrder : IComparer<ColliderPair>
    {
        public int Compare(ColliderPair? x, ColliderPair? y)
        {
            var c = x!.a.order.CompareTo(y!.a.order);
            return c != 0 ? c : x.b.order.CompareTo(y.b.order);
        }
    }
}
