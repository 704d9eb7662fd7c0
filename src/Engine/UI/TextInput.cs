/*
 * Edits a single line of text held here and mirrors it into a label. Typing and pasting meet in
 * Insert, which checks each character, while setting Text goes through Replace, which applies only
 * the length limit. Both, like Erase, finish in Changed, which updates the label before it raises
 * OnValueChanged. The caret and the anchor are the two ends of the selection and are shared by
 * keys, pointer and drawing. Each frame Emit syncs the label and scrolls it to the caret, and
 * EmitOver draws the selection and caret.
 */
using System.Numerics;
using System.Text;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A one-line text field: typed and pasted characters go in at the caret (replacing the selection) through
/// the filter, the <see cref="Validator"/> and the <see cref="CharacterLimit"/>; arrows, Home and End move
/// the caret (with Shift they select), Backspace and Delete remove, Ctrl+A/C/X/V select all, copy, cut and paste.
/// Enter raises <see cref="OnSubmit"/>; Escape or losing the focus raises <see cref="OnEndEdit"/>.
/// The text shows in <see cref="TextLabel"/> without markup, so whatever a player types shows as typed.
/// </summary>
public sealed class TextInput : Selectable, IDragHandler, ISubmitHandler
{
    private string text = string.Empty;
    /// <summary>
    /// Both are positions between UTF-16 characters, from 0 to text.Length. Whatever changes them
    /// or shortens the text must keep them in that range, since SelectedText, Insert and Erase cut
    /// the text by them unchecked.
    /// </summary>
    private int caret;
    private int anchor;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public TextInputFilter Filter { get; set; }

    public ITextInputValidator? Validator { get; set; }

    public Color CaretColor { get; set; } = new(1f, 0.918f, 0.722f);

    public Color SelectionColor { get; set; } = new(0.925f, 0.745f, 0.318f, 0.35f);

