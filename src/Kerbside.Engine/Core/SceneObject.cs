using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kerbside.Engine.Core;

/// <summary>An object of a scene: a transform, a tag, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// True while worldMatrix may disagree with the local fields or an ancestor. It starts true, so
    /// the first read computes the matrix.
    /// </summary>
    private bool worldDirty = true;

    public SceneObject(string name, string tag = "")
    {
        Name = name;
        Tag = tag;
    }

    public string Name { get; set; }
    public string Tag { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    // The concrete lists, so the engine's walks over the tree use struct enumerators and allocate nothing.
    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>The scene the object belongs to; null until it is added to one.</summary>
    public Scene? Scene { get; internal set; }
    public GameRuntime? Runtime => Scene?.Runtime;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Set once the object was active in a live scene, so its components have woken up.</summary>
    internal bool HasWoken { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the whole branch inactive, whatever its own
            // flags say.
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Activity is compared before and after the write. Under an inactive parent both are
        // false, so the flag is stored but the scene hears nothing.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveChanged(this, isActive);
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty) UpdateWorldMatrix();
            return worldMatrix;
        }
    }

    // Apart from the getter so that its clean path stays small: compiled ahead of time, matrix products expand into
    // a frame of kilobytes that every call, clean or not, would clear first.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UpdateWorldMatrix()
    {
        var local = LocalMatrix.Compose(localScale, localRotation, localPosition);
        worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
        worldDirty = false;
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Brings the world point into the parent's space: with an unrotated, unscaled parent
            // at (5,0,0), world (6,0,0) is stored as local (1,0,0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // Built from quaternions instead of the world matrix, so scale never enters. The
        // right-hand factor, the local rotation, applies first.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Yaw about +Y in degrees, of the world rotation.</summary>
    public float Yaw
    {
        get
        {
            // Forward is +Z, so facing +Z gives 0, facing +X gives 90 and facing -X gives -90.
            var f = Vector3.Transform(Vector3.UnitZ, Rotation);
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>
    /// With +Y up and +Z forward in right-handed axes, right is -X.
    /// </summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    /// <summary>Turns the object about its own axis (in local space) by degrees.</summary>
    public void Rotate(Vector3 localAxis, float degrees)
        => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathF.PI / 180f);

    /// <summary>Turns position and orientation together about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 worldAxis, float degrees)
    {
        // A quarter turn about +Y through the origin takes (0,0,1) to (1,0,0). Below, q multiplies
        // from the left to turn about the world axis, whereas Rotate multiplies from the right for
        // a local one.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    private void MarkDirty()
    {
        // A dirty object's children are dirty already: a matrix is only made clean after its parent's.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    // ---- hierarchy ----

    /// <summary>Adds a child, keeping its local transform. Returns this object for initialiser chains.</summary>
    public SceneObject Add(SceneObject child)
    {
        SetChildParent(child, keepWorld: false);
        return this;
    }

    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == null)
        {
            var world = WorldMatrix;
            Parent?.children.Remove(this);
            Parent = null;
            if (keepWorld) ApplyWorld(world);
            MarkDirty();
            // Out from under a switched-off parent, its components may have come on.
            Scene?.MarkLiveDirty();
            return;
        }
        parent.SetChildParent(this, keepWorld);
    }

    private void SetChildParent(SceneObject child, bool keepWorld)
    {
        // World position, rotation and activity must be taken before relinking. Scale is not
        // carried over, so even with keepWorld a scaled parent changes the child's world size.
        var pos = child.Position;
        var rot = child.Rotation;
        bool wasActive = child.ActiveInHierarchy;
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.MarkDirty();
        if (keepWorld) { child.Position = pos; child.Rotation = rot; }
        if (Scene != null && child.Scene != Scene) Scene.Adopt(child);
        bool isActive = child.ActiveInHierarchy;
        // A woken child is reported only if its activity flipped. An active child that has not
        // woken is reported even without a flip, as when a freshly built object joins a live tree.
        if (Scene != null && wasActive != isActive && child.HasWoken) Scene.OnActiveChanged(child, isActive);
        else if (Scene != null && isActive && !child.HasWoken) Scene.OnActiveChanged(child, true);
    }

    /// <summary>
    /// Writes the fields directly, so the caller must call MarkDirty afterwards.
    /// </summary>
    private void ApplyWorld(Matrix4x4 world)
    {
        Matrix4x4.Decompose(world, out var s, out var r, out var t);
        localScale = s; localRotation = r; localPosition = t;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Play").</summary>
    public SceneObject? Find(string path)
    {
        // Each part is matched against direct children only, and the first of several equal names
        // wins without backtracking.
        var cur = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in cur.children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search for the first descendant (or self) with this name.</summary>
    public SceneObject? FindDeep(string name)
    {
        // Self comes first, then each child's whole subtree, so a deep match under the first child
        // beats the second child itself.
        if (Name == name) return this;
        foreach (var c in children)
        {
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Starts with the root's own name, which Find called on that root does not expect.
    /// </summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- components ----

    public T AddComponent<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        // Owner is set before waking. On an object that is inactive or not yet woken, the
        // component is only stored.
        if (Scene != null && HasWoken && ActiveInHierarchy) Scene.WakeComponent(component);
        return component;
    }

    /// <summary>Adds components in an initialiser: <c>new SceneObject("Car") { Components = { new Body() } }</c> is not possible, so builders call With.</summary>
    public SceneObject With(params Component[] list)
    {
        foreach (var c in list) AddComponent(c);
        return this;
    }

    /// <summary>
    /// T may be an interface as well as a component class; the earliest added match is returned.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class
        => GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var f = c.GetComponentInChildren<T>();
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, parents before children, and includes inactive objects.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t) into.Add(t);
        foreach (var ch in children) ch.GetComponentsInChildren(into);
    }

    /// <summary>A copy of this object, its children and their components (components must support cloning).</summary>
    public SceneObject Clone()
    {
        // The copy has no parent or scene, so adding components and children below wakes nothing.
        // Writing the fields directly is enough because a new object's matrix starts stale.
        var copy = new SceneObject(Name, Tag)
        {
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
            activeSelf = activeSelf,
        };
        foreach (var c in components) copy.AddComponent(c.CloneFor(copy));
        foreach (var ch in children) copy.Add(ch.Clone());
        return copy;
    }

    public override string ToString() => Path;
}
