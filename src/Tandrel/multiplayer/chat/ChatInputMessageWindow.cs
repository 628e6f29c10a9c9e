using System.Globalization;
using Tandrel.Foundation;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Online;

/// <summary>
/// The line being written for the chat, with three colour sliders and a preview that picks a random
/// colour when tapped. The colour is kept in the settings as its "[RRGGBB]" code.
/// </summary>
public sealed class ChatInputMessageWindow : Component
{
    public enum WindowButtonType { OkButton = 0, CancelButton = 1 }

    public UISlider RedSlider = null!, GreenSlider = null!, BlueSlider = null!;
    public UISprite ColorPreviewSpite = null!;
    public UIButtonAdv OkButton = null!, CancelButton = null!;
    public UIInput Input = null!;
    public UISprite Background = null!;
    public UILabel? Label;
    /// <summary>How many characters the line holds of the most it may: red once it is full, so a line that takes no more says why.</summary>
    public UILabel? Counter;

    public event Action<string, WindowButtonType>? Closed;

    private Color _color = Color.White;
    private bool _settingSliders;
    private PlayerInput? _input;
    private Action? _onLanguage;

    public Color Color => _color;

    public bool Enable
    {
        get => Object.ActiveSelf;
        set
        {
            _input ??= PlayerInput.Instance;
            if (_input != null)
            {
                _input.EscapePressed -= Cancel;
                _input.ReturnBtnPressed -= Send;
                if (value)
                {
                    _input.EscapePressed += Cancel;
                    _input.ReturnBtnPressed += Send;
                }
            }
            Object.SetActive(value);
        }
    }

    public int Height => (int)(Background.Height * Object.LocalScale.X);

    /// <summary>The colour as "[RRGGBB]", each channel times 255 truncated.</summary>
    public string ColorHex => ToHex(_color);

    public static string ToHex(Color c) => string.Format(CultureInfo.InvariantCulture, "[{0:X2}{1:X2}{2:X2}]",
        (int)(c.R * 255f), (int)(c.G * 255f), (int)(c.B * 255f));

    private bool _initialised;

    protected override void OnStart() => Init();

