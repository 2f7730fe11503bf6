namespace BaseLogic.Infrastructure;

/// <summary>How a type is laid out in the format.</summary>
internal enum ShapeKind
{
    Primitive,
    String,
    Object,
    PrimitiveArray,
    StringArray,
    ObjectArray,
    RecordArray,
    List,
    Dictionary,
    Comparer,
    Record,
}
