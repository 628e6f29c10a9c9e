namespace Tandrel.Engine.UI;

public enum UIInputType { Standard, AutoCorrect, Password }

/// <summary>
/// A text field over a label: click to focus it (the keyboard then types into it at a blinking
/// caret), Backspace, Delete, arrows, Home and End edit, Enter submits (Shift+Enter makes a new
/// line in a multi-line label). An empty field shows its placeholder. A password field shows one
/// star per character. The label never reads colour codes from what is typed.
/// </summary>
public sealed class UIInput : Component, IUISelectHandler, IUIClickHandler
{
    private const float RepeatDelay = 0.45f, RepeatEvery = 0.04f;
    private string _value = "";
    private int _caret;
    private UILabel? _label;
    private UISprite? _caretSprite;
    private float _repeatAt;
    private KeyCode _repeatKey;
    private string _shown = "";
    private Color _activeColor = Color.White;
    private bool _colorCaptured;

    private string _defaultText = "";

    /// <summary>The text shown while the field is empty.</summary>
    public string DefaultText
    {
        get => _defaultText;
        set
        {
            _defaultText = value ?? "";
            Refresh();
        }
    }
    public Color PlaceholderColor = new(0.6f, 0.6f, 0.6f);
    /// <summary>At most this many characters (0: no limit).</summary>
    public int CharacterLimit;
    public UIInputType InputType = UIInputType.Standard;
    /// <summary>The on-screen keyboard kind (0 default, 1 ASCII, 2 numbers and punctuation, 3 URL, 4 number pad, 5 phone pad, 6 name-phone pad, 7 e-mail); carried for touch devices.</summary>
    public int KeyboardType;
    public char PasswordChar = '*';

    /// <summary>Called in order when Enter is pressed in the field.</summary>
    public readonly List<Action> OnSubmit = new();

    public event Action<string>? Changed;
    public event Action<bool>? SelectChanged;

    public UILabel? Label
    {
        get => _label;
        set
        {
            _label = value;
            if (value != null) value.SupportEncoding = false;
            _colorCaptured = false;
            Refresh();
        }
    }

    public bool IsSelected => UIEvents.Selected == (_object == null ? null : Object);

    public int CaretIndex => _caret;

