using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// Survival play: blocks that open a window or act when activated, sleeping with its chance of a
/// monster, death, resurrection and respawn, damage and the armour row.
/// </summary>
public sealed partial class Game
{
    public const byte TntId = 46, ChestId = 54, WorkbenchId = 58, FurnaceId = 61, BurningFurnaceId = 119, BedId = 75;

    /// <summary>The tick of the day from which sleeping is no longer allowed; sleeping jumps to it.</summary>
    public const int NightEndTick = 23399;

    /// <summary>The chance that a monster in sight comes to the bed.</summary>
    public const double MonsterWakeChance = 0.05;

    private bool _playerSleeping;
    private bool _dieWndShowing;

    /// <summary>The sleep sequence runs (the back key is ignored meanwhile).</summary>
    public bool PlayerSleeping => _playerSleeping;

    /// <summary>The death window is up.</summary>
    public bool IsDieWndShowing => _dieWndShowing;

    /// <summary>The death window's text: the place of death as chunk coordinates.</summary>
    public string DieTitle { get; private set; } = "";

    /// <summary>The chance draw of the monster wake-up (the shared random generator unless a test sets it).</summary>
    public Func<double, bool> Chance { get; set; } = Tools.GetBoolWithProbability;

    /// <summary>The clock value that ends the night of the day of <paramref name="ticks"/>.</summary>
    public static long NightEnd(long ticks) => ticks - ticks % TimeController.DayLength + NightEndTick;

    // ---- block clicks ----

    /// <summary>A block was activated: TNT is lit, a chest, bench or furnace opens its window, a bed is slept in.</summary>
    public void BlockOnClicked(byte blockId, Vector3i cell, byte metadata)
    {
        switch (blockId)
        {
            case TntId:
                if (SurvivalController.Instance?.AddTntEntity(cell) is { } tnt)
                {
                    Map.RemoveBlock(cell);
                    Map.NotifyBlockChange(cell);
                    tnt.ActivateWithFlint();
                }
                break;
            case ChestId:
                OpenChest(Map.GetChunk(Chunk.ToChunkPosition(cell)).GetChunkBlockTileEntity(cell) as ChestTileEntity);
                break;
            case WorkbenchId:
                OpenWorkbench();
                break;
            case FurnaceId:
            case BurningFurnaceId:
                OpenFurnace(Map.GetChunk(Chunk.ToChunkPosition(cell)).GetChunkBlockTileEntity(cell) as FurnaceTileEntity);
                break;
            case BedId:
                Sleep(cell, metadata);
                break;
        }
    }

    // ---- sleeping ----

    /// <summary>Sleeps in the bed at the cell: at night without monsters near, the clock jumps to the end of the night.</summary>
    public void Sleep(Vector3i bed, byte metadata)
    {
        var player = Player;
        if (!player.CanSleep())
        {
            AddSystemMessage(player.IsEnemyNearby() ? LangResources.Messages.YouCantSleepMonstersNearby : LangResources.Messages.YouCanOnlySleepAtNight, new Color32(255, 255, 0));
            return;
        }
        _playerSleeping = true;
        var rotation = player.Rotation;
        var position = player.Position;
        var facing = BedBlock.GetDirectionV3i(metadata);
        player.SetPosition(bed + new Vector3i(0, -1, 0));
        player.SpawnBedPosition = bed;
        var look = new Vector3(-facing.x, -facing.y, -facing.z);
        if (look.LengthSquared() > 0f) player.Look(EngineMath.LookRotation(Vector3.Normalize(look)));
        SetPlayerInput(false);
        player.IsGravity = false;
        _hud?.Fading(true, 1.5f);
        if (!MonsterWakesPlayer())
        {
            CallLater(() =>
            {
                if (TimeController.Instance is { } clock) clock.Init(NightEnd(clock.Ticks));
            }, 1.5f);
        }
        CallLater(() =>
        {
            _playerSleeping = false;
            player.SetPosition(position);
            player.Look(rotation);
            _hud?.Fading(false, 0.5f);
            player.IsGravity = true;
            SetPlayerInput(true);
        }, 2f);
    }

