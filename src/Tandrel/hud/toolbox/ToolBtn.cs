/*
 * Draws one item stack on optional sprites and runs a small press state machine that answers
 * through events. Wake records the template's sizes and rest positions once, and Init and Resize
 * work from those records, so showing stacks again does not drift. A press enters through OnPress,
 * is timed by LongPressTask, and ends by release, drag, disabling or the two-second limit; these
 * paths share _isPressed, _startPressedTime and _longPressTask. Damage to the shown stack comes
 * back through its ItemDamaged event to RefreshDurability. Create builds the whole widget tree,
 * and a button without some of the widgets skips the matching step.
 */
using System.Collections;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Hud;

/// <summary>
/// The slot button of the hot bar and of every toolbox grid: the stack's icon (a little three-face
/// cube for cube blocks, a flat sprite otherwise), its count, the wear bar of a damaged tool, a
/// selection frame and a blink. It turns touches into clicks, press and release, press progress
/// (sampled every 0.1 s), a long press after two seconds (which swallows the following click) and
/// drags (more than 3 units cancel a running press). It only shows its stack, never changes it.
/// </summary>
public sealed class ToolBtn : Component, IUIPressHandler, IUIClickHandler, IUIDragHandler
{
    /// <summary>
    /// LongPressTask turns seconds into progress with a literal 0.5, which is 1 / LongPressTime;
    /// change the two together or progress no longer reaches 1 at the limit.
    /// </summary>
    public const float LongPressTime = 2f;
    public const int MaxShownCount = 99;
    /// <summary>
    /// Shared by the press timer and the blink phases, so a change alters both.
    /// </summary>
    private const float Sample = 0.1f;

    /// <summary>
    /// The alpha here is replaced by Init's alpha; only the shades count, making the side faces
    /// darker than the white top.
    /// </summary>
    public static readonly Color LeftFaceTint = new(0.78f, 0.78f, 0.78f, 1f);
    public static readonly Color RightFaceTint = new(0.63f, 0.63f, 0.63f, 1f);
    public static readonly Color DurabilityRed = new(0.9f, 0.15f, 0.1f, 1f);
    public static readonly Color DurabilityYellow = new(0.95f, 0.85f, 0.1f, 1f);
    public static readonly Color DurabilityGreen = new(0.2f, 0.85f, 0.2f, 1f);

    public UISprite? BackgroudSprite;
    public UILabel? CountLbl;
    public UISprite? DurabilitySprite;
    public UISprite? FrameSprite;
    public UISprite? Icon, IconLeft, IconRight, IconTop;
    public SceneObject? IconContainer;
    public UISprite? ProgressSprite;

    /// <summary>
    /// Unscaled height of the left face, used for both side faces. It stays valid after a resize
    /// because Resize scales the container, not the faces.
    /// </summary>
    private int _scaleY;
    /// <summary>
    /// Rest positions of the cube faces. Init offsets from these rather than from the current
    /// positions, so repeated calls don't add up.
    /// </summary>
    private Vector3 _leftLocalPosition, _rightLocalPosition, _topLocalPosition;
    /// <summary>
    /// Width and height of the full progress bar in units, not a scale factor; Resize keeps it in
    /// step.
    /// </summary>
    private Vector2 _initialProgressSpriteScale;
    /// <summary>
    /// Width of the wear bar at full durability. The sprite's own width can't serve, since
    /// RefreshDurability shortens it.
    /// </summary>
    private float _initialDurabilitySpriteScaleX;
    /// <summary>
    /// _isPressed is the last accepted press state, _isLongPressed makes OnClick drop one click,
    /// and _isDragged makes OnPress drop one event.
    /// </summary>
    private bool _isPressed, _isLongPressed, _isDragged;
    /// <summary>
    /// Scaled clock time at which the press began; 0 means no press is being timed.
    /// </summary>
    private float _startPressedTime;
    private FrameTask? _blinkTask, _longPressTask;
    /// <summary>
    /// The stack whose ItemDamaged is subscribed. It is kept apart from ItemStack, which has a
    /// public setter, so Unsubscribe detaches from the right one.
    /// </summary>
    private ItemStack? _durabilityStack;
    private Action? _refreshDurability;
    private bool _woke;