    /// <summary>Shift+Enter makes a new line here (a multi-line label, not a password).</summary>
    internal bool MakesNewLine => (_label?.MultiLine ?? false) && InputType != UIInputType.Password;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (_value == value) { Refresh(); return; }
            _value = value;
            _caret = value.Length;
            Refresh();
            Changed?.Invoke(value);
        }
    }

    /// <summary>Gives the field the keyboard (true) or takes it away.</summary>
    public bool IsFocused
    {
        get => IsSelected;
        set => UIEvents.Selected = value ? Object : (IsSelected ? null : UIEvents.Selected);
    }

    private static List<UIInput> Fields => FieldsState.Value;
    private static readonly HostState<List<UIInput>> FieldsState = new(() => new());

    /// <summary>
    /// A window opened: its first shown field (the topmost, then the leftmost) gets the keyboard, so
    /// what is typed at once lands there. A window without a field takes the keyboard from a field
    /// behind it. Returns the field that had the keyboard before (to give it back on closing), or null.
    /// </summary>
    public static UIInput? FocusFirstIn(SceneObject window)
    {
        var before = UIEvents.Selected?.GetComponent<UIInput>();
        if (before != null && before.Object.IsChildOf(window)) before = null;
        Fields.Clear();
        window.GetComponentsInChildren(Fields);
        UIInput? first = null;
        foreach (var f in Fields)
        {
            if (!f.Enabled) continue;
            if (first == null) { first = f; continue; }
            Vector3 a = f.Object.Position, b = first.Object.Position;
            if (a.Y > b.Y + 0.5f || (MathF.Abs(a.Y - b.Y) <= 0.5f && a.X < b.X)) first = f;
        }
        Fields.Clear();
        if (first != null) first.IsFocused = true;
        else if (before != null) UIEvents.Selected = null;
        return before;
    }

    /// <summary>A window closed: a field of it gives up the keyboard, and the field that had it before gets it back.</summary>
    public static void ReleaseIn(SceneObject window, UIInput? giveBackTo)
    {
        var selected = UIEvents.Selected;
        bool ours = selected != null && selected.IsChildOf(window);
        if (ours) UIEvents.Selected = null;
        if ((ours || selected == null) && giveBackTo is { IsDestroyed: false } back && back.Object.ActiveInHierarchy)
            back.IsFocused = true;
    }

    protected internal override void OnWake()
    {
        _label ??= GetComponentInChildOrSelf();
        if (_label != null) _label.SupportEncoding = false;
        Refresh();
    }

    private UILabel? GetComponentInChildOrSelf() => Object.GetComponent<UILabel>() ?? Object.GetComponentInChildren<UILabel>(true);

    protected internal override void OnDisabled()
    {
        if (IsSelected) UIEvents.Selected = null;
        ShowCaret(false);
    }

    public void OnClick()
    {
        if (!IsSelected) UIEvents.Selected = Object;
    }

    public void OnSelect(bool selected)
    {
        if (selected) _caret = _value.Length;
        Refresh();
        ShowCaret(selected);
        SelectChanged?.Invoke(selected);
    }

    /// <summary>Runs the submit callbacks as Enter does.</summary>
    public void Submit()
    {
        if (OnSubmit.Count == 0) return;
        foreach (var a in OnSubmit.ToArray())
        {
            try { a(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Types text at the caret as the keyboard does (control characters are ignored).</summary>
    public void Type(string text)
    {
        var sb = new System.Text.StringBuilder(_value, 0, _caret, _value.Length + text.Length);
        int added = 0;
        foreach (char c in text)
        {
            if (c < ' ' && !(c == '\n' && (_label?.MultiLine ?? false))) continue;
            if (c == 0x7f) continue;
            if (CharacterLimit > 0 && _value.Length + added >= CharacterLimit) break;
            sb.Append(c);
            added++;
        }
        if (added == 0) return;
        sb.Append(_value, _caret, _value.Length - _caret);
        _value = sb.ToString();
        _caret += added;
        Refresh();
        Changed?.Invoke(_value);
    }

    protected internal override void OnFrame()
    {
        if (!IsSelected) return;
        string typed = Input.TextTyped;
        if (typed.Length > 0) Type(typed);
        HandleKey(KeyCode.Backspace);
        HandleKey(KeyCode.Delete);
        HandleKey(KeyCode.Left);
        HandleKey(KeyCode.Right);
        if (Input.FieldKeyDown(KeyCode.Home)) { _caret = 0; Refresh(); }
        if (Input.FieldKeyDown(KeyCode.End)) { _caret = _value.Length; Refresh(); }
        if (Input.FieldKeyDown(KeyCode.Enter))
        {
            bool shift = Input.FieldKey(KeyCode.LeftShift) || Input.FieldKey(KeyCode.RightShift);
            if (shift && MakesNewLine) Type("\n");
            // A window that confirmed on this Enter already did what the field's submit would.
            else if (!Input.SubmitTaken) Submit();
        }
        if (_caretSprite != null)
            _caretSprite.Alpha = (int)(FrameClock.RealTime * 2.0) % 2 == 0 ? 1f : 0f;
    }

    private void HandleKey(KeyCode key)
    {
        bool fire = false;
        if (Input.FieldKeyDown(key))
        {
            fire = true;
            _repeatKey = key;
            _repeatAt = (float)FrameClock.RealTime + RepeatDelay;
        }
        else if (_repeatKey == key && Input.FieldKey(key) && FrameClock.RealTime >= _repeatAt)
        {
            fire = true;
            _repeatAt = (float)FrameClock.RealTime + RepeatEvery;
        }
        if (!fire) return;
        switch (key)
        {
            case KeyCode.Backspace when _caret > 0:
                int back = _caret >= 2 && char.IsLowSurrogate(_value[_caret - 1]) ? 2 : 1;
                _value = _value.Remove(_caret - back, back);
                _caret -= back;
                Changed?.Invoke(_value);
                break;
            case KeyCode.Delete when _caret < _value.Length:
                int fwd = char.IsHighSurrogate(_value[_caret]) && _caret + 1 < _value.Length ? 2 : 1;
                _value = _value.Remove(_caret, fwd);
                Changed?.Invoke(_value);
                break;
            case KeyCode.Left when _caret > 0:
                _caret--;
                break;
            case KeyCode.Right when _caret < _value.Length:
                _caret++;
                break;
            default:
                return;
        }
        Refresh();
    }

    private void Refresh()
    {
        var label = _label;
        if (label == null) return;
        if (!_colorCaptured) { _activeColor = label.Color; _colorCaptured = true; }
        if (_value.Length == 0 && !IsSelected)
        {
            label.Text = _defaultText;
            label.Color = PlaceholderColor;
        }
        else
        {
            string shown = InputType == UIInputType.Password ? Mask(_value.Length) : _value;
            label.Text = shown;
            label.Color = _activeColor;
        }
        PlaceCaret();
    }

    private string Mask(int n)
    {
        if (_shown.Length != n) _shown = new string(PasswordChar, n);
        return _shown;
    }

    private void ShowCaret(bool show)
    {
        if (_label == null) return;
        if (show && _caretSprite == null)
        {
            var obj = new SceneObject("Caret", _label.Object);
            _caretSprite = obj.AddComponent<UISprite>();
            _caretSprite.SpriteName = "White";
            _caretSprite.Pivot = UIPivot.TopLeft;
            _caretSprite.Depth = _label.Depth + 1;
        }
        if (_caretSprite != null) _caretSprite.Object.SetActive(show);
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        var label = _label;
        if (_caretSprite == null || label == null || !_caretSprite.Object.ActiveSelf) return;
        int shownChars = ShownCount(_caret);
        var p = label.GetCaretPosition(shownChars, out int line);
        label.GetLocalRect(out var min, out var max);
        float size = label.FinalFontSize;
        float lineH = UIText.Metrics.LineHeight(size, label.Font) + label.SpacingY;
        // An empty field prints nothing, yet its caret stands where the first line of text will.
        float printed = label.PrintedSize.Y > 0f ? label.PrintedSize.Y : UIText.Metrics.LineHeight(size, label.Font);
        float free = label.Height - printed;
        float top = label.Pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 0f,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => free,
            _ => free * 0.5f,
        };
        _caretSprite.SetDimensions(2, (int)MathF.Max(2, lineH));
        _caretSprite.Color = label.Color with { A = 1f };
        _caretSprite.Object.LocalPosition = new Vector3(min.X + p.X, max.Y - top + p.Y, 0);
    }

    // Caret index in the value -> characters shown before it (line breaks are not shown).
    private int ShownCount(int caret)
    {
        if (InputType == UIInputType.Password) return caret;
        int n = 0;
        for (int i = 0; i < caret && i < _value.Length; i++)
            if (_value[i] != '\n' && _value[i] != '\r' && !char.IsLowSurrogate(_value[i])) n++;
        return n;
    }
}
