/*
 * Holds the pieces of the skins window: the skin tile, the pack row, the drop-down made of such
 * rows and the preview of a single skin. Each has a static Create that builds its objects and
 * fills the fields, while the lists and the preview take their data later through Init. Clicks
 * travel upwards as events: a row tells the drop-down, which updates its own selection and then
 * raises ItemSelected, while a tile reports straight to its listener. The drop-down needs
 * SetEnabled(true) before a pack can be selected, because that is what builds its rows, at once or
 * when the store is ready.
 */
using System.Globalization;
using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>A tile of the skins window: the skin's turning figure, its caption and its price tag.</summary>
public sealed class SkinItemView : Component, IUIClickHandler
{
    /// <summary>
    /// The window's grid takes its row step from Height; Width leaves 12 units free in a column of
    /// 132.
    /// </summary>
    public const int Width = 120, Height = 160;

    private bool _isSelected;
    public new UILabel Name = null!;
    public UILabel PriceLabel = null!;
    public SceneObject PriceField = null!;
    public UISprite Selection = null!;
    public PlayerIcon PlayerIcon = null!;

    public Skin? Skin { get; private set; }

    public event Action<SkinItemView>? Clicked;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            Selection.Object.SetActive(value);
        }
    }

    public void Init(Skin skin, int skinIndex, int skinPackIndex)
    {
        Skin = skin;
        // The text key is the name without its spaces, so "Red Fox" looks up "SKIN_RedFox".
        Name.Text = LanguageWrapper.Get("SKIN_" + skin.Name.Replace(" ", ""), LanguageWrapper.Sheet);
        PriceLabel.Text = skin.Price.ToString(CultureInfo.InvariantCulture);
        PriceField.SetActive(!skin.IsUnlocked);
        // A fresh tile starts unmarked; the window marks the worn skin after this call.
        IsSelected = false;
        PlayerIcon.Init(skinIndex, skinPackIndex, true);
        PlayerIcon.RotationByMouse(true);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void OnFrame()
    {
        // The tag should show exactly while the skin is not owned, so equal values mean it is out
        // of date. This catches skins unlocked without a call to the tile, as with a whole pack,
        // and touches the object only when something changed.
        if (Skin != null && PriceField.ActiveSelf == Skin.IsUnlocked) PriceField.SetActive(!Skin.IsUnlocked);
    }

    public void OnClick() => Clicked?.Invoke(this);

    public static SkinItemView Create(SceneObject parent)
    {
        var obj = new SceneObject("SkinItemView", parent);
        var back = UiKit.Sprite(obj, "Background", UiAtlasPainter.Row, Width, Height, Vector3.Zero, 1);
        // The selection is a green rim: a plain sprite a little larger, under the tile.
        var selection = UiKit.Sprite(obj, "Selection", UiAtlasPainter.White, Width + 8, Height + 8, Vector3.Zero, 0);
        selection.Color = new Color(0.3f, 1f, 0.3f, 1f);
        var figure = PlayerIcon.Create(obj);
        // The figure's frame is 160 x 220: scaled to fit the tile between caption and price tag.
        figure.Position = new Vector2(0, -4);
        // Makes the figure about 83 by 114 units.
        figure.Scale = new Vector2(0.52f);
        var name = UiKit.Label(obj, "Name", "", 14, Width - 8, 20, new Vector3(0, Height / 2f - 14, 0), 4);
        var priceField = new SceneObject("PriceField", obj) { LocalPosition = new Vector3(0, -Height / 2f + 14, 0) };
        UiKit.Sprite(priceField, "Tag", UiAtlasPainter.Button, 70, 22, Vector3.Zero, 4);
        var price = UiKit.Label(priceField, "PriceLabel", "", 14, 44, 20, new Vector3(-8, 0, 0), 5);
        var coin = new SceneObject("Coin", priceField) { LocalPosition = new Vector3(24, 0, 0) }.AddComponent<UISprite>();
        coin.Atlas = StoreIcons.Atlas;
        coin.SpriteName = StoreIcons.CoinsIcon;
        coin.SetDimensions(16, 16);
        coin.Depth = 5;
        // Has to be on the tile's own object: SkinListWnd.SetButtonsState looks for it there to
        // lock the tile.
        var collider = obj.AddComponent<UICollider>();
        collider.Size = new Vector3(Width, Height, 0);
        // Lets a drag that begins on a tile scroll the list, since the tile's collider covers what
        // lies behind it.
        obj.AddComponent<UIDragScrollView>();
        var view = obj.AddComponent<SkinItemView>();
        view.Name = name;
        view.PriceLabel = price;
        view.PriceField = priceField;
        view.Selection = selection;
        view.PlayerIcon = figure;
        _ = back;
        return view;
    }
}