    /// <summary>
    /// With a 5 % chance the first hostile mob that sees the player is brought 3 to 9 blocks from it, on
    /// the surface; then the night goes on. False when no monster comes.
    /// </summary>
    public bool MonsterWakesPlayer()
    {
        if (!Chance(MonsterWakeChance)) return false;
        var mob = FirstMobSeeingPlayer();
        if (mob == null) return false;
        QLogger.Log("Moving: " + mob.Id);
        mob.Object.SetActive(false);
        CallLater(() => { if (!mob.IsDestroyed && mob.IsAttached) mob.Object.SetActive(true); }, 2f);
        var player = Player;
        var chunk = player.Chunk;
        if (chunk == null) return false;
        int a = chunk.Randomizer.Range(3, 10);
        int b = chunk.Randomizer.Range(3, 10);
        var target = player.Position + new Vector3(a, 0f, b);
        var cell = Vector3i.Engine2MapPosition(target);
        var targetChunk = Map.GetChunk(Chunk.ToChunkPosition(cell));
        int y = targetChunk.GetHeight(cell.x & 15, cell.z & 15);
        QLogger.Log("DeltaX: " + a + "; DeltaY: " + y + "; DeltaZ: " + b);
        mob.SetPosition(new Vector3(target.X, y, target.Z));
        return true;
    }

