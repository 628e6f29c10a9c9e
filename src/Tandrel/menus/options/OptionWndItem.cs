namespace Tandrel.Menus;

/// <summary>
/// One row of the options window: an icon, the row's name and what shows its value (a label, a
/// sprite, a slider with a "ValueLabel" beside it, or the player figure). A click anywhere on the
/// row's collider raises <see cref="Clicked"/>.
/// </summary>
public class OptionWndItem : Component, IUIClickHandler
{
    public static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color EnabledColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HighlightedColor = new(0f, 1f, 0f, 1f);

    /// <summary>What shows the value: a <see cref="UILabel"/>, a <see cref="UISprite"/>, a <see cref="UISlider"/> or a <see cref="PlayerIcon"/>.</summary>
    public Component? Value;
    public UISprite? Icon;
    public UILabel? Label;
    /// <summary>The number beside a slider.</summary>
    public UILabel? ValueLabel;
    public bool ChangeColliderSize = true;

    private bool _enabled = true;
    private UICollider? _collider;

    public event Action? Clicked;

    public UICollider? Collider => _collider ??= Object.GetComponent<UICollider>();

    /// <summary>The row's name; setting it can size the collider over icon and label.</summary>
    public new string Name
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label == null) return;
            Label.Text = value;
            if (!ChangeColliderSize || Collider == null) return;
            float width = MathF.Abs(Label.Object.LocalPosition.X) + Label.Width * Label.Object.LocalScale.X;
            float height = Icon?.Height ?? Label.Height;
            Collider.Size = new Vector3(width, height, 0);
            Collider.Center = new Vector3(width / 2, -height / 2, 0);
        }
    }

    /// <summary>Tints icon, label and value and switches the collider with it.</summary>
    public new bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Tint(value ? EnabledColor : DisabledColor);
            if (Collider != null) Collider.Enabled = value;
        }
    }

    public bool IsHighlighted
    {
        set => Tint(value ? HighlightedColor : EnabledColor);
    }

    public void SetIcon(string spriteName)
    {
        if (Icon != null) Icon.SpriteName = spriteName;
    }

    /// <summary>
    /// Shows a value: a packed skin (short) dresses the figure, a text goes to the value label, a
    /// number (float or int) moves the slider, a flag shows the on or off text.
    /// </summary>
    public virtual void SetValue<T>(T value)
    {
        if (!base.Enabled) return;
        switch (value)
        {
            case short skin:
                if (Value is PlayerIcon figure) figure.Init(SkinHelper.GetSkinIndx(skin), SkinHelper.GetSkinPackIndx(skin), true);
                break;
            case string text:
                if (Value is UILabel label) label.Text = text;
                break;
            case float f:
                if (Value is UISlider slider) slider.Value = f;
                break;
            case int i:
                if (Value is UISlider intSlider) intSlider.Value = i;
                break;
            case bool flag:
                if (Value is UILabel flagLabel)
                    flagLabel.Text = LanguageWrapper.Get(flag ? "OptionWndItem_ENABLED" : "OptionWndItem_DISABLED", LanguageWrapper.Sheet);
                break;
            default:
                throw new ArgumentException("Invalid type of parameter", nameof(value));
        }
    }

    public void OnClick() => Clicked?.Invoke();

    private void Tint(Color color)
    {
        if (Icon != null) Icon.Color = color;
        if (Label != null) Label.Color = color;
        if (Value is UIWidget widget) widget.Color = color;
        if (ValueLabel != null) ValueLabel.Color = color;
    }
}

/// <summary>A texture-pack row: its value is the "current" mark, shown only on the current pack.</summary>
public sealed class TextureOptionWndItem : OptionWndItem
{
    public override void SetValue<T>(T value)
    {
        if (value is bool current)
        {
            if (Value == null) return;
            Value.Object.SetActive(current);
            if (Value is UILabel label) label.Text = LanguageWrapper.Get("TexturePack_CURRENT", LanguageWrapper.Sheet);
            return;
        }
        base.SetValue(value);
    }
}

/// <summary>What a row shows its value with.</summary>
public enum OptionValueKind { Label, Slider, Figure, None }

/// <summary>Builds option rows: 540 wide and 40 high, the origin at the row's top left.</summary>
public static class OptionRows
{
    public const int Width = 540, Height = 40;

    public static T Create<T>(SceneObject parent, string name, OptionValueKind kind, string icon = OptionsIcons.Dot) where T : OptionWndItem, new()
    {
        var obj = new SceneObject(name, parent);
        var back = UiKit.Sprite(obj, "Background", UiAtlasPainter.Row, Width, Height - 4, new Vector3(Width / 2f, -Height / 2f, 0), 1);
        back.Color = new Color(1, 1, 1, 0.5f);
        var iconSprite = new SceneObject("Icon", obj) { LocalPosition = new Vector3(22, -Height / 2f, 0) }.AddComponent<UISprite>();
        iconSprite.Atlas = OptionsIcons.Atlas;
        iconSprite.SpriteName = icon;
        iconSprite.SetDimensions(30, Height - 6);
        iconSprite.Depth = 3;
        var label = UiKit.Label(obj, "Label", "", 18, 300, Height - 8, new Vector3(44, -Height / 2f, 0), 3, UIPivot.Left);
        var collider = obj.AddComponent<UICollider>();
        collider.Size = new Vector3(Width, Height, 0);
        collider.Center = new Vector3(Width / 2f, -Height / 2f, 0);
        obj.AddComponent<UIDragScrollView>();
        var row = obj.AddComponent<T>();
        row.Icon = iconSprite;
        row.Label = label;
        switch (kind)
        {
            case OptionValueKind.Label:
                row.Value = UiKit.Label(obj, "Value", "", 18, 180, Height - 8, new Vector3(440, -Height / 2f, 0), 3);
                break;
            case OptionValueKind.Slider:
                var slider = UiKit.Slider(obj, "Slider", 150, 10, new Vector3(420, -Height / 2f, 0), 4);
                slider.Object.AddComponent<UIDragScrollView>();
                row.Value = slider;
                row.ValueLabel = UiKit.Label(obj, "ValueLabel", "", 18, 40, Height - 8, new Vector3(518, -Height / 2f, 0), 3);
                break;
            case OptionValueKind.Figure:
                var figure = PlayerIcon.Create(obj);
                figure.Position = new Vector2(440, -Height / 2f);
                figure.Scale = new Vector2((Height - 4) / (float)PlayerIcon.FrameHeight);
                row.Value = figure;
                break;
        }
        row.Name = "";
        return row;
    }
}
