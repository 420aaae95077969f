namespace Countersteer.Platform;

/// <summary>
/// An on/off switch the player flips with a click. Its <see cref="Checkmark"/> shows while it is on and its
/// <see cref="Background"/> takes <see cref="OnColor"/> or <see cref="OffColor"/>; in a <see cref="Group"/> it
/// works as one of a set of choices.
/// </summary>
public sealed class Toggle : Behaviour
{
    public Graphic? Checkmark;
    public UIImage? Background;
    public Color OnColor = UIStyle.Accent;
    public Color OffColor = UIStyle.Track;

    [SerializeField] bool isOn;
    [SerializeField] ToggleGroup? group;

    /// <summary>Told the new state whenever the player or code flips it.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            if (Runs) group?.Join(this);
            if (isOn) group?.TurnOthersOff(this, notify: true);
        }
    }

    /// <summary>Sets the state without telling the listeners (restoring a setting from a save).</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    void Set(bool on, bool notify)
    {
        if (isOn == on)
        {
            Show();
            return;
        }
        isOn = on;
        Show();
        if (notify) ValueChanged?.Invoke(on);
        if (on) group?.TurnOthersOff(this, notify);
    }

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void Awake() => Show();
    protected internal override void OnEnable() => group?.Join(this);
    protected internal override void OnDisable() => group?.Leave(this);

    void Show()
    {
        if (Checkmark is not null) Checkmark.Enabled = isOn;
        if (Background is not null) Background.Color = isOn ? OnColor : OffColor;
    }
}
