namespace Engine.Ui;

/// <summary>Arranges the children in one column, top to bottom.</summary>
public sealed class UiVerticalLayoutGroup : UiLinearLayoutGroup
{
    protected override int Axis => 1;
}
