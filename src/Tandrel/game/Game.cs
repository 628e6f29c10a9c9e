using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// The game controller's input handlers: they turn the player's input events into digging, building,
/// item use, attacks, mounting, the bow, eating, and walking, looking, jumping, sneaking and flying.
/// The input layer decides when each event fires; the world, the items and the player do the work.
/// </summary>
public sealed partial class Game : Component
{
    public const byte MilkBucketId = 158;
    public const byte EggId = 164;
    public const byte BowId = 206;

    private Vector3i? _digStartedBlockPosition;
    private Entity? _target;
    private readonly Vector3 _droppableItemCorrectPosVector = new(0f, 0.5f, 0f);
    private readonly List<Entity> _candidates = new();

    public Game(Map map, Player.Player player)
    {
        Map = map;
        Player = player;
    }

    public Map Map { get; }
    public Player.Player Player { get; }
    /// <summary>The overlay's fly mode (creative).</summary>
    public bool FlyMode { get; private set; }

    /// <summary>The move-mode lines of creative play, in the current language.</summary>
    public static string WalkingLine => LanguageWrapper.Get("Game_WALKING_LINE", LanguageWrapper.Sheet);
    public static string FlyingLine => LanguageWrapper.Get("Game_FLYING_LINE", LanguageWrapper.Sheet);

    /// <summary>The line that shows how a creative player moves now; none in survival.</summary>
    public string? MoveModeLine => Globals.IsSurvival ? null : FlyMode ? FlyingLine : WalkingLine;
    public bool RidingMode { get; private set; }
    /// <summary>The movement pad is in use (the cursor then stays).</summary>
    public Func<bool> IsJoystickWorking { get; set; } = () => false;
    public Func<int> JoystickFinger { get; set; } = () => -1;
    /// <summary>Tells the input layer that the highlight moved to another block.</summary>
    public Action? NewBlockSelected { get; set; }
    /// <summary>Refreshes the hot bar and an open toolbox window from the inventory.</summary>
    public Action? SyncWithInventory { get; set; }
    /// <summary>Sets the input layer's look angles (yaw, pitch) when riding starts.</summary>
    public Action<float, float>? SetLookAngles { get; set; }

    public Vector3i? DigStartedBlockPosition => _digStartedBlockPosition;
    public Entity? Target => _target;

    /// <summary>Online in a read-only room that the player does not own (the server must refuse such edits too).</summary>
    public static bool IsReadOnlyForPlayer =>
        Globals.IsMultiplayerMode && Online.Multiplayer.Instance.IsReadOnly && !Online.Multiplayer.Instance.IsOwner;

    private ItemGO? Hand => Player.Model?.ItemGo;
    private ItemStack? Held => Player.Inventory?.CurrentItem;
    private byte HeldId => Held?.ItemId ?? 0;

    /// <summary>
    /// Takes the touch input's events: look, select, dig, build, the bow's press and lift, and fly.
    /// Returns what undoes it.
    /// </summary>
    public Action Listen(PlayerInput input)
    {
        Action<Ray> fingerUp = OnFingerUp, digStart = OnDigStart, dig = OnDig, build = OnBuild;
        Action<Ray?> digStop = OnDigStop;
        Action<bool, Ray> select = OnSelect;
        Action<Quaternion, int> look = OnLook;
        Action<bool> moveMode = OnMoveModeChanged;
        Action fingerDown = () => OnFingerDown(input.CentreRay);
        Action<Ray> built = _ =>
        {
            if (Player.Inventory?.CurrentItem is var held) OnToolboxSelect(held, true);
        };
        var previousNewBlock = NewBlockSelected;
        var previousLook = SetLookAngles;
        NewBlockSelected = previousNewBlock + input.SetNewBlockSelected;
        SetLookAngles = previousLook + ((yaw, pitch) => input.RotationAngle = new Vector2(yaw, pitch));
        input.Look += look;
        input.Select += select;
        input.DigStart += digStart;
        input.Dig += dig;
        input.DigStop += digStop;
        input.Build += build;
        input.Build += built;
        input.FingerDown += fingerDown;
        input.FingerUp += fingerUp;
        input.MoveModeChanged += moveMode;
        return () =>
        {
            NewBlockSelected = previousNewBlock;
            SetLookAngles = previousLook;
            input.Look -= look;
            input.Select -= select;
            input.DigStart -= digStart;
            input.Dig -= dig;
            input.DigStop -= digStop;
            input.Build -= build;
            input.Build -= built;
            input.FingerDown -= fingerDown;
            input.FingerUp -= fingerUp;
            input.MoveModeChanged -= moveMode;
        };
    }

