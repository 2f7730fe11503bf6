using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine;

/// <summary>How to create and fill the copy of one component type; built once per type and cached.</summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> Cache = new();

    private readonly Func<Component> create;
    private readonly Action<Component, Component, CloneContext> copyFields;
    private readonly Lazy<(Component Prototype, Action<Component, Component>? Reset)> skippedFields;

    private ComponentCopyPlan(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException($"{type.Name} cannot be cloned: give it a parameterless constructor (cloning creates components through it).");
        }
        create = Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
        copyFields = CopyEmitter.ComponentFieldsCopier(type);
        skippedFields = new(() =>
        {
            var prototype = create();
            return (prototype, CopyEmitter.SkippedFieldsResetter(type, prototype));
        });
    }

    public static ComponentCopyPlan For(Type type) => Cache.GetOrAdd(type, static type => new ComponentCopyPlan(type));

    public Component Create() => create();

    public void CopyFields(Component source, Component target, CloneContext context) => copyFields(source, target, context);

    /// <summary>Whether a used component of the type can be put back to the state of a fresh copy.</summary>
    public bool CanReset => skippedFields.Value.Reset is not null;

    /// <summary>Puts the fields cloning skips back to their values in a fresh component; only when <see cref="CanReset"/>.</summary>
    public void ResetSkippedFields(Component target) => skippedFields.Value.Reset!(target, skippedFields.Value.Prototype);
}
