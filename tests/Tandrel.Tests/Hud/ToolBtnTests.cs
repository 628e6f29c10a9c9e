/*
 * Checks one slot button: the icon, count and wear bar that Init derives from a stack, and the
 * events that come from presses, drags and clicks. Tests call OnPress, OnDrag and OnClick directly
 * and run the engine to let the hold timer advance. Listen writes the events to one list, so their
 * order is checked as well as their number. The game type is global and affects both the wear bar
 * and the timing, so it is set to survival for each test and restored afterwards.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Hud;

/// <summary>The slot button: what it shows of a stack and how it turns presses, holds and drags into events.</summary>
public sealed class ToolBtnTests : IDisposable
{
    private readonly ItemRegistryScope _scope = new();
    /// <summary>
    /// Taken by the initialiser, which runs before the constructor body changes the game type.
    /// </summary>
    private readonly GameType _gameType = Globals.GameType;
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly ToolBtn _btn;
    private readonly List<string> _events = new();

    public ToolBtnTests()
    {
        Globals.GameType = GameType.Survival;
        var root = UIRoot.Create(720f);
        _btn = ToolBtn.Create(root.Object, "000");
    }

    public void Dispose()
    {
        _engine.Dispose();
        Globals.GameType = _gameType;
        _scope.Dispose();
    }

    /// <summary>
    /// The count is cast to a byte, so test values must stay at 255 or below; 150 still fits.
    /// </summary>
    private static ItemStack Stack(byte id, int count = 1, short durability = 0) => new(id, (byte)count, durability);

    private void Listen(bool longPress = true)
    {
        _btn.Clicked += _ => _events.Add("click");
        _btn.Pressed += (_, down) => _events.Add(down ? "down" : "up");
        _btn.Dragged += () => _events.Add("drag");
        if (longPress) _btn.LongPress += _ => _events.Add("long");
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    [InlineData(99, "99")]
    [InlineData(150, "99")]
    public void Count_label_hides_zero_and_one_and_stops_at_99(int count, string shown)
    {
        _btn.Init(Stack(BlockSet.COBBLE_ID, count), null, (byte)count, 1f);
        Assert.Equal(shown, _btn.CountText);
    }

    /// <summary>
    /// The limits belong to the better colour: exactly 0.2 is yellow and exactly 0.5 is green.
    /// </summary>
    [Theory]
    [InlineData(0.19f, "red")]
    [InlineData(0.2f, "yellow")]
    [InlineData(0.49f, "yellow")]
    [InlineData(0.5f, "green")]
    [InlineData(1f, "green")]
    public void Wear_colour_is_red_below_a_fifth_and_yellow_below_a_half(float ratio, string colour)
    {
        var expected = colour switch { "red" => ToolBtn.DurabilityRed, "yellow" => ToolBtn.DurabilityYellow, _ => ToolBtn.DurabilityGreen };
        Assert.Equal(expected, ToolBtn.DurabilityColor(ratio));
    }

    [Fact]
    public void Wear_bar_shows_only_for_a_damaged_tool_in_survival_and_follows_its_damage()
    {
        // Durability counts what is left, so a stack at the maximum is undamaged and shows no bar.
        short max = ItemSet.Instance[BlockSet.STONE_PICK_ID]!.MaxDurability;
        int full = _btn.DurabilitySprite!.Width;
        var fresh = Stack(BlockSet.STONE_PICK_ID, 1, max);
        _btn.Init(fresh, null, 1, 1f);
        Assert.False(_btn.DurabilitySprite.Object.ActiveSelf);

        var worn = Stack(BlockSet.STONE_PICK_ID, 1, (short)(max * 3 / 4));
        _btn.Init(worn, null, 1, 1f);
        Assert.True(_btn.DurabilitySprite.Object.ActiveSelf);
        // The three quarters are cut to a whole number before the division, just as in the stack
        // above, so the expected width rounds the same way.
        Assert.Equal((int)(full * (float)(max * 3 / 4) / max), _btn.DurabilitySprite.Width);
        Assert.Equal(ToolBtn.DurabilityGreen, _btn.DurabilitySprite.Color);
        worn.ItemDurability = 1;
        worn.DoItemDamage(); // the bar listens to its stack
        Assert.Equal(ToolBtn.DurabilityRed, _btn.DurabilitySprite.Color);

        // The stack is still damaged; the bar goes because RefreshDurability takes the game type
        // into account.
        Globals.GameType = GameType.Creative;
        _btn.RefreshDurability();
        Assert.False(_btn.DurabilitySprite.Object.ActiveSelf);
    }

    [Fact]
    public void Holding_reports_progress_every_tenth_then_releases_long_presses_and_swallows_the_click()
    {
        Listen();
        var progress = new List<float>();
        _btn.Pressing += (_, p) => progress.Add(p);
        _btn.Init(Stack(BlockSet.COBBLE_ID, 10), null, 10, 1f);
        _btn.OnPress(true);
        Assert.True(_btn.ProgressSprite!.Object.ActiveSelf);
        _engine.Run(1f);
        // A full hold takes 2 s, reported about every 0.1 s in steps of 0.05. After 1 s that makes
        // some ten reports, from 0 to about 0.5; the range allows for step rounding.
        Assert.InRange(progress.Count, 9, 12);
        Assert.Equal(0f, progress[0], 3);
        Assert.Equal(0.05f, progress[1] - progress[0], 2);
        Assert.InRange(progress[^1], 0.45f, 0.51f);

        _engine.Run(1.3f);
        Assert.Equal(1f, progress[^1]);
        // The button sends the release itself when the hold completes, before the long press and
        // while the finger is still down.
        Assert.Equal(["down", "up", "long"], _events);
        Assert.False(_btn.ProgressSprite.Object.ActiveSelf);

        _btn.OnPress(false); // the finger's real release
        // The first click after a long press belongs to that same touch and is swallowed. The next
        // one counts again.
        _btn.OnClick();
        Assert.Equal(["down", "up", "long"], _events);
        _btn.OnClick();
        Assert.Equal("click", _events[^1]);
    }

    [Fact]
    public void A_drag_past_three_units_cancels_the_press_without_a_release()
    {
        Listen();
        _btn.Init(Stack(BlockSet.COBBLE_ID, 10), null, 10, 1f);
        _btn.OnPress(true);
        _btn.OnDrag(new Vector2(3f, 0f)); // not past 3
        Assert.True(_btn.IsTimingPress);
        // The length of (3, 1) is about 3.16, just past the limit of 3.
        _btn.OnDrag(new Vector2(3f, 1f));
        Assert.False(_btn.IsTimingPress);
        Assert.False(_btn.ProgressSprite!.Object.ActiveSelf);
        _btn.OnPress(false);
        // Longer than a full hold, to show that the cancelled timer sends no late long press.
        _engine.Run(2.5f);
        Assert.Equal(["down", "drag"], _events);
    }

    [Fact]
    public void Creative_presses_are_reported_but_never_timed()
    {
        Globals.GameType = GameType.Creative;
        Listen();
        _btn.Init(Stack(BlockSet.COBBLE_ID, 10), null, 10, 1f);
        _btn.OnPress(true);
        _engine.Run(2.5f);
        Assert.False(_btn.IsTimingPress);
        _btn.OnPress(false);
        Assert.Equal(["down", "up"], _events);
    }

    [Fact]
    public void A_button_listened_to_only_for_clicks_ignores_presses()
    {
        _btn.Clicked += _ => _events.Add("click");
        _btn.Init(Stack(BlockSet.COBBLE_ID, 10), null, 10, 1f);
        // With no listener for presses or long presses the hold is not timed, so the click after
        // 2.5 s is not swallowed.
        _btn.OnPress(true);
        _engine.Run(2.5f);
        _btn.OnClick();
        Assert.False(_btn.IsTimingPress);
        Assert.Equal(["click"], _events);
    }

    [Theory]
    [InlineData(BlockSet.COBBLE_ID, 1f)]
    [InlineData(BlockSet.SLAB_ID, 0.5f)]
    public void Cube_icon_side_faces_take_the_blocks_icon_height_and_the_top_sits_on_them(byte id, float scale)
    {
        // Height and positions are read before Init, which changes them.
        var left = _btn.IconLeft!;
        int h = left.Height;
        var leftAt = left.Object.LocalPosition;
        var topAt = _btn.IconTop!.Object.LocalPosition;
        _btn.Init(Stack(id), null, 1, 1f);
        // A face shrinks about its centre, so it moves down by half the lost height to keep its
        // bottom edge in place, while the top moves by all of it. With a height of 40, a slab
        // loses 20: sides down 10, top down 20.
        float lost = (1f - scale) * h;
        Assert.False(_btn.Icon!.Object.ActiveSelf);
        Assert.Equal((int)(scale * h), left.Height);
        Assert.Equal((int)(scale * h), _btn.IconRight!.Height);
        Assert.Equal(leftAt.Y - lost / 2f, left.Object.LocalPosition.Y, 3);
        Assert.Equal(topAt.Y - lost, _btn.IconTop.Object.LocalPosition.Y, 3);
        Assert.Equal(_btn.Name + "Top", _btn.IconTop.SpriteName);
        // Both side faces use the Left sprite; the tint on the left one tells them apart.
        Assert.Equal(_btn.Name + "Left", _btn.IconRight.SpriteName);
        Assert.Equal(ToolBtn.LeftFaceTint, left.Color);
    }

    [Fact]
    public void Items_show_a_flat_icon_and_clear_empties_the_slot_but_keeps_the_name()
    {
        var stick = Stack(BlockSet.STONE_PICK_ID, 1, 5);
        _btn.Init(stick, null, 1, 0.5f);
        Assert.True(_btn.Icon!.Object.ActiveSelf);
        Assert.False(_btn.IconTop!.Object.ActiveSelf);
        Assert.Equal(0.5f, _btn.Icon.Color.A);
        string? name = _btn.Name;
        _btn.Clear();
        Assert.Null(_btn.ItemStack);
        Assert.False(_btn.Icon.Object.ActiveSelf);
        Assert.False(_btn.DurabilitySprite!.Object.ActiveSelf);
        Assert.Equal(name, _btn.Name);
    }

    [Fact]
    public void Resizing_scales_the_background_collider_and_icons_together()
    {
        _btn.Scale = new Vector2(90, 90);
        Assert.Equal(new Vector2(90, 90), _btn.Scale);
        Assert.Equal(new Vector3(90, 90, 0), _btn.Object.GetComponent<UICollider>()!.Size);
        // 90 gives 1.5, so a scale of 1 stands for a size of 60.
        Assert.Equal(1.5f, _btn.IconContainer!.LocalScale.X);
        // The press animation must act on the container that was just resized.
        Assert.Same(_btn.IconContainer, _btn.Object.GetComponent<UIButtonScale>()!.TweenTarget);
    }
}
