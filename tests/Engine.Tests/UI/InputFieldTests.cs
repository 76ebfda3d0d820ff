/*
 * Drives a text field with injected clicks, characters and keys, and checks its text, its events
 * and its hold on the keyboard. Focused builds the field on a UIRig and clicks it, so the tests
 * start with the caret in place. The rig steps the host after each input, which is why results can
 * be asserted right away.
 */
namespace Engine.Tests.UI;

public class InputFieldTests
{
    static InputField Focused(UIRig rig, string text = "")
    {
        // The rectangle spans 100 to 400 by 100 to 160, so the click at (200, 130) lands inside
        // it.
        var field = rig.Add<InputField>(100, 100, 300, 60);
        (field.TextComponent, field.Text) = (rig.Add<TextLabel>(0, 0, 300, 60, field), text);
        rig.Click(200, 130);
        return field;
    }

    [Fact]
    public void TypingEditsAtTheCaretAndEnterSubmitsOnce()
    {
        using var rig = new UIRig();
        var field = Focused(rig, "old");
        // Stands to the left of the field, where a left arrow taken as navigation could go instead
        // of moving the caret.
        rig.Add<Button>(0, 100, 50, 60);
        var submitted = new List<string>();
        field.OnSubmitted.AddListener(submitted.Add);

        // Typing replaces "old". The first Backspace takes the whole emoji, the second the blank;
        // the arrow steps before the d, the third removes the a, and "u" makes "Mud".
        rig.Type("Mad 🐗");
        rig.Press(Key.Backspace, Key.Backspace, Key.LeftArrow, Key.Backspace);
        rig.Type("u");
        rig.Press(Key.Return);

        Assert.Equal(["Mud"], submitted);
        Assert.False(field.IsFocused || Keyboard.TextEntry);
    }

    [Fact]
    public void EscapeRestoresTheTextAndIsNotAlsoACancel()
    {
        using var rig = new UIRig();
        var field = Focused(rig, "old");
        var cancels = 0;
        field.SceneObject.AddComponent<EventTrigger>()[EventTriggerType.Cancel].AddListener(_ => cancels++);

        rig.Type("new");
        rig.Press(Key.Escape);

        Assert.Equal(("old", true, 0), (field.Text, field.WasCanceled, cancels));
    }

    /// <summary>
    /// A limit of 0 means no limit. The emoji needs two UTF-16 units, so with one left it is
    /// dropped whole, not split.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 4, "a\tb\nc<b>", "abc<")]
    [InlineData(InputContentType.Standard, 2, "a🐗", "a")]
    [InlineData(InputContentType.IntegerNumber, 0, "-1-2.x3", "-123")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3", "1.23")]
    public void TypingIsFilteredAndLimited(InputContentType type, int limit, string typed, string expected)
    {
        using var rig = new UIRig();
        var field = Focused(rig);
        (field.ContentType, field.CharacterLimit) = (type, limit);
        field.Insert(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void HidingTheScreenGivesTheKeyboardBack()
    {
        using var rig = new UIRig();
        Focused(rig);
        Assert.True(InputField.IsTyping);
        rig.Canvas.Enabled = false;
        rig.Settle();
        Assert.False(InputField.IsTyping);
    }
}
