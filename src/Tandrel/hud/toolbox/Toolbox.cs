using System.Collections;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// Owns the hot bar and the toolbox windows (inventory; in survival also crafting, furnace, chest
/// and armour): builds the icon atlases from the block and item atlases, makes every slot button
/// once, keeps the hot bar in step with the player's inventory, lays the bar and the windows out
/// over a few frames, opens one window at a time and turns the buttons' gestures into events.
/// The survival windows are registered in <see cref="WindowTemplates"/> by their own code.
/// </summary>
public sealed partial class Toolbox : Component
{
    public enum WindowType : byte { None = 0, Inventory = 1, Craft = 2, Furnace = 3, Chest = 4, Armor = 5 }

    /// <summary>Window creation in survival, in this order (creative has only the inventory).</summary>
    public static readonly WindowType[] SurvivalCreationOrder = [WindowType.Inventory, WindowType.Furnace, WindowType.Craft, WindowType.Chest, WindowType.Armor];
    /// <summary>The order the windows are laid out in.</summary>
    public static readonly WindowType[] LayoutOrder = [WindowType.Inventory, WindowType.Craft, WindowType.Armor, WindowType.Furnace, WindowType.Chest];

    /// <summary>
    /// The window templates by type: each makes its window (inactive) under the given parent. The
    /// inventory's is built in; the survival windows add theirs. A type without a template is skipped.
    /// </summary>
    public static readonly Dictionary<WindowType, Func<SceneObject, ToolboxWnd>> WindowTemplates = new()
    {
        [WindowType.Inventory] = parent => InventoryWnd.Create(parent),
        [WindowType.Furnace] = parent => Tandrel.Hud.Windows.FurnaceWnd.Create(parent),
        [WindowType.Craft] = parent => Tandrel.Hud.Windows.CraftWnd.Create(parent),
        [WindowType.Chest] = parent => Tandrel.Hud.Windows.ChestWnd.Create(parent),
        [WindowType.Armor] = parent => Tandrel.Hud.Windows.ArmorWnd.Create(parent),
    };

    private readonly List<ToolboxWnd> _windows = new();
    private ItemSet? _itemSet;
    private UIAtlas? _blockAtlas, _itemAtlas;
    private Item[] _items = [];
    private float _pressingProgress;
    private Action? _onAtlasUpdate;
    private AtlasResources? _atlasSource;
    private FrameTask? _layout;
    private bool _initialized;
    private float _availableLength, _leftIndent;

    public Hotkeys Hotkeys = null!;
    /// <summary>The shader name of the icon materials.</summary>
    public string ButtonsShader = "Unlit/Transparent Colored";
    /// <summary>The root the overlay is drawn by; screen positions are measured through it.</summary>
    public UIRoot? CurrentCamera;

    /// <summary>The hot bar's buttons; index = hot-bar slot. None until Init built them.</summary>
    public List<ToolBtn>? HotkeysItems { get; private set; }
    public InventoryWnd? Inventory { get; private set; }
    public IReadOnlyList<ToolboxWnd> Windows => _windows;
    public UIAtlas? BlockAtlas => _blockAtlas;
    public UIAtlas? ItemAtlas => _itemAtlas;
    /// <summary>The last press progress reported by a furnace or chest slot.</summary>
    public float PressingProgress => _pressingProgress;
    /// <summary>The layout has finished at least once.</summary>
    public bool IsInitialized => _initialized;

    public event Action? ArmorChanged;
    /// <summary>A stack was chosen; the flag tells whether it came from the hot bar.</summary>
    public event Action<ItemStack?, bool>? Select;
    /// <summary>A stack of the inventory grid or the hot bar was held for two seconds.</summary>
    public event Action<ItemStack?>? LongPress;
    /// <summary>The layout finished; the screen height (pixels from the bottom) of the hot bar's top edge.</summary>
    public event Action<float>? Initialized;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    /// <summary>The window of a type, when it was made.</summary>
    public ToolboxWnd? GetWindow(WindowType type)
    {
        foreach (var w in _windows)
            if (w.WindowType == type) return w;
        return null;
    }

