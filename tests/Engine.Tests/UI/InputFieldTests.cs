/*
 * Drives one InputField through simulated keys, characters and clicks, and checks its text, caret,
 * selection, focus and events. The constructor builds the field and connects three lists that
 * record each value the change, end and submit events carry. Tests first focus the field, by a
 * click or by ActivateInputField, then feed input through Type and Key, which queue it in the
 * world's input and run frames so that the field can read it. Settings such as validation or limit
 * must be in place before the input they are meant to govern.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class InputFieldTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly InputField field;
    readonly List<string> changes = [];
    readonly List<string> ends = [];
    readonly List<string> submits = [];
    static readonly Vector2 FieldCentre = new(600, 300);

    public InputFieldTests()
    {
        ui = new UIFixture(t);
        field = UIBuild.InputField(ui.Canvas.Transform, "Name", "Your name", new Vector2(500, 90));
        // Screen points count y downwards and positions count it upwards, so on a screen 1080 high
        // the centre's y of 300 becomes 780. Without the flip, ui.Click(FieldCentre) would miss
        // the field.
        field.Transform.Position = new Vector3(FieldCentre.X, 1080 - FieldCentre.Y, 0);
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        field.OnSubmit.AddListener(submits.Add);
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The characters are queued together before a single frame runs, so a whole string arrives in
    /// one frame.
    /// </summary>
    void Type(string s)
    {
        foreach (var c in s) t.World.Input.AddText(c);
        t.RunFrames(1);
    }

    /// <summary>
    /// The second frame lets the release be seen, so that the next call with the same key is a new
    /// press and not a held key. Because this method has the same name as the enum, code in this
    /// class writes Engine.Key.Left to reach the enum's members.
    /// </summary>
    void Key(Key key)
    {
        t.World.Input.SetKey(key, true);
        t.RunFrames(1);
        t.World.Input.SetKey(key, false);
        t.RunFrames(1);
    }

    [Fact]
    public void Characters_and_edit_keys_that_fall_into_one_frame_all_count_in_the_order_they_came()
    {
        ui.Click(FieldCentre);
        var input = t.World.Input;
        // "abc", three taps of Backspace, "xy", Left, "z", End, "!" — all between two frames.
        foreach (var c in "abc") input.AddText(c);
        for (var i = 0; i < 3; i++)
        {
            // Down and up come before any frame runs, so looking at the key's state at frame time
            // would miss all three taps; the field has to work from the recorded sequence.
            input.SetKey(Engine.Key.Backspace, true);
            input.SetKey(Engine.Key.Backspace, false);
        }
        foreach (var c in "xy") input.AddText(c);
        // After "xy" the caret is at 2; Left moves it to 1, 'z' makes "xzy", and End followed by
        // '!' makes "xzy!".
        input.SetKey(Engine.Key.Left, true);
        input.SetKey(Engine.Key.Left, false);
        input.AddText('z');
        input.SetKey(Engine.Key.End, true);
        input.SetKey(Engine.Key.End, false);
        input.AddText('!');
        t.RunFrames(1);
        Assert.Equal("xzy!", field.Text);
        // Nothing is left over for the next frame, and no key repeats from a tap.
        t.RunSeconds(1f);
        Assert.Equal("xzy!", field.Text);

        // Enter ends the edit where it came: a character after it in the same frame is not the field's.
        input.AddText('?');
        input.SetKey(Engine.Key.Enter, true);
        input.SetKey(Engine.Key.Enter, false);
        input.AddText('#');
        t.RunFrames(1);
        Assert.Equal(["xzy!?"], submits);
        Assert.False(field.IsFocused);
        Assert.Equal("xzy!?", field.Text);
    }

    // What a focus with the whole prefilled "Ada" selected leads to: a step is typed text, or a key name.
    public static TheoryData<string[], string, int> SelectedSteps => new()
    {
        { ["Zoe"], "Zoe", 3 },
        { ["Backspace", "Bo"], "Bo", 2 },
        { ["Delete"], "", 0 },
        { ["Left", "x"], "Adxa", 3 },
        { ["Home", "x"], "xAda", 1 },
        { ["End", "x"], "Adax", 4 },
        { ["Right", "Backspace"], "Ad", 2 },
        { ["7", "Q"], "Q", 1 },
    };

    /// <summary>
    /// The rows show that the caret stands at the end, 3, while the text is selected: Left drops
    /// the selection and moves to 2, so "x" gives "Adxa" with the caret at 3. Right stays at 3, so
    /// Backspace then removes just the last letter. In the last row "7" is refused and the
    /// selection survives, so "Q" still replaces the whole name.
    /// </summary>
    [Theory]
    [MemberData(nameof(SelectedSteps))]
    public void With_select_all_on_focus_typing_replaces_the_text_backspace_clears_it_and_moving_the_caret_keeps_it(string[] steps, string expected,
        int caret)
    {
        // This must be set before the click, since the selection is made at the moment the field
        // gains focus.
        field.SelectAllOnFocus = true;
        field.Validation = CharacterValidation.Name;
        field.SetTextWithoutNotify("Ada");
        ui.Click(FieldCentre);
        Assert.True(field.IsFocused);
        Assert.True(field.HasSelection, "the click that focused the field dropped the selection");
        Assert.Equal((0, 3), (field.SelectionStart, field.SelectionEnd));
        // Enum.TryParse also accepts numbers, so "7" would parse as a key; the length check sends
        // single characters to Type instead.
        foreach (var step in steps)
            if (Enum.TryParse<Key>(step, out var key) && step.Length > 1) Key(key);
            else Type(step);
        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
        Assert.False(field.HasSelection);
    }

    [Fact]
    public void Without_select_all_on_focus_typing_adds_to_the_text_and_a_refused_character_keeps_the_selection()
    {
        field.SetTextWithoutNotify("Ada");
        ui.Click(FieldCentre);
        Type("m");
        Assert.Equal("Adam", field.Text);
        field.SelectAll();
        // The rule is changed after "Adam" is in place and selected. The refused "7" must not
        // delete the selected text first, or the field would end up empty.
        field.Validation = CharacterValidation.Name;
        Type("7");
        Assert.Equal("Adam", field.Text);
        Assert.True(field.HasSelection);
    }

    [Fact]
    public void A_click_focuses_the_field_and_each_typed_character_is_one_edit()
    {
        // Characters typed without focus are dropped and not saved up: the text after the later
        // click is "Bob", not "xBob".
        Type("x");
        Assert.Equal("", field.Text); // not focused yet

        ui.Click(FieldCentre);
        Assert.True(field.IsFocused);
        Type("Bob");

        Assert.Equal("Bob", field.Text);
        // All three characters arrive in one frame, yet each raises a change of its own with the
        // text as it stood at that point.
        Assert.Equal(["B", "Bo", "Bob"], changes);
        Assert.Equal("Bob", field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Empty(ends);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the rows that accept several characters with it show.
    /// Integer takes a minus only at the start, so "-12a3-" becomes "-123"; Decimal refuses a
    /// second point; Name drops a leading space and a second space in a row.
    /// </summary>
    public static TheoryData<CharacterValidation, int, string, string> Filters => new()
    {
        { CharacterValidation.None, 5, "abcdefg", "abcde" },
        { CharacterValidation.Integer, 0, "-12a3-", "-123" },
        { CharacterValidation.Decimal, 0, "1.2.3", "1.23" },
        { CharacterValidation.Alphanumeric, 0, "a b_c1!", "abc1" },
        { CharacterValidation.Name, 0, " jo  ann-", "jo ann-" },
        { CharacterValidation.Integer, 3, "12345", "123" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Typed_characters_pass_the_rule_and_the_maximum_length(CharacterValidation rule, int limit, string typed, string expected)
    {
        field.Validation = rule;
        field.CharacterLimit = limit;
        field.ActivateInputField();
        Type(typed);
        Assert.Equal(expected, field.Text);
        // Refused characters raise no change, so the number of events equals the number of
        // accepted characters: "12345" with a limit of 3 gives 3.
        Assert.Equal(expected.Length, changes.Count);
    }

    [Fact]
    public void A_custom_filter_can_change_or_refuse_characters()
    {
        // Returning '\0' refuses the character, and any other result is inserted in place of the
        // typed one.
        field.ValidateInput = (_, _, c) => c == '#' ? '\0' : char.ToUpperInvariant(c);
        field.ActivateInputField();
        Type("ab#c");
        Assert.Equal("ABC", field.Text);
    }

    [Fact]
    public void Backspace_delete_and_the_arrows_edit_at_the_caret()
    {
        field.ActivateInputField();
        Type("abcd");
        // From "abcd" the caret goes from 4 to 3, Backspace removes 'c' and leaves it at 2. Home
        // and Delete then remove 'a' without moving the caret.
        Key(Engine.Key.Left);
        Key(Engine.Key.Backspace);
        Assert.Equal("abd", field.Text);
        Assert.Equal(2, field.CaretPosition);
        Key(Engine.Key.Home);
        Key(Engine.Key.Delete);
        Assert.Equal("bd", field.Text);
        Key(Engine.Key.End);
        Type("!");
        Assert.Equal("bd!", field.Text);
        Key(Engine.Key.Backspace);
        // Moving the caret raises no change. "bd" appears twice because Delete and the last
        // Backspace both arrive at it.
        Assert.Equal(["a", "ab", "abc", "abcd", "abd", "bd", "bd!", "bd"], changes);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_delay()
    {
        field.ActivateInputField();
        Type("abcdefghij");
        // The key stays down across both runs. The press itself removes one character at once, and
        // after 0.3 seconds nothing more may have gone; by 0.8 seconds at least five more must be
        // gone, a loose bound that does not tie the test to an exact repeat rate.
        t.World.Input.SetKey(Engine.Key.Backspace, true);
        t.RunSeconds(0.3f);
        Assert.Equal("abcdefghi", field.Text);
        t.RunSeconds(0.5f);
        Assert.True(field.Text.Length < 5, field.Text);
        t.World.Input.SetKey(Engine.Key.Backspace, false);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_once()
    {
        field.ActivateInputField();
        Type("Ann");
        Key(Engine.Key.Enter);
        // Typed after the edit has ended, so it must neither change the text nor raise a second
        // end.
        Type("zzz");

        Assert.False(field.IsFocused);
        Assert.Equal(["Ann"], submits);
        Assert.Equal(["Ann"], ends);
        Assert.Equal("Ann", field.Text);
    }

    public enum Loss { Escape, ClickOnEmptySpace, ClickOnButton, Disabled }

    [Theory]
    [InlineData(Loss.Escape)]
    [InlineData(Loss.ClickOnEmptySpace)]
    [InlineData(Loss.ClickOnButton)]
    [InlineData(Loss.Disabled)]
    public void Losing_the_focus_ends_the_edit_once_without_submitting(Loss how)
    {
        // The button covers y 750 to 850, so the empty-space click at (1500, 100) misses it as
        // well as the field.
        var button = ui.Button("Ok", new Vector2(1500, 800), new Vector2(200, 100));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        ui.Click(FieldCentre);
        Type("Kim");

        switch (how)
        {
            case Loss.Escape: Key(Engine.Key.Escape); break;
            case Loss.ClickOnEmptySpace: ui.Click(new Vector2(1500, 100)); break;
            // One click does two things here: it takes the focus from the field and still presses
            // the button, so clicked becomes 1.
            case Loss.ClickOnButton: ui.Click(new Vector2(1500, 800)); break;
            case Loss.Disabled: field.Owner.SetActive(false); break;
        }
        // The extra frames give a second end event the chance to show up, which the single "Kim"
        // below would reveal.
        t.RunFrames(2);

        Assert.False(field.IsFocused);
        Assert.Equal(["Kim"], ends);
        Assert.Empty(submits);
        Assert.Equal(how == Loss.ClickOnButton ? 1 : 0, clicked);
        Assert.Null(t.World.GetSystem<UIEventSystem>()!.Selected);
    }

    [Fact]
    public void The_back_key_that_closes_the_field_is_not_also_a_back_press_while_it_is_held()
    {
        var system = t.World.GetSystem<UIEventSystem>()!;
        field.ActivateInputField();
        t.World.Input.SetKey(Engine.Key.Escape, true);
        // The field uses up this press by closing, so the event system must not report it as a
        // back press.
        t.RunFrames(1);
        Assert.False(field.IsFocused);
        Assert.False(system.BackPressed);
        // The field is already closed while the key is still down; the press stays used up until
        // the key is released, so BackHeld remains false.
        t.RunFrames(3);
        Assert.False(system.BackHeld);
        t.World.Input.SetKey(Engine.Key.Escape, false);
        t.RunFrames(1);

        // A new press after the release finds no focused field and counts as a normal back press.
        t.World.Input.SetKey(Engine.Key.Escape, true);
        t.RunFrames(1);
        Assert.True(system.BackPressed);
        Assert.True(system.BackHeld);
        t.World.Input.SetKey(Engine.Key.Escape, false);
    }

    [Fact]
    public void Text_set_from_code_is_cut_to_the_limit_and_raises_the_change_unless_told_not_to()
    {
        field.CharacterLimit = 4;
        field.Text = "Alexander";
        Assert.Equal("Alex", field.Text);
        // The text is already "Alex" after the cut, so setting it again raises nothing.
        // SetTextWithoutNotify raises nothing either but still updates the shown text, which
        // leaves a single entry in changes.
        field.Text = "Alex";
        field.SetTextWithoutNotify("Bo");
        Assert.Equal(["Alex"], changes);
        Assert.Equal("Bo", field.TextComponent!.Text);
    }

    [Fact]
    public void The_caret_blinks_after_the_last_character_and_follows_it()
    {
        field.CaretBlinkRate = 2f;
        field.ActivateInputField();
        t.RunFrames(1);
        // The caret is looked up by name as a child of the text component, so renaming that child
        // breaks this test.
        var caret = (RectTransform)field.TextComponent!.Transform.Find("Caret")!;
        var empty = UIConvert.ScreenCenter(caret).X;
        var text = UIConvert.ScreenRect(field.TextComponent.RectTransform!);
        UIAssert.Near(text.X, empty, 3f, "caret of an empty field at the text's left edge");

        Type("WWW");
        var after = UIConvert.ScreenCenter(caret).X;
        Assert.True(after > empty + 40f && after < text.XMax, $"caret moved from {empty} to {after}");

        // A set of bools reaches a count of 2 only when the caret was seen both shown and hidden
        // during the 40 frames.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 40; i++)
        {
            t.RunFrames(1);
            seen.Add(field.CaretVisible);
        }
        Assert.Equal(2, seen.Count);
        Key(Engine.Key.Enter);
        Assert.False(field.CaretVisible);
    }

    [Fact]
    public void Clicking_inside_a_focused_field_puts_the_caret_under_the_pointer()
    {
        field.ActivateInputField();
        Type("abcdefgh");
        var text = UIConvert.ScreenRect(field.TextComponent!.RectTransform!);
        // One unit inside the left edge must give index 0, and a point near the right edge gives
        // 8, the position after the last of the eight characters.
        ui.Click(new Vector2(text.X + 1f, FieldCentre.Y));
        Assert.Equal(0, field.CaretPosition);
        ui.Click(new Vector2(text.XMax - 2f, FieldCentre.Y));
        Assert.Equal(8, field.CaretPosition);
    }
}
