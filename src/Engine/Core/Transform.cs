/*
 * Keeps the parent-child tree of scene objects and derives world placement from it. Only local
 * position, rotation and scale are stored; world values are computed on each read by going up the
 * parents, and the world setters convert back to local values. SetParent keeps both ends of a link
 * in step: the parent reference, and the parent's child list or, without a parent, the scene's
 * root list. Local setters and SetParent raise localVersion, which hierarchyVersion folds over the
 * chain so that a reader can notice a move without comparing matrices.
 */
using System.Numerics;

namespace InkGuard.Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation about z (degrees, counter-clockwise)
/// and scale relative to the parent. World values are composed through the parent chain.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order, which decides which of several children with the same
    /// name a search finds first.
    /// </summary>
    private readonly List<Transform> childList = new();
    private Vector2 localPositionValue;
    private float localRotationValue;
    private Vector2 localScaleValue = Vector2.One;

    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;

    /// <summary>Bumped on every change of this transform's local placement or parent.</summary>
    public int localVersion { get; private set; }

    /// <summary>Changes whenever the world placement may have changed (this or any parent).</summary>
    public int hierarchyVersion
    {
        get
        {
            int sum = 0;
            // The result is a hash to compare for equality, not for order, since it may wrap. With
            // local version 2 under a root at version 3 it is 2 * 31 + 3 = 65; one change to the
            // child makes it 96.
            for (var t = this; t != null; t = t.parent) sum = unchecked(sum * 31 + t.localVersion);
            return sum;
        }
    }

    public Vector2 localPosition
    {
        get => localPositionValue;
        // The version rises even when the same value is assigned again.
        set { localPositionValue = value; localVersion++; }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float localEulerZ
    {
        get => localRotationValue;
        set { localRotationValue = value; localVersion++; }
    }

    public Vector2 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; localVersion++; }
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics composes them).</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first: scale, then rotation, then
            // translation, then the parent's matrix. Under a parent at (10,0), turned 90 degrees
            // and scaled by 2, local point (1,0) becomes (2,0), then (0,2), then (10,2).
            var local = Matrix3x2.CreateScale(localScaleValue)
                        * Matrix3x2.CreateRotation(localRotationValue * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(localPositionValue);
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public virtual Vector2 position
    {
        get => parent == null ? localPositionValue : parent.TransformPoint(localPositionValue);
        // Storing through localPosition is what raises the version.
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float eulerZ
    {
        // Angles are added up rather than read from the matrix, and are not wrapped: 350 on the
        // parent plus 20 here reads 370.
        get => parent == null ? localRotationValue : parent.eulerZ + localRotationValue;
        set => localEulerZ = parent == null ? value : value - parent.eulerZ;
    }

    /// <summary>
    /// A per-axis product that leaves rotation out: (3,1) under a parent of (2,4) gives (6,4).
    /// </summary>
    public Vector2 lossyScale => parent == null ? localScaleValue : localScaleValue * parent.lossyScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector2 right
    {
        get
        {
            float r = eulerZ * MathF.PI / 180f;
            // Built from the angle alone, so the length stays 1 whatever the scale, and a negative
            // scale does not flip it.
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The local y axis in world space.</summary>
    public Vector2 up
    {
        get
        {
            float r = eulerZ * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// TransformNormal leaves out the translation, but scale still applies, so a unit vector may
    /// come back with another length.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, localToWorldMatrix);

    /// <summary>
    /// The delta is in world units and axes, because it goes through position.
    /// </summary>
    public void Translate(Vector2 delta) => position += delta;

    public void SetPositionAndRotation(Vector2 worldPosition, float worldEulerZ)
    {
        position = worldPosition;
        eulerZ = worldEulerZ;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is
    /// kept; without it the local placement is kept (what instantiating under a parent does).
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Nothing happens here for an unchanged parent: no version change and no OnParentChanged
        // call.
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. It
        // runs before any state changes, so a throw leaves the tree as it was.
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own child.");

        var context = EngineContext.Current;
        // The active state and world placement depend on the parent chain, so they must be read
        // before the link changes.
        bool wasActive = gameObject.activeInHierarchy;
        Vector2 worldPosition = position;
        float worldRotation = eulerZ;
        Vector2 worldScale = lossyScale;

        if (parent != null) parent.childList.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent != null)
        {
            newParent.childList.Add(this);
            gameObject.scene = newParent.gameObject.scene;
        }
        else
        {
            gameObject.scene = context.Scenes.SceneForNewObjects;
            gameObject.scene?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they may run only once parent has
            // been replaced.
            position = worldPosition;
            eulerZ = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector2.One;
            // Dividing by the parent's scale undoes it: world scale 6 under a parent of 2 stores
            // 3. An axis where the parent's scale is 0 cannot be divided, so it takes the world
            // scale as its local one.
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }
        // Needed when the local placement is kept: no setter ran, yet the world placement may have
        // changed with the parent.
        localVersion++;
        // Overrides run after the links, scene and placement are set, but before components hear
        // of a changed active state.
        OnParentChanged();

        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) context.Components.OnHierarchyActiveChanged(gameObject, isActive);
    }

    protected virtual void OnParentChanged() { }

    public Transform GetChild(int index) => childList[index];

    /// <summary>
    /// A root falls back to its index among the scene's roots, and to 0 without a scene.
    /// </summary>
    public int GetSiblingIndex() => parent?.childList.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots are left alone; their order is held by the scene.
        if (parent == null) return;
        parent.childList.Remove(this);
        // The count is taken after the removal, so it is the last valid slot: with three children,
        // int.MaxValue clamps to 2 and puts this one at the end.
        parent.childList.Insert(Math.Clamp(index, 0, parent.childList.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/ButtonPlay".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so an empty path returns this transform. Each level follows
        // only its first live match, without trying a later sibling of the same name if the rest
        // of the path fails.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.childList)
                if (child.gameObject.name == part && !child.isDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first) with this name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in childList)
        {
            // A destroyed child is not returned itself, but its descendants are still searched.
            if (child.gameObject.name == childName && !child.isDestroyed) return child;
            var found = child.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Slash-separated path of names from the root, for messages and dumps.</summary>
    public string Path()
    {
        var names = new Stack<string>();
        // Names go in from the leaf upwards, and a stack lists the last one pushed first, so the
        // root leads the path.
        for (var t = this; t != null; t = t.parent) names.Push(t.gameObject.name);
        return string.Join('/', names);
    }

    internal void DetachFromParentForDestroy()
    {
        // Only the list entry goes; the parent reference stays, so world values can still be read
        // through it.
        if (parent != null) parent.childList.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
    }
}
