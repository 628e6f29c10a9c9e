using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud.Windows;

/// <summary>
/// The crafting window: the recipes it was given, one group a tab (blocks, tools, armour, other items),
/// each row with the result's owned count, grey while it cannot be crafted; the selected recipe's
/// description and components; the craft button. It changes no inventory itself: it asks its subscriber
/// to craft (<see cref="CraftButtonClicked"/>) or reports what is missing (<see cref="CraftShortageRsources"/>).
/// </summary>
public sealed class CraftWnd : ToolboxWnd
{
    public const int MaxIdleRows = 50;

    public CraftButton? CraftButton;
    public CraftDescriptionSection? CraftDescriptionSection;
    public CraftRecipesList? CraftRecipesList;
    /// <summary>Fills a fresh row object with the row's parts.</summary>
    public Func<SceneObject, CraftListItem>? CraftListItemPrefab;
    public UIButtonAdv? BlockCraftButton, WeaponCraftButton, ArmorCraftButton, OtherCraftButton;

    private readonly Dictionary<CraftGroup, UIButtonAdv> _buttons = new();
    private readonly List<Recipe> _recipes = new();
    private readonly List<CraftListItem> _rows = new();
    private readonly Action<ListItem> _onRowClick;
    private GameObjectPool<CraftListItem>? _pool;
    private FrameTask? _rebuild;
    private Vector2 _freeSpaceForList;

    public CraftWnd() => _onRowClick = OnListItemClick;

    public Recipe? SelectedRecipe { get; private set; }
    public CraftGroup SelectedGroup { get; private set; } = CraftGroup.Block;
    /// <summary>The rows shown, in recipe order.</summary>
    public IReadOnlyList<CraftListItem> Rows => _rows;
    public IReadOnlyList<Recipe> Recipes => _recipes;
    /// <summary>A list rebuild is running.</summary>
    public bool IsRebuilding => _rebuild is { IsRunning: true };
    public int IdleRows => _pool?.Count ?? 0;

    public event Action<Recipe>? CraftButtonClicked;
    public event Action<List<ItemStack>>? CraftShortageRsources;

    public override LocationType LocationType => LocationType.Craft;
    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Craft;

