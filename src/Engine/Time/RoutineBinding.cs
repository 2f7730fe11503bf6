namespace Engine;

/// <summary>How long a routine may run for its owner.</summary>
public enum RoutineBinding
{
    /// <summary>Until the owner is destroyed.</summary>
    Lifetime,

    /// <summary>Until the owner is destroyed or its entity stops being active in the hierarchy.</summary>
    Activity,
}
