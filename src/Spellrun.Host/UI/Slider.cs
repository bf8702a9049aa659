namespace Spellrun.Host.UI;

/// <summary>
/// A horizontal slider: a track, a fill up to the value and, unless it is a meter, a handle. Dragging it with a finger sets the
/// value from the finger's x across the box; the listeners added with <see cref="OnValueChanged"/> hear every change.
/// </summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> _onValueChanged = new();
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>How the handle's place maps to the value: straight, or by loudness for a range in decibels.</summary>
    public SliderScale Scale { get; set; } = SliderScale.Linear;

    public Color TrackColor { get; set; } = new(0.12f, 0.1f, 0.18f, 0.85f);
    public Color FillColor { get; set; } = new(0.45f, 0.8f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Whether the handle is drawn; a meter (a progress bar the player cannot move) shows only its fill.</summary>
    public bool ShowsHandle { get; set; } = true;

    /// <summary>The value, kept within <see cref="MinValue"/> and <see cref="MaxValue"/>; setting it tells the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float clamped = System.Math.Clamp(value, System.Math.Min(MinValue, MaxValue), System.Math.Max(MinValue, MaxValue));
            if (clamped == _value) return;
            _value = clamped;
            for (int i = 0; i < _onValueChanged.Count; i++) _onValueChanged[i](_value);
        }
    }

    /// <summary>Where the handle sits, 0 (min) to 1 (max), on the slider's <see cref="Scale"/>; setting it sets the value.</summary>
    public float NormalizedValue
    {
        get
        {
            if (MaxValue == MinValue) return 0f;
            if (Scale == SliderScale.Loudness) return LoudnessCurve.ToPosition(_value, MinValue, MaxValue);
            return (_value - MinValue) / (MaxValue - MinValue);
        }
        set
        {
            float t = System.Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            this.Value = Scale == SliderScale.Loudness ? LoudnessCurve.ToDecibels(t, MinValue, MaxValue) : MinValue + (MaxValue - MinValue) * t;
        }
    }

    public Slider OnValueChanged(Action<float> listener)
    {
        _onValueChanged.Add(listener);
        return this;
    }

    /// <summary>Sets the value without telling the listeners, for a scene that shows a stored value.</summary>
    public void SetValueWithoutNotify(float newValue) =>
        _value = System.Math.Clamp(newValue, System.Math.Min(MinValue, MaxValue), System.Math.Max(MinValue, MaxValue));

    internal void DragTo(Vector2 canvasPoint)
    {
        if (!Interactable) return;
        (Vector2 min, Vector2 extent) = Rect;
        NormalizedValue = extent.X <= 0f ? 0f : (canvasPoint.X - min.X) / extent.X;
    }
}