    // ---- digging ----

    public void OnDigStart(Ray ray)
    {
        if (IsReadOnlyForPlayer || Player.IsPlayingBowAnimation) return;
        if (Globals.IsSurvival)
        {
            if (Player.ReadyToEat || HeldId == MilkBucketId)
            {
                Hand?.EatAnimation(false);
                HUD.Instance?.HideHighlightBlock(Map, ray);
                return;
            }
            if (HeldId == EggId)
            {
                Hand?.DigAnimation(true);
                HUD.Instance?.HideHighlightBlock(Map, ray);
                return;
            }
        }
        Hand?.DigAnimation(false);
        if (_target != null) return;
        _digStartedBlockPosition = RayBoxCollision.Raycast(Map, true, ray, Globals.InteractionDistance);
        if (HUD.Instance?.HighlightBlock(Map, ray, true) == true) NewBlockSelected?.Invoke();
    }

    public void OnDig(Ray ray)
    {
        if (IsReadOnlyForPlayer || Player.IsPlayingBowAnimation) return;
        if (Globals.IsSurvival)
        {
            if (Player.ReadyToEat || HeldId == MilkBucketId)
            {
                Player.Eat();
                Hand?.StopEatAnimation();
                return;
            }
            Hand?.StopEatAnimation();
            if (HeldId == EggId) return;
        }
        var hit = RayBoxCollision.Raycast(Map, true, ray, Globals.InteractionDistance);
        if (hit != null && _digStartedBlockPosition != null && hit == _digStartedBlockPosition)
        {
            var cell = Map.GetBlockData(hit.Value);
            var kind = cell.Block;
            float light = 1f;
            if (kind != null)
            {
                bool seeThrough = cell.IsTransparent || cell.IsPartlyTransparent;
                var lightCell = RayBoxCollision.Raycast(Map, seeThrough, ray, Globals.InteractionDistance) ?? hit.Value;
                var lc = Map.GetBlockData(lightCell);
                light = lc.IsStub ? 1f
                    : LightComputer.LightCoef[Math.Max(Math.Max(1, lc.SkyLight + SunLightController.CurrentLightLevelOffset), lc.BlockLight) & 15];
            }
            DigBlock(kind, hit.Value, light);
        }
        HUD.Instance?.HideHighlightBlock();
    }

    /// <summary>Harvest (when the inventory can), break, charge the player, tell the neighbours.</summary>
    public void DigBlock(Block? kind, Vector3i cell, float light)
    {
        if (kind == null || !kind.CanBlockBreak()) return;
        if (Player.Inventory?.CanHarvestBlock(kind) == true) kind.HarvestBlock(Map, cell);
        if (!kind.BreakBlock(Map, cell, light)) return;
        Player.OnBlockDestroyed();
        Map.NotifyBlockChange(cell);
    }

    public void OnDigStop(Ray? ray)
    {
        if (Player.IsPlayingBowAnimation) return;
        Hand?.StopDigAnimation();
        if (Globals.IsSurvival) Hand?.StopEatAnimation();
        if (ray is { } r) HUD.Instance?.HideHighlightBlock(Map, r);
        else HUD.Instance?.HideHighlightBlock();
        _target = null;
    }

    public void OnSelect(bool state, Ray ray)
    {
        if (IsReadOnlyForPlayer || IsJoystickWorking() || _target != null) return;
        if (state && EntityBeforeBlock(ray) != null)
        {
            // No block frame behind a creature on the ray: a click there strikes the creature.
            HUD.Instance?.HideHighlightBlock();
            return;
        }
        if (state)
        {
            if (HUD.Instance?.HighlightBlock(Map, ray, false) == true) NewBlockSelected?.Invoke();
        }
        else HUD.Instance?.HideHighlightBlock(Map, ray);
    }

    // ---- building and using ----

