/*
 * Holds one scene object's component list and its cached active state. SetActive and
 * OnParentChanged both end in RefreshActiveInHierarchy, which recomputes the cached flag, tells
 * the loop's Lifecycle, then descends to the children. AddComponent attaches and lists a component
 * before handing it to Lifecycle, which decides when its created and enabled calls run. Lookups
 * scan that same list and skip components marked destroyed, because destroying a whole object
 * leaves them listed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tumblewick.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    /// <summary>
    /// The object's own switch; it can be true while an inactive ancestor keeps ActiveInHierarchy
    /// false.
    /// </summary>
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        // Listed directly because AddComponent refuses a Transform.
        _components.Add(Transform);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics layer, an index into the loop's layer names.</summary>
    public int Layer { get; set; }

    /// <summary>Objects that never move after their scene is built; the renderer may merge them.</summary>
    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public GameLoop Loop => Scene.Loop;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active too.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set by GameLoop.Destroy so that a second request in the same frame does not queue the object
    /// twice.
    /// </summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>
    /// A live view of the list, not a copy: code that runs component calls while walking it must
    /// index or copy first, as Lifecycle does.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Under an inactive parent this only stores the flag: the computed state stays false, so no
    /// calls run until the parent is activated and its refresh reaches this object.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Outside a build, on an active object, Awake runs before this returns, so fields set on the
    /// result come too late for it.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds an already made component; builders use this to set fields before the created call runs.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform");
        }

        // Attach and list first: Lifecycle may activate the component at once, which reads its
        // GameObject, and its Awake may look it up here.
        component.Attach(this);
        _components.Add(component);
        Loop.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T need only be a class or interface, so components can be found by an interface; the
    /// earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object itself and climbs to the root, whatever the active state on the way.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes a new, active child object.</summary>
    public GameObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    /// <summary>Every object of this subtree, this one first, depth first; a foreach over it allocates nothing.</summary>
    public ObjectWalk SelfAndDescendants() => new(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged(Transform? oldParent)
    {
        // Runs once Transform.Parent already holds the new parent. No old parent means the object
        // was a root, and it must leave that list while Scene still names the scene holding it.
        if (oldParent is null)
        {
            Scene.RemoveRoot(this);
        }

        var newParent = Transform.Parent;
        // An object detached to no parent stays in its current scene and becomes a root there.
        var newScene = newParent?.GameObject.Scene ?? Scene;
        if (newScene != Scene)
        {
            foreach (var o in SelfAndDescendants())
            {
                o.Scene = newScene;
            }
        }

        if (newParent is null)
        {
            Scene.AddRoot(this);
        }

        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // The direct parent's cached flag is enough, as it already includes the ancestors above
        // it.
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy) && !IsDestroyed;
        // Children depend on this object only through this flag, so if it is unchanged the subtree
        // needs no visit.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        Loop.Lifecycle.OnActiveInHierarchyChanged(this, now);

        // Parent first, then children, so a child's calls see its parent already switched.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Each child recomputes from the current flag, so if a call above switched this object
            // back, the outer walk finds nothing left to change.
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
