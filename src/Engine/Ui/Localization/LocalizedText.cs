using Engine.Platform;

namespace Engine.Ui.Localization;

/// <summary>
/// Keeps the <see cref="UiText"/> on its entity showing the translation of <see cref="key"/> in the current
/// language, formatted with <see cref="Arguments"/> in the language's culture; the key itself is shown when the
/// language has no text for it. It translates when enabled and whenever the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The text key ("Area/Name"); set in the template.</summary>
    public string key = string.Empty;

    /// <summary>Shows the translation in upper case (button captions).</summary>
    public bool upperCase;

    [NotCloned]
    private object?[] arguments = [];

    [NotCloned]
    private UiText? label;

    [NotCloned]
    private Localization? localization;

    /// <summary>The values of the translation's "{0}", "{1}"… placeholders.</summary>
    public IReadOnlyList<object?> Arguments => arguments;

    /// <summary>Shows another key, formatted with the given values, at once.</summary>
    public void SetKey(string newKey, params object?[] values)
    {
        key = newKey ?? throw new ArgumentNullException(nameof(newKey));
        arguments = values ?? [];
        Refresh();
    }

    /// <summary>Formats the current key with new values, at once.</summary>
    public void SetArguments(params object?[] values)
    {
        arguments = values ?? [];
        Refresh();
    }

    public override void Create() => label = Entity.GetComponent<UiText>();

    public override void Enable()
    {
        localization = Localization.Of(World);
        localization.Add(this);
        Refresh();
    }

    public override void Disable()
    {
        localization?.Remove(this);
        localization = null;
    }

    /// <summary>Writes the translation into the label; called by the facility on every language change.</summary>
    public void Refresh()
    {
        // A disabled text is translated again when it is enabled.
        if (label is null || localization is not { } facility)
        {
            return;
        }
        var text = facility.TryTranslate(key, out var translation) ? Format(facility, translation) : key;
        label.Text = upperCase ? text.ToUpper(facility.CurrentCulture) : text;
    }

    private string Format(Localization facility, string translation)
    {
        if (arguments.Length == 0)
        {
            return translation;
        }
        try
        {
            return string.Format(facility.CurrentCulture, translation, arguments);
        }
        catch (FormatException)
        {
            Log.Error($"The '{facility.CurrentLanguageCode}' text of '{key}' does not fit its {arguments.Length} value(s): \"{translation}\".");
            return translation;
        }
    }
}
