using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace OndraEngine;

internal sealed partial class PhysicsWorld
{
    /// <summary>A static collider moved farther than this in one step, or a rigidbody placed this far before a
    /// move, jumps there instead of sweeping through everything on the way (a placement, not a motion).</summary>
    internal const float TeleportDistance = 5f;

    private bool stepping;

    /// <summary>One physics step: bodies take up what code did to transforms, forces and moves; Jitter steps;
    /// a body it left with NaN goes back to where the step began; transforms follow the bodies; then trigger and
    /// contact callbacks run.</summary>
    public void FixedStep(float dt)
    {
        if (world is null || dt <= 0f)
        {
            DeliverEvents();
            return;
        }
        stepping = true;
        try
        {
            var gravityStep = Physics.gravity * dt;
            foreach (var rb in rigidbodies)
                PrepareRigidbody(rb, dt, gravityStep);
            foreach (var c in statics)
                PrepareStatic(c, dt);
            pendingSync.Clear();
            world.Step(dt, false);
            foreach (var rb in rigidbodies)
                FinishRigidbody(rb);
        }
        finally
        {
            stepping = false;
        }
        step++;
        DetectTriggers();
        DetectContacts();
        KeepSlidingContacts();
        CollectEvents();
        DeliverEvents();
    }

    /// <summary>Places static colliders made since the last step where their transforms are, and rebuilds shapes
    /// whose size changed, so that queries between steps see them.</summary>
    internal void SyncNew()
    {
        if (pendingSync.Count == 0 || stepping)
            return;
        foreach (var c in pendingSync)
        {
            if (!c.Registered)
                continue;
            if (c.ownBody is not null)
            {
                if (c.shapeDirty)
                    RebuildShape(c);
                PlaceStatic(c);
            }
            else if (c.shapeDirty && c.owner is { } rb)
            {
                RelativePose(rb, c, out c.relativePosition, out c.relativeRotation);
                RebuildShape(c);
            }
        }
        pendingSync.Clear();
    }

    private void PrepareRigidbody(Rigidbody rb, float dt, Vector3 gravityStep)
    {
        var body = rb.body!;
        var t = rb.transform;
        if (t.version != rb.syncedVersion)
        {
            // Code moved the transform: the body jumps there.
            var p = t.position;
            var q = t.rotation;
            if (p != rb.writtenPosition)
                body.Position = p.ToJ();
            if (q != rb.writtenRotation)
                body.Orientation = q.ToJ();
            rb.writtenPosition = p;
            rb.writtenRotation = q;
            rb.syncedVersion = t.version;
        }
        if (rb.teleportPosition is { } tp)
        {
            // With a move in the same step a short jump is folded into the move, so contacts are kept; a long
            // one is a placement and must not sweep through everything on the way.
            if (rb.moveTarget is null || (tp - body.Position.ToV()).sqrMagnitude > TeleportDistance * TeleportDistance)
                body.Position = tp.ToJ();
            rb.teleportPosition = null;
        }
        if (rb.teleportRotation is { } tr)
        {
            if (rb.turnTarget is null)
                body.Orientation = tr.ToJ();
            rb.teleportRotation = null;
        }
        foreach (var c in rb.colliders)
        {
            CheckLayer(c);
            if (c.shapeDirty)
            {
                RelativePose(rb, c, out c.relativePosition, out c.relativeRotation);
                RebuildShape(c);
                c.syncedVersion = c.transform.version;
            }
            else if (c.holon != rb.holon && c.transform.version != c.syncedVersion)
            {
                RelativePose(rb, c, out var rp, out var rq);
                var scale = c.transform.lossyScale;
                if ((rp - c.relativePosition).sqrMagnitude > 1e-10f || Quaternion.Dot(rq, c.relativeRotation) < 1f - 1e-8f || scale != c.syncedScale)
                {
                    c.relativePosition = rp;
                    c.relativeRotation = rq;
                    RebuildShape(c);
                }
                c.syncedVersion = c.transform.version;
            }
            else if (c.transform.version != c.syncedVersion)
            {
                if (c.transform.lossyScale != c.syncedScale)
                    RebuildShape(c);
                c.syncedVersion = c.transform.version;
            }
        }

        if (rb.isKinematic)
        {
            rb.pendingLinear = Vector3.zero;
            rb.pendingAngular = Vector3.zero;
        }
        var v = body.Velocity.ToV() + rb.pendingLinear;
        var w = body.AngularVelocity.ToV() + rb.pendingAngular;
        rb.pendingLinear = Vector3.zero;
        rb.pendingAngular = Vector3.zero;
        var falls = rb.useGravity && !rb.isKinematic;
        if (rb.moveTarget is { } target)
        {
            // Driven to the target for this step, then the velocity comes back. Along gravity the body keeps its
            // own motion: it rests where it is supported (gravity presses it on, and a resting contact without
            // pressure is dropped by Jitter) and falls freely where it is not.
            rb.savedVelocity = v;
            rb.drivingLinear = true;
            rb.driveVelocity = (target - body.Position.ToV()) / dt;
            rb.fallAxis = falls ? Physics.gravity.normalized : Vector3.zero;
            v = rb.driveVelocity + (rb.fallAxis * Vector3.Dot(v, rb.fallAxis));
            if (falls)
                v += gravityStep;
            rb.moveTarget = null;
        }
        else if (falls)
        {
            v += gravityStep;
        }
        if (rb.turnTarget is { } turn)
        {
            rb.savedAngularVelocity = w;
            rb.drivingAngular = true;
            w = JitterMath.AngularVelocity(body.Orientation.ToQ(), turn, dt);
            rb.turnTarget = null;
        }
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
        rb.preStepVelocity = body.Velocity.ToV();
        rb.preStepAngularVelocity = body.AngularVelocity.ToV();
        rb.preStepPosition = body.Position.ToV();
        rb.preStepRotation = body.Orientation.ToQ();
    }

