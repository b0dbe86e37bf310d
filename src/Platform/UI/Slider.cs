/*
 * Maps the pointer's fraction across the control onto the value range; presses, drags and scripts
 * all end in Set, which limits the value and decides whether listeners hear of it.
 */
namespace Platform.UI;

/// <summary>A horizontal slider; dragging sets the value from the pointer's position.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue => MaxValue <= MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Sets the value without telling listeners, for scripts restoring a stored setting.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) value = MinValue;
        // The inner Max keeps Clamp from throwing when MaxValue is below MinValue.
        value = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        // Stored before the event, so a listener reading Value sees the new one.
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void PointerPressed(System.Numerics.Vector2 p, Rect r) => PointerDragged(p, r);

    internal override void PointerDragged(System.Numerics.Vector2 p, Rect r)
    {
        if (r.Width <= 0) return;
        // Pointer at 150 on a slider starting at 100 and 200 wide gives 0.25; a 0–10 range makes
        // that 2.5.
        float t = Math.Clamp((p.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
