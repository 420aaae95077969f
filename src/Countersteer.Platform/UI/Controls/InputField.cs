using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A one-line text entry (the player's name). A press puts the keyboard on it and the caret under the pointer;
/// a drag or shift with the arrows selects; typing replaces the selection; backspace, delete, home, end and the
/// arrows edit and move as usual and repeat while held; ctrl with a, c, x and v select all, copy, cut and paste.
/// Return ends the edit, as does a press anywhere else. The text never grows past <see cref="CharacterLimit"/>.
/// </summary>
public sealed class InputField : Behaviour
{
    /// <summary>Seconds the caret is shown, then hidden, while the field has the keyboard.</summary>
    public const float BlinkHalfPeriod = 0.5f;

    /// <summary>The label that shows the text; the caret and selection are placed along it.</summary>
    public UIText? TextComponent;
    /// <summary>Shown while the text is empty ("ENTER NAME").</summary>
    public Graphic? Placeholder;
    /// <summary>A thin bar under the text's label, moved to the caret.</summary>
    public UIImage? Caret;
    /// <summary>A box under the text's label, stretched over the selected letters.</summary>
    public UIImage? SelectionHighlight;
    /// <summary>The field's frame, which takes <see cref="FocusedColor"/> while it has the keyboard.</summary>
    public UIImage? Frame;
    public Color FocusedColor = UIStyle.Accent;
    public Color IdleColor = UIStyle.TrackEdge;

    [SerializeField] int characterLimit;
    [SerializeField] string text = "";

    readonly TextEdit edit = new();
    readonly KeyRepeat repeat = new();
    bool wasFocused;
    float blinkFrom;
    float scroll;
    (string Text, int Caret, int Anchor, float Size) laidOut;

    /// <summary>Told the text after every change the player or code makes.</summary>
    public event Action<string>? ValueChanged;
    /// <summary>Told the text when the player finishes: return, or the keyboard going elsewhere.</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(value, 0);
            SetText(text, notify: true);
        }
    }

    public bool IsFocused => EventSystem.Selected == GameObject && Runs;
    public int CaretPosition => edit.Caret;
    public int SelectionAnchor => edit.Anchor;
    public string SelectedText => edit.SelectedText;

    /// <summary>Gives the field the keyboard with the caret after the text.</summary>
    public void ActivateInputField()
    {
        EventSystem.Selected = GameObject;
        edit.MoveTo(text.Length, false);
        blinkFrom = Time.UnscaledTime;
    }

    public void DeactivateInputField()
    {
        if (EventSystem.Selected == GameObject) EventSystem.Selected = null;
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string value, bool notify)
    {
        int caret = edit.Caret, anchor = edit.Anchor;
        edit.CharacterLimit = characterLimit;
        edit.SetText(value);
        edit.MoveTo(anchor, false);
        edit.MoveTo(caret, true);
        Changed(notify);
    }

    void Changed(bool notify)
    {
        bool different = edit.Text != text;
        text = edit.Text;
        blinkFrom = Time.UnscaledTime;
        Layout();
        if (notify && different) ValueChanged?.Invoke(text);
    }

    protected internal override void Awake()
    {
        edit.CharacterLimit = characterLimit;
        edit.SetText(text);
        text = edit.Text;
        Layout();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        blinkFrom = Time.UnscaledTime;
        edit.MoveTo(IndexAt(e.Position), extend: Shift);
        wasFocused = true;
        Layout();
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        edit.MoveTo(IndexAt(e.Position), extend: true);
        Layout();
    }

    protected internal override void Update()
    {
        bool focused = IsFocused;
        if (wasFocused && !focused) EndEdit?.Invoke(text);
        if (focused && !wasFocused) edit.MoveTo(text.Length, false);
        wasFocused = focused;
        if (focused) Keys();
        Layout();
    }

    protected internal override void OnDisable()
    {
        if (wasFocused) EndEdit?.Invoke(text);
        wasFocused = false;
        DeactivateInputField();
        Layout();
    }

    static bool Shift => Input.GetKey("left shift") || Input.GetKey("right shift");
    static bool Ctrl => Input.GetKey("left ctrl") || Input.GetKey("right ctrl");

    void Keys()
    {
        bool changed = false, moved = false;
        if (Ctrl)
        {
            if (Input.GetKeyDown("a")) { edit.SelectAll(); moved = true; }
            if (Input.GetKeyDown("c") && edit.HasSelection) Input.ClipboardText = edit.SelectedText;
            if (Input.GetKeyDown("x") && edit.HasSelection)
            {
                Input.ClipboardText = edit.SelectedText;
                changed |= edit.Erase(-1);
            }
            if (Input.GetKeyDown("v")) changed |= edit.Insert(Input.ClipboardText);
        }
        else if (Input.InputString.Length > 0) changed |= edit.Insert(Input.InputString);

        for (int n = repeat.Count("backspace"); n > 0; n--) changed |= edit.Erase(-1);
        for (int n = repeat.Count("delete"); n > 0; n--) changed |= edit.Erase(+1);
        for (int n = repeat.Count("left"); n > 0; n--) { edit.Step(-1, Shift); moved = true; }
        for (int n = repeat.Count("right"); n > 0; n--) { edit.Step(+1, Shift); moved = true; }
        if (Input.GetKeyDown("home")) { edit.MoveTo(0, Shift); moved = true; }
        if (Input.GetKeyDown("end")) { edit.MoveTo(text.Length, Shift); moved = true; }

        if (changed) Changed(notify: true);
        else if (moved) blinkFrom = Time.UnscaledTime;
        if (Input.GetKeyDown("return") || Input.GetKeyDown("enter"))
        {
            wasFocused = false;
            DeactivateInputField();
            EndEdit?.Invoke(text);
        }
    }

    /// <summary>The letter boundary under a point in screen pixels.</summary>
    int IndexAt(Vector2 screen)
    {
        if (TextComponent is null) return text.Length;
        var t = TextComponent.Transform;
        var local = t.InverseTransformPoint(new Vector3(screen, t.Position.Z));
        var rect = RectTransform.Of(TextComponent.GameObject).Rect;
        return TextMetrics.IndexAt(text, TextComponent.FontSize, local.X - rect.X);
    }

    /// <summary>Shows the text, the placeholder, the frame's state, and the caret or selection along the label.</summary>
    void Layout()
    {
        bool focused = IsFocused;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
        if (Frame is not null) Frame.Color = focused ? FocusedColor : IdleColor;
        if (TextComponent is null) return;
        bool blinkOn = ((Time.UnscaledTime - blinkFrom) / BlinkHalfPeriod) % 2f < 1f;
        if (Caret is not null) Caret.Enabled = focused && !edit.HasSelection && blinkOn;
        if (SelectionHighlight is not null) SelectionHighlight.Enabled = focused && edit.HasSelection;

        // Measuring cuts strings: only when the text, the caret, the selection or the font size moved.
        var shown = (text, edit.Caret, edit.Anchor, TextComponent.FontSize);
        if (shown == laidOut) return;
        laidOut = shown;
        TextComponent.Text = text;
        float size = TextComponent.FontSize;
        float caretX = TextMetrics.Width(text[..edit.Caret], size);
        FollowCaret(RectTransform.Of(TextComponent.GameObject), caretX, TextMetrics.Width(text, size));
        if (Caret is not null)
            Place(RectTransform.Of(Caret.GameObject), caretX, MathF.Max(2f, size * 0.08f), size * 1.15f, 0.5f);
        if (SelectionHighlight is not null)
        {
            float from = TextMetrics.Width(text[..edit.SelectionStart], size);
            float to = TextMetrics.Width(text[..edit.SelectionEnd], size);
            Place(RectTransform.Of(SelectionHighlight.GameObject), from, to - from, size * 1.2f, 0f);
        }
    }

    /// <summary>Slides a label longer than its window so the caret stays in view (its parent masks the rest).</summary>
    void FollowCaret(RectTransform label, float caretX, float width)
    {
        float window = label.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect.Width ?? float.MaxValue;
        float margin = TextComponent!.FontSize * 0.25f;
        if (caretX - scroll > window - margin) scroll = caretX - window + margin;
        if (caretX - scroll < 0f) scroll = caretX;
        scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, width - window + margin));
        var at = label.AnchoredPosition;
        if (at.X != -scroll) label.AnchoredPosition = new Vector2(-scroll, at.Y);
    }

    /// <summary>Places a child of the label at a distance from the label's left edge, centred on its line.</summary>
    static void Place(RectTransform rect, float x, float width, float height, float pivotX)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(pivotX, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, 0f);
    }
}
