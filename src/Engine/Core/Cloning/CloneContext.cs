namespace Engine;

/// <summary>
/// The state of one clone: which source object became which copy, so references inside the copied hierarchy
/// are redirected and every other object is copied once, keeping shared references and cycles as they were.
/// </summary>
internal sealed class CloneContext
{
    [ThreadStatic]
    private static CloneContext? spare;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public List<(Component Source, Component Copy)> Components { get; } = new();

    public static CloneContext Rent()
    {
        var context = spare ?? new CloneContext();
        spare = null;
        return context;
    }

    public static void Return(CloneContext context)
    {
        context.copies.Clear();
        context.Components.Clear();
        spare = context;
    }

    public void Register(object source, object copy) => copies[source] = copy;

    /// <summary>The copy of a value under the clone rules of its static type.</summary>
    public T Copy<T>(T value) => ValueCopier<T>.Copy(value, this);

    /// <summary>The copy of an object under the clone rules of its run-time type, whose copier the caller may know already.</summary>
    public object? CopyObject(object? value, ObjectCopier? copier = null)
    {
        if (value is null)
        {
            return null;
        }
        return copies.TryGetValue(value, out var copy) ? copy : (copier ?? ObjectCopier.For(value.GetType())).Copy(value, this);
    }

    public TComponent CopyOf<TComponent>(TComponent source) where TComponent : Component => (TComponent)copies[source];
}
