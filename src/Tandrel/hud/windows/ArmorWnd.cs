using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud.Windows;

/// <summary>
/// The column of the four armour slots (helmet, chest plate, leggings, boots); an empty slot shows
/// its outline picture ("BackgroundIcon"). A tap on a slot is reported with its button.
/// </summary>
public class ArmorIcons : Component
{
    public static readonly string[] SlotPaths = ["Icons/0.HelmetBtn", "Icons/1.ChestPlateBtn", "Icons/2.LeggingsBtn", "Icons/3.BootsBtn"];

    private readonly Dictionary<ItemArmor.ArmorType, ToolBtn> _icons = new();
    private Vector2? _size;

    public UISprite? Frame;
    public UISprite? FrameCorner;
    public SceneObject? Icons;

    public event Action<ToolBtn>? IconClicked;

    public IReadOnlyDictionary<ItemArmor.ArmorType, ToolBtn> Slots => _icons;

    protected override void OnWake()
    {
        Icons ??= Object.FindChild("Icons");
        for (int i = 0; i < SlotPaths.Length; i++)
        {
            if (Object.FindPath(SlotPaths[i])?.GetComponent<ToolBtn>() is not { } btn) continue;
            _icons[(ItemArmor.ArmorType)i] = btn;
            btn.Clicked += OnIconClicked;
        }
    }

    public virtual void OnIconClicked(ToolBtn toolBtn) => IconClicked?.Invoke(toolBtn);

    /// <summary>The slot's button shows the piece; its outline picture hides.</summary>
    public void SetArmor(ItemStack itemStack, UIAtlas? atlas, ItemArmor.ArmorType armorType)
    {
        if (!_icons.TryGetValue(armorType, out var btn)) return;
        btn.Init(itemStack, atlas, 0, 1f);
        BackgroundIcon(btn)?.SetActive(false);
    }

    public void ClearIcon(ToolBtn toolBtn)
    {
        toolBtn.Clear();
        BackgroundIcon(toolBtn)?.SetActive(true);
    }

    public void ClearIcon(ItemArmor.ArmorType armorType)
    {
        if (_icons.TryGetValue(armorType, out var btn)) ClearIcon(btn);
    }

    /// <summary>The armour slot a button stands for.</summary>
    public ItemArmor.ArmorType? TypeOf(ToolBtn btn)
    {
        foreach (var (t, b) in _icons)
            if (ReferenceEquals(b, btn)) return t;
        return null;
    }

    public static SceneObject? BackgroundIcon(ToolBtn btn) => btn.Object.FindChild("BackgroundIcon");

    public Vector2 Position
    {
        get => new(Object.LocalPosition.X, Object.LocalPosition.Y);
        set => Object.LocalPosition = new Vector3(value.X, value.Y, Object.LocalPosition.Z);
    }

    /// <summary>The frame's height becomes the value less both corners; the slots move to half their bounds' height.</summary>
    public int ScaleY
    {
        set
        {
            int corner = FrameCorner?.Height ?? 0;
            if (Frame != null) Frame.Height = Math.Max(1, value - 2 * corner);
            if (FrameCorner != null && Frame != null) FrameCorner.Object.LocalPosition = new Vector3(0, -Frame.Height * 0.5f, 0);
            if (Icons == null) return;
            UIMath.CalculateRelativeWidgetBounds(Icons, out var min, out var max);
            var p = Icons.LocalPosition;
            Icons.LocalPosition = new Vector3(p.X, (max.Y - min.Y) * 0.5f, p.Z);
        }
    }

    /// <summary>The size of all the column's widgets, measured on the first read.</summary>
    public Vector2 Size
    {
        get
        {
            if (_size is { } s) return s;
            UIMath.CalculateRelativeWidgetBounds(Object, Object, true, out var min, out var max);
            _size = new Vector2(max.X - min.X, max.Y - min.Y);
            return _size.Value;
        }
    }
}

/// <summary>
/// The armour window: the player figure wearing the current armour and holding the current item, the
/// four armour slots and a grid of the wearable stacks (armour pieces and the pumpkin, worn as a helmet).
/// </summary>
public sealed class ArmorWnd : ToolboxWnd
{
    public Palette Palette = null!;
    public PlayerIcon PlayerIcon = null!;
    public ArmorIcons ArmorIcons = null!;

    private readonly List<ItemStack?> _wearable = new();
    private ItemStack?[] _paletteItems = [];

