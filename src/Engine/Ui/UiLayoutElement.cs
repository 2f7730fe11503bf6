namespace Engine.Ui;

/// <summary>
/// What an element asks of the layout group that arranges it: a preferred width and height (negative for none,
/// so its own size counts), or to be left out of the arrangement altogether (a background behind a list).
/// </summary>
public sealed class UiLayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public bool IgnoreLayout { get; set; }
}
