using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Builds the standard controls in the game's look (<see cref="UIStyle"/>): the element trees a designer would
/// lay out by hand, with every part wired. Positions and sizes are canvas units in the parent's rectangle.
/// </summary>
public static class UIControls
{
    /// <summary>A rounded dark panel.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, position, size).AddComponent<UIImage>();
        image.Color = UIStyle.Panel;
        image.CornerRadius = UIStyle.Corner;
        return image;
    }

    /// <summary>White text with a drop shadow.</summary>
    public static UIText Label(Transform parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize = UIStyle.FontSize, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var label = Element(parent, name, position, size).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = UIStyle.Text;
        label.ShadowColor = UIStyle.TextShadow;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A horizontal slider: a thin rounded track, an accent fill and a round knob; the whole row takes
    /// the finger so it is easy to catch.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, float min = 0f, float max = 1f)
    {
        const float height = 36f, track = 10f, knob = 28f;
        var root = Element(parent, name, position, new Vector2(width, height));
        Hit(root);
        var bar = Stretched(root.Transform, "Track", new Vector2(0f, (height - track) / 2f), new Vector2(0f, (height - track) / -2f));
        Rounded(bar, UIStyle.Track, track / 2f);
        var fill = Stretched(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        Rounded(fill, UIStyle.Accent, track / 2f);
        var handle = Element(root.Transform, "Handle", Vector2.Zero, new Vector2(knob, knob));
        Rounded(handle, UIStyle.Knob, knob / 2f);
        var dot = Element(handle.Transform, "Dot", Vector2.Zero, new Vector2(10f, 10f));
        Rounded(dot, UIStyle.Accent, 5f);

        var slider = root.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Fill = fill.GetComponent<RectTransform>();
        slider.Handle = handle.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// <summary>A rounded box that fills with the accent and shows a white mark when on, with its label beside it.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 position, float width = 240f)
    {
        const float box = 32f;
        var root = Element(parent, name, position, new Vector2(width, 40f));
        Hit(root);
        var background = Element(root.Transform, "Box", new Vector2((box - width) / 2f, 0f), new Vector2(box, box));
        var backImage = Rounded(background, UIStyle.Track, 8f);
        var mark = Element(background.Transform, "Checkmark", Vector2.Zero, new Vector2(14f, 14f));
        var markImage = Rounded(mark, UIStyle.Knob, 4f);
        Label(root.Transform, "Label", label, new Vector2((box + 10f) / 2f, 0f), new Vector2(width - box - 10f, 40f), 20f);

        var toggle = root.AddComponent<Toggle>();
        toggle.Background = backImage;
        toggle.Checkmark = markImage;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A rounded field with a frame that lights up while typing, a placeholder, a caret and a selection;
    /// text longer than the field slides inside it.</summary>
    public static InputField InputField(Transform parent, string name, Vector2 position, Vector2 size,
        string placeholder = "", int characterLimit = 0)
    {
        const float edge = 2f, inset = 14f;
        var root = Element(parent, name, position, size);
        var frame = Rounded(root, UIStyle.TrackEdge, UIStyle.Corner);
        var fill = Stretched(root.Transform, "Fill", new Vector2(edge, edge), new Vector2(-edge, -edge));
        Rounded(fill, UIStyle.Track, UIStyle.Corner - edge).RaycastTarget = false;
        var area = Stretched(root.Transform, "Text Area", new Vector2(inset, 0f), new Vector2(-inset, 0f));
        area.AddComponent<RectMask>();
        float fontSize = MathF.Min(UIStyle.FontSize, size.Y * 0.5f);
        var hint = Label(area.Transform, "Placeholder", placeholder, Vector2.Zero, Vector2.Zero, fontSize);
        Stretch(hint.RectTransform);
        hint.Color = UIStyle.TextDim;
        hint.ShadowColor = Color.Clear;
        var text = Label(area.Transform, "Text", "", Vector2.Zero, Vector2.Zero, fontSize);
        Stretch(text.RectTransform);
        var selection = Element(text.Transform, "Selection", Vector2.Zero, Vector2.Zero).AddComponent<UIImage>();
        selection.Color = UIStyle.Selection;
        selection.RaycastTarget = false;
        var caret = Element(text.Transform, "Caret", Vector2.Zero, Vector2.Zero).AddComponent<UIImage>();
        caret.Color = UIStyle.Accent;
        caret.RaycastTarget = false;

        var field = root.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        field.SelectionHighlight = selection;
        field.Frame = frame;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>A rounded panel with a masked window and a content rectangle to put rows in, pinned to the
    /// window's top (vertical) or left edge; set the content's size to the rows' extent.</summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 position, Vector2 size, bool vertical = true)
    {
        const float pad = 8f;
        var root = Element(parent, name, position, size);
        Rounded(root, UIStyle.Panel, UIStyle.Corner);
        var viewport = Stretched(root.Transform, "Viewport", new Vector2(pad, pad), new Vector2(-pad, -pad));
        viewport.AddComponent<RectMask>();
        Hit(viewport);
        var content = new GameObject("Content");
        content.Transform.SetParent(viewport.Transform, false);
        var rect = content.AddComponent<RectTransform>();
        if (vertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, size.Y - 2f * pad);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size.X - 2f * pad, 0f);
        }

        var bar = new GameObject("Indicator");
        bar.Transform.SetParent(root.Transform, false);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.Pivot = vertical ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0f);
        barRect.SizeDelta = vertical ? new Vector2(4f, 0f) : new Vector2(0f, 4f);
        barRect.AnchoredPosition = vertical ? new Vector2(-3f, 0f) : new Vector2(0f, 3f);
        var barImage = bar.AddComponent<UIImage>();
        barImage.Color = new Color(1f, 1f, 1f, 0.35f);
        barImage.CornerRadius = 2f;
        barImage.RaycastTarget = false;

        var view = root.AddComponent<ScrollView>();
        view.Viewport = viewport.GetComponent<RectTransform>();
        view.Content = rect;
        view.Vertical = vertical;
        view.Horizontal = !vertical;
        view.Indicator = barRect;
        return view;
    }

    static GameObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>An element stretched over its parent, its edges moved by the offsets (positive is right or up).</summary>
    static GameObject Stretched(Transform parent, string name, Vector2 minOffset, Vector2 maxOffset)
    {
        var go = Element(parent, name, Vector2.Zero, Vector2.Zero);
        var rect = go.GetComponent<RectTransform>()!;
        Stretch(rect);
        rect.SizeDelta = maxOffset - minOffset;
        rect.AnchoredPosition = (minOffset + maxOffset) / 2f;
        return go;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    static UIImage Rounded(GameObject go, Color color, float radius)
    {
        var image = go.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>An invisible rectangle that takes the pointer.</summary>
    static void Hit(GameObject go) => go.AddComponent<UIImage>().Color = Color.Clear;
}