/// <summary>A row of the pack list: caption, owned count or tick, alternating background.</summary>
public sealed class SkinPackItemView : Component, IUIClickHandler
{
    /// <summary>
    /// The drop-down builds its plate, clip region and scroll steps from these two, so the rows
    /// must really have this size.
    /// </summary>
    public const int Width = 260, Height = 36;

    private bool _isSelected;
    public UISprite[] Backgrounds = [];
    public UISprite Icon = null!, Selection = null!, ChechkIcon = null!;
    public new UILabel Name = null!;
    public UILabel SkinCountLabel = null!;

    public SkinPack? SkinPack { get; private set; }

    public event Action<SkinPackItemView>? Clicked;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            Selection.Object.SetActive(value);
        }
    }

    public void Init(SkinPack pack, int index)
    {
        SkinPack = pack;
        IsSelected = false;
        Name.Text = LanguageWrapper.Get("SKIN_" + pack.Id, LanguageWrapper.Sheet);
        Icon.SpriteName = Tandrel.Store.StoreIcons.EnsurePack(pack.Id);
        // Hides one of the two plates: row 0 loses the dark one and shows light, row 1 the other
        // way round. The hidden plate is not switched on again, so a row must be initialised once
        // and then replaced, as BuildRows does.
        if (Backgrounds.Length == 2) Backgrounds[index % 2].Object.SetActive(false);
        UpdateSkinPackAppearance();
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>
    /// Of 10 available skins, 3 owned show "3/10", all 10 owned show the tick, and none owned shows
    /// neither.
    /// </summary>
    public void UpdateSkinPackAppearance()
    {
        if (SkinPack == null) return;
        // Refreshes the pack first, so that the counts below include purchases made since the last
        // call.
        SkinPack.Update();
        int owned = SkinPack.Skins.Count(s => s.IsUnlocked), available = SkinPack.Skins.Count(s => s.IsAvailable);
        bool partly = owned >= 1 && owned < available;
        SkinCountLabel.Object.SetActive(partly);
        if (partly) SkinCountLabel.Text = owned.ToString(CultureInfo.InvariantCulture) + "/" + available.ToString(CultureInfo.InvariantCulture);
        // The last test keeps a pack without available skins from getting a tick for owning 0 of
        // 0.
        ChechkIcon.Object.SetActive(!partly && owned == available && available > 0);
    }

    public void OnClick() => Clicked?.Invoke(this);

    public static SkinPackItemView Create(SceneObject parent)
    {
        var obj = new SceneObject("SkinPackItemView", parent);
        var dark = UiKit.Sprite(obj, "Background0", UiAtlasPainter.White, Width, Height, Vector3.Zero, 1);
        dark.Color = new Color(0.1f, 0.12f, 0.18f, 1f);
        var light = UiKit.Sprite(obj, "Background1", UiAtlasPainter.White, Width, Height, Vector3.Zero, 1);
        light.Color = new Color(0.18f, 0.2f, 0.28f, 1f);
        var selection = UiKit.Sprite(obj, "Selection", UiAtlasPainter.Frame, Width, Height, Vector3.Zero, 2);
        selection.Color = new Color(0.3f, 1f, 0.3f, 1f);
        var icon = new SceneObject("Icon", obj) { LocalPosition = new Vector3(-Width / 2f + 18, 0, 0) }.AddComponent<UISprite>();
        icon.Atlas = StoreIcons.Atlas;
        icon.SetDimensions(26, 26);
        icon.Depth = 3;
        var name = UiKit.Label(obj, "Name", "", 15, 160, Height - 6, new Vector3(-Width / 2f + 36, 0, 0), 3, UIPivot.Left);
        var count = UiKit.Label(obj, "SkinCountLabel", "", 14, 50, Height - 8, new Vector3(Width / 2f - 30, 0, 0), 3);
        var tick = UiKit.Sprite(obj, "ChechkIcon", UiAtlasPainter.CheckMark, 22, 22, new Vector3(Width / 2f - 22, 0, 0), 3, UISpriteType.Simple);
        // Besides clicks, this lets the pointer be found over a row, which the drop-down needs for
        // scrolling with the wheel.
        var collider = obj.AddComponent<UICollider>();
        collider.Size = new Vector3(Width, Height, 0);
        var view = obj.AddComponent<SkinPackItemView>();
        view.Backgrounds = [dark, light];
        view.Icon = icon;
        view.Selection = selection;
        view.ChechkIcon = tick;
        view.Name = name;
        view.SkinCountLabel = count;
        return view;
    }
}