    protected override void OnDestroyed()
    {
        if (_atlasSource != null && _onAtlasUpdate != null) _atlasSource.UpdateAtlas -= _onAtlasUpdate;
        if (ToolboxWnd.InventoryPlayer != null && ReferenceEquals(ToolboxWnd.InventoryPlayer, _inventory)) ToolboxWnd.InventoryPlayer = null;
        if (ToolboxWnd.GetAtlasFunc?.Target == this) ToolboxWnd.GetAtlasFunc = null;
        ToolboxWnd.ActiveWindow = WindowType.None;
    }

    private InventoryPlayer? _inventory;

    // ---- Init ----

    /// <summary>Init with the local player's inventory.</summary>
    public void Init(float availableLength, float leftIndent)
    {
        if (Tandrel.Player.Player.Instance?.Inventory is { } inventory) Init(inventory, availableLength, leftIndent);
    }

    /// <summary>Builds the atlases, the windows and every slot button, then starts the layout; nothing while the toolbox is disabled.</summary>
    public void Init(InventoryPlayer inventory, float availableLength, float leftIndent)
    {
        if (!Enabled) return;
        _inventory = inventory;
        _atlasSource = AtlasResources.Instance;
        if (_atlasSource != null) _atlasSource.UpdateAtlas += _onAtlasUpdate ??= OnAtlasUpdate;
        ToolboxWnd.GetAtlasFunc = GetAtlas;
        ToolboxWnd.InventoryPlayer = inventory;
        ToolboxWnd.ActiveWindow = WindowType.None;

        bool survival = Globals.IsSurvival;
        foreach (var type in survival ? SurvivalCreationOrder : [WindowType.Inventory])
        {
            if (!WindowTemplates.TryGetValue(type, out var make)) continue;
            var wnd = make(Object);
            wnd.Object.SetActive(true);
            _windows.Add(wnd);
            if (wnd is InventoryWnd inv) Inventory = inv;
        }

        _itemSet = ItemSet.Instance;
        BuildAtlases();

        if (Inventory != null)
        {
            int count = survival ? inventory.MaxSize : CountStacks(inventory.MainInventory);
            for (int i = 0; i < count; i++)
            {
                var b = CreateButton(Inventory.Palette, i);
                b.Clicked += OnPaletteClick;
                b.LongPress += OnLongPress;
            }
            Inventory.Initialize();
        }
        int slots = Hotkeys.Count;
        HotkeysItems = new List<ToolBtn>(slots);
        for (int i = 0; i < slots; i++)
        {
            var b = CreateEmptyBtn(Hotkeys.Items.Object, i);
            var stack = i < inventory.HotBar.Length ? inventory.HotBar[i] : null;
            if (stack?.Item != null) b.Init(stack, GetAtlas(stack), stack.StackSize, 1f);
            else b.SetCountLabelText("");
            b.Clicked += OnHotkeyClick;
            b.LongPress += OnLongPress;
            HotkeysItems.Add(b);
        }
        if (survival)
            foreach (var w in _windows)
                if (w is not InventoryWnd) w.CreateButtons(this);
        Reposition(availableLength, leftIndent);
    }

    private static int CountStacks(ItemStack?[] slots)
    {
        int n = 0;
        foreach (var s in slots)
            if (s != null) n++;
        return n;
    }

    /// <summary>A slot button under parent, unmarked and named by its index ("000", "001"…).</summary>
    public static ToolBtn CreateEmptyBtn(SceneObject parent, int i)
    {
        var b = ToolBtn.Create(parent, i.ToString("000", System.Globalization.CultureInfo.InvariantCulture));
        b.Selected = false;
        return b;
    }

    /// <summary>A slot button of a grid: dragging it scrolls the grid; it joins the grid's buttons.</summary>
    public static ToolBtn CreateButton(Palette palette, int i)
    {
        var b = CreateEmptyBtn(palette.Items.Object, i);
        b.Object.AddComponent<UIDragScrollView>().ScrollView = palette.UIScrollView;
        palette.AddButton(b);
        return b;
    }

    // ---- atlases ----

