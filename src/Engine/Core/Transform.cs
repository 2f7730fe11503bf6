using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an entity relative to its parent, with ordered children. Local values are
/// kept apart from the world matrix, which is cached and refreshed only after something above or here changed.
/// Forward is +z, up +y, right +x; Euler angles are (pitch, yaw, roll) in degrees, see <see cref="Rotations"/>.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    // Kept 16 bytes wide (w zero, unused) so that reading or writing it is one move each instead of two.
    private Vector4 localPosition;
    // Declared next to the position: physics reads the two with the pose version each step, and side by side they
    // span fewer cache lines.
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty;
    private int poseVersion;

    internal Transform(Entity entity) => Entity = entity;

    /// <summary>
    /// Changes whenever the world pose may have changed: on every write here and whenever something above is written
    /// after this transform's world pose was last read. Physics keeps the solids of colliders whose version holds.
    /// </summary>
    internal int PoseVersion => poseVersion;

    /// <summary>The entity this transform places.</summary>
    public Entity Entity { get; }

    /// <summary>The transform this one is relative to; none at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor; the transform itself at the root.</summary>
    public Transform Root
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            return root;
        }
    }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition.AsVector3();
        set
        {
            localPosition = value.AsVector4();
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        // At the root the world position is the local one; no matrix needs rebuilding to read it.
        get => Parent is null ? localPosition.AsVector3() : Vector3.Transform(localPosition.AsVector3(), Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>The world rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale as the product of the local scales up the hierarchy (exact while rotations keep axes aligned).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The world direction of the local +z axis.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Maps local points to world points (row vectors: <c>Vector3.Transform(point, matrix)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return worldMatrix;
        }
    }

    /// <summary>Maps world points to local points; identity when the transform cannot be inverted (a zero scale).</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index) => children[index];

    /// <summary>The place among the parent's children; 0 at the root.</summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves the transform to that place among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        var siblings = Parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves the transform to the last place among its siblings (drawn on top, for interface elements).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when <paramref name="ancestor"/> is this transform or one above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var transform = this; transform is not null; transform = transform.Parent)
        {
            if (transform == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Puts the transform under <paramref name="parent"/> (or at the root for none), as its last child. With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        ValidateParent(parent);
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = (parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix)).AsVector4();
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }
        MarkWorldDirty();
        Entity.RefreshActivity();
    }

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position.AsVector4();
        localRotation = Quaternion.Normalize(rotation);
        MarkWorldDirty();
    }

    /// <summary>Maps a local point to the world, scale included.</summary>
    public Vector3 TransformPoint(Vector3 point) => point == Vector3.Zero ? Position : Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>Maps a world point to local space, scale included.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a local direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Rotates a world direction into local space; scale does not apply.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="translation"/>, along the transform's own axes or the world's.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees, about the transform's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self) => Rotate(Rotations.Euler(eulerAngles), relativeTo);

    /// <summary>Rotates by <paramref name="degrees"/> about an axis given in the transform's own frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) => Rotate(Rotations.AngleAxis(degrees, axis), relativeTo);

    /// <summary>Turns the transform so that its forward points at <paramref name="target"/>, its up towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Links a child while cloning detached hierarchies: no checks, no activity change.</summary>
    internal void AttachClonedChild(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void CopyLocalPoseFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        worldDirty = true;
        poseVersion++;
    }

    internal void DetachFromParent()
    {
        if (Parent is { Entity.IsDestroyed: false })
        {
            Parent.children.Remove(this);
        }
        Parent = null;
        // Without a parent the local pose is the world pose.
        MarkWorldDirty();
    }

    private void Rotate(Quaternion rotation, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * rotation;
        }
        else
        {
            Rotation = rotation * Rotation;
        }
    }

    private void ValidateParent(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }
        if (parent.IsChildOf(this))
        {
            throw new InvalidOperationException(
                $"Cannot parent '{Entity.Name}' to '{parent.Entity.Name}': that would make '{Entity.Name}' its own ancestor. " +
                $"Parent '{parent.Entity.Name}' elsewhere first, or pick a parent outside '{Entity.Name}'s hierarchy.");
        }
        if (parent.Entity.IsDestroyed || Entity.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot parent '{Entity.Name}' to '{parent.Entity.Name}': one of them was destroyed.");
        }
        if (parent.Entity.World != Entity.World)
        {
            throw new InvalidOperationException(
                $"Cannot parent '{Entity.Name}' to '{parent.Entity.Name}': they belong to different worlds or one is a template. " +
                "Instantiate the template under the parent instead.");
        }
    }

    private void MarkWorldDirty()
    {
        poseVersion++;
        // A dirty transform's descendants are dirty already, and their versions moved when they became so.
        if (!worldDirty)
        {
            SpreadWorldDirty();
        }
    }

    // Out of line, so that a write finding the transform dirty already inlines to a few instructions.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SpreadWorldDirty()
    {
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition.AsVector3());
        if (Parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);
}