/// <summary>The pack chooser: a header button that opens the list of packs.</summary>
public sealed class SkinPackDropDownMenu : Component
{
    private bool _isShown, _enabled, _marketWaiting;
    private StoreManager _storeManager = null!;
    /// <summary>
    /// Holds only the packs that got a row, so a place in this list is not a pack index.
    /// </summary>
    private readonly List<SkinPackItemView> _rows = new();

    public UISprite Arrow = null!, Icon = null!;
    public UIButtonAdv Button = null!;
    public UIGrid Container = null!;
    public SceneObject DropDownList = null!;
    /// <summary>The opaque plate under the shown rows.</summary>
    public UISprite? Plate;
    public new UILabel Name = null!;

    public event Action<SkinPackItemView>? ItemSelected;

    /// <summary>
    /// An index into SkinPackSet, not into Rows. Enabling the menu sets it to the worn skin's pack,
    /// and choosing a row replaces it.
    /// </summary>
    public int SelectedIndex { get; private set; }
    public SkinPackItemView? SelectedItem { get; private set; }
    public bool IsShown => _isShown;
    public IReadOnlyList<SkinPackItemView> Rows => _rows;

    protected override void OnWake()
    {
        _storeManager = StoreManager.Instance;
        Button.Clicked += OnButton;
    }

    public void SetEnabled(bool isEnabled)
    {
        // Disabling twice does nothing, which also lets a menu that has not woken yet be disabled
        // without touching _storeManager. Enabling twice is let through and builds the rows
        // afresh.
        if (isEnabled == _enabled && !isEnabled) return;
        _enabled = isEnabled;
        if (!isEnabled)
        {
            // Takes back the pending handler, so that a disabled menu does not build rows when the
            // store gets ready.
            if (_marketWaiting) _storeManager.MarketUpdated -= OnMarketUpdated;
            _marketWaiting = false;
            return;
        }
        HideDropDown();
        SelectedIndex = SkinHelper.GetCurrentSkinPackIndx();
        if (_storeManager.IsInitialized)
        {
            QLogger.Log(QLogger.LogComponents.Store, "Initialized skin pack");
            BuildRows();
        }
        else if (!_marketWaiting)
        {
            _marketWaiting = true;
            _storeManager.MarketUpdated += OnMarketUpdated;
        }
    }

