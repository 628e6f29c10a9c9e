using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>The main menu's store: its button opens the store window, whose closing brings the menu back.</summary>
public sealed partial class MainMenu
{
    private StoreWnd? _storeWnd;

    /// <summary>The store window, made on first use.</summary>
    public StoreWnd StoreWnd => _storeWnd ??= Made(StoreWnd.Create(Parent), w => w.Closed += StoreWndOnClosed, hide: false);

    private void WireStore()
    {
        StoreButton.IsEnabled = PlatformDependentConstants.IsStoreAvailable;
        StoreButton.Clicked += StoreButtonOnClick;
    }

    private void StoreButtonOnClick() => OpenStore(StoreItemType.None);

    /// <summary>Opens the store, preselecting an item kind (none: just the grid).</summary>
    public void OpenStore(StoreItemType kind)
    {
        if (DefaultWnd.IsShowing || StoreWnd.IsShowing) return;
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        StoreWnd.SetEnabledState(true, false, kind, 0);
    }

    private void StoreWndOnClosed(bool _)
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(true);
    }
}