    /// <summary>The entity a tap along the ray points at, within reach, or none.</summary>
    public Entity? Raycast(Ray ray) => Raycast(ray, out _);

    /// <summary>
    /// The entity on the ray when it comes before the first block along it (a creature's legs in
    /// front of the ground, a creature standing on the aimed block), or none.
    /// </summary>
    public Entity? EntityBeforeBlock(Ray ray)
    {
        if (Raycast(ray, out float along) is not { } entity) return null;
        if (RayBoxCollision.Intersection(Map, ray, Globals.InteractionDistance, false) is not { } block) return entity;
        return along <= Vector3.Distance(ray.Origin, block) ? entity : null;
    }

    /// <summary>The entity along the ray within reach and its distance along the ray (0 from inside its box).</summary>
    public Entity? Raycast(Ray ray, out float distance)
    {
        float r = Globals.InteractionDistance;
        var box = Player.BoundingBox.AddCoord(ray.Direction.X * r, ray.Direction.Y * r, ray.Direction.Z * r).Expand(1f, 1f, 1f);
        _candidates.Clear();
        Map.GetEntitiesWithinAABBExcludingEntity(Player, box, _candidates);
        Entity? best = null;
        float d = r;
        foreach (var e in _candidates)
        {
            if (!e.CanBeCollidedWith) continue;
            float border = e.CollisionBorderSize;
            var b = e.BoundingBox.Expand(border, border, border);
            var o = ray.Origin;
            if (o.X >= b.MinX && o.X <= b.MaxX && o.Y >= b.MinY && o.Y <= b.MaxY && o.Z >= b.MinZ && o.Z <= b.MaxZ)
            {
                if (d >= 0f)
                {
                    best = e;
                    d = 0f;
                }
                continue;
            }
            var centre = new Vector3((b.MinX + b.MaxX) / 2f, (b.MinY + b.MaxY) / 2f, (b.MinZ + b.MaxZ) / 2f);
            var size = new Vector3(b.MaxX - b.MinX, b.MaxY - b.MinY, b.MaxZ - b.MinZ);
            float t = RayBoxCollision.RayBoxIntersection(ray, centre, size);
            if (t < d)
            {
                best = e;
                d = t;
            }
        }
        _candidates.Clear();
        distance = d;
        return best;
    }

    public void OnBuild(Ray ray)
    {
        _target = Raycast(ray);
        if (_target != null)
        {
            // The nearer along the ray wins: the entity when it stands before the block.
            if (ReferenceEquals(EntityBeforeBlock(ray), _target))
            {
                Hand?.BuildAnimation(true);
                if (Held is { } stack)
                {
                    if (stack.OnItemUse(Map, _target))
                    {
                        Player.Inventory?.CheckInventoryItems();
                        return;
                    }
                    Player.AttackTarget(_target);
                }
                else if (_target is Horse horse) Mount(horse);
                else Player.AttackTarget(_target);
                return;
            }
        }
        Hand?.BuildAnimation(true);
        if (Map.PerformActionOnBlock(ray)) return;
        if (IsReadOnlyForPlayer || Held is not { } held || Hand is { ItemStack: null }) return;
        Map.UseItem(ray, held);
        Player.Inventory?.CheckInventoryItems();
    }

    // ---- the bow ----

    public void OnFingerDown(Ray ray)
    {
        if (IsReadOnlyForPlayer || !Player.IsEntityAlive || HeldId != BowId || Hand?.ItemStack == null) return;
        if (Player.Inventory?.HasArrow != true) return;
        Hand.PlayBowAnimation();
        Player.IsPlayingBowAnimation = true;
        if (HUD.Instance is { } hud) hud.CrosshairVisible = true;
        Audio.PlayPullingBow();
    }

    public void OnFingerUp(Ray ray)
    {
        if (IsReadOnlyForPlayer || !Player.IsPlayingBowAnimation) return;
        Player.IsPlayingBowAnimation = false;
        if (Player.IsEntityAlive && Hand is { } hand)
        {
            hand.StopBowAnimation();
            Map.LaunchProjectile(ray, hand.BowPullStrength);
        }
        if (HUD.Instance is { } hud) hud.CrosshairVisible = Menus.OptionsStorage.IsSplitControlMode;
        Audio.PlayBowShot();
    }

    // ---- moving ----