    private EntityMob? FirstMobSeeingPlayer()
    {
        var grid = Map.Chunks;
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] is not { } chunk) continue;
                foreach (var e in chunk.Entities)
                    if (e is EntityMob mob && mob.EntitySenses?.CanSee(Player, true) == true) return mob;
            }
        return null;
    }

    // ---- death ----

    /// <summary>The player died (the survival controller has thrown the items out).</summary>
    public void OnPlayerDie()
    {
        OnArmorChanged();
        if (GameMenuWnd.IsShowing) _hud?.GameMenuWnd.Close();
        _gameMenuShowing = false;
        ShowToolbox(Toolbox.WindowType.None);
        SetInputState(false);
        SetAutoSaverEnabled(false);
        ShowDieWnd();
    }

    /// <summary>Shows the death window with the chunk of the place of death.</summary>
    public void ShowDieWnd()
    {
        var chunk = Chunk.ToChunkPosition(Player.Position3i);
        DieTitle = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LanguageWrapper.Get("DieWnd_YOU_DIED", "Sheet1"), chunk.X, chunk.Z);
        _dieWndShowing = true;
        if (Input.CursorLocked) Input.CursorLocked = false;
        if (_hud is not { } hud) return;
        var wnd = hud.DieWnd;
        wnd.Closed -= OnDieWndClosed;
        wnd.Closed += OnDieWndClosed;
        wnd.DieLbl.Text = DieTitle;
        wnd.Show();
    }

    /// <summary>The death window's choice.</summary>
    public void OnDieWndClosed(DieWnd.Result result)
    {
        if (result is < DieWnd.Result.Resurrect or > DieWnd.Result.QuitToTitle)
            throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown death window choice");
        _dieWndShowing = false;
        if (_hud is { } hud)
        {
            hud.DieWnd.Close();
            hud.DieWnd.Closed -= OnDieWndClosed;
        }
        switch (result)
        {
            case DieWnd.Result.Resurrect:
                if (TrySpendResurrection())
                {
                    SetInputState(true);
                    Controls?.CaptureNow();
                    Player.Resurrect();
                    TimeController.ResumeTime();
                }
                else ShowNotEnoughResurrections();
                break;
            case DieWnd.Result.Respawn:
                _hud?.Fading(true, 0.2f);
                _respawning = true;
                TimeController.ResumeTime();
                SetInputState(true);
                Controls?.CaptureNow();
                CallLater(() => Player.Respawn(), 0.25f);
                break;
            case DieWnd.Result.BuyCompass:
                ShowStoreAfterDeath(Tandrel.Store.StoreItemType.Compass);
                break;
            case DieWnd.Result.QuitToTitle:
                // The game menu's way out: online it asks whether to keep the room's world.
                QuitToTitle();
                break;
        }
    }

    private bool _respawning;

    /// <summary>The busy spinner of a respawn shows.</summary>
    public bool IsRespawning => _respawning;

    /// <summary>Spends one resurrection when one is left.</summary>
    private static bool TrySpendResurrection()
    {
        var account = Tandrel.Store.Account.Instance;
        if (account.Resurrections <= 0) return false;
        account.Resurrections--;
        return true;
    }

    private DialogWnd? _resurrectionsDialog;

    /// <summary>No resurrection left: a dialog offers more (the store) or back to the death window.</summary>
    private void ShowNotEnoughResurrections()
    {
        if (_hud is not { } hud)
        {
            ShowDieWnd();
            return;
        }
        var dialog = _resurrectionsDialog = hud.DialogWnd;
        dialog.Closed -= OnResurrectionsDialogClosed;
        dialog.Closed += OnResurrectionsDialogClosed;
        dialog.Show(LangResources.Store.NotEnoughResurrectionsTitle, LangResources.Store.NotEnoughResurrectionsHint,
            LangResources.Store.BuyMore, LangResources.Windows.Cancel, 1f);
        hud.ChatWnd.Enabled = false;
        hud.SystemMessagesWnd.Enabled = false;
    }

    private void OnResurrectionsDialogClosed(DefaultWnd.Result result)
    {
        if (_resurrectionsDialog != null) _resurrectionsDialog.Closed -= OnResurrectionsDialogClosed;
        if (result == DefaultWnd.Result.LeftButton) ShowStoreAfterDeath(Tandrel.Store.StoreItemType.Resurrections);
        else if (result == DefaultWnd.Result.RightButton) ShowDieWnd();
    }

    /// <summary>The player stands at the respawn point.</summary>
    private void OnRespawned()
    {
        SetAutoSaverEnabled(true);
        _respawning = false;
        _hud?.Fading(false, 0.2f);
        TimeController.ResumeTime();
        if (_hud is { } hud && Globals.IsSurvival)
        {
            hud.LivesUI?.SetValue(Player.Health, false);
            hud.HungerUI?.SetValue(Player.FoodLevel);
        }
    }

    private void OnPlayerDamaged()
    {
        QLogger.Log(QLogger.LogComponents.Store, "Player damaged");
        _hud?.OnPlayerDamaged();
    }

    /// <summary>Armour put on, taken off or damaged: the armour row follows.</summary>
    public void OnArmorChanged()
    {
        ArmorValue = Player.Inventory?.TotalArmorValue ?? 0;
        if (_hud is not { } hud) return;
        hud.ArmorUI?.SetValue(ArmorValue);
        hud.InitChatWindow();
        if (!hud.Enabled && hud.ArmorUI is { } row && row.Object.ActiveSelf) row.Object.SetActive(false);
    }

    /// <summary>The armour value the armour row shows.</summary>
    public int ArmorValue { get; private set; }

    /// <summary>Starts riding a horse unless it is ridden already.</summary>
    public void SetRidingMode(Horse horse) => Mount(horse);

    /// <summary>Adds a line to the overlay's system messages.</summary>
    public void AddSystemMessage(string text, Color32 colour) =>
        _hud?.SystemMessagesWnd.Add(text, colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);

    /// <summary>Adds a notice of the world files to the system messages: shown whole, on as many lines as it takes.</summary>
    public void AddStorageNotice(string text, Color32 colour) =>
        _hud?.SystemMessagesWnd.Add(text, new Color(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f), OnScreenMessagesWnd.NoticeLines);
}