    private void BuildAtlases()
    {
        var items = new List<Item>(256);
        foreach (var item in _itemSet!) items.Add(item);
        items.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        _items = items.ToArray();
        int blocks = 0;
        foreach (var item in _items)
            if (item.IsBlock) blocks++;
        // Without the texture pack's atlases (a bare scene) the painted ones serve.
        var blockMaterial = _atlasSource?.OpaqueAtlas?.Material ?? _itemSet!.AtlasOpaque?.Material;
        if (blockMaterial?.Texture == null) blockMaterial = new Material("Block atlas", RenderMode.AlphaCut, GeneratedAtlases.BlockTexture);
        var itemMaterial = _atlasSource?.ItemAtlas?.Material ?? _itemSet!.AtlasItem?.Material;
        _blockAtlas = MakeAtlas(blockMaterial, "Block icons", blocks * 3);
        _itemAtlas = MakeAtlas(itemMaterial, "Item icons", _items.Length - blocks);
        FillAtlases();
    }

    private UIAtlas MakeAtlas(Material? material, string name, int capacity) =>
        material?.Texture != null ? UIAtlas.FromMaterial(material, name, capacity, ButtonsShader)
            : new UIAtlas(new Texture2D(1, 1, name), name, capacity);

    private void FillAtlases()
    {
        foreach (var item in _items)
        {
            if (item.Name == null) continue;
            if (item.IsBlock)
            {
                var atlas = _blockAtlas!;
                AddFace(atlas, item.Name, item.GetPreviewFace(CubeFace.Front));
                AddFace(atlas, item.Name + "Top", item.GetPreviewFace(CubeFace.Top));
                AddFace(atlas, item.Name + "Left", item.GetPreviewFace(CubeFace.Left));
            }
            else AddFace(_itemAtlas!, item.Name, item.GetFace());
        }
    }

    /// <summary>A normalised texture rectangle as whole pixels of the atlas's texture (each value truncated).</summary>
    public static void AddFace(UIAtlas atlas, string name, TextureRect r)
    {
        int w = atlas.Texture.Width, h = atlas.Texture.Height;
        atlas.AddRect(name, (int)(r.x * w), (int)(r.y * h), (int)(r.width * w), (int)(r.height * h));
    }

    /// <summary>The block atlas for block items, the item atlas otherwise.</summary>
    public UIAtlas? GetAtlas(ItemStack stack) => stack.Item is { IsBlock: true } ? _blockAtlas : _itemAtlas;

    /// <summary>The texture pack changed: new copies of the atlas materials, the hot bar re-initialised (sprite rectangles kept).</summary>
    public void OnAtlasUpdate()
    {
        var blockMaterial = _atlasSource?.OpaqueAtlas?.Material;
        var itemMaterial = _atlasSource?.ItemAtlas?.Material;
        if (blockMaterial?.Texture != null && _blockAtlas != null) _blockAtlas = Recopy(_blockAtlas, blockMaterial, "Block icons");
        if (itemMaterial?.Texture != null && _itemAtlas != null) _itemAtlas = Recopy(_itemAtlas, itemMaterial, "Item icons");
        if (HotkeysItems == null || _inventory == null) return;
        for (int i = 0; i < HotkeysItems.Count; i++)
        {
            var stack = i < _inventory.HotBar.Length ? _inventory.HotBar[i] : null;
            if (stack?.Item != null) HotkeysItems[i].Init(stack, GetAtlas(stack), stack.StackSize, 1f);
            else HotkeysItems[i].SetCountLabelText("");
        }
    }

    private UIAtlas Recopy(UIAtlas old, Material material, string name)
    {
        var fresh = UIAtlas.FromMaterial(material, name, old.Count, ButtonsShader);
        foreach (var n in old.SpriteNames)
        {
            var s = old.GetSprite(n)!;
            fresh.AddRect(n, s.X, s.Y, s.Width, s.Height);
        }
        return fresh;
    }

    // ---- layout ----

    /// <summary>Starts the layout sequence again.</summary>
    public void Reposition(float availableLength, float leftIndent)
    {
        _availableLength = availableLength;
        _leftIndent = leftIndent;
        StopTask(_layout);
        _layout = StartTask(LayoutSequence());
    }

    private float UiWidth => CurrentCamera?.Size.X ?? Tools.UiScreenResolution.X;
    private float UiHeight => CurrentCamera?.Size.Y ?? Tools.UiScreenResolution.Y;