    private void OnMarketUpdated()
    {
        QLogger.Log(QLogger.LogComponents.Store, " MarketUpdated skin pack");
        _marketWaiting = false;
        _storeManager.MarketUpdated -= OnMarketUpdated;
        // Goes before BuildRows, which walks the pack set and would otherwise list the packs as
        // they were before the store's data came.
        SkinPackSet.UpdateAvailableSkinPacks();
        BuildRows();
    }

    private void BuildRows()
    {
        // The list is active while its rows are made and laid out; the closing call at the end
        // leaves the menu shut, whatever its state was before.
        ShowList(true);
        foreach (var row in _rows) SceneObject.DestroyNow(row.Object);
        _rows.Clear();
        foreach (var pack in SkinPackSet.SkinPacks)
        {
            // A pack the store does not sell gets a row only if it is owned. If the second of
            // three packs is neither sold nor owned, rows 0 and 1 stand for packs 0 and 2.
            var item = _storeManager.GetItem(pack.Id);
            if (item != null) pack.Name = item.Name;
            else
            {
                pack.Update();
                if (!pack.IsUnlocked) continue;
            }
            var row = SkinPackItemView.Create(Container.Object);
            row.Object.Name = $"{_rows.Count:D2} {pack.Id}";
            // The count before adding is the row's own number, so the backgrounds alternate over
            // the rows shown even where packs were skipped.
            row.Init(pack, _rows.Count);
            row.Clicked += OnRowClicked;
            _rows.Add(row);
        }
        Container.Reposition();
        ShowList(false);
    }

    private void OnButton()
    {
        ShowList(!_isShown);
        // Owned counts may have changed through purchases since the rows were built, so they are
        // renewed at each press.
        foreach (var row in _rows) row.UpdateSkinPackAppearance();
        Audio.PlayButtonClick();
    }

    /// <summary>
    /// All opening and closing passes through here, which keeps _isShown, the list object and the
    /// arrow in step. FitList comes after the activation and runs only for an open list.
    /// </summary>
    private void ShowList(bool shown)
    {
        _isShown = shown;
        DropDownList.SetActive(shown);
        Arrow.SpriteName = shown ? OptionsIcons.ArrowUp : OptionsIcons.ArrowDown;
        if (shown) FitList();
    }

    private int _firstRow, _shownRows;
    /// <summary>
    /// The list's position, screen size and reserved edges of the last fit. OnFrame compares them
    /// with the present values to see when the fit is out of date.
    /// </summary>
    private (Vector3, Vector2, (float, float)) _fittedAt;

    /// <summary>How many packs the open list shows at once; a longer list scrolls with the wheel.</summary>
    public int ShownRows => _shownRows;

    /// <summary>The first pack shown of a list that scrolls.</summary>
    public int FirstRow => _firstRow;

