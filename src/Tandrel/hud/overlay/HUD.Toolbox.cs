namespace Tandrel.Hud;

public sealed partial class HUD
{
    /// <summary>The hot bar.</summary>
    public Toolbox Toolbox = null!;
    /// <summary>The inventory the hot bar shows (the local player's when none is given).</summary>
    public Tandrel.Player.InventoryPlayer? Inventory;
    private bool _toolboxSubscribed;

    /// <summary>The horizontal spacing between two hot-bar slots (the slot table's).</summary>
    private float HotbarSpacing => Toolbox.Hotkeys?.Items is { } items ? items.Padding.X : Hotkeys.DefaultSpacing;
    private float HotbarScaleX => Toolbox.Object.LocalScale.X;

    private void SubscribeToolbox()
    {
        if (_toolboxSubscribed) return;
        _toolboxSubscribed = true;
        Toolbox.Initialized += ToolboxOnInitialized;
    }

    private void UnsubscribeToolbox()
    {
        if (!_toolboxSubscribed) return;
        _toolboxSubscribed = false;
        if (!Toolbox.IsDestroyed) Toolbox.Initialized -= ToolboxOnInitialized;
    }

    private void InitToolbox(float availableLength, float leftIndent)
    {
        // The hot bar builds only while it is switched on; the overlay shows it once started.
        Toolbox.Enabled = true;
        if ((Inventory ?? Tandrel.Player.Player.Instance?.Inventory) is { } inventory) Toolbox.Init(inventory, availableLength, leftIndent);
    }

    private void SetToolboxEnabled(bool value) => Toolbox.Enabled = value;
    private void SetHotbarPosition(float availableLength, float leftIndent) => Toolbox.SetHotbarPosition(availableLength, leftIndent);
    private void UpdateToolboxPosition() => Toolbox.UpdatePosition();

    private void ShowToolboxWindowInToolbox(Toolbox.WindowType type)
    {
        Toolbox.ShowToolboxWindow(type);
        if (type != Toolbox.WindowType.None) BlockNameLabel.Enabled = false;
    }
}
