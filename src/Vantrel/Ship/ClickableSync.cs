using Engine;

namespace Vantrel;

/// <summary>Sits on a tap target's collider and names the <see cref="ClickableComponent"/> it belongs to.</summary>
public class ClickableSync : Component
{
    [NotCloned]
    private ClickableComponent? clickableComponent;

    public void Initialize(ClickableComponent clickableComponent) => this.clickableComponent = clickableComponent;

    public ClickableComponent? GetClickableComponent() => clickableComponent;
}
