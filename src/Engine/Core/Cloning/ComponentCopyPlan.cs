using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine;

/// <summary>How to create and fill the copy of one component type; built once per type and cached.</summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> Cache = new();

    private readonly Func<Component> create;
    private readonly Action<Component, Component, CloneContext> copyFields;

    private ComponentCopyPlan(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException($"{type.Name} cannot be cloned: give it a parameterless constructor (cloning creates components through it).");
        }
        create = Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
        copyFields = CopyEmitter.ComponentFieldsCopier(type);
    }

    public static ComponentCopyPlan For(Type type) => Cache.GetOrAdd(type, static type => new ComponentCopyPlan(type));

    public Component Create() => create();

    public void CopyFields(Component source, Component target, CloneContext context) => copyFields(source, target, context);
}
