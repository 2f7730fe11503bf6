namespace Vantrel.Content.Tests.Scenes;

/// <summary>A table of cases that each open a real window: skipped unless a display is available.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.NoDisplayReason();
}
