/*
 * Holds the value and optional describing function that concrete modifiers build on, leaving them
 * to supply Apply.
 */
using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>A modifier with one value and the function that describes it.</summary>
public abstract class UnitModifier<TValue> : IUnitModifier
{
    protected UnitModifier(Func<TValue, string>? descriptionProvider, TValue value)
    {
        DescriptionProvider = descriptionProvider;
        ModifierValue = value;
    }

    public Func<TValue, string>? DescriptionProvider { get; }

    /// <summary>
    /// Runs the function on each read; without one, or if it returns null, the text is empty.
    /// </summary>
    public string Description => DescriptionProvider?.Invoke(ModifierValue) ?? string.Empty;

    protected TValue ModifierValue { get; }

    public virtual bool CanBeUsedBy(Unit unit) => true;

    public abstract void Apply(Unit unit);
}