    private bool IsPassenger => Player.IsRidingHorse && !Tandrel.Player.Player.IsControlHorse;

    /// <summary>The pad's vector: strafing is its y, forward its negated x.</summary>
    public void OnMove(Vector2 v)
    {
        if (IsPassenger) return;
        Player.SetStrafingAndForward(v.Y, -v.X);
    }

    public void OnLook(Quaternion rotation, int finger)
    {
        if (finger >= 0 && finger == JoystickFinger()) return;
        Player.Look(rotation);
    }

    public void OnJump(bool state)
    {
        if (IsPassenger) return;
        Player.IsJumping = state;
    }

    /// <summary>The input layer's fly switch (creative).</summary>
    public void OnMoveModeChanged(bool fly)
    {
        if (Globals.IsSurvival || Player.IsRidingHorse) return;
        Player.IsGravity = !fly;
        FlyMode = fly;
        if (!fly) Player.IsMoveDown = false;
    }

    public void OnFlyButtonClick()
    {
        if (Globals.IsSurvival || Player.IsRidingHorse) return;
        FlyMode = !FlyMode;
        Player.IsGravity = !Player.IsGravity;
        if (Player.IsGravity) Player.IsMoveDown = false;
    }

    public void OnSneakButtonClick()
    {
        if (Player.IsRidingHorse)
        {
            Player.DismountRidingEntity();
            RidingMode = false;
        }
        else if (Player.IsSneaking) CrouchReleased();
        else Crouch();
    }

    public void OnSneakButtonPress(bool state)
    {
        if (state) Crouch();
        else CrouchReleased();
    }

    public void Crouch()
    {
        if (Player.IsRidingHorse)
        {
            Player.DismountRidingEntity();
            RidingMode = false;
            return;
        }
        if (Player.IsGravity) Player.Crouch();
        else Player.IsMoveDown = true;
    }

    public void CrouchReleased()
    {
        if (Player.IsGravity) Player.CrouchReleased();
        else Player.IsMoveDown = false;
    }

    public void Mount(Horse horse)
    {
        if (horse.IsBeingRidden) return;
        Player.StartRiding(horse);
        horse.MountTo(Player);
        if (Player.IsSneaking) CrouchReleased();
        if (FlyMode) OnFlyButtonClick();
        RidingMode = true;
        SetLookAngles?.Invoke(EngineMath.ToEuler(horse.SafeRotation).Y, 0f);
    }

    // ---- items ----

    /// <summary>
    /// The toolbox's selection: holds the stack (none empties the hand) and names it on the hot bar.
    /// From the hot bar, none (a slot emptied or chosen empty) keeps the held slot, so its frame stays.
    /// </summary>
    public void OnToolboxSelect(ItemStack? stack, bool fromHotBar, bool toolboxOpen = false)
    {
        if (stack != null && stack.Item == null) return;
        int slot = Player.Inventory?.CurrentItemIndex ?? -1;
        bool slotEmpty = Player.Inventory is { } inventory && slot >= 0 && slot < inventory.HotBar.Length && inventory.HotBar[slot] == null;
        if (stack == null && fromHotBar && slotEmpty) Player.SetCurrentItem(slot);
        else Player.SetCurrentItem(stack);
        if (fromHotBar && !toolboxOpen && HUD.Instance is { } hud)
        {
            if (stack != null) hud.BlockNameLabel.Text = stack.DisplayItemName;
            else hud.BlockNameLabel.Label.Text = ""; // an empty slot has no name
        }
    }

    /// <summary>An item reached the player: what fits goes into the inventory, the rest lies again half a block above the player.</summary>
    public void OnItemPickedUp(DroppableItem item)
    {
        var inventory = Player.Inventory;
        var stack = item.ItemStack;
        bool taken = inventory != null && stack != null && inventory.AddItemStackToInventory(stack);
        if (!taken || stack!.StackSize != 0)
        {
            item.Object.SetParent(null, true);
            item.SetPosition(Player.Position + _droppableItemCorrectPosVector);
        }
        else
        {
            var chunk = item.Chunk;
            item.Dispose();
            if (chunk != null && chunk.Entities.Count == 0) chunk.WasChanged = true;
        }
        inventory?.CheckInventoryItems();
        SyncWithInventory?.Invoke();
    }
}