    public override LocationType LocationType => LocationType.Armor;
    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Armor;

    protected override void OnStart() => Label.Text = LanguageWrapper.Get("Game_ARMOR", "Sheet1");

    /// <summary>Dresses the figure and the slots from the inventory and lists the wearable stacks.</summary>
    public override void Initialize()
    {
        var inventory = InventoryPlayer;
        PlayerIcon.Init(true);
        PlayerIcon.SetItemGO(inventory?.CurrentItem);
        if (inventory == null) return;
        var worn = inventory.ArmorContents;
        for (int t = 0; t < worn.Length; t++)
        {
            var type = (ItemArmor.ArmorType)t;
            if (worn[t] is { } piece)
            {
                Dress(piece, type);
                ArmorIcons.SetArmor(piece, GetAtlasFunc?.Invoke(piece), type);
            }
            else ClearArmorIcon(type);
        }
        _wearable.Clear();
        foreach (var s in inventory.Contents)
            if (s != null && IsWearable(s)) _wearable.Add(s);
        if (_paletteItems.Length != _wearable.Count) _paletteItems = new ItemStack?[_wearable.Count];
        _wearable.CopyTo(_paletteItems);
        InitPalette(_paletteItems, Palette);
    }

    public static bool IsWearable(ItemStack stack) => stack.Item is ItemArmor || stack.ItemId == BlockSet.PUMPKIN_ID;

    private void Dress(ItemStack piece, ItemArmor.ArmorType type)
    {
        if (piece.Item is ItemArmor armor) PlayerIcon.WearArmor(type, armor.Material.Type);
        else PlayerIcon.WearArmor(piece);
    }

    /// <summary>
    /// Puts one piece of a grid stack on; the piece worn in that slot goes back to the inventory, and
    /// when the inventory has no room for it nothing happens.
    /// </summary>
    public void SetArmor(ItemStack itemStack)
    {
        ArgumentNullException.ThrowIfNull(itemStack);
        if (InventoryPlayer is not { } inventory) return;
        var type = InventoryPlayer.GetArmorType(itemStack.Item);
        if (inventory.ArmorContents[(int)type] is { } worn && !inventory.CanPutToInventory(worn)) return;
        Dress(itemStack, type);
        ArmorIcons.SetArmor(itemStack, GetAtlasFunc?.Invoke(itemStack), type);
        var one = itemStack.Copy();
        one.SetStackSize(1);
        inventory.WearArmor(one);
        itemStack.DecreaseItemCount(1);
        inventory.CheckInventoryItems();
    }

    /// <summary>Takes the slot's piece off into the inventory; without room it stays worn.</summary>
    public void ClearArmorIcon(ToolBtn toolBtn)
    {
        if (InventoryPlayer is not { } inventory || toolBtn.ItemStack is not { } stack) return;
        if (ArmorIcons.TypeOf(toolBtn) is not { } type || !inventory.CanPutToInventory(stack)) return;
        inventory.RemoveArmor(stack, type);
        ClearArmorIcon(type);
    }

    public void ClearArmorIcon(ItemArmor.ArmorType armorType)
    {
        PlayerIcon.RemoveArmor(armorType);
        ArmorIcons.ClearIcon(armorType);
    }

    /// <summary>The grid's space beside the figure; a larger cell is taken when the buttons fit it.</summary>
    public Vector2 AvailableSpace(float freeWidth, Vector2 innerSize, float topStripHeight)
    {
        var space = new Vector2(freeWidth, innerSize.Y - (2 * Tools.SmallMargin + topStripHeight));
        int buttons = Math.Max(1, Palette.ToolButtons.Count);
        float k = MathF.Sqrt(Math.Max(0f, space.X * space.Y) / buttons);
        if (k > Palette.CellSize) Palette.CellSize = k;
        return space;
    }

    /// <summary>The grid's buttons tap to wear; the slots tap to take off. Both refresh and report the change.</summary>
    public override void CreateButtons(Toolbox toolbox)
    {
        if (InventoryPlayer is not { } inventory) return;
        for (int i = 0; i < inventory.MaxSize; i++)
            Toolbox.CreateButton(Palette, i).Clicked += btn =>
            {
                if (btn.ItemStack == null) return;
                Audio.PlayButtonClick();
                SetArmor(btn.ItemStack);
                Initialize();
                toolbox.OnArmorChanged();
            };
        ArmorIcons.IconClicked += btn =>
        {
            if (btn.ItemStack == null) return;
            Audio.PlayButtonClick();
            ClearArmorIcon(btn);
            Initialize();
            toolbox.OnArmorChanged();
        };
    }

