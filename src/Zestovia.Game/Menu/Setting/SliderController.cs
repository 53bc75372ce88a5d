using Zestovia.Engine;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// A two-state switch drawn as a slider: its handle and background each have an off (0) and an on (1)
/// look, and one of the two status texts shows.
/// </summary>
public sealed class SliderController : Behaviour
{
    /// <summary>The slider whose knob is the handle and whose track is the background.</summary>
    public Slider? slider;
    /// <summary>The handle's and the background's looks: position 0 off, 1 on.</summary>
    public Color[] handleColors = new Color[2], backgroundColors = new Color[2];
    public Text? statusOff, statusOn;

    public bool IsOn => slider != null && slider.Value >= 0.5f;

    protected override void Awake() => slider?.OnValueChanged.AddListener(OnValueChanged);

    /// <summary>Moves the slider (its handler shows the matching look).</summary>
    public void SetSlideValue(float value)
    {
        if (slider == null) { OnValueChanged(value); return; }
        slider.SetValueWithoutNotify(value);
        OnValueChanged(slider.Value);
    }

    public void OnValueChanged(float value)
    {
        int look = value < 0.5f ? 0 : 1;
        if (slider != null)
        {
            if (handleColors.Length == 2) slider.KnobColor = handleColors[look];
            if (backgroundColors.Length == 2) slider.TrackColor = slider.FillColor = backgroundColors[look];
        }
        statusOff?.Object.SetActive(look == 0);
        statusOn?.Object.SetActive(look == 1);
    }
}