    // The list hangs under the button as far as the screen's bottom: what does not fit is clipped
    // and comes into view with the wheel, a row a notch.
    private void FitList()
    {
        int count = _rows.Count;
        _firstRow = 0;
        // Assumes first that everything fits, so the early returns below leave a list that does
        // not scroll.
        _shownRows = count;
        var panel = DropDownList.GetComponent<UIPanel>();
        if (panel == null || count == 0) return;
        var root = Object.GetComponentInParent<UIRoot>();
        // The list's vertical world scale. Row heights are local units and the screen edges world
        // units, so heights are multiplied by it before the two are compared.
        float k = DropDownList.LocalToWorld.M22;
        if (root == null || k <= 0f) return;
        _fittedAt = (DropDownList.Position, root.Size, UIPopupList.ReservedEdges());
        // Clear of a banner at the bottom, as every drop-down.
        float screenBottom = root.Object.Position.Y - root.Size.Y / 2f + UIPopupList.ReservedEdges().Bottom;
        // The list's origin is the centre of its first row, so the upper edge lies half a row
        // above it.
        float top = DropDownList.Position.Y + SkinPackItemView.Height / 2f * k;
        // With k = 1, top at 200 and the screen's bottom at -360, (560 - 4) / 36 = 15.4 gives 15
        // whole rows, the 4 being a margin. At least one row is shown, however little room there
        // is.
        int fit = Math.Max(1, (int)MathF.Floor((top - screenBottom - 4f) / (SkinPackItemView.Height * k)));
        if (fit >= count)
        {
            panel.Clipping = UIClipping.None;
            PlaceUnderRows(count);
            // Clears an offset left from an earlier fit that had to scroll.
            ScrollTo(0);
            return;
        }
        // Set before ScrollTo, which uses it to limit how far the list can go.
        _shownRows = fit;
        PlaceUnderRows(fit);
        panel.Clipping = UIClipping.Clip;
        float h = fit * SkinPackItemView.Height;
        // Centre and size of the visible part: 15 rows are 540 units high, so the centre lies at
        // 18 - 270 = -252.
        panel.BaseClipRegion = new Vector4(0, SkinPackItemView.Height / 2f - h / 2f, SkinPackItemView.Width, h);
        int selected = _rows.FindIndex(r => r.IsSelected);
        // Brings the selected row near the middle: with 15 shown, row 10 gives 10 - 7 = 3 and rows
        // 3 to 17 are seen. ScrollTo corrects values past either end.
        ScrollTo(selected < 0 ? 0 : selected - fit / 2);
    }

    // The plate spans the rows shown, from the first row's top down.
    private void PlaceUnderRows(int rows)
    {
        if (Plate == null) return;
        float h = rows * SkinPackItemView.Height;
        Plate.SetDimensions(SkinPackItemView.Width, (int)h);
        // For 3 rows the plate is 108 high and centred at 18 - 54 = -36, so it covers +18 to -90.
        Plate.Object.LocalPosition = new Vector3(0, SkinPackItemView.Height / 2f - h / 2f, 0);
    }

    /// <summary>Scrolls the open list so that this row is the first shown.</summary>
    public void ScrollTo(int first)
    {
        // With 20 rows and 15 shown the first row can be 0 to 5; when all rows fit, only 0 is
        // left.
        _firstRow = Math.Clamp(first, 0, Math.Max(0, _rows.Count - _shownRows));
        // Moves only the container: one row height up for each row skipped. The clip region and
        // the plate belong to the list and stay in place.
        Container.Object.LocalPosition = new Vector3(0, _firstRow * SkinPackItemView.Height, 0);
    }

    protected override void OnFrame()
    {
        if (!_isShown) return;
        // The window moved (it follows a banner) or the screen changed: fit the list again.
        if (Object.GetComponentInParent<UIRoot>() is { } root && (DropDownList.Position, root.Size, UIPopupList.ReservedEdges()) != _fittedAt)
        {
            // FitList starts over at the selected row, so the place the player had scrolled to is
            // kept here and restored if the list still scrolls.
            int first = _firstRow;
            FitList();
            if (_shownRows < _rows.Count) ScrollTo(first);
        }
        if (_shownRows >= _rows.Count) return;
        float wheel = Input.MouseWheel;
        // The wheel counts only with the pointer over the list, so turning it elsewhere does not
        // move the packs.
        if (wheel != 0f && UIEvents.HoveredObject is { } hovered && hovered.IsChildOf(DropDownList))
            ScrollTo(_firstRow + UIPopupList.Notches(wheel));
    }

    /// <summary>
    /// Serves real clicks and the two SetSelected methods alike, so a selection made by code raises
    /// the same event as one made by the player.
    /// </summary>
    private void OnRowClicked(SkinPackItemView row)
    {
        SelectedIndex = SkinPackSet.GetSkinPackIndex(row.SkinPack!);
        SelectedItem = row;
        foreach (var r in _rows) r.IsSelected = r.Name.Text == row.Name.Text;
        ShowList(false);
        Icon.SpriteName = row.Icon.SpriteName;
        Name.Text = row.Name.Text;
        Audio.PlayButtonClick();
        // Raised last: SkinListWnd builds its tiles inside this call and reads SelectedIndex,
        // which must already be the new one.
        ItemSelected?.Invoke(row);
    }

