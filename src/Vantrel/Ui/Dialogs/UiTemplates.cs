using Engine;

namespace Vantrel;

/// <summary>Creates interface elements from their templates as children of a canvas or panel.</summary>
public static class UiTemplates
{
    /// <summary>A copy of the template's entity under <paramref name="parent"/>, returning the copy's component of the template's type.</summary>
    public static T Create<T>(T template, Transform parent) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.Entity.World ?? throw new InvalidOperationException($"'{parent.Entity.Name}' is not in a running world, so nothing can be created under it.");
        var copy = world.Instantiate(template.Entity, parent);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"The copy of template '{template.Entity.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>As <see cref="Create{T}"/>, then deactivated: dialogs wait hidden until shown.</summary>
    public static T CreateHidden<T>(T template, Transform parent) where T : Component
    {
        var created = Create(template, parent);
        created.Entity.SetActive(false);
        return created;
    }
}