    private IEnumerator LayoutSequence()
    {
        var table = Hotkeys.Items;
        table.LayOutNow();
        yield return Wait.EndOfFrame;

        var size = MeasureBar();
        Hotkeys.BackOuter.SetDimensions((int)(size.X + 0.03f * UiWidth), (int)(size.Y + 0.05f * UiHeight));
        yield return Wait.EndOfFrame;

        int w = Hotkeys.BackOuter.Width, h = Hotkeys.BackOuter.Height;
        Hotkeys.BackInner.SetDimensions(w - 10, h - 10);
        Hotkeys.BackOuter.Object.LocalPosition = new Vector3(0, h / 2f, 0);
        Hotkeys.BackInner.Object.LocalPosition = new Vector3(0, h / 2f, 0);
        var t = table.Object.LocalPosition;
        table.Object.LocalPosition = new Vector3(t.X, h / 2f, t.Z);
        var show = Hotkeys.ShowPaletteBtn;
        show.Position = new Vector2(w / 2f + show.Scale.X / 2f + 6, h / 2f);
        SetHotbarPosition(_availableLength, _leftIndent);
        float hotbarTop = Hotkeys.BackOuter.Object.LocalPosition.Y + h / 2f + Hotkeys.Object.LocalPosition.Y;
        foreach (var wnd in _windows)
        {
            var p = wnd.Object.LocalPosition;
            wnd.Object.LocalPosition = new Vector3(p.X, hotbarTop, p.Z);
        }
        yield return Wait.EndOfFrame;

        var scale = Object.LocalScale;
        var area = new Vector2(UiWidth / scale.X, UiHeight / scale.Y - hotbarTop - BannerReserve / scale.Y);
        foreach (var type in LayoutOrder)
            if (GetWindow(type) is { } wnd) yield return wnd.LayoutSequence(area);

        // Laid out again (a new screen size): the open window comes back.
        if (ToolboxWnd.ActiveWindow != WindowType.None) ShowToolboxWindow(ToolboxWnd.ActiveWindow);
        OnInitialized(BarTop());
        _layout = null;
    }

    /// <summary>
    /// The height (interface units) every window leaves free at its top while ads are shown: a
    /// banner's height, so a banner at the top keeps clear of the windows' captions and close
    /// buttons, and one at the bottom, which lifts the bar and the windows, leaves them on the screen.
    /// </summary>
    public static float BannerReserve => AdsManager.ShowAds ? Tools.UiScreenRatio * AdsManager.GetBannerHeightInPx(-1) : 0f;

