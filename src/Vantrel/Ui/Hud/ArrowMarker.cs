using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The tutorial's labelled arrow over a unit or a loot drop: it points down at the thing and says what to do.</summary>
public sealed class ArrowMarker : Component
{
    public UiText? textLabel;

    /// <summary>Shows the translation of <paramref name="textKey"/> in upper case.</summary>
    public void Show(string textKey)
    {
        if (textLabel is not null)
        {
            textLabel.Text = LocalizationUtils.LocalizeOrKey(textKey).ToUpper(LocalizationUtils.CurrentCulture);
        }
    }
}
