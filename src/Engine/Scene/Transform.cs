using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, local to its parent. The frame is y up,
/// left-handed, forward +z; a yaw of +90 degrees turns forward onto +x. Euler angles are degrees with
/// x pitch, y yaw and z roll, applied roll first, then pitch, then yaw. World values are computed from
/// the parent chain on every read, so they are never stale.
/// </summary>
public sealed class Transform
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Stamps come from one counter, so a later change always carries a larger number than any before it.
    private static long lastChangeStamp;
    private long changeStamp;

    // The world position as of Version worldPositionVersion (-1: never worked out; versions are never negative).
    private Vector3 worldPosition;
    private long worldPositionVersion = -1;

    // The latest stamp at or below this transform, so a walk from the roots can skip subtrees that did not move.
    private long subtreeStamp;

    // Listed in the world's moved transforms and not yet taken from there.
    private bool moveListed;

    // Collider components on this object and on everything below it in the child lists, so a physics refresh
    // after a move skips the parts of the subtree that hold none.
    private int collidersBelow;

    // The object's own colliders in the order they were added, kept here so a refresh reaches them without
    // looking through every component: the first by itself (most objects have one at most), the rest after it.
    private ColliderProxy? firstCollider;
    private ColliderProxy[] laterColliders = [];
    private int ownColliderCount;

    // In its parent's child list; a destroyed object leaves the list but keeps its parent link.
    private bool listedInParent;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    /// <summary>Live children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room for at least this many children, so that adding them later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>The children as the list itself, for hot walks that should not index through the interface.</summary>
    internal List<Transform> ChildList => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    /// <summary>
    /// Changes whenever this transform's or an ancestor's local position, rotation, scale or parent is set,
    /// and never comes back to an earlier value, so a cache of world values can tell that it went stale.
    /// </summary>
    public long Version
    {
        get
        {
            var version = changeStamp;
            for (var t = parent; t is not null; t = t.parent)
            {
                if (t.changeStamp > version)
                {
                    version = t.changeStamp;
                }
            }

            return version;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        get
        {
            if (parent is null)
            {
                return localPosition;
            }

            // A child's world position multiplies matrices up the parent chain; comparing stamps is far cheaper,
            // and the simulation reads positions much more often than anything moves.
            var version = Version;
            if (version != worldPositionVersion)
            {
                worldPosition = Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
                worldPositionVersion = version;
            }

            return worldPosition;
        }
        set
        {
            localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Normalized(value);
            Touch();
        }
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set
        {
            localRotation = Normalized(parent is null ? value : Quaternion.Inverse(parent.Rotation) * value);
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => RotationToEuler(localRotation);
        set
        {
            localRotation = EulerToRotation(value);
            Touch();
        }
    }

    public Vector3 EulerAngles
    {
        get => RotationToEuler(Rotation);
        set => Rotation = EulerToRotation(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>World scale as the product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>Setting it turns the object to look that way with its up kept towards world up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set
        {
            if (value.LengthSquared() > 1e-12f)
            {
                Rotation = LookRotation(value, Right);
            }
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World yaw of <see cref="Forward"/> in degrees, atan2(x, z). Setting it turns about world up and keeps the position.</summary>
    public float Yaw
    {
        get => YawOf(Forward);
        set => Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, (value - Yaw) * DegreesToRadians) * Rotation);
    }

    /// <summary>Row-vector convention: Vector3.Transform(p, LocalToWorldMatrix) is p in world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        get
        {
            var local = LocalMatrix;
            return parent is null ? local : local * parent.LocalToWorldMatrix;
        }
    }

    /// <summary>Scale, rotation and position relative to the parent, as one matrix (row-vector convention).</summary>
    internal Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Built from the inverted parts rather than a matrix inverse, so a zero scale gives zeros, not garbage.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        get
        {
            var inverseScale = new Vector3(SafeInverse(localScale.X), SafeInverse(localScale.Y), SafeInverse(localScale.Z));
            var local = Matrix4x4.CreateTranslation(-localPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(localRotation)) * Matrix4x4.CreateScale(inverseScale);
            return parent is null ? local : parent.WorldToLocalMatrix * local;
        }
    }

    /// <summary>The yaw in degrees of a direction on the ground plane: atan2(x, z); 0 for a vertical or zero direction.</summary>
    public static float YawOf(Vector3 direction) =>
        direction.X == 0f && direction.Z == 0f ? 0f : MathF.Atan2(direction.X, direction.Z) * RadiansToDegrees;

    /// <summary>The unit direction on the ground plane for a yaw in degrees (0 is +z, 90 is +x).</summary>
    public static Vector3 DirectionOfYaw(float degrees)
    {
        var radians = degrees * DegreesToRadians;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The rotation for euler angles in degrees (x pitch, y yaw, z roll): roll first, then pitch, then yaw.</summary>
    /// <remarks>
    /// Worked out here rather than by the framework's rotation from yaw, pitch and roll: once that is recompiled for
    /// speed it calls a vectorised sine and cosine whose first compile stalls the frame it falls in by milliseconds.
    /// </remarks>
    public static Quaternion EulerToRotation(Vector3 degrees)
    {
        var (sp, cp) = MathF.SinCos(degrees.X * DegreesToRadians * 0.5f);
        var (sy, cy) = MathF.SinCos(degrees.Y * DegreesToRadians * 0.5f);
        var (sr, cr) = MathF.SinCos(degrees.Z * DegreesToRadians * 0.5f);
        return new Quaternion(
            (cy * sp * cr) + (sy * cp * sr),
            (sy * cp * cr) - (cy * sp * sr),
            (cy * cp * sr) - (sy * sp * cr),
            (cy * cp * cr) + (sy * sp * sr));
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll), each in [0, 360).</summary>
    public static Vector3 RotationToEuler(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }

        return new Vector3(Wrap(pitch * RadiansToDegrees), Wrap(yaw * RadiansToDegrees), Wrap(roll * RadiansToDegrees));
    }

    /// <summary>
    /// Moves the transform under <paramref name="newParent"/> (null for a root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (GameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' is destroyed and cannot be moved.");
        }

        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent is not null)
        {
            if (!ReferenceEquals(newParent.GameObject.World, GameObject.World))
            {
                throw new ArgumentException($"'{newParent.GameObject.Name}' belongs to another world than '{GameObject.Name}'.", nameof(newParent));
            }

            if (newParent.GameObject.IsDestroyed)
            {
                throw new ArgumentException($"'{newParent.GameObject.Name}' is destroyed.", nameof(newParent));
            }

            if (newParent.IsChildOf(this))
            {
                throw new ArgumentException($"'{newParent.GameObject.Name}' is '{GameObject.Name}' or below it; the hierarchy would loop.", nameof(newParent));
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Detach();
        parent = newParent;
        GameObject.World.ActivityChanged();
        Touch();
        if (newParent is null)
        {
            GameObject.World.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            listedInParent = true;
            newParent.CountColliders(collidersBelow);
            RectTransform.TreeChanged(newParent.GameObject);
        }

        if (worldPositionStays)
        {
            Rotation = rotation;
            Position = position;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(scale.X * SafeInverse(parentScale.X), scale.Y * SafeInverse(parentScale.Y), scale.Z * SafeInverse(parentScale.Z));
            Touch();
        }

        GameObject.AfterActivityChange(wasActive);
    }

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {children.Count} children.");
        }

        return children[index];
    }

    /// <summary>The index among the parent's children; for a root, among the world's roots (which keep creation order).</summary>
    public int GetSiblingIndex()
    {
        if (parent is not null)
        {
            return parent.children.IndexOf(this);
        }

        var roots = GameObject.World.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (ReferenceEquals(roots[i], GameObject))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Moves the transform within its parent's children (the index is clamped); roots keep creation order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        var list = parent.children;
        var at = list.IndexOf(this);
        list.RemoveAt(at);
        var to = Math.Clamp(index, 0, list.Count);
        list.Insert(to, this);
        if (at != to)
        {
            RectTransform.TreeChanged(parent.GameObject);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of child names such as "a/b/c". Null when nothing matches.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        var t = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.children)
            {
                if (child.GameObject.HasName(part))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotation only: scale and position do not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>Rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Turns forward towards the point with up kept vertical; a point straight above or below keeps the heading, the own position changes nothing.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = LookRotation(direction, Right);
        }
    }

    public void LookAt(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        LookAt(target.Position);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns by euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees)
    {
        localRotation = Quaternion.Normalize(localRotation * EulerToRotation(eulerDegrees));
        Touch();
    }

    public override string ToString() => GameObject.Name;

    /// <summary>The stamp of the latest change to any transform; unchanged means no world pose moved.</summary>
    internal static long LastChangeStamp => Interlocked.Read(ref lastChangeStamp);

    /// <summary>When this transform's own local values or parent last changed.</summary>
    internal long ChangeStamp => changeStamp;

    /// <summary>When anything at or below this transform last changed.</summary>
    internal long SubtreeStamp => subtreeStamp;

    /// <summary>Taken from the world's moved transforms: the next change lists it again.</summary>
    internal void TakeMove() => moveListed = false;

    /// <summary>How many collider components this object and those below it in the child lists carry.</summary>
    internal int CollidersBelow => collidersBelow;

    /// <summary>The first of the object's own colliders; null when it has none.</summary>
    internal ColliderProxy? FirstCollider => firstCollider;

    /// <summary>The object's colliders after the first, in the order they were added.</summary>
    internal ReadOnlySpan<ColliderProxy> LaterColliders => new(laterColliders, 0, Math.Max(0, ownColliderCount - 1));

    internal int OwnColliderCount => ownColliderCount;

    internal void AddCollider(Collider collider)
    {
        if (firstCollider is null)
        {
            firstCollider = collider.Proxy;
        }
        else
        {
            var later = ownColliderCount - 1;
            if (later == laterColliders.Length)
            {
                Array.Resize(ref laterColliders, Math.Max(1, later * 2));
            }

            laterColliders[later] = collider.Proxy;
        }

        ownColliderCount++;
        CountColliders(1);
    }

    internal void RemoveCollider(Collider collider)
    {
        var later = ownColliderCount - 1;
        if (ReferenceEquals(firstCollider, collider.Proxy))
        {
            firstCollider = later > 0 ? laterColliders[0] : null;
            if (later > 0)
            {
                Array.Copy(laterColliders, 1, laterColliders, 0, later - 1);
                laterColliders[later - 1] = null!;
            }
        }
        else
        {
            var index = later > 0 ? Array.IndexOf(laterColliders, collider.Proxy, 0, later) : -1;
            if (index < 0)
            {
                return;
            }

            Array.Copy(laterColliders, index + 1, laterColliders, index, later - 1 - index);
            laterColliders[later - 1] = null!;
        }

        ownColliderCount--;
        CountColliders(-1);
    }

    /// <summary>Adds to the collider count here and up the chain of lists this transform is in.</summary>
    private void CountColliders(int delta)
    {
        for (var t = this; t is not null; t = t.listedInParent ? t.parent : null)
        {
            t.collidersBelow += delta;
        }
    }

    internal void AttachAtCreation(Transform newParent)
    {
        parent = newParent;
        GameObject.ForgetActivity();
        newParent.children.Add(this);
        listedInParent = true;
        newParent.CountColliders(collidersBelow);
        Touch();
        RectTransform.TreeChanged(newParent.GameObject);
    }

    /// <summary>Leaves the parent's children (or the world's roots); the parent link itself stays.</summary>
    internal void Detach()
    {
        RectTransform.TreeChanged(GameObject);
        if (parent is null)
        {
            GameObject.World.RemoveRoot(GameObject);
        }
        else if (parent.children.Remove(this))
        {
            listedInParent = false;
            parent.CountColliders(-collidersBelow);
        }
    }

    /// <summary>
    /// A rotation whose forward is <paramref name="forward"/> and whose right is level. Straight up or down
    /// has no level right of its own, so the current right (flattened) keeps the heading.
    /// </summary>
    private static Quaternion LookRotation(Vector3 forward, Vector3 currentRight)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, f);
        if (right.LengthSquared() < 1e-10f)
        {
            right = new Vector3(currentRight.X, 0f, currentRight.Z);
            if (right.LengthSquared() < 1e-10f)
            {
                right = Vector3.UnitX;
            }
        }

        right = Vector3.Normalize(right);
        var up = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private void Touch()
    {
        var stamp = Interlocked.Increment(ref lastChangeStamp);
        changeStamp = stamp;
        for (var t = this; t is not null; t = t.parent)
        {
            t.subtreeStamp = stamp;
        }

        // Only the physics refresh reads the list, and it has nothing to do where no collider is below; a collider
        // that joins later is refreshed when it registers, and a subtree moved in under another is listed itself.
        if (!moveListed && collidersBelow > 0 && GameObject.World.ListMove(this))
        {
            moveListed = true;
        }
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }

    private static float SafeInverse(float value) => value == 0f ? 0f : 1f / value;

    /// <summary>A default (all-zero) quaternion would normalise to NaN and poison every world value below it.</summary>
    private static Quaternion Normalized(Quaternion q) =>
        q.LengthSquared() > 1e-12f && float.IsFinite(q.LengthSquared()) ? Quaternion.Normalize(q) : Quaternion.Identity;
}