    public event Action<ToolBtn>? Clicked;
    /// <summary>
    /// The flag is true going down and false on release. A completed long press raises false by
    /// itself, before LongPress, while a drag raises nothing here.
    /// </summary>
    public event Action<ToolBtn, bool>? Pressed;
    /// <summary>
    /// Progress from 0 to 1, with a final 1 just before the long press completes.
    /// </summary>
    public event Action<ToolBtn, float>? Pressing;
    public event Action<ToolBtn>? LongPress;
    public event Action? Dragged;

    /// <summary>The stack shown; none for an empty slot.</summary>
    public ItemStack? ItemStack { get; set; }
    /// <summary>The item name of the stack last shown (kept by <see cref="Clear"/>).</summary>
    public new string? Name { get; set; }
    /// <summary>The text of the count label (empty when hidden), for tests and tools.</summary>
    public string CountText => CountLbl is { } l && l.Object.ActiveSelf ? l.Text : "";
    /// <summary>The press is being timed (survival, a stack in the slot).</summary>
    public bool IsTimingPress => _startPressedTime != 0f || (_longPressTask?.IsRunning ?? false);

    /// <summary>The shown count: 0 and 1 hide the label, larger counts show their number.</summary>
    public byte Count
    {
        set
        {
            if (CountLbl == null) return;
            if (value <= 1) CountLbl.Object.SetActive(false);
            else SetCountLabelText(NumberText(value));
        }
    }

    /// <summary>
    /// One entry for each byte value, built once so that a count change creates no new string.
    /// </summary>
    private static readonly string[] Numbers = MakeNumbers();