    protected override void OnWake()
    {
        base.OnWake();
        if (BlockCraftButton != null) _buttons[CraftGroup.Block] = BlockCraftButton;
        if (WeaponCraftButton != null) _buttons[CraftGroup.Tool] = WeaponCraftButton;
        if (ArmorCraftButton != null) _buttons[CraftGroup.Armor] = ArmorCraftButton;
        if (OtherCraftButton != null) _buttons[CraftGroup.Item] = OtherCraftButton;
        if (CraftButton != null) CraftButton.Clicked += CraftButtonOnClicked;
        if (Label != null) Label.Text = LanguageWrapper.Get("Game_CRAFT", "Sheet1");
        if (CraftListItemPrefab != null)
            _pool = new GameObjectPool<CraftListItem>(CraftListItemPrefab, CraftRecipesList?.Table?.Object, 0, MaxIdleRows, "CraftListItem");
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (group, button) in _buttons)
        {
            var g = group;
            button.Clicked += () => ChooseGroup(g);
        }
        MarkTab(CraftGroup.Block);
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (!value) return;
            SelectedGroup = CraftGroup.Block;
            CraftButton?.Init(SelectedRecipe, GetAtlasFunc, InventoryPlayer);
        }
    }

    /// <summary>The recipes to offer; lists the Block group (the selected group was set by showing).</summary>
    public void SetRecipesList(IEnumerable<Recipe> recipes)
    {
        _recipes.Clear();
        _recipes.AddRange(recipes);
        MarkTab(CraftGroup.Block);
        StartRebuild(CraftGroup.Block);
    }

    /// <summary>A tab tap: another group is listed; the shown group's tab does nothing.</summary>
    public void ChooseGroup(CraftGroup group)
    {
        if (group == SelectedGroup) return;
        SelectedGroup = group;
        MarkTab(group);
        StartRebuild(group);
    }

    private void MarkTab(CraftGroup group)
    {
        foreach (var (g, b) in _buttons) b.SetSelectedState(g == group);
    }

    private void StartRebuild(CraftGroup group)
    {
        if (_rebuild is { IsRunning: true }) _rebuild.Stop();
        _rebuild = Object.ActiveInHierarchy ? StartTask(RebuildList(group)) : null;
        // A hidden window rebuilds at once, without waiting frames.
        if (_rebuild == null)
        {
            var run = RebuildList(group);
            while (run.MoveNext()) { }
        }
    }

    /// <summary>Rows back to the pool, one row a recipe of the group, then (two frames on) the first row selected.</summary>
    private IEnumerator RebuildList(CraftGroup group)
    {
        PutRowsBack();
        var inventory = InventoryPlayer;
        float width = _freeSpaceForList.X;
        int i = 0;
        foreach (var recipe in _recipes)
        {
            if (recipe.CraftGroup != group || _pool == null) continue;
            var row = _pool.Get();
            row.Object.Name = RowName(i++);
            var result = recipe.CraftingResult;
            int owned = inventory?.GetItemCount(result.ItemId, result.ItemDurability) ?? 0;
            row.Init(recipe, GetAtlasFunc, width, owned, inventory != null && recipe.CanBeCrafted(inventory));
            if (row.DragScrollView != null) row.DragScrollView.ScrollView = CraftRecipesList?.UIScrollView;
            row.OnClick += _onRowClick;
            _rows.Add(row);
        }
        yield return null;
        yield return null;
        CraftRecipesList?.Reposition();
        if (_rows.Count > 0) OnListItemClick(_rows[0]);
        else
        {
            SelectedRecipe = null;
            CraftDescriptionSection?.Clear();
            CraftButton?.Clear();
        }
        CraftRecipesList?.ResetDraggablePanel();
        if (CraftRecipesList?.Table != null) DestroyAnchors(CraftRecipesList.Table.Object);
    }

    private static readonly string[] RowNames = Enumerable.Range(0, 200).Select(n => n.ToString("D4", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The row's name, its index in four digits: the table sorts rows by name.</summary>
    public static string RowName(int i) => i < RowNames.Length ? RowNames[i] : i.ToString("D4", CultureInfo.InvariantCulture);

    private void PutRowsBack()
    {
        if (_pool != null)
            foreach (var row in _rows) _pool.Put(row);
        _rows.Clear();
    }

    /// <summary>A row was tapped (or the first row taken after a rebuild): its recipe is selected.</summary>
    private void OnListItemClick(ListItem item)
    {
        if (item is not CraftListItem row || row.Recipe is not { } recipe) return;
        SelectedRecipe = recipe;
        Audio.PlayButtonClick();
        if (CraftDescriptionSection != null) CraftDescriptionSection.Text = recipe.Description;
        CraftButton?.Init(recipe, GetAtlasFunc, InventoryPlayer);
        foreach (var r in _rows) r.Selected = false;
        row.Selected = true;
    }

    /// <summary>The craft button: craft the selected recipe, or report what it lacks.</summary>
    private void CraftButtonOnClicked()
    {
        Audio.PlayButtonClick();
        if (SelectedRecipe is not { } recipe || InventoryPlayer is not { } inventory) return;
        if (recipe.CanBeCrafted(inventory))
        {
            CraftButtonClicked?.Invoke(recipe);
            Initialize();
        }
        else CraftShortageRsources?.Invoke(recipe.GetShortageRsources(inventory));
    }

    /// <summary>Presses the craft button (as a tap on it does).</summary>
    public void PressCraft() => CraftButtonOnClicked();

    /// <summary>Brings every row's colour and owned count, and the craft button, in line with the inventory.</summary>
    public override void Initialize()
    {
        var inventory = InventoryPlayer;
        foreach (var row in _rows)
        {
            if (row.Recipe is not { } recipe) continue;
            row.CanBeCrafted = inventory != null && recipe.CanBeCrafted(inventory);
            var result = recipe.CraftingResult;
            row.SetOwned(inventory?.GetItemCount(result.ItemId, result.ItemDurability) ?? 0);
        }
        CraftButton?.Init(SelectedRecipe, GetAtlasFunc, inventory);
    }

    /// <summary>
    /// Lays the window out for the full window size: the widest result name sets the rows' width, the
    /// tabs stand in a column at the right, the craft button and description at the left, the list between.
    /// </summary>
    public override IEnumerator LayoutSequence(Vector2 area) => LayoutSequence(area.X, area.Y, CraftingFactory.Instance.AllRecipes);

    public IEnumerator LayoutSequence(float scaleX, float scaleY, IReadOnlyList<Recipe> recipes)
    {
        float s = Tools.SmallMargin, b = Tools.BigMargin;
        CraftListItem? probe = null;
        if (CraftListItemPrefab != null && CraftRecipesList?.Table != null)
            probe = CraftListItemPrefab(new SceneObject("Probe", CraftRecipesList.Table.Object));
        SizeFrame(new Vector2(scaleX, scaleY));
        yield return null;
        yield return null;

        var bg = new Vector2(BackgroundInner.Width, BackgroundInner.Height);
        var tab = BlockCraftButton?.Scale ?? Vector2.Zero;
        float scrollBar = CraftRecipesList?.ScrollBarScale.X ?? 0f;
        float rowWidth = 0f;
        if (probe?.Label is { } label)
        {
            float widest = 0;
            foreach (var r in recipes)
            {
                label.Text = CraftListItem.ShownResult(r).DisplayItemName;
                widest = MathF.Max(widest, MathF.Ceiling(label.PrintedSize.X));
            }
            float labelWidth = MathF.Ceiling(widest / (label.FontSize / (float)Math.Max(1, label.Height)));
            rowWidth = probe.CalculateResultWidth(labelWidth);
        }
        float half = (bg.X - (b + tab.X + 3 * s + scrollBar)) * 0.5f;
        rowWidth = MathF.Max(rowWidth, half);
        if (probe != null) SceneObject.DestroyNow(probe.Object);

        var ts = new Vector2(TopStrip.Width, TopStrip.Height);
        // The strip's top centre: positions below hang from it.
        var tsPos = new Vector2(TopStrip.Object.LocalPosition.X, TopStrip.Object.LocalPosition.Y + ts.Y * 0.5f);
        var left = new Vector2(tsPos.X - ts.X / 2 + b, tsPos.Y - ts.Y - s);
        var right = new Vector2(tsPos.X + ts.X / 2 - b, tsPos.Y - ts.Y - s);
        if (CraftButton != null) CraftButton.Position = left;
        // Four tabs under the strip with a small margin above the first and below the last.
        float gap = (bg.Y - ts.Y - 4 * tab.Y - 2 * s) / 3f;
        if (gap > 0.8f * tab.Y) gap = b;
        var step = new Vector2(0, gap + tab.Y);
        right -= tab * 0.5f; // the point is the tabs' top-right corner; they are placed by their centres
        if (BlockCraftButton != null) BlockCraftButton.Position = right;
        if (WeaponCraftButton != null) WeaponCraftButton.Position = right - step;
        if (ArmorCraftButton != null) ArmorCraftButton.Position = right - 2 * step;
        if (OtherCraftButton != null) OtherCraftButton.Position = right - 3 * step;
        yield return null;

        var cb = CraftButton?.Scale ?? Vector2.Zero;
        var free = new Vector2(bg.X - (b + cb.X + tab.X + 3 * s) - scrollBar, bg.Y - ts.Y - s);
        Vector2 buttonSize = cb;
        if (free.X > rowWidth)
        {
            _freeSpaceForList = new Vector2(rowWidth, free.Y);
            float parentY = Object.Parent?.LocalScale.Y is { } py && py != 0 ? py : 1f;
            buttonSize = new Vector2(bg.X - (b + rowWidth + tab.X + 3 * s) - scrollBar, cb.Y / parentY);
        }
        else _freeSpaceForList = free;
        if (CraftButton != null)
        {
            CraftButton.Scale = buttonSize;
            if (CraftDescriptionSection != null)
            {
                var bl = CraftButton.BottomLeftCorner;
                CraftDescriptionSection.Object.LocalPosition = new Vector3(bl.X, bl.Y - s, 0);
                CraftDescriptionSection.Scale = new Vector2(CraftButton.Scale.X, scaleY - ts.Y - CraftButton.Scale.Y - 20);
            }
        }
        StartRebuild(CraftGroup.Block);
        while (IsRebuilding) yield return null;

        CraftButton?.Table?.Reposition();
        CraftButton?.HideToolButtonsBackgrounds();
        if (CraftRecipesList != null && CraftButton != null)
        {
            CraftRecipesList.Scale = _freeSpaceForList;
            // The list hangs from its top-left corner, a small margin right of the craft button.
            var tr = CraftButton.TopRightCorner;
            CraftRecipesList.Object.LocalPosition = new Vector3(tr.X + s, tr.Y, 0);
            CraftRecipesList.Center = new Vector2(_freeSpaceForList.X / 2, -_freeSpaceForList.Y / 2);
        }
        DestroyAnchors(Object);
        Enabled = false;
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>The width and height the layout gave the recipe list.</summary>
    public Vector2 FreeSpaceForList => _freeSpaceForList;

    public const int ComponentButtons = 4;
    private const int TabSize = 56, RowHeight = 56;

    /// <summary>
    /// The window template: frame, the four group tabs with their icons, the craft button with its
    /// component slots, the description box and the clipped, scrolling recipe list with its row template.
    /// </summary>
    public static CraftWnd Create(SceneObject parent)
    {
        var w = CreateFrame<CraftWnd>(parent, "CraftWnd", 42);
        var obj = w.Object;
        w.BlockCraftButton = Tab(obj, "BlockCraftButton", WindowsArt.TabBlock);
        w.WeaponCraftButton = Tab(obj, "WeaponCraftButton", WindowsArt.TabTool);
        w.ArmorCraftButton = Tab(obj, "ArmorCraftButton", WindowsArt.TabArmor);
        w.OtherCraftButton = Tab(obj, "OtherCraftButton", WindowsArt.TabItem);

        var cbObj = new SceneObject("CraftButton", obj);
        var cbBack = Sprite(cbObj, "Background", WindowsArt.Atlas, WindowsArt.CraftFrame, 240, 130, 5, UIPivot.TopLeft);
        var cbCol = cbBack.Object.AddComponent<UICollider>();
        cbCol.Size = new Vector3(240, 130, 0);
        cbCol.Center = new Vector3(120, -65, 0);
        var table = new SceneObject("Table", cbObj) { LocalPosition = new Vector3(10, -10, 0) }.AddComponent<UITablePositioned>();
        table.Padding = new Vector2(4, 4);
        table.Columns = 2;
        var items = new ToolBtn[ComponentButtons];
        for (int i = 0; i < items.Length; i++) items[i] = ToolBtn.Create(table.Object, i.ToString(CultureInfo.InvariantCulture), 50, 8);
        var cb = cbObj.AddComponent<CraftButton>();
        cb.Background = cbBack;
        cb.Items = items;
        cb.Table = table;
        w.CraftButton = cb;

        var dObj = new SceneObject("CraftDescriptionSection", obj);
        var dBack = Sprite(dObj, "Background", WindowsArt.Atlas, WindowsArt.DescriptionFrame, 240, 120, 5, UIPivot.TopLeft);
        var text = UiKit.Label(dObj, "Text", "", 16, 228, 114, new Vector3(6, -3, 0), 6, UIPivot.TopLeft, UILabelOverflow.ShrinkContent);
        text.MultiLine = true;
        text.Alignment = UITextAlignment.Left;
        var d = dObj.AddComponent<CraftDescriptionSection>();
        d.Background = dBack;
        d.TextLbl = text;
        w.CraftDescriptionSection = d;

        var listObj = new SceneObject("CraftRecipesList", obj);
        var rows = new SceneObject("Table", listObj);
        var panel = rows.AddComponent<UIPanel>();
        panel.Depth = 43;
        panel.Clipping = UIClipping.Clip;
        var scroll = rows.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        var rowTable = new SceneObject("Rows", rows).AddComponent<UITablePositioned>();
        rowTable.Columns = 1;
        rowTable.Sorted = true;
        rowTable.Padding = new Vector2(0, 2);
        var bar = new SceneObject("ScrollBar", listObj);
        var sb = bar.AddComponent<UIScrollBar>();
        sb.Track = Sprite(bar, "Background", ToolboxArt.Atlas, ToolboxArt.ScrollBack, 8, 100, 430, UIPivot.Center);
        sb.Thumb = Sprite(bar, "Foreground", ToolboxArt.Atlas, ToolboxArt.ScrollFore, 8, 100, 431, UIPivot.Center);
        scroll.VerticalScrollBar = sb;
        var list = listObj.AddComponent<CraftRecipesList>();
        list.Table = rowTable;
        list.Panel = panel;
        list.UIScrollView = scroll;
        list.ScrollBar = sb;
        w.CraftRecipesList = list;
        w.CraftListItemPrefab = MakeRow;
        return w;
    }

    private static UIButtonAdv Tab(SceneObject parent, string name, string icon)
    {
        var tab = UiKit.Button(parent, name, "", TabSize, TabSize, Vector3.Zero, 6);
        tab.Background!.Atlas = WindowsArt.Atlas;
        tab.Background.SpriteName = WindowsArt.Tab;
        tab.PressedSprite = WindowsArt.Tab;
        tab.Selectable = true;
        Sprite(tab.Object, "Icon", WindowsArt.Atlas, icon, TabSize * 3 / 4, TabSize * 3 / 4, 8, UIPivot.Center).Type = UISpriteType.Simple;
        return tab;
    }

    /// <summary>The recipe row template: result slot at the left, the name on a strip, the whole row touchable.</summary>
    public static CraftListItem MakeRow(SceneObject obj)
    {
        var back = Sprite(obj, "Background", WindowsArt.Atlas, WindowsArt.Row, 300, RowHeight, 44, UIPivot.Left);
        var btn = ToolBtn.Create(obj, "ToolBtn", RowHeight - 6, 45);
        btn.Object.LocalPosition = new Vector3(RowHeight * 0.5f, 0, 0);
        var lBack = Sprite(obj, "LBackground", WindowsArt.Atlas, WindowsArt.RowLabel, 6, RowHeight - 8, 45, UIPivot.Left);
        lBack.Object.LocalPosition = new Vector3(RowHeight, 0, 0);
        var label = UiKit.Label(obj, "Label", "", 18, 200, RowHeight - 10, new Vector3(RowHeight + 8, 0, 0), 47, UIPivot.Left, UILabelOverflow.ShrinkContent);
        label.Alignment = UITextAlignment.Left;
        var col = obj.AddComponent<UICollider>();
        col.Size = new Vector3(300, RowHeight, 0);
        col.Center = new Vector3(150, 0, 0);
        obj.AddComponent<UIDragScrollView>();
        var row = obj.AddComponent<CraftListItem>();
        row.Background = back;
        row.Label = label;
        row.Widget = back;
        row.ToolBtn = btn;
        row.LBackground = lBack;
        row.Collider = col;
        return row;
    }
}
