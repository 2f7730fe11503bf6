using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>Blinks an image for as long as it lives: hidden after the first <see cref="blinkFrequency"/> seconds, shown after the next, and so on.</summary>
public class BlinkImage : Component
{
    public UiImage blinkingImage = null!;
    public float blinkFrequency = 0.35f;

    [NotCloned] public bool objectVisible = true;

    public override void Start() => StartRoutine(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(blinkFrequency);
            objectVisible = !objectVisible;
            blinkingImage.Enabled = objectVisible;
        }
    }
}
