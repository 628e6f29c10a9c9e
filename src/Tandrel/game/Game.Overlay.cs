/*
 * Joins the overlay's button events and, in survival, the player's state events to their handlers.
 * ListenToHud runs once the first chunks are built, before hud.Init(), so the Initialized handler
 * is in place when the overlay starts up. The action it returns is kept in _unlistenHud and run
 * from OnDestroyed.
 */
using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// What the game controller does with the overlay's buttons and the player's state rows: the buttons
/// drive the player, health, poison and hunger reach the rows in survival.
/// </summary>
public sealed partial class Game
{
    /// <summary>Connects the overlay's events to the handlers; returns what undoes it.</summary>
    public Action ListenToHud(HUD hud)
    {
        Action<bool> jump = OnJump, sneakPress = OnSneakButtonPress;
        Action sneakClick = OnSneakButtonClick, fly = HudOnFlyBtnClick, menu = MenuButtonOnClick, initialized = HUDOnInitialized;
        Action palette = ShowPaletteBtnClicked, help = () => { };
        // The lambdas are held in locals because -= removes only an equal delegate; writing the
        // same lambda again would detach nothing.
        Action store = () => ShowStoreWnd(Tandrel.Store.StoreItemType.None, 0);
        Action removeAds = () => ShowStoreWnd(Tandrel.Store.StoreItemType.RemoveAds, 0);
        Action<int> health = hud.PlayerEntityHealthsChanged;
        Action<bool, PlayerEntity> poison = hud.PlayerEntityPoisonChanged, hunger = hud.PlayerEntityHungerChanged;
        // Looks the row up at each event, so a change of food level without a hunger row is
        // dropped.
        Action<short> food = v => hud.HungerUI?.SetValue(v);
        hud.JumpBtnPress += jump;
        hud.SneakBtnPress += sneakPress;
        hud.SneakBtnClick += sneakClick;
        hud.FlyBtnClick += fly;
        hud.MenuBtnClick += menu;
        hud.HelpBtnClick += help;
        hud.StoreBtnClick += store;
        hud.RemoveAdsBtnClick += removeAds;
        hud.Initialized += initialized;
        if (Globals.IsSurvival)
        {
            Player.HealthsChanged += health;
            Player.NotifyPoisonStateChanged += poison;
            Player.NotifyHungerStateChanged += hunger;
            Player.FoodLevelChanged += food;
        }
        return () =>
        {
            hud.JumpBtnPress -= jump;
            hud.SneakBtnPress -= sneakPress;
            hud.SneakBtnClick -= sneakClick;
            hud.FlyBtnClick -= fly;
            hud.MenuBtnClick -= menu;
            hud.HelpBtnClick -= help;
            hud.StoreBtnClick -= store;
            hud.RemoveAdsBtnClick -= removeAds;
            hud.Initialized -= initialized;
            // Needs no survival test: removing a handler that was not added does nothing.
            Player.HealthsChanged -= health;
            Player.NotifyPoisonStateChanged -= poison;
            Player.NotifyHungerStateChanged -= hunger;
            Player.FoodLevelChanged -= food;
            _ = palette;
        };
    }

    private void HudOnFlyBtnClick()
    {
        OnFlyButtonClick();
        // Copied after the click is handled, so the overlay shows the resulting FlyMode; in
        // survival its flag stays untouched.
        if (_hud != null && !Globals.IsSurvival) _hud.IsFlyMode = FlyMode;
    }
}