    /// <summary>
    /// The argument counts packs in SkinPackSet, not rows, so the pack is fetched first and its row
    /// is found by comparing packs.
    /// </summary>
    public void SetSelectedItemIndex(int indx)
    {
        ShowList(true);
        var pack = SkinPackSet.GetByIndex(indx);
        var found = _rows.LastOrDefault(r => r.SkinPack == pack);
        if (found == null) return;
        found.IsSelected = true;
        OnRowClicked(found);
        ShowList(false);
    }

    public void SetSelectedItem(string id)
    {
        ShowList(true);
        var found = _rows.FirstOrDefault(r => r.SkinPack!.Id == id);
        if (found == null) return;
        found.IsSelected = true;
        OnRowClicked(found);
        ShowList(false);
    }

    public void HideDropDown() => ShowList(false);

    /// <summary>
    /// Switches the visible parts of the header and not the menu's own object, so the component
    /// stays active and can still select packs for the window.
    /// </summary>
    public void SetVisible(bool visible)
    {
        Button.Object.SetActive(visible);
        Icon.Object.SetActive(visible);
        Name.Object.SetActive(visible);
        Arrow.Object.SetActive(visible);
    }

    public void SetButtonsState(bool state)
    {
        if (Button.Collider is { } c) c.Enabled = state;
    }

    public static SkinPackDropDownMenu Create(SceneObject parent, Vector3 position)
    {
        var obj = new SceneObject("SkinPackDropDownMenu", parent) { LocalPosition = position };
        var button = UiKit.Button(obj, "Button", "", SkinPackItemView.Width, 40, Vector3.Zero, 6, 16);
        // The button's own label is not used: the caption is a separate label, aligned left beside
        // the pack icon.
        button.Label!.Object.SetActive(false);
        var icon = new SceneObject("Icon", obj) { LocalPosition = new Vector3(-SkinPackItemView.Width / 2f + 20, 0, 0) }.AddComponent<UISprite>();
        icon.Atlas = StoreIcons.Atlas;
        icon.SetDimensions(26, 26);
        icon.Depth = 8;
        var name = UiKit.Label(obj, "Name", "", 16, 170, 32, new Vector3(-SkinPackItemView.Width / 2f + 40, 0, 0), 8, UIPivot.Left);
        var arrow = UiKit.Sprite(obj, "Arrow", OptionsIcons.ArrowDown, 14, 14, new Vector3(SkinPackItemView.Width / 2f - 18, 0, 0), 8, UISpriteType.Simple);
        arrow.Atlas = OptionsIcons.Atlas;
        // The first row's upper edge comes to -40 + 18 = -22, two units below the 40-unit header.
        var list = new SceneObject("DropDownList", obj) { LocalPosition = new Vector3(0, -40, 0) };
        // A panel of its own, deeper in number than the skin grid's, puts the open list in front
        // of the tiles. FitList also needs it for clipping.
        list.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth + 3;
        // One opaque plate under the rows: the skins behind never show between or through them.
        var plate = UiKit.Sprite(list, "Plate", UiAtlasPainter.White, SkinPackItemView.Width, SkinPackItemView.Height, Vector3.Zero, 0, UISpriteType.Simple);
        plate.Color = new Color(0.1f, 0.12f, 0.18f, 1f);
        var grid = new SceneObject("Container", list).AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.GridArrangement.Horizontal;
        // One cell per line makes the horizontal grid run downwards, a row under each other.
        grid.MaxPerLine = 1;
        grid.CellHeight = SkinPackItemView.Height;
        var menu = obj.AddComponent<SkinPackDropDownMenu>();
        menu.Plate = plate;
        menu.Arrow = arrow;
        menu.Icon = icon;
        menu.Button = button;
        menu.Container = grid;
        menu.DropDownList = list;
        menu.Name = name;
        return menu;
    }
}

