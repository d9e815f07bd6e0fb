/*
 * Collects typed text into a string while the field has focus. A left click leads to OnSelect,
 * directly when there is no event system, and OnDeselect ends the edit. Update passes typing and
 * Backspace through the Text setter, which limits and stores the text, redraws it and then raises
 * OnValueChanged.
 */
namespace Vantrel.Engine;

/// <summary>
/// A text entry: a click focuses it, typed characters are appended (up to the character limit), Backspace
/// deletes the last character and Enter ends the edit. The text label shows the text (with a caret while
/// focused); the placeholder shows while the field is empty and unfocused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    string value = "";
    bool focused;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused => focused;

    public string Text
    {
        get => value;
        set
        {
            // Assigning the current text again raises no event, and a lowered CharacterLimit cuts
            // the stored text only at the next assignment.
            var v = Limit(value ?? "");
            if (v == this.value) return;
            this.value = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// Counts text elements rather than chars, so a letter is not cut from its combining marks;
    /// with a limit of 2, "abc" gives end 2 and "ab".
    /// </summary>
    string Limit(string s)
    {
        if (CharacterLimit <= 0) return s;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        int n = 0, end = 0;
        while (e.MoveNext() && n < CharacterLimit) { n++; end = e.ElementIndex + ((string)e.Current).Length; }
        return s[..end];
    }

    protected internal override void Start()
    {
        if (TextComponent is { } t) t.SupportRichText = false;
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable) return;
        if (EventSystem.Current is { } es) es.SetSelected(SceneObject);
        else OnSelect(new BaseEventData(null));
    }

    public void OnSelect(BaseEventData e) { focused = true; Show(); }

    public void OnDeselect(BaseEventData e)
    {
        // Keeps OnEndEdit from firing for a field that has already lost focus; the flag is cleared
        // before the handlers run, so they see IsFocused as false.
        if (!focused) return;
        focused = false;
        Show();
        OnEndEdit.Invoke(value);
    }

    protected internal override void Update()
    {
        if (!focused || !IsInteractable) return;
        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(value);
            foreach (var ch in typed)
                if (!char.IsControl(ch)) sb.Append(ch);
            Text = sb.ToString();
        }
        if (Input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            // Holds the start index of each text element, so cutting at the last one removes a
            // whole surrogate pair or accented letter.
            var e = System.Globalization.StringInfo.ParseCombiningCharacters(value);
            Text = value[..e[^1]];
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            if (EventSystem.Current is { } es && es.CurrentSelected == SceneObject) es.SetSelected(null);
            else OnDeselect(new BaseEventData(null));
        }
        Show();
    }

    void Show()
    {
        // The caret is on for half a second and off for the next: at 1.2 s the cast gives 2 (even,
        // shown), at 1.7 s it gives 3 (odd, hidden). Update calls this while focused to keep it
        // blinking.
        if (TextComponent is { } t && t.Exists)
            t.Value = focused && ((int)(Time.UnscaledTime * 2f) & 1) == 0 ? value + "|" : value;
        if (Placeholder is { } p && p.Exists) p.Enabled = value.Length == 0 && !focused;
    }
}