    /// <summary>
    /// The figure and the slot column at the left, the grid in the rest; a screen too narrow for one
    /// column of the grid shrinks the figure and the column until one fits.
    /// </summary>
    public override IEnumerator LayoutSequence(Vector2 area)
    {
        float s = Tools.SmallMargin, b = Tools.BigMargin;
        float left = PlayerIcon.Size.X + ArmorIcons.Size.X + 3 * s;
        float free = area.X - (left + s);
        PlayerIcon.Init(true);
        SizeFrame(area);
        yield return Wait.EndOfFrame;

        float w = BackgroundInner.Width, h = BackgroundInner.Height, tsH = TopStrip.Height, oh = BackgroundOuter.Height;
        var space = AvailableSpace(free, new Vector2(w, h), tsH);
        float cell = Palette.CellSize;
        // The grid keeps room at its right for its scroll bar, inside the window.
        float bar = b + Palette.ScrollBarScale.X;
        int columns = (int)MathF.Floor((free - bar) / cell);
        var figure = PlayerIcon.Size;
        PlayerIcon.Position = new Vector2(s - w * 0.5f + figure.X * 0.5f, (oh - tsH) * 0.5f);
        ArmorIcons.ScaleY = (int)(oh - tsH - 0.5f * b - 2 * s);
        // The column stands by its centre, its left edge a small margin right of the figure.
        ArmorIcons.Position = new Vector2(PlayerIcon.Position.X + s + figure.X * 0.5f + ArmorIcons.Size.X * 0.5f, PlayerIcon.Position.Y);
        if (columns <= 0)
        {
            float e = (w - cell - 3 * s - Palette.ScrollBarsXScale) / left;
            PlayerIcon.Scale *= e;
            left *= e;
            free = area.X - (left + s);
            columns = (int)MathF.Floor((free - bar) / cell);
            figure = PlayerIcon.Size;
        }
        GridColumns = columns;
        columns = Math.Max(1, columns);
        Palette.Layout(space.Y, columns, new Vector2(
            (s + b + figure.X + ArmorIcons.Size.X - (cell * columns + b + Palette.ScrollBarScale.X)) * 0.5f,
            oh - tsH - s - cell * 0.5f));
        yield return null;
        yield return null;
        DestroyAnchors(Object);
        Enabled = false;
    }

    /// <summary>The grid columns the last layout found (after shrinking the figure when needed).</summary>
    public int GridColumns { get; private set; }

    /// <summary>The window template: frame, figure, the column of armour slots with their outlines, the grid.</summary>
    public static ArmorWnd Create(SceneObject parent)
    {
        var w = CreateFrame<ArmorWnd>(parent, "ArmorWnd", 46);
        w.Palette = Hud.Palette.Create(w.Object, "Palette", 47);
        w.PlayerIcon = PlayerIcon.Create(w.Object);
        var column = new SceneObject("ArmorIcons", w.Object);
        column.SetActive(false);
        const int slot = 64;
        var frame = Sprite(column, "Frame", WindowsArt.Atlas, WindowsArt.ArmorFrame, slot + 12, slot * 4 + 24, 3, UIPivot.Center);
        var corner = Sprite(column, "FrameCorner", WindowsArt.Atlas, WindowsArt.ArmorFrameCorner, slot + 12, 8, 4, UIPivot.Top);
        var icons = new SceneObject("Icons", column);
        string[] names = ["0.HelmetBtn", "1.ChestPlateBtn", "2.LeggingsBtn", "3.BootsBtn"];
        for (int i = 0; i < names.Length; i++)
        {
            var btn = ToolBtn.Create(icons, names[i], slot, 10);
            btn.Object.LocalPosition = new Vector3(0, -slot * (i + 0.5f) - 4 * i, 0);
            var bg = Sprite(btn.Object, "BackgroundIcon", WindowsArt.Atlas, WindowsArt.EmptyArmor[i], slot * 3 / 4, slot * 3 / 4, 14, UIPivot.Center);
            bg.Type = UISpriteType.Simple;
        }
        var armorIcons = column.AddComponent<ArmorIcons>();
        armorIcons.Frame = frame;
        armorIcons.FrameCorner = corner;
        armorIcons.Icons = icons;
        column.SetActive(true);
        w.ArmorIcons = armorIcons;
        return w;
    }
}
