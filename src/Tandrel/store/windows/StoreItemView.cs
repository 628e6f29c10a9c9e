/*
 * Builds one tile of the store's grid and binds it to an item. Create assembles the child objects
 * and connects the button, and Init must follow to fill in the texts, the badge, the picture and
 * the scale. Until then a press raises nothing, because no item is set; afterwards it reaches
 * Clicked together with the bound item.
 */
using System.Globalization;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>A tile of the store's grid: picture, name, price with the coin icon, the bonus badge.</summary>
public sealed class StoreItemView : Component
{
    public const int Width = 150, Height = 170;

    public UIButtonAdv Button = null!;
    public UISprite Icon = null!;
    public UILabel NameLabel = null!, PriceLabel = null!;
    public UISprite CurrencyIcon = null!;
    public SceneObject FreeGroup = null!;
    public UILabel FreeLabel = null!;

    public StoreItem? StoreItem { get; private set; }

    public event Action<StoreItem>? Clicked;

    public void Init(StoreItem storeItem, float scale)
    {
        StoreItem = storeItem;
        // A pack's name is looked up in the language sheet by its id, while other items bring
        // their own.
        NameLabel.Text = storeItem.Type == StoreItemType.SkinPack
            ? LanguageWrapper.Get("SKIN_" + storeItem.Id, LanguageWrapper.Sheet)
            : storeItem.Name;
        // The format has no decimals: 1249.6 reads 1,250 in an English culture.
        PriceLabel.Text = FormatPrice(storeItem.Price);
        FreeGroup.SetActive(storeItem.DiscountPercent > 0);
        if (storeItem.DiscountPercent > 0) FreeLabel.Text = storeItem.DiscountPercent.ToString(CultureInfo.CurrentCulture) + "%\nFREE";
        // A price of 0 gives an empty text, so the coin beside it is hidden as well.
        CurrencyIcon.Object.SetActive(storeItem.Price != 0);
        // This may paint a new cell. The name resolves because Create gave the icon the same
        // atlas.
        Icon.SpriteName = StoreIcons.Ensure(storeItem);
        SetScale(scale);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>The price with the culture's digit grouping; 0 shows as an empty text.</summary>
    public static string FormatPrice(float price) => price.ToString("##,###", CultureInfo.CurrentCulture);

    public void SetScale(float scale) => Object.LocalScale = new Vector3(scale, scale, 1f);

    private void OnButtonClicked()
    {
        if (StoreItem != null) Clicked?.Invoke(StoreItem);
    }

    /// <summary>A tile, origin at its centre.</summary>
    public static StoreItemView Create(SceneObject parent)
    {
        var obj = new SceneObject("StoreItemView", parent);
        var button = UiKit.Button(obj, "Button", "", Width, Height, Vector3.Zero, 2, 16);
        // The tile shows its own name and price labels, so the button's built-in one is switched
        // off.
        button.Label!.Object.SetActive(false);
        button.Object.AddComponent<UIDragScrollView>();
        var icon = new SceneObject("Icon", obj) { LocalPosition = new Vector3(0, 22, 0) }.AddComponent<UISprite>();
        icon.Atlas = StoreIcons.Atlas;
        icon.SetDimensions(80, 80);
        icon.Depth = 5;
        var name = UiKit.Label(obj, "NameLabel", "", 16, Width - 12, 36, new Vector3(0, -40, 0), 6);
        name.MaxLineCount = 2;
        var price = UiKit.Label(obj, "PriceLabel", "", 18, 80, 24, new Vector3(-6, -68, 0), 6);
        var coin = new SceneObject("CurrencyIcon", obj) { LocalPosition = new Vector3(44, -68, 0) }.AddComponent<UISprite>();
        coin.Atlas = StoreIcons.Atlas;
        coin.SpriteName = StoreIcons.CoinsIcon;
        coin.SetDimensions(22, 22);
        coin.Depth = 6;
        // The badge sits in the top right corner, at x = 75 - 26 = 49 and y = 85 - 22 = 63.
        var free = new SceneObject("FreeGroup", obj) { LocalPosition = new Vector3(Width / 2f - 26, Height / 2f - 22, 0) };
        var badge = UiKit.Sprite(free, "Badge", UiAtlasPainter.Circle, 52, 52, Vector3.Zero, 7);
        badge.Color = new Color(0.9f, 0.2f, 0.2f, 1f);
        var freeLabel = UiKit.Label(free, "FreeLabel", "", 12, 48, 40, Vector3.Zero, 8);
        var view = obj.AddComponent<StoreItemView>();
        // The fields have to be filled before Init, which uses them without null checks.
        view.Button = button;
        view.Icon = icon;
        view.NameLabel = name;
        view.PriceLabel = price;
        view.CurrencyIcon = coin;
        view.FreeGroup = free;
        view.FreeLabel = freeLabel;
        button.Clicked += view.OnButtonClicked;
        return view;
    }
}
