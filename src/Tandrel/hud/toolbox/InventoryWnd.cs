using System.Collections;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The inventory window: the player's main inventory packed into a grid of slot buttons (blocks
/// kept out of the palette skipped), and in survival the armour and craft buttons under the
/// caption. In creative it is the block palette, one button per stack held at the start.
/// </summary>
public sealed class InventoryWnd : ToolboxWnd
{
    public Palette Palette = null!;
    public UIButtonAdv? ArmorButton;
    public UIButtonAdv? CraftButton;

    private ItemStack?[] _shown = [];

    public event Action? ArmorButtonClicked;
    public event Action? CraftButtonClicked;

    public override LocationType LocationType => LocationType.Inventory;
    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Inventory;

    protected override void OnStart()
    {
        Label.Text = LanguageWrapper.Get("HelpWnd_INVENTORY", "Sheet1");
        if (Globals.IsSurvival)
        {
            if (ArmorButton != null)
            {
                ArmorButton.Text = LanguageWrapper.Get("Game_ARMOR", "Sheet1");
                ArmorButton.Clicked += () =>
                {
                    Audio.PlayButtonClick();
                    ArmorButtonClicked?.Invoke();
                };
            }
            if (CraftButton != null)
            {
                CraftButton.Text = LanguageWrapper.Get("Game_CRAFT", "Sheet1");
                CraftButton.Clicked += () => CraftButtonClicked?.Invoke();
            }
        }
        else RemoveButtons();
    }

    private void RemoveButtons()
    {
        if (ArmorButton != null) SceneObject.DestroyNow(ArmorButton.Object);
        if (CraftButton != null) SceneObject.DestroyNow(CraftButton.Object);
        ArmorButton = CraftButton = null;
    }

    /// <summary>The main inventory's stacks in slot order without gaps, blocks kept out of the palette skipped.</summary>
    public static ItemStack?[] PackedStacks(ItemStack?[] slots, ItemStack?[] into)
    {
        int n = 0;
        foreach (var s in slots)
        {
            if (s == null || n >= into.Length) continue;
            if (BlockSet.Instance.IsPresent(s.ItemId) && BlockSet.Instance[s.ItemId]!.DontAddToPalette) continue;
            into[n++] = s;
        }
        for (int i = n; i < into.Length; i++) into[i] = null;
        return into;
    }

    public override void Initialize()
    {
        var inventory = InventoryPlayer;
        if (inventory == null) return;
        if (_shown.Length != inventory.MainInventory.Length) _shown = new ItemStack?[inventory.MainInventory.Length];
        InitPalette(PackedStacks(inventory.MainInventory, _shown), Palette);
    }

    /// <summary>The grid's space inside the inner background; a larger cell is taken when the buttons fit it.</summary>
    public Vector2 AvailableSpace(Vector3 innerSize, float topStripHeight)
    {
        float s = Tools.SmallMargin;
        float h = innerSize.Y - (2 * s + topStripHeight);
        if (Globals.IsSurvival && ArmorButton != null) h -= ArmorButton.Scale.Y + s;
        float w = innerSize.X - 2 * s;
        int buttons = Math.Max(1, Palette.ToolButtons.Count);
        float k = MathF.Sqrt(Math.Max(0f, w * h) / buttons);
        if (k > Palette.CellSize) Palette.CellSize = k;
        return new Vector2(w, h);
    }

    /// <summary>The room for a banner is the toolbox's (see the base); the armour and craft captions sit in the middle of their buttons.</summary>
    public override void MakeOffset(ref Vector2 scale, float itemSize, float offset)
    {
        if (Globals.IsSurvival && CraftButton != null && ArmorButton != null)
        {
            if (CraftButton.Label != null) CraftButton.Label.Alignment = UITextAlignment.Center;
            if (ArmorButton.Label != null) ArmorButton.Label.Alignment = UITextAlignment.Center;
        }
        base.MakeOffset(ref scale, itemSize, offset);
    }

    public override IEnumerator LayoutSequence(Vector2 area)
    {
        float s = Tools.SmallMargin, b = Tools.BigMargin;
        if (!Globals.IsSurvival) RemoveButtons();
        AvailableSpace(new Vector3(area.X - b, area.Y - b, 0), TopStrip.Height);
        MakeOffset(ref area, Palette.CellSize * 0.5f, 0.5f);
        SizeFrame(area);
        yield return Wait.EndOfFrame;

        var inner = BackgroundInner;
        var strip = TopStrip;
        var ts = strip.Object.LocalPosition;
        var space = AvailableSpace(new Vector3(inner.Width, inner.Height, 0), strip.Height);
        float c = Palette.CellSize;
        int columns = Math.Max(1, (int)MathF.Floor(space.X / c));
        float top = ts.Y - strip.Height * 0.5f;
        if (ArmorButton != null && CraftButton != null)
        {
            float aH = ArmorButton.Scale.Y;
            float aW = MathF.Floor((area.X - 3 * b) * 0.5f);
            ArmorButton.Scale = new Vector2(aW, aH);
            CraftButton.Scale = new Vector2(aW, aH);
            float y = top - s - aH * 0.5f;
            ArmorButton.Position = new Vector2(ts.X - strip.Width * 0.5f + b + aW * 0.5f, y);
            CraftButton.Position = new Vector2(ts.X + strip.Width * 0.5f - b - aW * 0.5f, y);
            top = ArmorButton.BottomLeftPos.Y;
        }
        float x = -c * columns * 0.5f;
        int rows = (Palette.ToolButtons.Count + columns - 1) / columns;
        if (c * rows > MathF.Ceiling(space.Y)) x -= (b + Palette.ScrollBarScale.X) * 0.5f;
        float uiHeight = Tools.UiScreenResolution.Y;
        Palette.Layout(space.Y, columns, new Vector2(x, top - c * 0.5f - 0.01f * uiHeight));
        Palette.Reset();
        yield return null;

        FinishLayout();
    }

    /// <summary>The window template: the frame, the grid and (used in survival) the armour and craft buttons.</summary>
    public static InventoryWnd Create(SceneObject parent)
    {
        var w = CreateFrame<InventoryWnd>(parent, "InventoryWnd", 40);
        w.Palette = Palette.Create(w.Object, "Palette", 41);
        w.ArmorButton = UiKit.Button(w.Object, "ArmorButton", "", 200, 40, Vector3.Zero, 5, 18);
        w.CraftButton = UiKit.Button(w.Object, "CraftButton", "", 200, 40, Vector3.Zero, 5, 18);
        return w;
    }
}
