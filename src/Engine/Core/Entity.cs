namespace Engine;

/// <summary>
/// A thing in the world: a name, a tag, a layer, its own activity, a <see cref="Transform"/> and an ordered list
/// of components. An entity of no world is a template: it and its components never run, and
/// <see cref="World.Instantiate(Entity)"/> makes running copies of it.
/// </summary>
public sealed partial class Entity
{
    /// <summary>The tag of an entity nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components;
    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    private bool persistent;

    internal Entity(string name, World? world, int componentCapacity = 0)
    {
        components = new List<Component>(componentCapacity);
        this.name = name ?? string.Empty;
        World = world;
        Transform = new Transform(this);
        if (world is not null)
        {
            world.Register(this);
            ActiveInHierarchy = true;
        }
    }

    /// <summary>Creates an empty template: it belongs to no scene and nothing on it runs until it is instantiated.</summary>
    public static Entity CreateTemplate(string name) => new(name, null);

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The tag, <see cref="Untagged"/> unless set; an empty or missing tag also means untagged.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer {value} does not exist on '{name}': layers are numbered 0 to 31.");
            }
            if (value == layer)
            {
                return;
            }
            layer = value;
            // Physics keeps the layer with each collider's solid rather than reading it every step.
            foreach (var component in components)
            {
                if (component is Physics.Collider collider)
                {
                    collider.LayerChanged();
                }
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The world the entity lives in; none for a template.</summary>
    public World? World { get; private set; }

    /// <summary>True for an entity of no world: it never runs and serves as a source for copies.</summary>
    public bool IsTemplate => World is null;

    /// <summary>The entity's own activity flag, whatever its parents' activity.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a world and not destroyed: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the entity was destroyed; until the end of the frame a destroyed-later entity is still usable.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a call to <see cref="Destroy"/> until the end of the frame destroys it.</summary>
    public bool IsDestroyQueued { get; private set; }

    /// <summary>Whether the entity's root survives scene loads.</summary>
    public bool IsPersistent => Transform.Root.Entity.persistent;

    /// <summary>The entity's components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The pool this root goes back to instead of being destroyed, and the template it was last reset from.</summary>
    internal EntityPool? Pool { get; set; }

    internal Entity? PooledFrom { get; set; }

    /// <summary>Counts how often the entity stopped being active; activity-bound routines end when it changes.</summary>
    internal int ActivationCount { get; private set; }

    /// <summary>True when the entity carries exactly that tag.</summary>
    public bool CompareTag(string other) => tag == other;

    /// <summary>Creates a child entity with a zero local pose; a child of a template is part of the template.</summary>
    public Entity CreateChild(string childName)
    {
        ThrowIfDestroyed();
        var child = new Entity(childName, World);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Activates or deactivates the entity; its components are enabled or disabled accordingly, children included.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Keeps the entity's root, and so the whole hierarchy, alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Transform.Root.Entity.persistent = true;

    /// <summary>Destroys the entity and its children at the end of the frame; a template is destroyed at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued)
        {
            return;
        }
        if (World is null)
        {
            DestroyImmediate();
            return;
        }
        IsDestroyQueued = true;
        World.QueueDestroy(this);
    }

    /// <summary>Destroys the entity and its children now: for tools and scene unloading, not for gameplay.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }
        using var scope = new WorldScope(World);
        MarkDestroyed();
        RefreshActivity();
        TearDown();
        Transform.DetachFromParent();
    }

    /// <summary>A detached copy of this entity and its children: a new template built from this one.</summary>
    public Entity CloneAsTemplate()
    {
        ThrowIfDestroyed();
        return EntityCloner.Clone(this).Root;
    }

    /// <summary>Re-derives activity in the hierarchy and brings components and children in line with it.</summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        var shouldBeActive = World is not null && !IsDestroyed && activeSelf && (parent is null || parent.Entity.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = shouldBeActive;
        if (!shouldBeActive)
        {
            ActivationCount++;
        }
        using var scope = new WorldScope(World);
        // Hooks may add components or children while this runs; indices keep the walk valid.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshRunning();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.RefreshActivity();
        }
    }

    /// <summary>Puts a detached copy made by the cloner into a world, with its whole hierarchy, still without running anything.</summary>
    internal void Adopt(World world)
    {
        World = world;
        world.Register(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.Adopt(world);
        }
    }

    /// <summary>Copies what cloning keeps of an entity: name, tag, layer and own activity (not persistence).</summary>
    internal void CopySettingsFrom(Entity source)
    {
        tag = source.tag;
        layer = source.layer;
        activeSelf = source.activeSelf;
    }

    internal void AttachClonedComponent(Component component)
    {
        component.Entity = this;
        components.Add(component);
    }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{name}' was destroyed and can no longer be used. Check IsDestroyed before touching an entity you do not own.");
        }
    }

    /// <summary>Ends the life of a hierarchy going back to a pool: inactive, routines killed, components torn down.</summary>
    internal void EndLifeForReuse()
    {
        SetActive(false);
        Transform.DetachFromParent();
        EndComponentLives();
    }

    /// <summary>
    /// Takes a destroyed child of a pooled copy out of play instead of tearing it down: inactive and kept, so that the
    /// copy keeps its template's shape and the reset brings the child back. False for any other entity.
    /// </summary>
    internal bool TryRetireIntoPool()
    {
        if (IsDestroyed || Transform.Parent is null || Transform.Root.Entity.Pool is null)
        {
            return false;
        }
        SetActive(false);
        return true;
    }

    private void EndComponentLives()
    {
        World?.Scheduler.KillAll(this);
        IsDestroyQueued = false;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].EndLifeForReuse();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.EndComponentLives();
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.MarkDestroyed();
        }
    }

    private void TearDown()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].DestroyNow();
        }
        components.Clear();
        World?.Unregister(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.TearDown();
        }
    }
}
