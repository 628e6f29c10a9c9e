/*
 * Runs one reusable window in two modes: a preview of a store item, or a dialog about missing
 * coins or resources. The caller picks the mode with an Init overload and then shows the window by
 * setting Enabled; a null StoreItem marks the dialog mode. Both buy buttons lead to OnBuy, which
 * hides the window, then either purchases the item or raises DialogBuyPressed, and finally raises
 * Closed. Create builds the hidden object tree and connects its parts.
 */
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// The preview of a store item (name, description, price, buy) and, without an item, the small
/// dialog of the store and the game: not enough coins (buy more coins, or close to go back to what
/// was shown) or not enough resources.
/// </summary>
public sealed class BuyItemWnd : Component
{
    public enum DialogType { MoreCoins = 0, MoreResources = 1 }
    public enum Result { Close = 0, BuyItem = 1 }

    public const float FadeAlpha = 0.4f;

    /// <summary>
    /// Hides the inherited Name: through this type it is the title label, through a base-class
    /// reference it is still the base member.
    /// </summary>
    public new UILabel Name = null!;
    public UILabel Description = null!, Price = null!;
    public UISprite ItemIcon = null!, CurrencyIcon = null!;
    public UIButtonAdv BuyBtn = null!, BuyMoreCoinsBtn = null!, CloseBtn = null!;
    public UISprite? Fade;

    public StoreItem? StoreItem { get; private set; }
    public DialogType PreviewDialogType { get; private set; }
    /// <summary>
    /// Also true before the first Init, when no item has been set.
    /// </summary>
    public bool IsDialog => StoreItem == null;

    public event Action<Result>? Closed;
    public event Action<DialogType>? DialogBuyPressed;

    /// <summary>
    /// Sets up the preview without showing it. Since the window is reused, this restores everything
    /// the dialog overload changes: price, coin icon, buttons and the position of close.
    /// </summary>
    public void Init(StoreItem item)
    {
        StoreItem = item;
        Name.Text = item.Name;
        Price.Text = item.Price.ToString(CultureInfo.CurrentCulture);
        Description.Text = item.Description;
        ItemIcon.Atlas = StoreIcons.Atlas;
        ItemIcon.SpriteName = StoreIcons.Ensure(item);
        CurrencyIcon.SpriteName = StoreIcons.CoinsIcon;
        Price.Object.SetActive(true);
        CurrencyIcon.Object.SetActive(true);
        CloseBtn.Enabled = true;
        BuyBtn.Enabled = true;
        // The two buy buttons occupy the same spot, so both Init overloads enable exactly one of
        // them.
        BuyMoreCoinsBtn.Enabled = false;
        CloseBtn.Object.LocalPosition = new Vector3(-95, ButtonsY, 0);
    }

    private const float ButtonsY = -105;

    /// <summary>
    /// Clearing StoreItem is what makes OnBuy raise DialogBuyPressed with this type instead of
    /// purchasing the previously shown item.
    /// </summary>
    public void Init(string title, string message, string spriteName, DialogType type)
    {
        StoreItem = null;
        PreviewDialogType = type;
        Name.Text = title;
        Description.Text = message;
        ItemIcon.Atlas = StoreIcons.Atlas;
        ItemIcon.SpriteName = spriteName;
        Price.Object.SetActive(false);
        CurrencyIcon.Object.SetActive(false);
        bool moreCoins = type == DialogType.MoreCoins;
        BuyMoreCoinsBtn.Enabled = moreCoins;
        // Short of coins the player may also just go back: close sits beside buy-more-coins.
        CloseBtn.Enabled = true;
        BuyBtn.Enabled = !moreCoins;
        // Buy-more-coins is 210 wide and reaches from -10 to 200, so close, 170 wide, moves to
        // -115 and ends at -30. Beside the narrower buy button, -95 leaves the same gap of 20.
        CloseBtn.Object.LocalPosition = new Vector3(moreCoins ? -115 : -95, ButtonsY, 0);
    }

