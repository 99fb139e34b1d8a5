/*
 * Keeps a tree of local poses and works out world poses from it on demand. Local position,
 * rotation and scale are what is stored; the world setters convert their value through the parent
 * and end in a local setter. A local change runs MarkDirty, which spreads stale flags down the
 * subtree, and the next read rebuilds the cached matrix or rotation, refreshing stale ancestors on
 * the way. SetParent keeps both ends of a link, parentTransform and the parent's children list, in
 * step. Matrices follow the row-vector order of System.Numerics, local on the left of parent.
 */
using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public class Transform : Component
{
    private readonly List<Transform> children = new(0);
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    /// <summary>
    /// Both caches hold good only while their dirty flag is false, so read them through
    /// RefreshMatrix and RefreshRotation.
    /// </summary>
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    // Kept apart: many readers want only the rotation, which needs none of the matrix products.
    private bool matrixDirty = true, rotationDirty = true;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, worldPositionStays: true);
    }

    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform root => parentTransform is null ? this : parentTransform.root;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalized because repeated products, as in Rotate, would otherwise let rounding drift
        // the length away from 1.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        // Derived from the quaternion, so angles may read back in another form: a yaw set to -90
        // returns as about 270.
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        // Needs only the parent's matrix, so reading a position leaves this transform's own matrix
        // unbuilt.
        get => parentTransform is null ? localPos : Vector3.Transform(localPos, parentTransform.localToWorldMatrix);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { RefreshRotation(); return worldRotation; }
        // Solves parent * local = value for local, the reverse of the product in RefreshRotation.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and ignores rotation, so skew from a rotated
    /// child of an unevenly scaled parent does not show. It is not cached: each read walks to the
    /// root.
    /// </summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix
    {
        get { RefreshMatrix(); return worldMatrix; }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRot)
    {
        position = worldPosition;
        rotation = worldRot;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    /// <summary>
    /// Directions take the rotation alone; scale and position leave them untouched, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(point, inverse);
    }

    /// <summary>
    /// A relative offset is turned but not scaled: at a yaw of 90 degrees, (0, 0, 1) moves the
    /// object one world unit along +X.
    /// </summary>
    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(offset) : offset;

    /// <summary>Rotates by euler degrees about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true) => Rotate(Rotations.Euler(eulerDegrees), relativeToSelf);

    public void Rotate(Quaternion delta, bool relativeToSelf = true)
    {
        // The right-hand quaternion acts first, so delta on the right turns about the object's own
        // axes and delta on the left about the world's.
        if (relativeToSelf) localRotation = localRot * delta;
        else rotation = delta * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - position;
        // A target within about 0.00001 units gives no usable direction to normalize, so the
        // rotation stays as it was.
        if (direction.LengthSquared() > 1e-10f) rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Starts at newParent itself, so self-parenting is caught too. It runs before any change,
        // so a throw leaves the hierarchy intact; a cycle would make the recursive walks endless.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");

        // World values must be read while the old parent is still linked; afterwards they would be
        // computed from the new one.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Undoes the product in lossyScale: a world scale of 6 under a parent of scale 2
            // becomes a local 3.
            localScale = worldScale / parentScale;
        }
        // Without worldPositionStays no setter has run, and the caches would still hold the pose
        // under the former parent.
        MarkDirty();
        gameObject.Engine.Lifecycle.RefreshActivation(gameObject);
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.Engine.Registry.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling list here, so the call does nothing for them.
        if (parentTransform is null) return;
        var siblings = parentTransform.children;
        siblings.Remove(this);
        // Clamped after the removal, when Count is the last valid slot: with three siblings,
        // int.MaxValue becomes 2 and puts this one at the end.
        siblings.Insert(Mathf.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first direct child of that name and never backtracks: if two children are
            // called "Panel", only the first is searched for "Title".
            foreach (var child in current.children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void CopyLocalFrom(Transform source)
    {
        // Writes the fields directly so that one MarkDirty covers the three; the parent link is
        // not copied.
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
        MarkDirty();
    }

    /// <summary>
    /// Bumped whenever this transform or an ancestor changes, so that physics can skip unmoved objects
    /// without reading their world pose. A wholly dirty transform's children are wholly dirty too, so a skipped
    /// bump is always preceded by one that has not been read yet.
    /// </summary>
    internal int ChangeVersion { get; private set; }

    /// <summary>Static colliders mirroring this transform; while there are any, a move tells physics, which then need not poll.</summary>
    internal int StaticBodyCount { get; set; }

    private void MarkDirty()
    {
        ChangeVersion++;
        if (StaticBodyCount > 0) gameObject.Engine.Physics.NoteStaticMoved();
        // Refreshing a child refreshes its parent's same cache, so below a wholly dirty transform
        // nothing is clean and the walk can stop. With just one flag set, children may still hold
        // a clean cache and must be visited.
        if (matrixDirty && rotationDirty) return;
        matrixDirty = rotationDirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    private void RefreshMatrix()
    {
        if (!matrixDirty) return;
        // Scale, then rotation, then translation: with scale 2 and position (1, 0, 0), the local
        // point (1, 0, 0) lands at (3, 0, 0) in the parent's space.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
        matrixDirty = false;
    }

    private void RefreshRotation()
    {
        if (!rotationDirty) return;
        worldRotation = parentTransform is null ? localRot : Quaternion.Normalize(parentTransform.rotation * localRot);
        rotationDirty = false;
    }
}