    private static string[] MakeNumbers()
    {
        var n = new string[256];
        for (int i = 0; i < n.Length; i++) n[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>
    /// Valid for 0 to 255 only; Count passes a byte, so the index always fits.
    /// </summary>
    private static string NumberText(int value) => Numbers[value];

    public bool Selected
    {
        get => FrameSprite != null && FrameSprite.Object.ActiveSelf;
        set => FrameSprite?.Object.SetActive(value);
    }

    /// <summary>The background's size; setting it resizes the whole button.</summary>
    public Vector2 Scale
    {
        get => BackgroudSprite == null ? Vector2.Zero : new Vector2(BackgroudSprite.Width, BackgroudSprite.Height);
        // Throws when there is no background, whereas reading then gives zero.
        set => Resize(value.X, value.Y);
    }

    protected override void OnWake() => Wake();

    private void Wake()
    {
        // Runs once, from OnWake or from the first Init, whichever comes first. A second run would
        // record sizes that Init or Resize had already changed.
        if (_woke) return;
        _woke = true;
        if (IconContainer != null)
        {
            // A sprite that was assigned beforehand is kept; a child that isn't found leaves null,
            // which Show and Hide accept.
            Icon ??= IconContainer.FindChild("Icon")?.GetComponent<UISprite>();
            IconLeft ??= IconContainer.FindChild("IconLeft")?.GetComponent<UISprite>();
            IconRight ??= IconContainer.FindChild("IconRight")?.GetComponent<UISprite>();
            IconTop ??= IconContainer.FindChild("IconTop")?.GetComponent<UISprite>();
        }
        if (IconLeft != null)
        {
            _scaleY = IconLeft.Height;
            _leftLocalPosition = IconLeft.Object.LocalPosition;
        }
        if (IconRight != null) _rightLocalPosition = IconRight.Object.LocalPosition;
        if (IconTop != null) _topLocalPosition = IconTop.Object.LocalPosition;
        if (ProgressSprite != null) _initialProgressSpriteScale = new Vector2(ProgressSprite.Width, ProgressSprite.Height);
        if (DurabilitySprite != null) _initialDurabilitySpriteScaleX = DurabilitySprite.Width;
    }

    protected override void OnDisabled()
    {
        // Hidden mid-press (a window closed under the finger): the press is forgotten.
        _blinkTask = null;
        _longPressTask = null;
        _isPressed = false;
        _startPressedTime = 0f;
        ProgressSprite?.Object.SetActive(false);
        // A blink cut off in its transparent phase would otherwise leave the background invisible.
        if (BackgroudSprite != null) BackgroudSprite.Color = Color.White;
    }

    /// <summary>
    /// Otherwise the stack's event would go on holding and calling a destroyed button.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    // ---- showing a stack ----

    /// <summary>Shows the stack with the atlas's sprites, its count (at most 99) and the alpha.</summary>
    public void Init(ItemStack stack, UIAtlas? atlas, byte count, float alpha)
    {
        // The measurements are needed below, and a stack may be shown before the button has woken.
        Wake();
        // The cap is on the label only: 120 items show as 99 while the stack keeps its 120.
        byte shown = Math.Min(count, (byte)MaxShownCount);
        ItemStack = stack;
        Name = stack.ItemName;
        Count = shown;
        var item = stack.Item;
        // A stack without an item takes the flat branch too.
        if (item == null || item.BlockType != BlockType.Cube)
        {
            Show(Icon, atlas, Name, new Color(1f, 1f, 1f, alpha));
            Hide(IconLeft);
            Hide(IconRight);
            Hide(IconTop);
        }
        else
        {
            Hide(Icon);
            // The bare name is the block's front face in the atlas Toolbox fills; the right-hand
            // sprite takes the block's left face.
            Show(IconLeft, atlas, Name, LeftFaceTint with { A = alpha });
            var faces = FaceNames(Name!);
            Show(IconRight, atlas, faces.Left, RightFaceTint with { A = alpha });
            Show(IconTop, atlas, faces.Top, new Color(1f, 1f, 1f, alpha));
            float s = BlockSet.Instance.IsPresent(stack.ItemId) ? BlockSet.Instance[stack.ItemId]!.IconLocalYScale : 1f;
            // For a face 18 high and a scale of 0.5, lost is 9: the side faces become 9 high and
            // move down 4.5, which keeps their bottom edge, and the top face moves down the full
            // 9.
            float lost = MathF.Abs(1f - s) * _scaleY;
            // Side faces shrink about their bottom edge and the top face sits down on them.
            if (IconLeft != null)
            {
                IconLeft.Object.LocalPosition = _leftLocalPosition - LocalUp(IconLeft.Object) * (lost / 2f);
                IconLeft.Height = (int)(s * _scaleY);
            }
            if (IconRight != null)
            {
                IconRight.Object.LocalPosition = _rightLocalPosition - LocalUp(IconRight.Object) * (lost / 2f);
                IconRight.Height = (int)(s * _scaleY);
            }
            // Uses the parent's vertical, not LocalUp: the top face is turned 45 degrees, so its
            // own up points sideways.
            if (IconTop != null) IconTop.Object.LocalPosition = _topLocalPosition - Vector3.UnitY * lost;
        }
        if (DurabilitySprite != null)
        {
            // Listened to once: the same stack again keeps its subscription (no new delegate list).
            if (!ReferenceEquals(_durabilityStack, stack))
            {
                Unsubscribe();
                _refreshDurability ??= RefreshDurability;
                stack.ItemDamaged += _refreshDurability;
                _durabilityStack = stack;
            }
            // Redrawn even for the same stack, as the bar also depends on Globals.IsSurvival,
            // which raises no event here.
            RefreshDurability();
        }
    }

    /// <summary>
    /// Shared by all buttons, hence the lock in FaceNames; entries are never removed, so it grows
    /// with the number of distinct block names.
    /// </summary>
    private static readonly Dictionary<string, (string Left, string Top)> Faces = new(StringComparer.Ordinal);

    /// <summary>The sprite names of a block's left and top faces (made once per name).</summary>
    private static (string Left, string Top) FaceNames(string name)
    {
        lock (Faces)
        {
            if (!Faces.TryGetValue(name, out var f)) Faces[name] = f = (name + "Left", name + "Top");
            return f;
        }
    }

    /// <summary>
    /// The object's own up direction in its parent's space, the space LocalPosition is measured in.
    /// </summary>
    private static Vector3 LocalUp(SceneObject o) => Vector3.Transform(Vector3.UnitY, o.LocalRotation);

    private void Unsubscribe()
    {
        if (_durabilityStack != null && _refreshDurability != null) _durabilityStack.ItemDamaged -= _refreshDurability;
        _durabilityStack = null;
    }

    private static void Show(UISprite? sprite, UIAtlas? atlas, string? name, Color color)
    {
        if (sprite == null) return;
        sprite.Object.SetActive(true);
        sprite.Atlas = atlas;
        sprite.SpriteName = name;
        sprite.Color = color;
    }

    private static void Hide(UISprite? sprite) => sprite?.Object.SetActive(false);

    /// <summary>Shows an empty slot.</summary>
    public void Clear()
    {
        // The selection frame is left as it is; the caller decides, as Toolbox.SyncHudWithHotBar
        // does by setting Selected right after Clear.
        if (DurabilitySprite != null) DisableDurabilityProgress();
        ProgressSprite?.Object.SetActive(false);
        Count = 0;
        Unsubscribe();
        ItemStack = null;
        Hide(Icon);
        Hide(IconLeft);
        Hide(IconTop);
        Hide(IconRight);
    }

    /// <summary>Puts any text into the count label and shows it.</summary>
    public void SetCountLabelText(string text)
    {
        // An empty text still activates the label; only Count hides it.
        if (CountLbl == null) return;
        CountLbl.Text = text;
        CountLbl.Object.SetActive(true);
    }

    /// <summary>The wear bar: hidden for an undamaged stack, else its share of the width, red below 20 %, yellow below 50 %.</summary>
    public void RefreshDurability()
    {
        // Runs from Init and from the stack's ItemDamaged event, so it reads the current ItemStack
        // instead of taking a parameter.
        var stack = ItemStack;
        if (stack == null || DurabilitySprite == null) return;
        if (!stack.IsItemDamaged || !Globals.IsSurvival)
        {
            DisableDurabilityProgress();
            return;
        }
        float max = stack.MaxDurability, left = stack.ItemDurability;
        DurabilitySprite.Object.SetActive(true);
        // With a full width of 48 and 30 of 120 durability left, the bar is 12 wide and, at a
        // ratio of 0.25, yellow. The width is truncated, so a tiny remainder can give 0.
        DurabilitySprite.Width = (int)(_initialDurabilitySpriteScaleX * left / max);
        DurabilitySprite.Color = DurabilityColor(left / max);
    }

    /// <summary>The wear bar's colour for the share of durability left.</summary>
    public static Color DurabilityColor(float ratio) => ratio < 0.2f ? DurabilityRed : ratio < 0.5f ? DurabilityYellow : DurabilityGreen;

    public void DisableDurabilityProgress()
    {
        if (DurabilitySprite == null) return;
        DurabilitySprite.Width = 0;
        DurabilitySprite.Color = DurabilityGreen;
        DurabilitySprite.Object.SetActive(false);
    }

    /// <summary>Two quick blinks of the background.</summary>
    public void Blink()
    {
        // A running blink is stopped first so two don't interleave, and the colour is reset below
        // because the stopped one may have been transparent.
        StopTask(_blinkTask);
        _blinkTask = null;
        if (BackgroudSprite == null) return;
        BackgroudSprite.Color = Color.White;
        if (Object.ActiveInHierarchy) _blinkTask = StartTask(BlinkTask(BackgroudSprite));
    }

    /// <summary>
    /// Takes 0.4 s in all and ends on white, so no clean-up is needed after a full run.
    /// </summary>
    private static IEnumerator BlinkTask(UISprite bg)
    {
        for (int i = 0; i < 2; i++)
        {
            bg.Color = new Color(1f, 1f, 1f, 0f);
            yield return Wait.Seconds(Sample);
            bg.Color = Color.White;
            yield return Wait.Seconds(Sample);
        }
    }

    // ---- touches ----

    private static float PressClock => (float)FrameClock.Time * FrameClock.TimeScale;

    public void OnPress(bool state)
    {
        // A listener on Pressing alone doesn't start the timing; Pressed or LongPress must have
        // one too.
        if (Pressed == null && LongPress == null) return;
        // OnDrag has already ended this press, so the release that follows is swallowed and
        // Pressed isn't raised for it.
        if (_isDragged)
        {
            _isDragged = false;
            return;
        }
        // Drops repeats, and also the finger's real release after a long press, since
        // LongPressTask has already reported it and cleared _isPressed.
        if (state == _isPressed) return;
        _isPressed = state;
        if (ItemStack != null && Globals.IsSurvival)
        {
            if (state)
            {
                // 0 means "not timed", so a press at the clock's very start still counts from a hair after it.
                _startPressedTime = Math.Max(PressClock, 1e-4f);
                // The timer task starts only with a progress sprite; without one neither Pressing
                // nor LongPress is raised.
                if (ProgressSprite != null)
                {
                    ProgressSprite.Height = 0;
                    ProgressSprite.Object.SetActive(true);
                    StopTask(_longPressTask);
                    _longPressTask = Object.ActiveInHierarchy ? StartTask(LongPressTask()) : null;
                }
            }
            else StopPress();
        }
        // Raised for empty slots and in creative too; only the timing above is limited. On release
        // the timer has already stopped, so a handler sees the last reported progress.
        Pressed?.Invoke(this, state);
    }

    private IEnumerator LongPressTask()
    {
        // Release, drag and disabling clear _isPressed, which ends the loop even if the task
        // itself wasn't stopped.
        while (_isPressed)
        {
            if (MathF.Abs(_startPressedTime) < 1e-6f)
            {
                yield return Wait.Seconds(Sample);
                continue;
            }
            float elapsed = PressClock - _startPressedTime;
            if (elapsed <= LongPressTime)
            {
                // After 0.5 s the progress is 0.25, and a bar 60 high is drawn 15 high.
                if (ItemStack != null) Pressing?.Invoke(this, elapsed * 0.5f);
                if (ProgressSprite != null)
                    ProgressSprite.SetDimensions((int)_initialProgressSpriteScale.X, (int)(_initialProgressSpriteScale.Y * elapsed * 0.5f));
                yield return Wait.Seconds(Sample);
                continue;
            }
            _startPressedTime = 0f;
            // Full progress must go out before the release below: Toolbox.WirePartMove stores it
            // and moves that share on Pressed false, here the whole stack.
            Pressing?.Invoke(this, 1f);
            _longPressTask = null; // the release below must not stop this task under its own feet
            _isPressed = false;
            StopPress();
            Pressed?.Invoke(this, false);
            // Set so that OnClick ignores the click that comes when the finger lifts.
            _isLongPressed = true;
            // Checked again because a Pressed handler may have emptied the slot.
            if (ItemStack != null) LongPress?.Invoke(this);
            yield break;
        }
    }

    private void StopPress()
    {
        _startPressedTime = 0f;
        // The task is only started when there is a progress sprite, so leaving early here leaves
        // no timer running.
        if (ProgressSprite == null) return;
        ProgressSprite.Object.SetActive(false);
        StopTask(_longPressTask);
        _longPressTask = null;
    }

    public void OnClick()
    {
        if (_isLongPressed)
        {
            _isLongPressed = false;
            return;
        }
        Clicked?.Invoke(this);
    }

    public void OnDragStart() { }

    public void OnDrag(Vector2 delta)
    {
        // The threshold applies to the delta of one call, not to the distance summed over the
        // drag.
        if (ItemStack == null || delta.Length() <= 3f) return;
        _isDragged = true;
        // Cleared without raising Pressed, so a drag that scrolls a grid doesn't move part of a
        // stack.
        _isPressed = false;
        StopPress();
        Dragged?.Invoke();
    }

    public void OnDragEnd() { }

    // ---- size ----

    private void Resize(float w, float h)
    {
        var bg = BackgroudSprite ?? throw new InvalidOperationException("A slot button needs its background");
        // One factor, taken from the width, scales all parts: 60 to 90 gives 1.5. A background of
        // width 0 gives 1, which avoids a division by zero.
        float m = bg.Width == 0 ? 1f : w / bg.Width;
        // The old press effect goes first: it puts the icons back to its own scale as it leaves.
        if (Object.GetComponent<UIButtonScale>() is { } old) SceneObject.DestroyNow(old);
        bg.SetDimensions((int)(bg.Width * m), (int)(bg.Height * m));
        if (IconContainer != null)
        {
            float k = MathF.Round(m * IconContainer.LocalScale.X, 2, MidpointRounding.ToEven);
            // Scaling the container carries all icon sprites along, so the recorded face height
            // and positions stay untouched.
            IconContainer.LocalScale = new Vector3(k, k, 1f);
        }
        if (CountLbl != null)
        {
            var s = CountLbl.Object.LocalScale;
            CountLbl.Object.LocalScale = new Vector3(s.X * m, s.Y * m, s.Z);
            CountLbl.Object.LocalPosition = new Vector3(bg.Width * 0.45f, -bg.Height * 0.42f, 0);
        }
        if (DurabilitySprite != null)
        {
            // Scaled before it is used for the position: 48 becomes 72, and the left-anchored bar
            // starts at -36, which centres it. The current width is scaled as well, so a worn bar
            // keeps its share.
            _initialDurabilitySpriteScaleX *= m;
            DurabilitySprite.SetDimensions((int)(DurabilitySprite.Width * m), Math.Max(1, (int)(DurabilitySprite.Height * m)));
            DurabilitySprite.Object.LocalPosition = new Vector3(-_initialDurabilitySpriteScaleX / 2f, -bg.Height * 0.48f, 0);
        }
        FrameSprite?.SetDimensions((int)(FrameSprite.Width * m), (int)(FrameSprite.Height * m));
        if (ProgressSprite != null)
        {
            _initialProgressSpriteScale *= m;
            ProgressSprite.SetDimensions((int)(ProgressSprite.Width * m), (int)(ProgressSprite.Height * m));
            ProgressSprite.Object.LocalPosition = new Vector3(0, -_initialProgressSpriteScale.Y / 2f, 0);
        }
        if (Object.GetComponent<UICollider>() is { } col) col.Size = new Vector3(w, h, 0);
        // The same settings as in Create; keep the two in step, or a resized button will respond
        // to presses differently.
        var press = Object.AddComponent<UIButtonScale>();
        press.TweenTarget = IconContainer;
        press.Hover = Vector3.One;
        press.Pressed = new Vector3(0.9f, 0.9f, 1f);
        press.Duration = 0.1f;
    }

    // ---- template ----

    /// <summary>
    /// The slot-button template: background, frame, icon container with the flat icon and the three
    /// cube faces, count, wear bar and press bar; size is the slot's side in UI units.
    /// </summary>
    public static ToolBtn Create(SceneObject parent, string name, int size = 60, int depth = 20)
    {
        var atlas = ToolboxArt.Atlas;
        var obj = new SceneObject(name, parent);
        // Kept inactive until the fields are assigned, because Wake runs only once and reads them.
        obj.SetActive(false);
        var bg = Sprite(obj, "Background", atlas, ToolboxArt.Slot, size, size, Vector3.Zero, depth, UISpriteType.Sliced);
        var frame = Sprite(obj, "Frame", atlas, ToolboxArt.SlotFrame, size, size, Vector3.Zero, depth + 5, UISpriteType.Sliced);
        frame.Object.SetActive(false);
        var container = new SceneObject("IconContainer", obj);
        // Multiplied before dividing to keep integer precision: size 60 gives faces of 18 and a
        // top of 25. Turned 45 degrees, the top is about 35 wide, close to the 36 of both side
        // faces together.
        int face = size * 3 / 10, top = size * 43 / 100;
        // Icon sprites start without atlas or name; Show fills them in, and Wake finds them by
        // these child names, so the names must match.
        var icon = Sprite(container, "Icon", null, null, size * 7 / 10, size * 7 / 10, Vector3.Zero, depth + 1, UISpriteType.Simple);
        var left = Sprite(container, "IconLeft", null, null, face, face, new Vector3(-face / 2f, -face / 2f + 1, 0), depth + 3, UISpriteType.Simple);
        var right = Sprite(container, "IconRight", null, null, face, face, new Vector3(face / 2f, -face / 2f + 1, 0), depth + 3, UISpriteType.Simple);
        var topFace = Sprite(container, "IconTop", null, null, top, top, new Vector3(0, face / 2f + 1, 0), depth + 2, UISpriteType.Simple);
        topFace.Object.LocalRotation = EngineMath.Euler(0, 0, 45);
        foreach (var s in new[] { icon, left, right, topFace }) s.Object.SetActive(false);
        var count = UiKit.Label(obj, "Count", "", Math.Max(10, size * 4 / 15), size / 2, size / 3,
            new Vector3(size * 0.45f, -size * 0.42f, 0), depth + 6, UIPivot.BottomRight);
        count.Alignment = UITextAlignment.Right;
        count.Object.SetActive(false);
        var durability = Sprite(obj, "Durability", atlas, ToolboxArt.Bar, size * 8 / 10, Math.Max(2, size / 15),
            new Vector3(-size * 0.4f, -size * 0.48f, 0), depth + 6, UISpriteType.Simple, UIPivot.BottomLeft);
        durability.Object.SetActive(false);
        // Anchored at the bottom edge so the bar grows upwards as its height rises, above the
        // icons but under the frame and the count.
        var progress = Sprite(obj, "Progress", atlas, ToolboxArt.Bar, size, size, new Vector3(0, -size / 2f, 0), depth + 4, UISpriteType.Simple, UIPivot.Bottom);
        progress.Color = new Color(1f, 1f, 1f, 0.35f);
        progress.Object.SetActive(false);
        var col = obj.AddComponent<UICollider>();
        col.Size = new Vector3(size, size, 0);
        var btn = obj.AddComponent<ToolBtn>();
        btn.BackgroudSprite = bg;
        btn.FrameSprite = frame;
        btn.IconContainer = container;
        btn.CountLbl = count;
        btn.DurabilitySprite = durability;
        btn.ProgressSprite = progress;
        var press = obj.AddComponent<UIButtonScale>();
        press.TweenTarget = container;
        press.Hover = Vector3.One;
        press.Pressed = new Vector3(0.9f, 0.9f, 1f);
        press.Duration = 0.1f;
        obj.SetActive(true);
        return btn;
    }

    private static UISprite Sprite(SceneObject parent, string name, UIAtlas? atlas, string? sprite, int w, int h, Vector3 at, int depth,
        UISpriteType type, UIPivot pivot = UIPivot.Center)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        var s = o.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Type = type;
        s.Pivot = pivot;
        s.Depth = depth;
        s.SetDimensions(w, h);
        return s;
    }
}