    /// <summary>
    /// Hides the inherited member and acts on the whole object: its active state, the fade and the
    /// key hook change together, so show and hide the window through this property.
    /// </summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            if (Fade != null) Fade.Alpha = value ? FadeAlpha : 0f;
            Object.SetActive(value);
            // Over the store: the back key closes the preview alone, Enter buys.
            (_keys ??= new BackKeyHook(() => UIEvents.SimulateClick(CloseBtn.Object), OnEnter)).Set(value);
            if (value && AdsService.Current is { } ads)
            {
                var p = Object.LocalPosition;
                // Moves the window down by half the banner's height, for example to Y = -50 for a
                // height of 100. Y is assigned, not added to, so showing the window repeatedly
                // does not make it drift.
                Object.LocalPosition = p with { Y = -0.5f * ads.BannerHeight };
            }
        }
    }

    /// <summary>
    /// Created the first time Enabled is set, then reused.
    /// </summary>
    private BackKeyHook? _keys;

    /// <summary>
    /// Only raises the event; the window stays visible on a press of close unless a subscriber
    /// hides it, whereas OnBuy hides it beforehand.
    /// </summary>
    public void OnClose(Result result) => Closed?.Invoke(result);

    private void OnEnter()
    {
        if (BuyBtn.Enabled) UIEvents.SimulateClick(BuyBtn.Object);
        else if (BuyMoreCoinsBtn.Enabled) UIEvents.SimulateClick(BuyMoreCoinsBtn.Object);
    }

    protected override void OnWake()
    {
        BuyBtn.Clicked += OnBuy;
        BuyMoreCoinsBtn.Clicked += OnBuy;
        CloseBtn.Clicked += () => OnClose(Result.Close);
        ApplyTexts();
        // The event is static and would keep a destroyed window referenced, so OnDestroyed removes
        // the handler.
        LanguageWrapper.LanguageChanged += ApplyTexts;
    }

    protected override void OnDestroyed() => LanguageWrapper.LanguageChanged -= ApplyTexts;

    /// <summary>
    /// Hides first, which also releases the key hook before the store or a dialog subscriber acts.
    /// Result.BuyItem tells that a buy button was pressed, not that the purchase succeeded.
    /// </summary>
    private void OnBuy()
    {
        Enabled = false;
        if (StoreItem != null)
        {
            var store = StoreManager.Instance;
            // An exception goes to the store's error handler instead of escaping, so Closed is
            // still raised afterwards.
            try { store.Purchase(StoreItem); }
            catch (Exception e) { store.OnPurchaseError(e); }
        }
        else DialogBuyPressed?.Invoke(PreviewDialogType);
        OnClose(Result.BuyItem);
    }

    /// <summary>
    /// Refreshes only the button captions and the label font; title and description keep the text
    /// given to Init until it is called again.
    /// </summary>
    private void ApplyTexts()
    {
        BuyMoreCoinsBtn.Text = LanguageWrapper.Get("Store_BUY_MORE_COINS", LanguageWrapper.Sheet);
        BuyBtn.Text = LanguageWrapper.Get("Store_BUY", LanguageWrapper.Sheet);
        CloseBtn.Text = LanguageWrapper.Get("Common.Close", LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>The window, hidden, under a parent.</summary>
    public static BuyItemWnd Create(SceneObject parent)
    {
        var root = new SceneObject("BuyItemWnd", parent);
        // Must stay inactive while the window is put together: OnWake uses the buttons, which are
        // assigned only after the component has been added.
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 2;
        // Depth -1 lies under the background at 0, and the size reaches far beyond the 440 by 300
        // window. It starts fully transparent; Enabled raises its alpha to FadeAlpha.
        var fade = UiKit.Sprite(root, "Fade", UiAtlasPainter.White, 4000, 4000, Vector3.Zero, -1);
        fade.Color = new Color(0, 0, 0, 0);
        fade.Object.AddComponent<UICollider>().TrackWidget = true;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 440, 300, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var name = UiKit.Label(root, "Name", "", 24, 400, 32, new Vector3(0, 120, 0), 3);
        var icon = new SceneObject("ItemIcon", root) { LocalPosition = new Vector3(-140, 40, 0) }.AddComponent<UISprite>();
        icon.Atlas = StoreIcons.Atlas;
        icon.SetDimensions(96, 96);
        icon.Depth = 3;
        var description = UiKit.Label(root, "Description", "", 17, 260, 110, new Vector3(60, 40, 0), 3, UIPivot.Center, UILabelOverflow.ShrinkContent);
        description.MaxLineCount = 5;
        var price = UiKit.Label(root, "Price", "", 22, 120, 30, new Vector3(-10, -40, 0), 3);
        var coin = new SceneObject("CurrencyIcon", root) { LocalPosition = new Vector3(70, -40, 0) }.AddComponent<UISprite>();
        coin.Atlas = StoreIcons.Atlas;
        coin.SpriteName = StoreIcons.CoinsIcon;
        coin.SetDimensions(28, 28);
        coin.Depth = 3;
        var buy = UiKit.Button(root, "BuyBtn", "", 170, 44, new Vector3(95, -105, 0), 4, 18);
        var more = UiKit.Button(root, "BuyMoreCoinsBtn", "", 210, 44, new Vector3(95, -105, 0), 4, 18);
        var close = UiKit.Button(root, "CloseBtn", "", 170, 44, new Vector3(-95, -105, 0), 4, 18);
        var w = root.AddComponent<BuyItemWnd>();
        w.Name = name;
        w.Description = description;
        w.Price = price;
        w.ItemIcon = icon;
        w.CurrencyIcon = coin;
        w.BuyBtn = buy;
        w.BuyMoreCoinsBtn = more;
        w.CloseBtn = close;
        w.Fade = fade;
        return w;
    }
}