/// <summary>The preview of a skin not owned yet: its figure, caption, price and the buy button.</summary>
public sealed class SkinPreviewWnd : Component
{
    private Skin? _skin;
    public UIButtonAdv BuyBtn = null!, CloseBtn = null!;
    public new UILabel Name = null!;
    public UILabel Price = null!;
    public PlayerIcon PlayerIcon = null!;

    public event Action? Closed;

    public Skin? Skin => _skin;

    public void Init(int skinIndx, int skinPackIndx)
    {
        var pack = SkinPackSet.GetByIndex(skinPackIndx);
        // Looks for the skin by its Index first. Without a match the number is taken as a place in
        // the list and limited to it, so 12 in a pack of 8 gives the last skin. The pack must not
        // be empty, since Math.Clamp throws when its upper limit is -1.
        _skin = pack.Skins.FirstOrDefault(s => s.Index == skinIndx) ?? pack.Skins[Math.Clamp(skinIndx, 0, pack.Skins.Count - 1)];
        Name.Text = LanguageWrapper.Get("SKIN_" + _skin.Name.Replace(" ", ""), LanguageWrapper.Sheet);
        Price.Text = _skin.Price.ToString(CultureInfo.InvariantCulture);
        PlayerIcon.Init(skinIndx, skinPackIndx, false);
        PlayerIcon.RotationByMouse(true);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>
    /// Only shows or hides the window. Closed comes from the two buttons, so the skins window can
    /// hide the preview without getting its own handler called.
    /// </summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    protected override void OnWake()
    {
        BuyBtn.Clicked += () =>
        {
            // Hidden and reported closed before the purchase starts. The skins window unlocks its
            // buttons on Closed and locks them again if the coins fall short; the other way round,
            // Closed would lift the lock under that offer.
            Enabled = false;
            Closed?.Invoke();
            // Nothing to buy if Init has not been called yet.
            if (_skin == null) return;
            var store = StoreManager.Instance;
            try { store.Purchase(_skin.Id); }
            catch (Exception e) { store.OnPurchaseError(e); }
        };
        CloseBtn.Clicked += () =>
        {
            Enabled = false;
            Closed?.Invoke();
        };
        // The button captions are set once on waking, while name, price and font are renewed at
        // each Init.
        BuyBtn.Text = LanguageWrapper.Get("Store_BUY", LanguageWrapper.Sheet);
        CloseBtn.Text = LanguageWrapper.Get("Common.Close", LanguageWrapper.Sheet);
    }

    public static SkinPreviewWnd Create(SceneObject parent)
    {
        var root = new SceneObject("SkinPreviewWnd", parent);
        // Off before the component is added, because OnWake uses the two buttons that are assigned
        // only further down. An opener calls Init and then sets Enabled.
        root.SetActive(false);
        // Lies between the skins window's own panels at -14 and -13 and the pack list at +3.
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 3;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 360, 360, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var name = UiKit.Label(root, "Name", "", 22, 320, 30, new Vector3(0, 150, 0), 3);
        var figure = PlayerIcon.Create(root);
        figure.Position = new Vector2(0, 14);
        figure.Scale = new Vector2(1f);
        var price = UiKit.Label(root, "Price", "", 20, 120, 28, new Vector3(0, -112, 0), 3);
        var buy = UiKit.Button(root, "BuyBtn", "", 150, 42, new Vector3(85, -148, 0), 4, 18);
        var close = UiKit.Button(root, "CloseBtn", "", 150, 42, new Vector3(-85, -148, 0), 4, 18);
        var w = root.AddComponent<SkinPreviewWnd>();
        w.BuyBtn = buy;
        w.CloseBtn = close;
        w.Name = name;
        w.Price = price;
        w.PlayerIcon = figure;
        return w;
    }
}