    private void FinishRigidbody(Rigidbody rb)
    {
        var body = rb.body!;
        if (!IsFinite(body))
            PutBack(rb, body);
        if (rb.drivingLinear)
        {
            // The drive's own velocity goes; along gravity the body keeps falling, or stops on what holds it,
            // but an edge it was driven into does not throw it upwards.
            var axis = rb.fallAxis;
            var saved = rb.savedVelocity;
            var free = Vector3.Dot(saved, axis) + (Physics.gravity.magnitude * Time.fixedDeltaTime);
            var fall = MathF.Max(Vector3.Dot(body.Velocity.ToV() - rb.driveVelocity, axis), MathF.Min(free, 0f));
            body.Velocity = (saved + (axis * (fall - Vector3.Dot(saved, axis)))).ToJ();
            rb.drivingLinear = false;
        }
        if (rb.drivingAngular)
        {
            body.AngularVelocity = rb.savedAngularVelocity.ToJ();
            rb.drivingAngular = false;
        }
        var p = body.Position.ToV();
        var q = body.Orientation.ToQ();
        var t = rb.transform;
        if (p != rb.writtenPosition || q != rb.writtenRotation || t.version != rb.syncedVersion)
        {
            t.SetPositionAndRotation(p, q);
            rb.writtenPosition = p;
            rb.writtenRotation = q;
            _ = t.position;
            rb.syncedVersion = t.version;
            // Child colliders moved with the body; note their versions once their world placement is clean.
            foreach (var c in rb.colliders)
            {
                if (c.holon == rb.holon)
                    continue;
                _ = c.transform.position;
                c.syncedVersion = c.transform.version;
            }
        }
        foreach (var c in rb.colliders)
        {
            if (c.holon == rb.holon)
                c.syncedVersion = t.version;
        }
    }

    private static bool IsFinite(RigidBody body)
    {
        var p = body.Position;
        var q = body.Orientation;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
            && float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W)
            && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            && float.IsFinite(w.X) && float.IsFinite(w.Y) && float.IsFinite(w.Z);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    /// <summary>A body that Jitter's step left with a NaN or infinite state goes back to where the step found it: left
    /// as it is, it would pass the NaN on through its contacts and make the next step throw.</summary>
    private static void PutBack(Rigidbody rb, RigidBody body)
    {
        Debug.LogWarning($"Physics: the step left the body of '{rb.holon.name}' with a non-finite state; it is put back where the step began.");
        // Placing the body also drops its contacts, whose impulses hold the NaN.
        body.Position = rb.preStepPosition.ToJ();
        body.Orientation = rb.preStepRotation.ToJ();
        body.Velocity = IsFinite(rb.preStepVelocity) ? rb.preStepVelocity.ToJ() : JVector.Zero;
        body.AngularVelocity = IsFinite(rb.preStepAngularVelocity) ? rb.preStepAngularVelocity.ToJ() : JVector.Zero;
        // The step also queued velocity changes for the next one from its NaN inertia; this layer queues none.
        ref var data = ref body.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
    }

    private void PlaceStatic(Collider c)
    {
        var body = c.ownBody!;
        var t = c.transform;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        c.syncedVersion = t.version;
        c.placed = true;
    }

    private void PrepareStatic(Collider c, float dt)
    {
        var body = c.ownBody!;
        var t = c.transform;
        CheckLayer(c);
        if (c.shapeDirty || (t.version != c.syncedVersion && t.lossyScale != c.syncedScale))
        {
            RebuildShape(c);
            c.placed = false;
        }
        if (!c.placed)
        {
            PlaceStatic(c);
            StopDriving(c, body);
            return;
        }
        if (t.version == c.syncedVersion)
        {
            StopDriving(c, body);
            return;
        }
        var p = t.position;
        var q = t.rotation;
        c.syncedVersion = t.version;
        var from = body.Position.ToV();
        // A sphere turning about its own centre covers the same space: the spinning pick-ups stay put in the world.
        if (c.isTrigger && p == from && c is SphereCollider { center: { x: 0f, y: 0f, z: 0f } })
            return;
        if (c.isTrigger || (p - from).sqrMagnitude > TeleportDistance * TeleportDistance)
        {
            // Triggers push nothing, and a long jump is a placement: no sweep.
            StopDriving(c, body);
            body.Position = p.ToJ();
            body.Orientation = q.ToJ();
            return;
        }
        if (body.MotionType != MotionType.Kinematic)
            body.MotionType = MotionType.Kinematic;
        body.Velocity = ((p - from) / dt).ToJ();
        body.AngularVelocity = JitterMath.AngularVelocity(body.Orientation.ToQ(), q, dt).ToJ();
        c.driven = true;
    }

    private static void StopDriving(Collider c, RigidBody body)
    {
        if (!c.driven)
            return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        c.driven = false;
    }
}
