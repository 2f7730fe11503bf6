using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>A full-screen progress screen: a bar whose fill runs from 0 to 1, shown and hidden at once.</summary>
public abstract class ProgressDialog : Component
{
    /// <summary>The bar; set in the template.</summary>
    public UiImage progressBar = null!;

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    /// <summary>Sets the bar; values outside 0 to 1 (and NaN) are clamped by the bar.</summary>
    public void SetProgress(float progress) => progressBar.FillAmount = progress;

    public float GetProgress() => progressBar.FillAmount;
}
