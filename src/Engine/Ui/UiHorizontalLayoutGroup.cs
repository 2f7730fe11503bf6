namespace Engine.Ui;

/// <summary>Arranges the children in one row, left to right.</summary>
public sealed class UiHorizontalLayoutGroup : UiLinearLayoutGroup
{
    protected override int Axis => 0;
}
