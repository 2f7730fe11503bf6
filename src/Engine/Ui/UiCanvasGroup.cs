namespace Engine.Ui;

/// <summary>
/// Fades and locks an element with everything under it: <see cref="Alpha"/> multiplies the alpha of every graphic
/// below (groups inside groups multiply), <see cref="Interactable"/> false makes every control below ignore the
/// pointer and the keyboard, and <see cref="BlocksRaycasts"/> false lets the pointer pass through to what lies
/// underneath (a dialog that is fading out). Animation clips drive <see cref="Alpha"/>.
/// </summary>
public sealed class UiCanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>0 (invisible) to 1; values outside are clamped and NaN counts as 0.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when this group or one above it makes the element's controls ignore input.</summary>
    public static bool AllowsInteraction(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        for (var transform = entity.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiCanvasGroup { IsActiveAndEnabled: true } group && (!group.Interactable || !group.BlocksRaycasts))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
