using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine;

/// <summary>How to create and fill the copy of one component type; built once per type and cached.</summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> Cache = new();

    private readonly Func<Component> construct;
    private readonly Action<Component, Component, CloneContext> copyFields;
    private readonly Component prototype;
    private readonly bool startsAsPrototype;
    private readonly Lazy<Action<Component, Component>?> resetSkippedFields;

    private ComponentCopyPlan(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException($"{type.Name} cannot be cloned: give it a parameterless constructor (cloning creates components through it).");
        }
        construct = Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
        copyFields = CopyEmitter.ComponentFieldsCopier(type);
        prototype = construct();
        startsAsPrototype = CloneRules.SkippedFieldsCanBeShared(type, prototype, construct());
        resetSkippedFields = new(() => CopyEmitter.SkippedFieldsResetter(type, prototype));
    }

    public static ComponentCopyPlan For(Type type) => Cache.GetOrAdd(type, static type => new ComponentCopyPlan(type));

    /// <summary>
    /// A component as its constructor makes it, before its cloned fields are filled. When every field cloning skips
    /// starts the same in each instance and holds nothing an instance must own, it is a memberwise copy of one made
    /// once: no constructor runs, and none of the field defaults that cloning overwrites at once are allocated.
    /// </summary>
    public Component Create() => startsAsPrototype ? prototype.MemberwiseCopy() : construct();

    public void CopyFields(Component source, Component target, CloneContext context) => copyFields(source, target, context);

    /// <summary>Whether a used component of the type can be put back to the state of a fresh copy.</summary>
    public bool CanReset => resetSkippedFields.Value is not null;

    /// <summary>Puts the fields cloning skips back to their values in a fresh component; only when <see cref="CanReset"/>.</summary>
    public void ResetSkippedFields(Component target) => resetSkippedFields.Value!(target, prototype);
}