    /// <summary>The size of the widgets under the slot table.</summary>
    private Vector2 MeasureBar()
    {
        var table = Hotkeys.Items.Object;
        if (table.ChildCount == 0) return new Vector2(Hotkeys.HotKeyItemWidth, Hotkeys.HotKeyItemWidth);
        UIMath.CalculateRelativeWidgetBounds(table, table, out var min, out var max);
        return new Vector2(max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The screen height (pixels from the bottom) of the hot bar's top edge.</summary>
    private float BarTop()
    {
        var root = CurrentCamera ?? UIRoot.Current;
        var outer = Hotkeys.BackOuter;
        float ratio = root != null ? root.PixelSizeAdjustment : Tools.UiScreenRatio;
        float centre = root != null ? root.WorldToScreenPoint(outer.Object.Position).Y : 0f;
        return centre + outer.Height * Object.LocalScale.Y / ratio * 0.5f;
    }

    /// <summary>Centres the bar in the free strip of the bottom edge.</summary>
    public void SetHotbarPosition(float availableLength, float leftIndent)
    {
        var p = Hotkeys.Position;
        Hotkeys.Position = new Vector3(availableLength * 0.5f + leftIndent - UiWidth * 0.5f, p.Y, p.Z);
    }

    /// <summary>
    /// Stands the bar (and the windows on it) on a banner strip along the bottom edge, or on the edge
    /// itself; then measures the bar's top edge again and raises <see cref="Initialized"/> with it.
    /// The windows keep a banner's height free at their top, so they still fit when lifted.
    /// </summary>
    public void UpdatePosition()
    {
        var root = Object.GetComponentInParent<UIRoot>();
        if (root != null)
        {
            var cover = Tandrel.Store.AdsService.Current;
            int lift = cover is { IsDestroyed: false } ? cover.BottomStripHeight : 0;
            var p = Object.LocalPosition;
            Object.LocalPosition = p with { Y = -root.Size.Y / 2f + lift };
        }
        OnInitialized(BarTop());
    }

    private void OnInitialized(float hotbarsTop)
    {
        _initialized = true;
        Initialized?.Invoke(hotbarsTop);
    }

    // ---- windows ----

    /// <summary>Opens the window of the type and closes the others; None closes all.</summary>
    public void ShowToolboxWindow(WindowType type)
    {
        Hotkeys.BlockNameLabel.Enabled = false;
        ToolboxWnd.ActiveWindow = type;
        foreach (var w in _windows) w.Enabled = w.WindowType == type;
    }

    // ---- hot bar ----

    /// <summary>The hot-bar button at pos; past the last slot, the last one.</summary>
    public ToolBtn? GetHotkey(int pos)
    {
        if (HotkeysItems == null || HotkeysItems.Count == 0 || pos < 0) return null;
        return HotkeysItems[Math.Min(pos, HotkeysItems.Count - 1)];
    }

    /// <summary>Marks one slot as the held one: a negative index marks the first empty slot.</summary>
    public void SetActiveHotkey(int index)
    {
        var btn = index < 0 ? FirstEmptyHotkey() : GetHotkey(index);
        if (btn == null)
        {
            QLogger.LogWarning("Invalid hotkey index");
            return;
        }
        SetActiveHotkey(btn);
    }

    private ToolBtn? FirstEmptyHotkey()
    {
        if (HotkeysItems == null) return null;
        foreach (var b in HotkeysItems)
            if (b.ItemStack == null) return b;
        return null;
    }

    public void SetActiveHotkey(ToolBtn btn)
    {
        HideAllHotkeysFrames();
        btn.Selected = true;
    }

    public void HideAllHotkeysFrames()
    {
        if (HotkeysItems == null) return;
        foreach (var b in HotkeysItems) b.Selected = false;
    }

    /// <summary>Puts each listed stack on its hot-bar button; an empty entry clears the button.</summary>
    public void SetHotkeys(IReadOnlyList<ItemStack?> stacks)
    {
        if (HotkeysItems == null) return;
        for (int i = 0; i < stacks.Count && i < HotkeysItems.Count; i++)
        {
            if (stacks[i] is { } s) HotkeysItems[i].Init(s, GetAtlas(s), s.StackSize, 1f);
            else HotkeysItems[i].Clear();
        }
    }

    /// <summary>The furnace window (survival only), once Init made it.</summary>
    public Tandrel.Hud.Windows.FurnaceWnd? Furnace => GetWindow(WindowType.Furnace) as Tandrel.Hud.Windows.FurnaceWnd;

    /// <summary>Fills the furnace window's grid: each listed stack on the button of its index, every other button cleared.</summary>
    public void InitFurnace(IReadOnlyList<ItemStack?> stacks)
    {
        if (Furnace?.Palette is { } palette) ToolboxWnd.InitPalette(stacks, palette);
    }

    private void OnHotkeyClick(ToolBtn btn)
    {
        if (!Enabled) return;
        Audio.PlayButtonClick();
        SetActiveHotkey(btn);
        DoSelect(btn.ItemStack, true);
    }

    private void DoSelect(ItemStack? stack, bool isHotkeys)
    {
        if (Select != null && Enabled) Select(stack, isHotkeys);
    }

    /// <summary>A click on a grid slot: the stack is chosen and goes on the hot bar (a free slot, else everything shifts right).</summary>
    public void OnPaletteClick(ToolBtn btn)
    {
        if (!Enabled || HotkeysItems == null) return;
        Audio.PlayButtonClick();
        var stack = btn.ItemStack;
        DoSelect(stack, false);
        if (stack != null && !OnHotBar(stack))
        {
            var list = new List<ItemStack?>(HotkeysItems.Count);
            foreach (var b in HotkeysItems) list.Add(b.ItemStack);
            int free = -1;
            for (int i = 0; i < list.Count - 1; i++)
                if (list[i] == null)
                {
                    free = i;
                    break;
                }
            if (free >= 0) list[free] = stack;
            else
            {
                list.Insert(0, stack);
                list.RemoveAt(list.Count - 1);
            }
            SetHotkeys(list);
        }
        ToolBtn? mark = null;
        foreach (var b in HotkeysItems)
            if (ReferenceEquals(b.ItemStack, stack))
            {
                mark = b;
                break;
            }
        if (mark == null)
        {
            HideAllHotkeysFrames();
            return;
        }
        SetActiveHotkey(mark);
        mark.Blink();
    }

    private bool OnHotBar(ItemStack stack)
    {
        foreach (var b in HotkeysItems!)
            if (ReferenceEquals(b.ItemStack, stack)) return true;
        return false;
    }

    private void OnLongPress(ToolBtn btn)
    {
        if (LongPress != null && Enabled) LongPress(btn.ItemStack);
    }

    // ---- keeping in step ----

    /// <summary>The hot-bar buttons from the inventory's hot bar; a marked slot's stack is selected again (not as a hot-bar choice).</summary>
    public void SyncHudWithHotBar()
    {
        if (HotkeysItems == null || _inventory == null) return;
        var bar = _inventory.HotBar;
        for (int i = 0; i < bar.Length && i < HotkeysItems.Count; i++)
        {
            var b = HotkeysItems[i];
            if (bar[i] is { } stack)
            {
                if (b.Selected) DoSelect(stack, false);
                if (stack.Item != null) b.Init(stack, GetAtlas(stack), stack.StackSize, 1f);
                else b.SetCountLabelText("");
            }
            else
            {
                // An emptied slot loses its frame unless it is the held one, which stays framed (the
                // death's drop empties the bar without changing what the bar shows next frame).
                b.Clear();
                b.Selected = i == _inventory.CurrentItemIndex;
            }
        }
        if (_inventory.CurrentItem == null)
        {
            // The held stack is gone (used up, placed, thrown): the hand empties, the slot stays held
            // and the name of what was there goes.
            Tandrel.Player.Player.Instance?.SetCurrentItem(_inventory.CurrentItemIndex);
            Hotkeys.BlockNameLabel.Text = "";
        }
    }

    /// <summary>Refreshes the hot bar and the open window from the inventory.</summary>
    public void SyncWithInventory()
    {
        SyncHudWithHotBar();
        var type = ToolboxWnd.ActiveWindow;
        if (type == WindowType.None) return;
        if (type > WindowType.Armor) throw new ArgumentOutOfRangeException(nameof(ToolboxWnd.ActiveWindow), type, "No such toolbox window");
        GetWindow(type)?.Initialize();
    }

    // ---- part-stack moves (furnace and chest slots) ----

    /// <summary>A furnace or chest slot reported its press progress.</summary>
    public void OnPressing(ToolBtn btn, float progress) => _pressingProgress = progress;

    /// <summary>How many items a release moves: ceil(progress × count), at least 1 (a low byte of 0 becomes 1).</summary>
    public static byte MoveCount(float progress, int count)
    {
        int n = (int)MathF.Ceiling(progress * count);
        return (n & 0xFF) == 0 ? (byte)1 : (byte)n;
    }

    /// <summary>The count a release of the stack moves by the last reported progress; the progress goes back to 0.</summary>
    public byte TakePressedCount(ItemStack stack)
    {
        byte n = MoveCount(_pressingProgress, stack.StackSize);
        _pressingProgress = 0f;
        return n;
    }

    /// <summary>
    /// Wires a furnace or chest slot: its press progress is kept, and its release with a stack moves
    /// the share of the last progress (a tap 1, two seconds the whole stack) through move. Presses
    /// going down are ignored; a disabled toolbox moves nothing.
    /// </summary>
    public void WirePartMove(ToolBtn button, Action<ItemStack, byte> move)
    {
        button.Pressing += OnPressing;
        button.Pressed += (btn, down) =>
        {
            if (down || btn.ItemStack is not { } stack || !Enabled) return;
            move(stack, TakePressedCount(stack));
        };
    }

    /// <summary>Armour was put on or taken off.</summary>
    public void OnArmorChanged() => ArmorChanged?.Invoke();

    // ---- template ----

    /// <summary>The toolbox under the root: its object sits at the bottom edge's middle, the hot bar on it.</summary>
    public static Toolbox Create(UIRoot root, int panelDepth = 20)
    {
        var obj = new SceneObject("Toolbox", root.Object) { LocalPosition = new Vector3(0, -root.Size.Y / 2f, 0) };
        obj.AddComponent<UIPanel>().Depth = panelDepth;
        var t = obj.AddComponent<Toolbox>();
        t.CurrentCamera = root;
        t.Hotkeys = Hotkeys.Create(obj);
        root.Resized += () => obj.LocalPosition = new Vector3(0, -root.Size.Y / 2f, 0);
        return t;
    }
}
