using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the code of component types ahead of its first run, once per type per process: their methods, their
/// lambdas and routines, and what those call a few steps deep. Pools prewarm behind the loading screen; without this
/// the first copy of a kind to spawn mid-mission pays in that frame for compiling its hooks and everything they reach.
/// </summary>
public static class ComponentCodePreparer
{
    // Deep enough for a spawn's helpers, shallow enough that a load does not compile half the game.
    private const int CalleeDepth = 3;

    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, bool> PreparedTypes = new();
    private static readonly ConcurrentDictionary<MethodBase, bool> PreparedMethods = new();
    private static readonly OpCode[] OneByteOpCodes = new OpCode[256];
    private static readonly OpCode[] TwoByteOpCodes = new OpCode[256];

    static ComponentCodePreparer()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var opCode = (OpCode)field.GetValue(null)!;
            var value = (ushort)opCode.Value;
            (opCode.Size == 1 ? OneByteOpCodes : TwoByteOpCodes)[value & 0xff] = opCode;
        }
    }

    /// <summary>Prepares the component types of an entity's hierarchy, a template's or one in play.</summary>
    public static void Prepare(Entity entity)
    {
        foreach (var component in entity.Components)
        {
            Prepare(component.GetType());
        }
        var transform = entity.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Prepare(transform.GetChild(i).Entity);
        }
    }

    /// <summary>
    /// Prepares a component type and its base types, for components that live in a scene rather than a template; or
    /// any other type of the game's, such as a static class of routines that first run mid-mission.
    /// </summary>
    public static void Prepare(Type componentType)
    {
        for (var type = componentType; type is not null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            PrepareType(type, CalleeDepth);
        }
    }

    /// <summary>
    /// Prepares an event handler and what it calls. Handlers are reached through delegates, which the walk from a
    /// component's code cannot follow; they are mostly subscribed while a scene loads, long before their first event.
    /// </summary>
    public static void Prepare(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Code made at run time (compiled expressions) has no type and compiles when it is made.
        if (handler.Method.DeclaringType is not null)
        {
            PrepareMethod(handler.Method, CalleeDepth);
        }
    }

    private static void PrepareType(Type type, int depth)
    {
        if (!PreparedTypes.TryAdd(type, true))
        {
            return;
        }
        // The runtime compiles a type's implementations of interface methods (a routine's MoveNext, a contact listener's
        // hooks) ahead only once the type's interface map has been built; before that it leaves them to their first call.
        if (!type.IsInterface)
        {
            foreach (var contract in type.GetInterfaces())
            {
                type.GetInterfaceMap(contract);
            }
        }
        foreach (var method in type.GetMethods(Declared))
        {
            PrepareMethod(method, depth);
        }
        foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static))
        {
            PrepareMethod(constructor, depth);
        }
        // Lambdas, their closures and routine iterators live in nested compiler-made types.
        var outerArguments = type.IsConstructedGenericType ? type.GenericTypeArguments : Type.EmptyTypes;
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition)
            {
                PrepareType(nested, depth);
            }
            else if (nested.GetGenericArguments().Length == outerArguments.Length)
            {
                PrepareType(nested.MakeGenericType(outerArguments), depth);
            }
        }
    }

    private static void PrepareMethod(MethodBase method, int depth)
    {
        if (method.IsAbstract || method.IsGenericMethod || method.ContainsGenericParameters
            || (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) != MethodImplAttributes.IL
            || method.GetMethodBody()?.GetILAsByteArray() is not { } il
            || !PreparedMethods.TryAdd(method, true))
        {
            return;
        }
        var declaringType = method.DeclaringType!;
        var typeArguments = declaringType.IsConstructedGenericType ? declaringType.GenericTypeArguments : null;
        RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArguments is null ? null : Array.ConvertAll(typeArguments, static type => type.TypeHandle));
        if (depth > 0 && !IsFramework(declaringType))
        {
            foreach (var callee in Callees(method.Module, il, typeArguments))
            {
                // What the code creates runs through virtual calls that the walk cannot follow (an agent's Start).
                if (callee is ConstructorInfo { DeclaringType: { } created } && !IsFramework(created))
                {
                    for (var type = created; type is not null && type != typeof(object); type = type.BaseType)
                    {
                        PrepareType(type, depth - 1);
                    }
                }
                PrepareMethod(callee, depth - 1);
            }
        }
    }

    // The framework's own code comes precompiled, its callees are not worth the walk; generic code made for the
    // game's type arguments (a dictionary of floats) is not, and compiles on first use like the game's own.
    private static bool IsFramework(Type type) =>
        !type.IsConstructedGenericType
        && (type.Assembly == typeof(object).Assembly || type.Assembly.GetName().Name!.StartsWith("System.", StringComparison.Ordinal));

    /// <summary>The methods that the body calls, constructs with or takes the address of.</summary>
    private static List<MethodBase> Callees(Module module, byte[] il, Type[]? typeArguments)
    {
        var callees = new List<MethodBase>();
        var position = 0;
        while (position < il.Length)
        {
            var opCode = il[position] == 0xfe ? TwoByteOpCodes[il[position + 1]] : OneByteOpCodes[il[position]];
            position += opCode.Size;
            if (opCode.OperandType == OperandType.InlineMethod
                && module.ResolveMethod(BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(position)), typeArguments, null) is { } callee)
            {
                callees.Add(callee);
            }
            position += OperandSize(opCode.OperandType, il, position);
        }
        return callees;
    }

    private static int OperandSize(OperandType operandType, byte[] il, int position) => operandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(position)),
        _ => 4,
    };
}
