using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sanctuary.Platform.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Sanctuary.Platform.Physics;

/// <summary>
/// The physics world of the engine: bodies, colliders, triggers and ray casts. It steps single-threaded
/// with the library's deterministic solver, so the same inputs give the same motion, bit for bit, in every
/// run and every process.
///
/// Each step: transforms changed by script are read into the bodies (static colliders follow their
/// objects, rigid bodies teleport), pending moves become velocities for this step (a move queued between
/// frames is spread over the frame's steps), the world steps, simulated bodies write their pose back to
/// their objects, and trigger overlaps that began or ended are reported to the components of both
/// objects (and of a collider's rigid body object). With faults contained, a failed library step is
/// logged and skipped and the bodies it could have moved go back to their poses before it.
///
/// Only usable poses reach the library: a position, rotation, scale, move or velocity that is not finite,
/// or a coordinate beyond <see cref="MaximumCoordinate"/>, is logged once per object (a warning) and
/// ignored, so the body or shape keeps its last good pose; a rigid body's object is put back there too.
/// A body the library itself leaves with such a pose after a step goes back to its pose before the step,
/// at rest.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<SceneStamp> _scenes = new();
    private readonly List<Move> _moves = new();
    private readonly List<FrameMove> _frameMoves = new();
    // Membership only (never walked), so its order cannot leak into the simulation.
    private readonly HashSet<SceneObject> _warnedPoses = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Component> _receivers = new();
    private readonly List<(ColliderPair Pair, bool Enter)> _events = new();
    private List<ColliderPair> _overlaps = new();
    private HashSet<ColliderPair> _overlapSet = new();
    private List<ColliderPair> _nextOverlaps = new();
    private HashSet<ColliderPair> _nextOverlapSet = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private int _nextId;
    private int _failedSteps;

    /// <summary>The library's world, for tests that reach into a step.</summary>
    internal World Simulation => _world;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // The library meets potential contact pairs in an order that follows hash codes seeded afresh in
        // every process; the regular solver solves them in that order, so identical runs could drift
        // apart by rounding, and far apart in deep contacts. The deterministic mode solves in an order
        // of its own.
        _world = new World { BroadPhaseFilter = new TriggerPairFilter(), SolveMode = SolveMode.Deterministic };
        _world.NarrowPhaseFilter = new LockedAxisContactFilter(_world.NarrowPhaseFilter);
        _rayPre = proxy => proxy is ColliderShape s && HitsRays(s.Collider);
        // A ray that starts inside a shape reports it at distance zero without a normal: skip it.
        _rayPost = result => result.Lambda > 0f || result.Normal != JVector.Zero;
    }

    /// <summary>
    /// The farthest a body or collider may be from the origin along any axis, in metres. Beyond it a float
    /// no longer resolves a centimetre and the library's bounding boxes overflow.
    /// </summary>
    public const float MaximumCoordinate = 100_000f;

    /// <summary>Project-wide: whether ray casts report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Casts <paramref name="ray"/> against the enabled colliders of active objects whose layer is in
    /// <paramref name="layerMask"/>, up to <paramref name="maxDistance"/>; the nearest hit wins. Colliders are
    /// seen at their objects' current pose. A collider the ray starts inside is not hit; a ray from a point
    /// that is not finite or lies beyond <see cref="MaximumCoordinate"/> hits nothing.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        hit = default;
        float length = ray.Direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f) || !float.IsFinite(length) || !Usable(ray.Origin)) return false;
        SyncFromTransforms();
        JVector origin = ray.Origin;
        JVector direction = ray.Direction / length;
        _rayMask = layerMask;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, ray.Origin + (Vector3)direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Called before the physics steps of a frame: a move queued since the last step (a walker's frame
    /// update) covers this frame's length, so it is spread evenly over the frame's <paramref name="steps"/>
    /// rather than pushed through the first one. A long frame would otherwise send the body several times
    /// its own size in one step, deep into a wall, where the contact solver fails. With no step this
    /// frame, the move waits for the next frame that has one.
    /// </summary>
    internal void BeginFrameSteps(int steps, float dt)
    {
        _frameMoves.Clear();
        if (steps <= 0 || !(dt > 0f)) return;
        foreach (var rb in _bodies)
        {
            if (rb.PendingMove is not { } target) continue;
            // A placement made before the steps comes first; one made during them ends the spread move.
            SyncBody(rb);
            rb.PendingMove = null;
            if (!Usable(target))
            {
                WarnPose(rb.SceneObject);
                continue;
            }
            _frameMoves.Add(new FrameMove(rb, target, (target - (Vector3)rb.Body!.Position) / (steps * dt), steps));
        }
    }

    /// <summary>Advances the world by one physics step and reports trigger enters and exits.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncFromTransforms();
        StartMoves(dt);
        // Without rigid bodies nothing can move; the library's step has a fixed cost of its own.
        if (_bodies.Count > 0 && !StepLibrary(dt)) return;
        FinishMoves();
        CatchUnusableResults();
        WriteBack();
        // Written-back objects carry only their own body's colliders, so static colliders are still in sync.
        for (int i = 0; i < _scenes.Count; i++) _scenes[i] = _scenes[i] with { Stamp = _scenes[i].Scene.PoseStamp };
        FindOverlaps();
        DispatchTriggers();
    }

    /// <summary>
    /// The library's step. When faults are contained, one that fails is logged and skipped: the library
    /// does not say which body failed, so every body the step could have moved goes back to its pose before
    /// the step, at rest; when the next step fails too, those bodies are switched off, so a body whose pose
    /// always fails the library cannot stop the simulation.
    /// </summary>
    private bool StepLibrary(float dt)
    {
        try
        {
            _world.Step(dt, false);
            _failedSteps = 0;
            return true;
        }
        catch (Exception e) when (_engine.ContainFaults)
        {
            _failedSteps++;
            _engine.Log.Error($"The physics step failed and was skipped: {e.GetType().Name}: {e.Message}");
            var involved = new List<Rigidbody>();
            foreach (var rb in _bodies)
            {
                var body = rb.Body!;
                bool moving = body.IsActive || _moves.Exists(m => m.Body == rb);
                if (!moving && Usable(body.Position, body.Orientation) && Usable(body.Velocity) && Usable(body.AngularVelocity)) continue;
                involved.Add(rb);
                Restore(rb);
                DropFrameMove(rb);
            }
            _moves.Clear();
            if (_failedSteps > 1)
            {
                foreach (var rb in involved) _engine.ContainFault(rb, e, "two physics steps in a row");
            }
            return false;
        }
    }

    // ----- Registration -----

    internal void Register(Collider collider)
    {
        if (collider.Binding is not null) return;
        collider.Binding = new ColliderBinding(_nextId++);
        _colliders.Add(collider);
        NoteScene(collider.SceneObject.Scene);
        Attach(collider, FindOwner(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Binding is null) return;
        Detach(collider);
        _colliders.Remove(collider);
        _dirty.Remove(collider);
        _warnedPoses.Remove(collider.SceneObject);
        collider.Binding = null;
        // A collider that leaves the world ends its overlaps without exit calls; if it comes back inside, it enters again.
        if (_overlaps.RemoveAll(p => p.Involves(collider)) > 0) _overlapSet.RemoveWhere(p => p.Involves(collider));
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var t = rigidbody.Transform;
        var body = _world.CreateRigidBody();
        body.Tag = rigidbody;
        rigidbody.Body = body;
        if (Usable(t.Position, t.Rotation))
        {
            body.Position = t.Position;
            body.Orientation = t.Rotation;
        }
        else
        {
            // No good pose yet: the body starts at the origin and its object goes there with it.
            WarnPose(rigidbody.SceneObject);
            PutBack(rigidbody);
        }
        rigidbody.SyncedPosition = t.Position;
        rigidbody.SyncedRotation = t.Rotation;
        rigidbody.PendingMove = null;
        _bodies.Add(rigidbody);
        NoteScene(rigidbody.SceneObject.Scene);
        foreach (var c in rigidbody.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.Binding is not null && c.Binding.Owner != rigidbody && FindOwner(c) == rigidbody) Rehome(c, rigidbody);
        }
        rigidbody.ApplySettings();
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null) return;
        DropFrameMove(rigidbody);
        _warnedPoses.Remove(rigidbody.SceneObject);
        var carried = rigidbody.Colliders.ToList();
        foreach (var c in carried) Detach(c);
        _world.Remove(body);
        rigidbody.Body = null;
        _bodies.Remove(rigidbody);
        foreach (var c in carried) Attach(c, FindOwner(c));
    }

    internal void MarkShapeDirty(Collider collider)
    {
        if (!_dirty.Contains(collider)) _dirty.Add(collider);
    }

    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is Rigidbody { Body: not null } rb) return rb;
            }
        }
        return null;
    }

    private void Rehome(Collider collider, Rigidbody? owner)
    {
        Detach(collider);
        Attach(collider, owner);
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var binding = collider.Binding!;
        binding.Owner = owner;
        if (owner is null)
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            binding.StaticBody = body;
            _statics.Add(collider);
        }
        else
        {
            owner.Colliders.Add(collider);
        }
        BuildShape(collider);
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding!;
        if (binding.StaticBody is not null)
        {
            _world.Remove(binding.StaticBody);
            binding.StaticBody = null;
            _statics.Remove(collider);
        }
        else if (binding.Owner is not null)
        {
            if (binding.Shape is not null && binding.Owner.Body is not null)
            {
                binding.Owner.Body.RemoveShape(binding.Shape, MassInertiaUpdateMode.Preserve);
                binding.Owner.RefreshMass();
            }
            binding.Owner.Colliders.Remove(collider);
        }
        binding.Owner = null;
        binding.Shape = null;
    }

    /// <summary>
    /// (Re)builds the collider's shape for its object's current pose and scale. An unusable pose keeps the
    /// shape it has; a collider that never had a usable one has no shape and is tried again each step.
    /// </summary>
    private void BuildShape(Collider collider)
    {
        var binding = collider.Binding!;
        var body = binding.Body!;
        var t = collider.Transform;
        var scale = t.LossyScale;
        var (position, rotation) = binding.Owner is null ? (t.Position, t.Rotation) : ShapePose(binding.Owner.Transform, collider);
        var offset = collider.Center * scale;
        if (binding.Owner is not null) offset = position + Vector3.Transform(offset, rotation);
        binding.ReadAt = collider.SceneObject.Scene.PoseStamp;
        if (!Usable(position, rotation) || !Usable(offset) || !Usable(scale))
        {
            WarnPose(collider.SceneObject);
            if (binding.Shape is null) MarkShapeDirty(collider);
            return;
        }
        if (binding.Shape is not null) body.RemoveShape(binding.Shape, MassInertiaUpdateMode.Preserve);
        binding.Position = position;
        binding.Rotation = rotation;
        var turn = Quaternion.Identity;
        if (binding.Owner is null)
        {
            body.Position = position;
            body.Orientation = rotation;
        }
        else
        {
            turn = rotation;
        }
        binding.Scale = scale;
        var shape = collider.CreateShape(Vector3.Abs(scale), out var axisTurn);
        binding.Shape = new ColliderShape(collider, shape, offset, JMatrix.CreateFromQuaternion(turn * axisTurn));
        body.AddShape(binding.Shape, MassInertiaUpdateMode.Preserve);
        binding.Owner?.RefreshMass();
    }

    // A child's pose relative to its body, levelled to its heading for an upright collider.
    private static (Vector3 Position, Quaternion Rotation) ShapePose(Transform owner, Collider collider)
    {
        var (position, rotation) = RelativePose(owner, collider.Transform);
        if (!collider.Upright) return (position, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float heading = MathF.Atan2(forward.X, forward.Z);
        return (position, float.IsFinite(heading) ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading) : rotation);
    }

    private static (Vector3 Position, Quaternion Rotation) RelativePose(Transform owner, Transform t)
    {
        if (owner == t) return (Vector3.Zero, Quaternion.Identity);
        var inverse = Quaternion.Inverse(owner.Rotation);
        return (Vector3.Transform(t.Position - owner.Position, inverse), Quaternion.Normalize(inverse * t.Rotation));
    }

    private void NoteScene(Scenes.Scene scene)
    {
        _scenes.RemoveAll(s => s.Scene.IsUnloaded);
        if (!_scenes.Exists(s => s.Scene == scene)) _scenes.Add(new SceneStamp(scene, -1));
    }

    // ----- Transforms to bodies -----

    /// <summary>Brings bodies and shapes in line with their objects; static colliders only when a transform changed.</summary>
    private void SyncFromTransforms()
    {
        if (_dirty.Count > 0)
        {
            var dirty = _dirty.ToArray();
            _dirty.Clear();
            foreach (var c in dirty)
            {
                if (c.Binding is not null) BuildShape(c);
            }
        }

        foreach (var rb in _bodies) SyncBody(rb);

        bool moved = false;
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Stamp != _scenes[i].Scene.PoseStamp)
            {
                moved = true;
                _scenes[i] = _scenes[i] with { Stamp = _scenes[i].Scene.PoseStamp };
            }
        }
        if (!moved) return;
        foreach (var c in _statics)
        {
            var binding = c.Binding!;
            var t = c.Transform;
            long changedAt = 0;
            for (var a = t; a is not null; a = a.Parent) changedAt = Math.Max(changedAt, a.PoseChangedAt);
            if (changedAt <= binding.ReadAt) continue;
            binding.ReadAt = c.SceneObject.Scene.PoseStamp;
            if (t.LossyScale != binding.Scale)
            {
                BuildShape(c);
                continue;
            }
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == binding.Position && rotation == binding.Rotation) continue;
            if (!Usable(position, rotation))
            {
                WarnPose(c.SceneObject);
                continue;
            }
            binding.Position = position;
            binding.Rotation = rotation;
            binding.StaticBody!.Position = position;
            binding.StaticBody.Orientation = rotation;
        }
    }

    private void SyncBody(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != rb.SyncedPosition || rotation != rb.SyncedRotation)
        {
            // A placement by script ends a move still spread over this frame's steps.
            DropFrameMove(rb);
            if (Usable(position, rotation))
            {
                body.Position = position;
                body.Orientation = rotation;
                rb.SyncedPosition = position;
                rb.SyncedRotation = rotation;
            }
            else
            {
                WarnPose(rb.SceneObject);
                PutBack(rb);
            }
        }
        if (!Usable(body.Velocity) || !Usable(body.AngularVelocity))
        {
            WarnPose(rb.SceneObject);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        foreach (var c in rb.Colliders)
        {
            var binding = c.Binding!;
            var (relPosition, relRotation) = ShapePose(t, c);
            if (relPosition != binding.Position || relRotation != binding.Rotation || c.Transform.LossyScale != binding.Scale)
            {
                BuildShape(c);
            }
        }
    }

    // ----- Moves and write-back -----

    private void StartMoves(float dt)
    {
        _moves.Clear();
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            Vector3 target, velocity;
            if (rb.PendingMove is { } queued)
            {
                // Queued during this frame's steps (by a physics-step call): it belongs to this step alone.
                rb.PendingMove = null;
                if (!Usable(queued))
                {
                    WarnPose(rb.SceneObject);
                    continue;
                }
                DropFrameMove(rb);
                target = queued;
                velocity = (target - (Vector3)body.Position) / dt;
            }
            else if (FindFrameMove(rb) is int i and >= 0)
            {
                var spread = _frameMoves[i];
                velocity = spread.Velocity;
                if (spread.StepsLeft == 1)
                {
                    target = spread.Target;
                    _frameMoves.RemoveAt(i);
                }
                else
                {
                    target = (Vector3)body.Position + velocity * dt;
                    _frameMoves[i] = spread with { StepsLeft = spread.StepsLeft - 1 };
                }
            }
            else
            {
                continue;
            }
            Vector3 before = body.Velocity;
            body.Velocity = rb.IsKinematic ? velocity : before + velocity;
            body.SetActivationState(true);
            _moves.Add(new Move(rb, target, velocity));
        }
    }

    private int FindFrameMove(Rigidbody rb)
    {
        for (int i = 0; i < _frameMoves.Count; i++)
        {
            if (_frameMoves[i].Body == rb) return i;
        }
        return -1;
    }

    private void DropFrameMove(Rigidbody rb)
    {
        int i = FindFrameMove(rb);
        if (i >= 0) _frameMoves.RemoveAt(i);
    }

    private void FinishMoves()
    {
        foreach (var move in _moves)
        {
            var body = move.Body.Body!;
            if (move.Body.IsKinematic)
            {
                body.Position = move.Target;
                body.Velocity = JVector.Zero;
                continue;
            }
            // Take the move back out of the velocity; what a wall or floor took from it must not
            // come back as a push the other way.
            Vector3 v = (Vector3)body.Velocity - move.Velocity;
            body.Velocity = new Vector3(Keep(v.X, move.Velocity.X), Keep(v.Y, move.Velocity.Y), Keep(v.Z, move.Velocity.Z));
        }

        static float Keep(float v, float moved) => moved != 0f && v * moved < 0f ? 0f : v;
    }

    /// <summary>Sends a body the step left with an unusable pose or velocity back to where it stood, at rest.</summary>
    private void CatchUnusableResults()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (Usable(body.Position, body.Orientation) && Usable(body.Velocity) && Usable(body.AngularVelocity)) continue;
            WarnPose(rb.SceneObject);
            Restore(rb);
        }
    }

    /// <summary>Puts a body back at its pose before the step (its object's pose), at rest.</summary>
    private static void Restore(Rigidbody rb)
    {
        var body = rb.Body!;
        body.Position = rb.SyncedPosition;
        body.Orientation = rb.SyncedRotation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            bool moved = false;
            foreach (var m in _moves) moved |= m.Body == rb;
            if (!moved && (rb.IsKinematic || !body.IsActive)) continue;
            var t = rb.Transform;
            t.Position = body.Position;
            if (!rb.RotationFrozen) t.Rotation = body.Orientation;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    // ----- Pose checks -----

    private static bool Usable(Vector3 v) =>
        MathF.Abs(v.X) <= MaximumCoordinate && MathF.Abs(v.Y) <= MaximumCoordinate && MathF.Abs(v.Z) <= MaximumCoordinate;

    private static bool Usable(JVector v) => Usable((Vector3)v);

    private static bool Usable(Vector3 position, Quaternion rotation) =>
        Usable(position) && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)
        && rotation.LengthSquared() > 1e-6f;

    private static bool Usable(JVector position, JQuaternion rotation) => Usable((Vector3)position, (Quaternion)rotation);

    private void WarnPose(SceneObject obj)
    {
        if (_warnedPoses.Add(obj))
        {
            _engine.Log.Warning($"'{obj.Name}' was given a position, rotation, scale, move or velocity that is not finite or lies beyond {MaximumCoordinate} m; the physics ignores it and keeps the last good pose.");
        }
    }

    /// <summary>Puts a rigid body's object back at its body's pose.</summary>
    private static void PutBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        t.Position = body.Position;
        t.Rotation = body.Orientation;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
    }

    // ----- Triggers -----

    private void FindOverlaps()
    {
        _nextOverlaps.Clear();
        _nextOverlapSet.Clear();
        // Two static colliders never report an overlap, so every pair holds a collider on a body: the queries
        // start from those (a walker's few) rather than from every static trigger, of which a scene may have
        // thousands standing close together.
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            foreach (var collider in rb.Colliders)
            {
                if (collider.Binding!.Shape is not { } shape) continue;
                _candidates.Clear();
                _world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not ColliderShape other || other == shape || !(collider.IsTrigger || other.Collider.IsTrigger)) continue;
                    var otherBody = other.RigidBody;
                    if (otherBody == body) continue;
                    var pair = new ColliderPair(collider, other.Collider, collider.Binding.Id, other.Collider.Binding!.Id);
                    if (_nextOverlapSet.Contains(pair)) continue;
                    if (!NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                    _nextOverlapSet.Add(pair);
                    _nextOverlaps.Add(pair);
                }
            }
        }
        // Registration order, whatever order the tree met them in: enters and exits go out in the same order every run.
        _nextOverlaps.Sort(static (a, b) => a.First.Binding!.Id != b.First.Binding!.Id
            ? a.First.Binding.Id.CompareTo(b.First.Binding.Id)
            : a.Second.Binding!.Id.CompareTo(b.Second.Binding!.Id));

        _events.Clear();
        foreach (var pair in _nextOverlaps)
        {
            if (!_overlapSet.Contains(pair)) _events.Add((pair, true));
        }
        foreach (var pair in _overlaps)
        {
            if (!_nextOverlapSet.Contains(pair)) _events.Add((pair, false));
        }
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_overlapSet, _nextOverlapSet) = (_nextOverlapSet, _overlapSet);
    }

    private void DispatchTriggers()
    {
        foreach (var (pair, enter) in _events.ToArray())
        {
            // A handler may have switched one of the two off meanwhile.
            if (pair.First.Binding is null || pair.Second.Binding is null) continue;
            Notify(pair.First, pair.Second, enter);
            Notify(pair.Second, pair.First, enter);
        }
        _events.Clear();
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        var owner = self.Binding?.Owner;
        Send(self.SceneObject, other, enter);
        if (owner is not null && owner.SceneObject != self.SceneObject) Send(owner.SceneObject, other, enter);
    }

    private void Send(SceneObject target, Collider other, bool enter)
    {
        _receivers.Clear();
        _receivers.AddRange(target.Components);
        foreach (var c in _receivers.ToArray())
        {
            if (!c.Live) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) when (_engine.ContainFault(c, e, enter ? "a trigger enter" : "a trigger exit"))
            {
            }
        }
    }

    // ----- Ray filter -----

    private bool HitsRays(Collider collider) =>
        (_rayMask & (1 << collider.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);

    private readonly record struct SceneStamp(Scenes.Scene Scene, long Stamp);

    private readonly record struct Move(Rigidbody Body, Vector3 Target, Vector3 Velocity);

    /// <summary>A move spread over a frame's steps: the velocity of each step and the steps still to run.</summary>
    private readonly record struct FrameMove(Rigidbody Body, Vector3 Target, Vector3 Velocity, int StepsLeft);
}
