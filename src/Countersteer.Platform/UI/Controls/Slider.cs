using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by pressing or dragging
/// along the slider's rectangle (left to right, or bottom to top when <see cref="Vertical"/>). The fill grows to
/// the value and the handle sits on it; both are laid out by their anchors, so they follow any slider size.
/// </summary>
public sealed class Slider : Behaviour
{
    public float MinValue;
    public float MaxValue = 1f;
    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers;
    public bool Vertical;
    /// <summary>The bar that grows from the start to the value (stretched between its anchors).</summary>
    public RectTransform? Fill;
    /// <summary>The knob placed at the value.</summary>
    public RectTransform? Handle;

    [SerializeField] float value;

    /// <summary>Told the new value whenever the player or code changes it.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => Constrain(value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 at the minimum).</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>Sets the value without telling the listeners (restoring a setting from a save).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        float before = Value;
        value = Constrain(v);
        Layout();
        if (notify && value != before) ValueChanged?.Invoke(value);
    }

    /// <summary>Within the range (whichever way round it is given), whole when asked; NaN goes to the minimum.</summary>
    float Constrain(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = float.IsNaN(v) ? MinValue : Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void Awake() => Layout();

    protected internal override void OnPointerDown(PointerEvent e) => Follow(e.Position);
    protected internal override void OnDrag(PointerEvent e) => Follow(e.Position);

    /// <summary>The value under a point in screen pixels, measured along the slider's own rectangle.</summary>
    void Follow(Vector2 screen)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        var rect = RectTransform.Of(GameObject).Rect;
        float t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        NormalizedValue = float.IsFinite(t) ? t : 0f;
    }

    void Layout()
    {
        float n = NormalizedValue;
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
        }
        if (Handle is { } handle)
        {
            var at = Vertical ? new Vector2(0.5f, n) : new Vector2(n, 0.5f);
            handle.AnchorMin = handle.AnchorMax = at;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
