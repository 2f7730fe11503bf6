using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;

/// <summary>Development overlay: the smoothed frame rate and frame time in the upper left corner.</summary>
public class DisplayFPS : Component
{
    public Vector2 position = new(25f, 20f);

    /// <summary>The label the text goes to; set in the scene.</summary>
    public UiText? label;

    [NotCloned]
    public float deltaTime;

    // The shown tenths of a millisecond: the text is rebuilt only when they change, so a steady frame allocates nothing.
    [NotCloned]
    private int shownTenths = -1;

    public override void Start()
    {
        if (label?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(position.X, -position.Y);
        rect.SizeDelta = new Vector2(0f, World.ScreenHeight * 0.02f);
    }

    public override void Update()
    {
        deltaTime += (World.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (label is null)
        {
            return;
        }
        label.FontSize = World.ScreenHeight * 2 / 60;
        label.Alignment = TextAlignment.UpperLeft;
        var tenths = (int)MathF.Round(deltaTime * 10000f);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            label.Text = Text();
        }
    }

    /// <summary>"{fps} fps ({ms} ms)" of the smoothed frame time.</summary>
    public string Text() =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.} fps ({1:0.0} ms)", 1f / deltaTime, deltaTime * 1000f);
}
