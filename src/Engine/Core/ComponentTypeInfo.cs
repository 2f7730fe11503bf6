using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What the engine needs to know about a component type (which hooks it overrides, its copy plan), found once per
/// type: hooks a type leaves empty are never called, so components that only hold data cost nothing to activate.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentCopyPlan? copyPlan;

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasCreate = Overrides(type, nameof(Component.Create));
        HasEnable = Overrides(type, nameof(Component.Enable));
        HasDisable = Overrides(type, nameof(Component.Disable));
        HasTeardown = Overrides(type, nameof(Component.Teardown));
        NeedsStart = HasFixedUpdate || HasUpdate || HasLateUpdate || Overrides(type, nameof(Component.Start));
    }

    public Type Type { get; }

    /// <summary>How to clone components of the type, built on first use.</summary>
    public ComponentCopyPlan CopyPlan => copyPlan ??= ComponentCopyPlan.For(Type);

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasCreate { get; }

    public bool HasEnable { get; }

    public bool HasDisable { get; }

    public bool HasTeardown { get; }

    /// <summary>Whether the type has a <c>Start</c> or a per-frame hook, so that its start must wait for the next frame.</summary>
    public bool NeedsStart { get; }

    /// <summary>Whether the type overrides the hook, so that calling it can do anything.</summary>
    public bool Overrides(ComponentHook hook) => hook switch
    {
        ComponentHook.Create => HasCreate,
        ComponentHook.Enable => HasEnable,
        ComponentHook.Disable => HasDisable,
        ComponentHook.Teardown => HasTeardown,
        _ => true,
    };

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static type => new ComponentTypeInfo(type));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
