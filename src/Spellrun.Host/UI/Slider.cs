namespace Spellrun.Host;

/// <summary>
/// A horizontal slider: a track, a fill up to the value and a handle. Dragging it with a finger sets the
/// value from the finger's x across the box; the listeners added with <see cref="OnValueChanged"/> hear every change.
/// </summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> _onValueChanged = new();
    private float _value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool interactable { get; set; } = true;

    /// <summary>How the handle's place maps to the value: straight, or by loudness for a range in decibels.</summary>
    public SliderScale scale { get; set; } = SliderScale.Linear;

    public Color trackColor { get; set; } = new(0.12f, 0.1f, 0.18f, 0.85f);
    public Color fillColor { get; set; } = new(0.45f, 0.8f, 1f);
    public Color handleColor { get; set; } = Color.White;

    /// <summary>The value, kept within <see cref="minValue"/> and <see cref="maxValue"/>; setting it tells the listeners when it changes.</summary>
    public float value
    {
        get => _value;
        set
        {
            float clamped = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (clamped == _value) return;
            _value = clamped;
            for (int i = 0; i < _onValueChanged.Count; i++) _onValueChanged[i](_value);
        }
    }

    /// <summary>Where the handle sits, 0 (min) to 1 (max), on the slider's <see cref="scale"/>; setting it sets the value.</summary>
    public float normalizedValue
    {
        get
        {
            if (maxValue == minValue) return 0f;
            if (scale == SliderScale.Loudness) return LoudnessCurve.ToPosition(_value, minValue, maxValue);
            return (_value - minValue) / (maxValue - minValue);
        }
        set
        {
            float t = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            this.value = scale == SliderScale.Loudness ? LoudnessCurve.ToDecibels(t, minValue, maxValue) : minValue + (maxValue - minValue) * t;
        }
    }

    public Slider OnValueChanged(Action<float> listener)
    {
        _onValueChanged.Add(listener);
        return this;
    }

    /// <summary>Sets the value without telling the listeners, for a scene that shows a stored value.</summary>
    public void SetValueWithoutNotify(float newValue) =>
        _value = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));

    internal void DragTo(Vector2 canvasPoint)
    {
        if (!interactable) return;
        (Vector2 min, Vector2 extent) = Rect;
        normalizedValue = extent.x <= 0f ? 0f : (canvasPoint.x - min.x) / extent.x;
    }
}