    public float CaretWidth { get; set; } = 2f;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => Replace(value, notify: true);
    }

    public int CaretPosition
    {
        get => caret;
        // Moving the caret this way drops the selection, since the anchor comes along.
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
        }
    }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => anchor;

    public bool HasSelection => anchor != caret;

    public string SelectedText => text.Substring(Math.Min(anchor, caret), Math.Abs(anchor - caret));

    public void SetTextWithoutNotify(string value) => Replace(value, notify: false);

    /// <summary>Selects from <paramref name="start"/> to <paramref name="end"/> (the caret goes to the end).</summary>
    public void Select(int start, int end)
    {
        anchor = Math.Clamp(start, 0, text.Length);
        caret = Math.Clamp(end, 0, text.Length);
    }

    public void SelectAll() => Select(0, text.Length);

    /// <summary>Puts characters in at the caret as typing would; returns how many went in.</summary>
    public int Insert(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var (start, end) = SelectionRange;
        // The selection is cut from a working copy only. If no character gets in, text and
        // selection stay as they were.
        var working = text.Remove(start, end - start);
        var at = start;
        var added = new StringBuilder();
        foreach (var raw in characters)
        {
            if (!Passes(raw, working, at))
            {
                continue;
            }

            // The validator may swap the character for another or refuse it with '\0'; its answer
            // is not put through the filter again.
            var c = Validator is null ? raw : Validator.Validate(working, at, raw);
            // The limit is held against the text without the selection, so a full field can be
            // overtyped. With limit 5 and "ell" selected in "hello", inserting "abcd" gives
            // "habco", returns 3 and leaves the caret at 4.
            if (c == '\0' || (CharacterLimit > 0 && working.Length >= CharacterLimit))
            {
                // Goes on to the next character, so "12a3" under the Integer filter still puts in
                // 123.
                continue;
            }

            working = working.Insert(at, c.ToString());
            at++;
            added.Append(c);
        }

        if (added.Length == 0)
        {
            return 0;
        }

        text = working;
        caret = anchor = at;
        Changed(notify: true);
        return added.Length;
    }

    /// <summary>The clipboard's text in at the caret, checked like typing.</summary>
    public int Paste() => Insert(Clipboard?.GetText() ?? string.Empty);

    /// <summary>
    /// Explicit, because OnSubmit is already the name of the event property.
    /// </summary>
    void ISubmitHandler.OnSubmit() => Submit();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            var index = IndexAt(eventData);
            if (Rect.LaidCanvas is { } canvas && (canvas.Modifiers & KeyModifiers.Shift) != 0)
            {
                // With Shift the anchor stays, so the click extends the selection.
                caret = index;
            }
            else
            {
                CaretPosition = index;
            }
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            // The anchor stays where the press left it, so dragging selects.
            caret = IndexAt(eventData);
        }
    }

    protected internal override void OnBlur() => OnEndEdit.Invoke(text);

    protected internal override void OnText(string characters) => Insert(characters);

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var control = (modifiers & KeyModifiers.Control) != 0;
        switch (key)
        {
            case Engine.Key.LeftArrow:
                // Without Shift an arrow first collapses a selection to its edge: with 1 to 4
                // selected, left goes to 1 and right to 4. Steps past either end are clamped by
                // MoveCaret.
                MoveCaret(HasSelection && !shift ? Math.Min(anchor, caret) : caret - 1, shift);
                return true;
            case Engine.Key.RightArrow:
                MoveCaret(HasSelection && !shift ? Math.Max(anchor, caret) : caret + 1, shift);
                return true;
            case Engine.Key.Home:
                MoveCaret(0, shift);
                return true;
            case Engine.Key.End:
                MoveCaret(text.Length, shift);
                return true;
            case Engine.Key.Backspace:
                Erase(forward: false);
                return true;
            case Engine.Key.Delete:
                Erase(forward: true);
                return true;
            // Without Control these letters reach the default case and count as unused keys.
            case Engine.Key.A when control:
                SelectAll();
                return true;
            case Engine.Key.C when control:
                Copy();
                return true;
            case Engine.Key.X when control:
                Copy();
                // Without this check Erase would remove the character before the caret when
                // nothing is selected.
                if (HasSelection)
                {
                    Erase(forward: false);
                }

                return true;
            case Engine.Key.V when control:
                Paste();
                return true;
            case Engine.Key.Enter or Engine.Key.NumpadEnter:
                Submit();
                return true;
            case Engine.Key.Escape:
                // Raises nothing itself; OnEndEdit follows from OnBlur when the focus goes.
                Rect.LaidCanvas?.SetFocus(null);
                return true;
            default:
                return false;
        }
    }

    // It syncs its text and draws a caret as it draws, from state that changes without notice.
    internal override bool EmitsEachFrame => true;

    internal override void Emit(UiDrawContext context)
    {
        // Comes first because the scrolling below measures the label, which must already hold the
        // current text.
        Sync();
        KeepCaretInView();
    }

    internal override void EmitOver(UiDrawContext context)
    {
        if (!IsFocused || TextLabel is not { } label || !label.IsActiveAndEnabled)
        {
            return;
        }

        var own = context.Node;
        // The rectangles below are in the label's coordinates, so its node stands in while they
        // are added and the own node is put back at the end.
        context.Node = label.Rect;
        var rect = label.Rect.LocalRect;
        var layout = label.DrawLayout();
        var lineTop = layout.Lines.Count > 0 ? layout.Lines[0].Top : 0f;
        // A layout without lines still needs a caret height, so the font size serves.
        var lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : label.FontSize;
        var top = rect.Y + lineTop;
        if (HasSelection)
        {
            var x0 = label.CaretX(Math.Min(anchor, caret));
            var x1 = label.CaretX(Math.Max(anchor, caret));
            // Added before the caret, so that the caret comes on top.
            context.AddRect(null, new UiRect(x0, top, x1 - x0, lineHeight), Vector2.Zero, Vector2.One, SelectionColor);
        }

        var x = label.CaretX(caret);
        // Centred on the gap between two characters, half its width to each side.
        context.AddRect(null, new UiRect(x - (CaretWidth * 0.5f), top, CaretWidth, lineHeight), Vector2.Zero, Vector2.One, CaretColor);
        context.Node = own;
    }

    private (int Start, int End) SelectionRange => (Math.Min(anchor, caret), Math.Max(anchor, caret));

    /// <summary>
    /// The canvas the field was laid out on comes first, then its own; with neither, copy does
    /// nothing and paste inserts nothing.
    /// </summary>
    private IClipboard? Clipboard => Rect.LaidCanvas?.Clipboard ?? Canvas?.Clipboard;

    private bool Passes(char c, string working, int at)
    {
        // Refuses tabs and line breaks, and both halves of a surrogate pair, since characters are
        // checked and inserted singly.
        if (char.IsControl(c) || char.IsSurrogate(c))
        {
            return false;
        }

        // Integer takes a minus only at index 0 and only if the text does not start with one: "5"
        // can become "-5", but not "--5".
        return Filter switch
        {
            TextInputFilter.Integer => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !working.StartsWith('-')),
            TextInputFilter.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void Submit()
    {
        if (IsInteractable)
        {
            OnSubmit.Invoke(text);
        }
    }

    private void Copy()
    {
        // With nothing selected the clipboard keeps what it had.
        if (HasSelection)
        {
            Clipboard?.SetText(SelectedText);
        }
    }

    private void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
        {
            anchor = caret;
        }
    }

    private void Erase(bool forward)
    {
        // An empty selection is widened by one character. With the caret at 2 in "abc", Backspace
        // leaves "ac" and Delete leaves "ab".
        var (start, end) = SelectionRange;
        if (start == end)
        {
            // Nothing lies on that side of the caret, so the text stays and no event is raised.
            if (forward ? end >= text.Length : start <= 0)
            {
                return;
            }

            (start, end) = forward ? (start, end + 1) : (start - 1, end);
        }

        text = text.Remove(start, end - start);
        caret = anchor = start;
        Changed(notify: true);
    }

    /// <summary>
    /// Without a label there is nothing to measure against, so the pointer counts as being at the
    /// end.
    /// </summary>
    private int IndexAt(PointerEventData eventData) =>
        TextLabel is { } label ? Math.Clamp(label.IndexAt(eventData.LocalPosition(label.Rect).X), 0, text.Length) : text.Length;

    private void Replace(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        // Setting the same text again raises no event.
        if (value == text)
        {
            return;
        }

        text = value;
        // The caret keeps its index unless the new text is too short for it.
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        // The label is updated even for a silent change, and before listeners run.
        Sync();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>A text longer than the field moves sideways so that the caret stays inside it.</summary>
    private void KeepCaretInView()
    {
        if (TextLabel is not { } label)
        {
            return;
        }

        var width = label.Rect.LaidSize.X;
        var scroll = label.ScrollX;
        // CaretX includes the current scroll, so adding it back gives the distance from the start
        // of the text.
        var caretX = label.CaretX(caret) - label.Rect.LocalRect.X + scroll;
        var textWidth = label.CaretX(text.Length) - label.Rect.LocalRect.X + scroll;
        // With a width of 100, no scroll and the caret at 130, the scroll becomes 30, which puts
        // the caret on the right edge.
        if (caretX - scroll > width)
        {
            scroll = caretX - width;
        }
        else if (caretX < scroll)
        {
            scroll = caretX;
        }

        // The upper limit leaves room for the caret after the last character, and pulls the text
        // back when it gets shorter: 60 wide in a field of 100 gives 0.
        label.ScrollX = Math.Clamp(scroll, 0f, MathF.Max(0f, textWidth - width + CaretWidth));
    }

    private void Sync()
    {
        if (TextLabel is not null)
        {
            // Set again at each sync, so changes made to the label from elsewhere do not last.
            TextLabel.RichText = false;
            TextLabel.Wrap = false;
            TextLabel.ClipsGlyphs = true;
            TextLabel.Text = text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }
}
