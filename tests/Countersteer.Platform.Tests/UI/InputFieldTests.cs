using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class InputFieldTests : CanvasTest
{
    // Headless, each letter is 0.6 of the font size wide: 24 units → 14.4 units a letter. The field is
    // 400 wide at (0, 0); its text starts 14 units in, at x = -186.
    const float Start = -186f, Letter = 14.4f;

    readonly InputField field;
    readonly List<string> changes = [];
    readonly List<string> ended = [];

    public InputFieldTests()
    {
        field = UIControls.InputField(Canvas.Transform, "textFilname", Vector2.Zero, new(400, 52), "ENTER NAME", 25);
        field.ValueChanged += changes.Add;
        field.EndEdit += ended.Add;
        Frame();
    }

    void Click(float x, float y = 0)
    {
        Press(x, y);
        Release(x, y);
    }

    void Type(string text)
    {
        Script.Type(text);
        Frame();
    }

    /// <summary>Presses keys together (held in order, then all released), as one chord.</summary>
    void Keys(params string[] keys)
    {
        foreach (var k in keys) Script.Hold(k);
        Frame();
        foreach (var k in keys) Script.Release(k);
        Frame();
    }

    [Fact]
    public void TypingGoesInOnlyWhileTheFieldHasTheKeyboard()
    {
        Type("LOST");
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        Click(0);
        Assert.True(field.IsFocused);
        Type("Drift");
        Type("er\n");          // a line break from the keyboard queue is no line break
        Assert.Equal("Drifter ", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal(["Drift", "Drifter "], changes);

        Click(0, 200);         // a press elsewhere takes the keyboard away and ends the edit
        Type("X");
        Assert.False(field.IsFocused);
        Assert.Equal(["Drifter "], ended);
        Assert.Equal("Drifter ", field.Text);
    }

    [Fact]
    public void TheCaretGoesWhereThePointerPressesAndTheKeysMoveAndSelect()
    {
        field.Text = "ABCDEF";
        Click(Start + 2 * Letter + 3);    // just right of the boundary after "AB"
        Assert.Equal(2, field.CaretPosition);

        Keys("right");
        Keys("left shift", "right");
        Keys("left shift", "right");
        Assert.Equal("DE", field.SelectedText);
        Assert.True(field.SelectionHighlight!.Enabled);
        Assert.Equal(2 * Letter, field.SelectionHighlight.RectTransform.Size.X, 3);
        Type("x");                       // typing replaces the selection
        Assert.Equal("ABCxF", field.Text);
        Keys("home");
        Keys("delete");
        Keys("end");
        Keys("backspace");
        Assert.Equal("BCx", field.Text);

        Press(Start + 0.2f * Letter, 0);  // drag across to select from the start
        PointerTo(Start + 2 * Letter + 2, 0);
        Release(Start + 2 * Letter + 2, 0);
        Assert.Equal("BC", field.SelectedText);
        Keys("backspace");
        Assert.Equal("x", field.Text);
        Assert.False(field.SelectionHighlight.Enabled);
    }

    [Fact]
    public void CopyCutAndPasteGoThroughTheClipboard()
    {
        Click(0);
        Type("TOKYO DRIFT");
        Keys("left ctrl", "a");
        Keys("left ctrl", "c");
        Assert.Equal("TOKYO DRIFT", Script.Clipboard);
        Keys("end");
        for (int i = 0; i < 5; i++) Keys("left shift", "left");
        Keys("right ctrl", "x");
        Assert.Equal("DRIFT", Script.Clipboard);
        Assert.Equal("TOKYO ", field.Text);

        Script.Clipboard = "KING\r\nOF\tTHE\u0007 HILL";
        Keys("left ctrl", "v");
        Assert.Equal("TOKYO KING OF THE HILL", field.Text);
    }

    [Fact]
    public void TheTextNeverPassesTheLimitHoweverItArrives()
    {
        Click(0);
        Type(new string('a', 20));
        Type("bcdefghij");                 // only five more fit
        Assert.Equal(25, field.Text.Length);
        Assert.EndsWith("bcdef", field.Text);

        Script.Clipboard = "0123456789";
        Keys("left ctrl", "a");
        Keys("left ctrl", "v");            // over a selection: the selection makes the room
        Assert.Equal("0123456789", field.Text);

        field.Text = new string('z', 40);  // code is held to it too
        Assert.Equal(25, field.Text.Length);
        field.CharacterLimit = 3;
        Assert.Equal("zzz", field.Text);
    }

    [Fact]
    public void ReturnEndsTheEditAndAHeldBackspaceRepeats()
    {
        Click(0);
        Type("NIGHT RUNNER");
        Script.Hold("backspace");
        for (int i = 0; i < 25; i++) Frame();   // 0.5 s: one press, then repeats after 0.45 s
        Script.Release("backspace");
        Frame();
        Assert.InRange(field.Text.Length, 8, 10);

        Keys("return");
        Assert.False(field.IsFocused);
        Assert.Equal([field.Text], ended);
    }

    [Fact]
    public void ALongTextSlidesSoTheCaretStaysInTheField()
    {
        field.CharacterLimit = 0;
        Click(0);
        Type(new string('W', 40));               // 576 units of text in a 372-unit window
        var label = field.TextComponent!.RectTransform;
        Assert.Equal(372f - 6f - 576f, label.AnchoredPosition.X, 3);   // the end in view, a quarter letter spare
        Keys("home");
        Assert.Equal(0f, label.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\r\nlines\nhere", "two lines here")]
    [InlineData("tab\there", "tab here")]
    [InlineData("bell\u0007\u007f", "bell")]
    [InlineData("smile \ud83d\ude00!", "smile !")]
    public void PastedTextBecomesOneLineOfDrawableLetters(string given, string kept) =>
        Assert.Equal(kept, TextEdit.Clean(given));
}
