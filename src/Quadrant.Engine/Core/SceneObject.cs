using System.Numerics;

namespace Quadrant.Engine;

/// <summary>
/// A node of the scene: a name, a place among its siblings, components, and a rectangle transform.
///
/// Transform convention: a node's rectangle is centred on its pivot (always the centre). Its position
/// relative to the parent's centre is <see cref="LocalPosition"/>, made of the anchor's reference point
/// (the middle of the anchor box inside the parent's rectangle) plus <see cref="AnchoredPosition"/>.
/// Its size is <see cref="SizeDelta"/> plus the anchor box's share of the parent's size. Scales multiply
/// down the tree; there is no rotation. World space is the camera's: y up, units of a tenth of the window.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector2 anchoredPosition;
    private float positionZ;

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's walks over the whole scene every frame (no interface calls).
    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested;

    /// <summary>Destroy has been asked for; the object stays in the scene until the end of the frame.</summary>
    public bool IsDestroyPending => DestroyRequested && !IsDestroyed;

    /// <summary>The object leaves its parent at the end of the frame: destroyed, or moved elsewhere then.</summary>
    public bool IsLeavingAtEndOfFrame => IsDestroyPending || World.IsMovePending(this);

    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; }

    public SceneObject(string name, SceneObject? parent = null) : this(parent?.World ?? World.Current, name, parent) { }

    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        world.Lifecycle.Register(this);
        if (parent != null) SetParent(parent, false);
        else world.AddRoot(this);
    }

    // ---- Hierarchy -------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public int SiblingIndex => Parent != null ? Parent.children.IndexOf(this) : World.RootIndex(this);

    public SceneObject GetChild(int index) => children[index];
    public int ChildCount => children.Count;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) World.Lifecycle.OnHierarchyActiveChanged(this, now);
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: to the scene root), as its last child.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent && (parent != null || World.RootIndex(this) >= 0)) { SetAsLastSibling(); return; }
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        Vector3 world = keepWorldPosition ? WorldPosition : default;
        bool was = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(this);
        if (keepWorldPosition) WorldPosition = world;
        bool now = ActiveInHierarchy;
        if (was != now) World.Lifecycle.OnHierarchyActiveChanged(this, now);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path of names separated by "/".</summary>
    public SceneObject? Find(string path)
    {
        // Walked part by part over the path itself, without splitting it: finding a child allocates nothing.
        SceneObject? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var c in current!.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of the whole subtree (this node excluded) for a node with the name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    // ---- Components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.SceneObject = this;
        components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            if (c.IsDestroyed || (!includeInactive && !c.activeSelf)) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
            if (!c.Destroyed && c is T t) into.Add(t);
        foreach (var c in children) c.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);
    internal void RemoveChildEntry(SceneObject c) => children.Remove(c);
    internal void DetachFromParentForDestroy() => Parent = null;

    internal void RefreshComponentState(Component c) => World.Lifecycle.RefreshComponent(c);

    // ---- Transform -------------------------------------------------------------------------

    /// <summary>Size of this node's rectangle in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parentSize = Parent?.Size ?? Vector2.Zero;
            return SizeDelta + parentSize * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that <see cref="Size"/> becomes the given size.</summary>
    public void SetSize(float width, float height)
    {
        Vector2 parentSize = Parent?.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width, height) - parentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>Makes the rectangle fill its parent's, with the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    private Vector2 AnchorReference
    {
        get
        {
            if (Parent == null) return Vector2.Zero;
            return Parent.Size * ((AnchorMin + AnchorMax) * 0.5f - new Vector2(0.5f, 0.5f));
        }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>Position of this node's centre relative to its parent's centre, in the parent's units.</summary>
    public Vector3 LocalPosition
    {
        get { var p = AnchorReference + anchoredPosition; return new Vector3(p.X, p.Y, positionZ); }
        set { anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference; positionZ = value.Z; }
    }

    public Vector3 WorldScale
    {
        get
        {
            Vector3 s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent == null) return LocalPosition;
            return Parent.WorldPosition + Parent.WorldScale * LocalPosition;
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Vector3 ps = Parent.WorldScale;
            Vector3 d = value - Parent.WorldPosition;
            LocalPosition = new Vector3(
                ps.X != 0 ? d.X / ps.X : 0,
                ps.Y != 0 ? d.Y / ps.Y : 0,
                ps.Z != 0 ? d.Z / ps.Z : d.Z);
        }
    }

    /// <summary>
    /// <see cref="WorldPosition"/> and <see cref="WorldScale"/> worked out from the parent's, handed in, with
    /// the very same arithmetic: a walk over many children of one parent works the parent out once.
    /// </summary>
    internal void WorldPoseUnder(Vector3 parentPosition, Vector3 parentScale, Vector2 parentSize, out Vector3 position, out Vector3 scale)
    {
        var p = parentSize * ((AnchorMin + AnchorMax) * 0.5f - new Vector2(0.5f, 0.5f)) + anchoredPosition;
        position = parentPosition + parentScale * new Vector3(p.X, p.Y, positionZ);
        // A scale of exactly one leaves the product of the ancestors' scales as it is.
        scale = LocalScale == Vector3.One ? parentScale : WorldScale;
    }

    /// <summary>The rectangle in world units: centre and half extents.</summary>
    public WorldRect WorldRect
    {
        get
        {
            Vector3 c = WorldPosition;
            Vector3 s = WorldScale;
            Vector2 half = Size * 0.5f * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            return new WorldRect(new Vector2(c.X, c.Y), half);
        }
    }

    public override string ToString() => $"SceneObject '{Name}'";
}

/// <summary>An axis-aligned rectangle in world units, by centre and half extents.</summary>
public readonly record struct WorldRect(Vector2 Center, Vector2 HalfExtents)
{
    public bool Contains(Vector2 p) =>
        MathF.Abs(p.X - Center.X) <= HalfExtents.X && MathF.Abs(p.Y - Center.Y) <= HalfExtents.Y;

    public float Left => Center.X - HalfExtents.X;
    public float Right => Center.X + HalfExtents.X;
    public float Top => Center.Y + HalfExtents.Y;
    public float Bottom => Center.Y - HalfExtents.Y;
}
