using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// Creative play without an inventory window yet: Tab puts the next entry of the creative palette
/// (block items with their variants, slabs, doors, bed, fence, gate...) into the held hot-bar cell,
/// T the next item of the item table (tools, armour, food, materials; offline only, online T is the
/// chat's), so every block can be placed and every item held. Survival players get nothing from it.
/// </summary>
public sealed class CreativePalettePicker : Component
{
    private int _palette = -1;
    private int _item = -1;

    protected override void OnFrame()
    {
        if (Globals.IsSurvival) return;
        var player = Tandrel.Player.Player.Instance;
        if (player?.Inventory is not { } inventory) return;
        // Only while the keys play (not under a window, not while a field is typed into).
        if (player.GetComponent<DesktopControls>() is { InputEnabled: false } || Input.KeyboardTaken) return;
        // A visitor of a read-only room builds nothing: nothing to hold either.
        if (Globals.IsMultiplayerMode && Online.Multiplayer.Instance is { IsReadOnly: true, IsOwner: false }) return;
        if (Input.GetKeyDown(KeyCode.Tab)) Put(player, inventory, NextPaletteEntry(inventory));
        // Online, T opens the chat line.
        else if (!Globals.IsMultiplayerMode && Input.GetKeyDown(KeyCode.T)) Put(player, inventory, NextTableItem());
    }

    private ItemStack? NextPaletteEntry(InventoryPlayer inventory)
    {
        var palette = inventory.MainInventory;
        for (int step = 1; step <= palette.Length; step++)
        {
            int i = (_palette + step) % palette.Length;
            if (palette[i] is { } s)
            {
                _palette = i;
                return new ItemStack(s.ItemId, 1, s.ItemDurability);
            }
        }
        return null;
    }

    private ItemStack? NextTableItem()
    {
        var items = ItemSet.Instance;
        for (int step = 1; step <= 256; step++)
        {
            int id = (_item + step) & 255;
            if (items[id] is { IsBlock: false, DontAddToPalette: false } item)
            {
                _item = id;
                return new ItemStack(item);
            }
        }
        return null;
    }

    private static void Put(Tandrel.Player.Player player, InventoryPlayer inventory, ItemStack? stack)
    {
        if (stack == null) return;
        int cell = inventory.CurrentItemIndex is >= 0 and var c && c < inventory.HotBar.Length ? c : 0;
        inventory.HotBar[cell] = stack;
        inventory.DoNotifyInventoryChanged();
        player.SetCurrentItem(cell);
    }
}
