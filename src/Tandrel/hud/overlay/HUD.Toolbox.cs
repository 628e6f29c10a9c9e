namespace Tandrel.Hud;

public sealed partial class HUD
{
    /// <summary>The hot bar.</summary>
    public Toolbox Toolbox = null!;
    private bool _toolboxSubscribed;

    /// <summary>The horizontal spacing between two hot-bar slots.</summary>
    private float HotbarSpacing => 2f;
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

    private void InitToolbox(float availableLength, float leftIndent) => Toolbox.Init(availableLength, leftIndent);
    private void SetToolboxEnabled(bool value) => Toolbox.Enabled = value;
    private void SetHotbarPosition(float availableLength, float leftIndent) => Toolbox.SetHotbarPosition(availableLength, leftIndent);
    private void UpdateToolboxPosition() => Toolbox.UpdatePosition();
    private void ShowToolboxWindowInToolbox(Toolbox.WindowType type) => Toolbox.ShowToolboxWindow(type);
}
