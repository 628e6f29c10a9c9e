using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Game;

/// <summary>The overlay in the world view: hot-bar size and slots, the jump control shared by key and button, touch borders, the pad.</summary>
public sealed class OverlayInPlayTests
{
    // With a 1280-unit width: 0.03 × width is 38.4 and a slot with its spacing takes 64 units, shared by 0.95.
    [Theory]
    [InlineData(0f, 2f, 1f, 2)]
    [InlineData(241f, 2f, 1f, 2)]
    [InlineData(376f, 2f, 1f, 4)]
    [InlineData(644f, 2f, 1f, 7)]
    [InlineData(645f, 2f, 1f, 8)]
    [InlineData(5000f, 2f, 1f, 8)]
    [InlineData(645f, 2f, 2f, 3)]
    [InlineData(645f, 30f, 1f, 3)]
    public void Hotkey_count_is_the_fitting_cells_clamped_to_three_to_nine_minus_one(float length, float spacing, float scale, int expected) =>
        Assert.Equal(expected, Hotkeys.SlotCount(length, 1280f, spacing, scale));

    [Fact]
    public void Hot_bar_follows_the_inventory_key_and_button_share_one_jump_state_and_touches_keep_off_the_controls()
    {
        var before = Globals.GameType;
        Globals.GameType = GameType.Survival;
        try
        {
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
            var hud = controller.Overlay!;
            Assert.True(engine.RunUntil(() => hud.IsInitialized && hud.Enabled));
            engine.Step();
            var inventory = Tandrel.Player.Player.Instance!.Inventory!;
            var toolbox = controller.Toolbox!;
            Assert.True(engine.RunUntil(() => toolbox.IsInitialized, TimeSpan.FromSeconds(10)));
            var slots = toolbox.HotkeysItems!;

            // Every slot carries its hot-bar stack; a change of count and an emptied slot show up.
            Assert.Equal(Hotkeys.Count, inventory.HotBar.Length);
            Assert.Equal(Hotkeys.Count, slots.Count);
            for (int i = 0; i < Hotkeys.Count; i++)
            {
                Assert.True(slots[i].Object.ActiveInHierarchy);
                Assert.Same(inventory.HotBar[i], slots[i].ItemStack);
            }
            var cobble = inventory.HotBar[1]!;
            Assert.Equal("32", slots[1].CountText);
            cobble.StackSize -= 5;
            inventory.HotBar[2] = null;
            engine.Step();
            Assert.Equal("27", slots[1].CountText);
            Assert.Null(slots[2].ItemStack);

            // Space and the on-screen button raise the same handler, once per change of the one state.
            var raised = new List<bool>();
            hud.JumpBtnPress += raised.Add;
            Input.SetKey(KeyCode.Space, true);
            engine.Step();
            hud.PressJump(true); // already held by the key
            engine.Step();
            Assert.Equal([true], raised);
            Input.SetKey(KeyCode.Space, false);
            engine.Step();
            hud.JumpBtn!.OnPress(true);
            hud.JumpBtn.OnPress(false);
            Assert.Equal([true, false, true, false], raised);

            // The touch input keeps off the buttons and the top row, and acts in the middle of the screen.
            var touch = PlayerInput.Instance!;
            Assert.True(touch.CantAction(hud.ScreenPoint(hud.JumpBtn.Object)));
            Assert.True(touch.CantAction(new Vector2(Screen.Width / 2f, Screen.Height - 2f)));
            Assert.False(touch.CantAction(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));
        }
        finally
        {
            Globals.GameType = before;
        }
    }

    [Fact]
    public void A_drag_on_the_pad_moves_the_player_without_turning_the_view_and_the_keys_still_move()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        var hud = controller.Overlay!;
        Assert.True(engine.RunUntil(() => hud.IsInitialized && hud.Enabled));
        engine.Step();
        var pad = hud.Joystick;
        var player = Tandrel.Player.Player.Instance!;
        var camera = Camera.Main!.Object;
        Assert.True(PlayerInput.Instance!.CantAction(pad.Center), "the pad is one of the touch input's borders");

        // The mouse is free: it is finger 0, and pressing on the pad neither captures it nor digs.
        Input.CursorLocked = false;
        Input.SetMousePosition(pad.Center);
        engine.Step();
        Input.SetMouseButton(MouseButton.Left, true);
        engine.Step();
        Assert.False(Input.CursorLocked);
        Assert.Equal(0, pad.WorkingFinger);
        var look = camera.Rotation;
        foreach (float up in new[] { 0.25f, 0.6f, 1.4f }) // past the rim the vector stays clamped
        {
            Input.SetMousePosition(pad.Center + new Vector2(0f, up * pad.Radius));
            engine.Step();
            engine.Step();
        }
        Assert.Equal(new Vector2(0f, 1f), pad.Position);
        var padMove = (player.MoveStrafing, player.MoveForward);
        Assert.NotEqual((0f, 0f), padMove);
        Assert.Equal(look, camera.Rotation);
        Input.SetMouseButton(MouseButton.Left, false);
        engine.Step();
        engine.Step();
        Assert.Equal(Vector2.Zero, pad.Position);
        Assert.Equal((0f, 0f), (player.MoveStrafing, player.MoveForward));

        // Mouse-captured play: W moves the player exactly as the pad pushed forward did.
        Input.CursorLocked = true;
        engine.Step();
        Input.SetKey(KeyCode.W, true);
        engine.Step();
        engine.Step();
        Input.SetKey(KeyCode.W, false);
        Assert.Equal(padMove, (player.MoveStrafing, player.MoveForward));
        engine.Step();
        Assert.Equal((0f, 0f), (player.MoveStrafing, player.MoveForward));
    }
}