    /// <summary>Reads the stored colour and connects the sliders, preview and buttons (once).</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        HexStringToColor(OptionsStorage.ChatColorHex);
        RedSlider.Changed += v => Channel(0, v);
        GreenSlider.Changed += v => Channel(1, v);
        BlueSlider.Changed += v => Channel(2, v);
        OkButton.Clicked += Send;
        if (CancelButton != null) CancelButton.Clicked += Cancel;
        Input.OnSubmit.Add(Send);
        Localize();
        LanguageWrapper.LanguageChanged += _onLanguage = Localize;
    }

    protected override void OnDestroyed()
    {
        if (_onLanguage != null) LanguageWrapper.LanguageChanged -= _onLanguage;
        if (_input != null)
        {
            _input.EscapePressed -= Cancel;
            _input.ReturnBtnPressed -= Send;
        }
    }

    private void Localize()
    {
        OkButton.Text = LangResources.Windows.Ok;
        CancelButton.Text = LangResources.Windows.Cancel;
        Input.DefaultText = LanguageWrapper.Get("MultiplayerGame_ENTER_MESSAGE", LanguageWrapper.Sheet);
        if (Label != null) Label.Text = LanguageWrapper.Get("MultiplayerGame_YOUR_MESSAGE", LanguageWrapper.Sheet);
    }

    private void Channel(int channel, float value)
    {
        if (_settingSliders) return;
        var c = _color;
        c = channel switch { 0 => c with { R = value }, 1 => c with { G = value }, _ => c with { B = value } };
        SetColor(c.R, c.G, c.B, c.A);
    }

    /// <summary>A random colour (the preview's tap).</summary>
    public void PickRandomColor()
    {
        var r = GameRandom.Shared;
        SetColor((float)r.NextDouble(), (float)r.NextDouble(), (float)r.NextDouble(), 1f);
    }

    /// <summary>Opens empty with the placeholder and the character limit; the input takes the keys a moment later.</summary>
    public void Show(string inputText, int maxChars)
    {
        Input.Value = "";
        Input.DefaultText = inputText;
        Input.CharacterLimit = maxChars;
        Enable = true;
        UpdateCounter();
        CallLaterRealTime(() => { if (Enable) Input.IsFocused = true; }, 0.1f);
    }

    /// <summary>Reads six hexadecimal digits out of the text; with any other count the colour stays and white is returned.</summary>
    public Color HexStringToColor(string? hexColor)
    {
        Span<char> digits = stackalloc char[6];
        int n = 0;
        foreach (char ch in hexColor ?? "")
        {
            if (!Uri.IsHexDigit(ch)) continue;
            if (n == 6) return Color.White;
            digits[n++] = ch;
        }
        if (n != 6) return Color.White;
        if (!int.TryParse(digits[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int r) ||
            !int.TryParse(digits.Slice(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int g) ||
            !int.TryParse(digits.Slice(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int b))
            return Color.White;
        SetColor(r / 255f, g / 255f, b / 255f, _color.A);
        return _color;
    }

    /// <summary>Takes the colour everywhere it shows and keeps its code in the settings.</summary>
    public void SetColor(float r, float g, float b, float a)
    {
        _color = new Color(r, g, b, a);
        ColorPreviewSpite.Color = _color;
        _settingSliders = true;
        try
        {
            RedSlider.Value = r;
            GreenSlider.Value = g;
            BlueSlider.Value = b;
        }
        finally { _settingSliders = false; }
        if (Input.Label != null) Input.Label.Color = _color;
        OptionsStorage.ChatColorHex = ColorHex;
    }

    private int _countedLength = -1, _countedLimit = -1;
    public static readonly Color FullColor = new(1f, 0.43f, 0.35f, 1f);

    protected override void OnFrame() => UpdateCounter();

    /// <summary>The counter follows the line (its text is made again only when the count changes).</summary>
    public void UpdateCounter()
    {
        if (Counter == null) return;
        int length = Input.Value.Length, limit = Input.CharacterLimit;
        if (length == _countedLength && limit == _countedLimit) return;
        _countedLength = length;
        _countedLimit = limit;
        Counter.Object.SetActive(limit > 0);
        Counter.Text = limit > 0 ? length.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture) : "";
        Counter.Color = limit > 0 && length >= limit ? FullColor : new Color(0.8f, 0.8f, 0.8f, 1f);
    }

    public void Send() => Close(WindowButtonType.OkButton);

    public void Cancel() => Close(WindowButtonType.CancelButton);

    private void Close(WindowButtonType button)
    {
        if (!Enable) return;
        string text = Input.Value;
        Enable = false;
        Closed?.Invoke(text, button);
    }

    /// <summary>Builds the window under the overlay's root, hidden.</summary>
    public static ChatInputMessageWindow Create(SceneObject parent)
    {
        var root = new SceneObject("ChatInputMessageWindow", parent) { LocalPosition = new Vector3(0, 120, -300) };
        // The panel holds its rows with a margin above the title and below the buttons.
        const float panelW = 620, panelH = 256;
        Tandrel.Menus.BannerCoverFit.AddTo(root, panelW, panelH);
        root.AddComponent<UIPanel>().Depth = 60;
        var w = root.AddComponent<ChatInputMessageWindow>();
        w.Background = UiKit.Sprite(root, "Background", UiAtlasPainter.Frame, (int)panelW, (int)panelH, Vector3.Zero, 0);
        w.Label = UiKit.Label(root, "Label", "", 22, 560, 30, new Vector3(0, 98, 0));
        w.Counter = UiKit.Label(root, "Counter", "", 18, 90, 26, new Vector3(235, 98, 0));
        w.Counter.Alignment = UITextAlignment.Right;
        w.Input = UiKit.InputField(root, "Input", 560, 44, new Vector3(0, 53, 0), 20);
        w.RedSlider = UiKit.Slider(root, "RedSlider", 360, 12, new Vector3(-90, 3, 0));
        w.GreenSlider = UiKit.Slider(root, "GreenSlider", 360, 12, new Vector3(-90, -27, 0));
        w.BlueSlider = UiKit.Slider(root, "BlueSlider", 360, 12, new Vector3(-90, -57, 0));
        w.ColorPreviewSpite = UiKit.Sprite(root, "ColorPreview", UiAtlasPainter.White, 90, 90, new Vector3(200, -27, 0), 3, UISpriteType.Simple);
        w.ColorPreviewSpite.Object.AddComponent<UICollider>().TrackWidget = true;
        w.ColorPreviewSpite.Object.AddComponent<UIButton>().OnClickCallbacks.Add(w.PickRandomColor);
        w.OkButton = UiKit.Button(root, "OkButton", "", 160, 44, new Vector3(-90, -90, 0));
        w.CancelButton = UiKit.Button(root, "CancelButton", "", 160, 44, new Vector3(90, -90, 0));
        w.Init();
        root.SetActive(false);
        return w;
    }
}
