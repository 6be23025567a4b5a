namespace Quorvex.Engine;

/// <summary>
/// A text box typed into with the desktop keyboard. A tap focuses it; typed characters go in at the
/// caret (checked against <see cref="contentType"/> and <see cref="characterLimit"/>); Backspace, Delete,
/// the arrows, Home and End edit; Enter submits a single-line field; Escape cancels the edit and puts the
/// text back as it was; a tap elsewhere ends the edit. The label shows the text (asterisks for passwords),
/// the placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>What the field accepts and how it shows it.</summary>
    public enum ContentType
    {
        /// <summary>Any character.</summary>
        Standard = 0,
        /// <summary>Any character (no autocorrection on the desktop).</summary>
        Autocorrected = 1,
        /// <summary>Digits with an optional leading minus.</summary>
        IntegerNumber = 2,
        /// <summary>Digits, one decimal point, an optional leading minus.</summary>
        DecimalNumber = 3,
        /// <summary>Letters and digits.</summary>
        Alphanumeric = 4,
        /// <summary>Letters, spaces, apostrophes and hyphens; each word starts with a capital.</summary>
        Name = 5,
        /// <summary>The characters of an e-mail address, one '@'.</summary>
        EmailAddress = 6,
        /// <summary>Any character, shown as <see cref="asteriskChar"/>.</summary>
        Password = 7,
        /// <summary>Digits only, shown as <see cref="asteriskChar"/>.</summary>
        Pin = 8,
        /// <summary>Checked by <see cref="characterValidation"/>.</summary>
        Custom = 9,
    }

    /// <summary>How Enter behaves.</summary>
    public enum LineType
    {
        /// <summary>One line; Enter submits.</summary>
        SingleLine = 0,
        /// <summary>Wrapped lines; Enter submits.</summary>
        MultiLineSubmit = 1,
        /// <summary>Enter starts a new line.</summary>
        MultiLineNewline = 2,
    }

    /// <summary>Per-character checks.</summary>
    public enum CharacterValidation
    {
        /// <summary>Anything.</summary>
        None = 0,
        /// <summary>Whole numbers.</summary>
        Integer = 1,
        /// <summary>Decimal numbers.</summary>
        Decimal = 2,
        /// <summary>Letters and digits.</summary>
        Alphanumeric = 3,
        /// <summary>Names.</summary>
        Name = 4,
        /// <summary>E-mail addresses.</summary>
        EmailAddress = 5,
        /// <summary>Digits only.</summary>
        Digits = 6,
    }

    private string textValue = "";
    private string originalText = "";
    private string shownText;
    private int caret;
    private int limit;
    private bool focused;
    private float blinkStart;
    private ContentType contentTypeValue = ContentType.Standard;
    private CharacterValidation customValidation = CharacterValidation.None;
    private Text textComponentValue;

    /// <summary>Raised with the text after every change made by typing or by <see cref="text"/>.</summary>
    public UIEvent<string> onValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when editing ends (submit, cancel or focus lost).</summary>
    public UIEvent<string> onEndEdit { get; private set; } = new();

    /// <summary>Raised with the text when Enter submits it.</summary>
    public UIEvent<string> onSubmit { get; private set; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text textComponent
    {
        get => textComponentValue;
        set { textComponentValue = value; shownText = null; UpdateLabel(); }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic placeholder { get; set; }

    /// <summary>What the field accepts.</summary>
    public ContentType contentType
    {
        get => contentTypeValue;
        set { contentTypeValue = value; shownText = null; UpdateLabel(); }
    }

    /// <summary>How Enter behaves.</summary>
    public LineType lineType { get; set; } = LineType.SingleLine;

    /// <summary>The check applied to typed characters (set by <see cref="contentType"/> unless it is Custom).</summary>
    public CharacterValidation characterValidation
    {
        get => contentTypeValue switch
        {
            ContentType.IntegerNumber => CharacterValidation.Integer,
            ContentType.DecimalNumber => CharacterValidation.Decimal,
            ContentType.Alphanumeric => CharacterValidation.Alphanumeric,
            ContentType.Name => CharacterValidation.Name,
            ContentType.EmailAddress => CharacterValidation.EmailAddress,
            ContentType.Pin => CharacterValidation.Digits,
            ContentType.Custom => customValidation,
            _ => CharacterValidation.None,
        };
        set { customValidation = value; contentTypeValue = ContentType.Custom; }
    }

    /// <summary>Longest text in characters (0: no limit).</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && textValue.Length > limit) text = textValue.Substring(0, limit);
        }
    }

    /// <summary>Character shown for each character of a password.</summary>
    public char asteriskChar { get; set; } = '*';

    /// <summary>When true the text can be focused but not changed.</summary>
    public bool readOnly { get; set; }

    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in interface units.</summary>
    public int caretWidth { get; set; } = 1;

    /// <summary>Caret colour.</summary>
    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>True while the field takes the keyboard.</summary>
    public bool isFocused => focused;

    /// <summary>True when the last edit ended with Escape.</summary>
    public bool wasCanceled { get; private set; }

    /// <summary>True in the blink phase in which the caret shows.</summary>
    public bool caretVisible => focused && (caretBlinkRate <= 0f || ((Time.unscaledTime - blinkStart) * caretBlinkRate * 2f % 2f) < 1f);

    /// <summary>The caret's index in the text.</summary>
    public int caretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, textValue.Length); blinkStart = Time.unscaledTime; }
    }

    /// <summary>The text; setting it checks each character and the limit and raises <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string value, bool notify)
    {
        value ??= "";
        string clean = Filter(value);
        if (clean == textValue) return;
        textValue = clean;
        caret = Math.Min(caret, textValue.Length);
        UpdateLabel();
        if (notify) onValueChanged.Invoke(textValue);
    }

    private string Filter(string value)
    {
        var validation = characterValidation;
        if (validation == CharacterValidation.None && (limit == 0 || value.Length <= limit)) return lineType == LineType.SingleLine && value.IndexOf('\n') >= 0 ? value.Replace("\n", "") : value;
        var sb = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (limit > 0 && sb.Length >= limit) break;
            char c = Validate(sb, sb.Length, value[i]);
            if (c != '\0') sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The character to insert at a position of the current text, or '\0' to refuse it.</summary>
    protected virtual char Validate(System.Text.StringBuilder current, int pos, char c) => Validate(current.ToString(), pos, c);

    /// <summary>The character to insert at a position of a text, or '\0' to refuse it.</summary>
    protected virtual char Validate(string current, int pos, char c)
    {
        if (c == '\n') return lineType == LineType.MultiLineNewline ? c : '\0';
        if (c < ' ' && c != '\t') return '\0';
        switch (characterValidation)
        {
            case CharacterValidation.None:
                return c;
            case CharacterValidation.Digits:
                return c >= '0' && c <= '9' ? c : '\0';
            case CharacterValidation.Integer:
                if (c >= '0' && c <= '9') return pos == 0 && current.Length > 0 && current[0] == '-' ? '\0' : c;
                return c == '-' && pos == 0 && current.IndexOf('-') < 0 ? c : '\0';
            case CharacterValidation.Decimal:
                if (c >= '0' && c <= '9') return pos == 0 && current.Length > 0 && current[0] == '-' ? '\0' : c;
                if (c == '-') return pos == 0 && current.IndexOf('-') < 0 ? c : '\0';
                if (c == '.' || c == ',') return current.IndexOf('.') < 0 && current.IndexOf(',') < 0 ? '.' : '\0';
                return '\0';
            case CharacterValidation.Alphanumeric:
                return IsAsciiLetter(c) || (c >= '0' && c <= '9') ? c : '\0';
            case CharacterValidation.Name:
            {
                char before = pos > 0 ? current[pos - 1] : ' ';
                if (char.IsLetter(c)) return before == ' ' || before == '-' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
                if (c == ' ' || c == '-' || c == '\'') return pos > 0 && before != ' ' && before != '-' && before != '\'' ? c : '\0';
                return '\0';
            }
            case CharacterValidation.EmailAddress:
                if (IsAsciiLetter(c) || (c >= '0' && c <= '9')) return c;
                if (c == '@') return current.IndexOf('@') < 0 ? c : '\0';
                if (c == '.') return pos > 0 && current[pos - 1] != '.' ? c : '\0';
                return "!#$%&'*+-/=?^_`{|}~".IndexOf(c) >= 0 ? c : '\0';
            default:
                return c;
        }
    }

    private static bool IsAsciiLetter(char c) => (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z');

    // ---- focus ---------------------------------------------------------------------------------

    /// <summary>Takes the keyboard (selects the field).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (EventSystem.current != null && EventSystem.current.currentSelectedGameObject != entity && !EventSystem.current.alreadySelecting)
        {
            EventSystem.current.SetSelectedGameObject(entity);
            return; // selecting calls back into OnSelect
        }
        if (focused) return;
        focused = true;
        wasCanceled = false;
        originalText = textValue;
        caret = textValue.Length;
        blinkStart = Time.unscaledTime;
    }

    /// <summary>Lets go of the keyboard; raises <see cref="onEndEdit"/> when it was editing.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        onEndEdit.Invoke(textValue);
        var es = EventSystem.current;
        if (es != null && es.currentSelectedGameObject == entity && !es.alreadySelecting) es.SetSelectedGameObject(null);
    }

    /// <inheritdoc />
    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(PointerEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    // ---- typing --------------------------------------------------------------------------------

    /// <inheritdoc />
    protected override void Update()
    {
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            wasCanceled = true;
            SetText(originalText, true);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType == LineType.MultiLineNewline) Insert('\n');
            else
            {
                onSubmit.Invoke(textValue);
                DeactivateInputField();
                return;
            }
        }
        if (!readOnly)
        {
            if (Repeats(KeyCode.Backspace) && caret > 0) RemoveAt(caret - 1, moveCaret: true);
            if (Repeats(KeyCode.Delete) && caret < textValue.Length) RemoveAt(caret, moveCaret: false);
            string typed = Input.inputString;
            for (int i = 0; i < typed.Length; i++)
            {
                char c = typed[i];
                if (c == '\b') { if (caret > 0) RemoveAt(caret - 1, true); continue; }
                if (c == '\r' || c == '\n') continue; // Enter arrives as a key
                Insert(c);
            }
        }
        if (Repeats(KeyCode.LeftArrow)) caretPosition = caret - 1;
        if (Repeats(KeyCode.RightArrow)) caretPosition = caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = textValue.Length;
    }

    private const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;
    private KeyCode repeatKey;
    private float repeatAt;

    /// <summary>True when a key went down this frame, or has been held long enough to repeat.</summary>
    private bool Repeats(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatAt = Time.unscaledTime + RepeatDelay;
            return true;
        }
        if (repeatKey != key || !Input.GetKey(key) || Time.unscaledTime < repeatAt) return false;
        repeatAt += RepeatInterval;
        return true;
    }

    private void Insert(char c)
    {
        if (readOnly || (limit > 0 && textValue.Length >= limit)) return;
        char v = Validate(textValue, caret, c);
        if (v == '\0') return;
        textValue = textValue.Insert(caret, v.ToString());
        caret++;
        blinkStart = Time.unscaledTime;
        UpdateLabel();
        onValueChanged.Invoke(textValue);
    }

    private void RemoveAt(int index, bool moveCaret)
    {
        textValue = textValue.Remove(index, 1);
        if (moveCaret) caret--;
        blinkStart = Time.unscaledTime;
        UpdateLabel();
        onValueChanged.Invoke(textValue);
    }

    private void UpdateLabel()
    {
        if (placeholder != null) placeholder.enabled = textValue.Length == 0;
        if (textComponentValue == null) return;
        bool masked = contentTypeValue == ContentType.Password || contentTypeValue == ContentType.Pin;
        string shown = masked ? new string(asteriskChar, textValue.Length) : textValue;
        if (shown == shownText) return;
        shownText = shown;
        textComponentValue.text = shown;
    }

    /// <summary>The caret's x in the label's local space (single-line fields).</summary>
    public float GetCaretLocalX()
    {
        var t = textComponentValue;
        if (t == null || t.rectTransform == null) return 0f;
        Rect r = t.rectTransform.rect;
        string shown = shownText ?? "";
        float lineWidth = t.MeasurePrefix(shown, shown.Length);
        float align = (int)t.alignment % 3 * 0.5f;
        return r.x + (r.width - lineWidth) * align + t.MeasurePrefix(shown, caret);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        shownText = null;
        UpdateLabel();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onValueChanged = new UIEvent<string>();
        onEndEdit = new UIEvent<string>();
        onSubmit = new UIEvent<string>();
        focused = false;
    }
}
