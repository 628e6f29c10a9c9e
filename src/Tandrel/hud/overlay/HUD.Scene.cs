using Tandrel.Engine.Tweens;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Hud;

public sealed partial class HUD
{
    public const int RoundButtonSize = 80, StatsIcon = 18;
    /// <summary>The heights of the jump, fly and sneak buttons in the bottom-right group (survival halves the sneak's).</summary>
    public const float JumpButtonY = 48f, FlyButtonY = 152f, SneakButtonY = 264f;
    /// <summary>
    /// Other players' names are drawn over the overlay (its buttons at 10, the messages at 12, the hot
    /// bar at 20) and under the windows (from 36 up) and the fade (45).
    /// </summary>
    public const int NameDepth = 30;

    /// <summary>
    /// Builds the overlay under the UI root (made when missing) with the hot bar given, or a new
    /// one; the component wakes complete (the fade covers the screen until the game fades in).
    /// </summary>
    public static HUD Create(Toolbox? toolbox = null)
    {
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        root.WorldLabelDepth = NameDepth;
        var obj = new SceneObject("HUD", root.Object);
        obj.SetActive(false);
        obj.AddComponent<UIPanel>().Depth = 10;
        var art = OverlayArt.Atlas;

        var cross = Sprite(obj, "Cross", OverlayArt.Cross, 16, 16, Vector3.Zero, 1);

        // Jump, fly and sneak at the bottom right.
        var group = new SceneObject("BottomRightButtons", obj);
        var anchor = group.AddComponent<ScreenAnchor>();
        anchor.AnchorSide = ScreenAnchor.Side.BottomRight;
        anchor.RelativeOffset = new Vector2(-0.005f, 0.02f);
        anchor.PixelOffset = new Vector2(-RoundButtonSize / 2f - 4, 0);
        var jump = IconButton<UIIconButton>(group, "JumpBtn", OverlayArt.Jump, null, new Vector3(0, JumpButtonY, 0));
        var fly = IconButton<UIStateButton>(group, "FlyBtn", OverlayArt.Fly, OverlayArt.FlyActive, new Vector3(0, FlyButtonY, 0));
        var sneak = IconButton<UIStateButton>(group, "SneakBtn", OverlayArt.Sneak, OverlayArt.SneakActive, new Vector3(0, SneakButtonY, 0));

        // The top buttons: chat ones at the top left of the menu, the menu and store buttons at the top.
        var topLeft = new SceneObject("TopLeftButtons", obj);
        var topLeftAnchor = topLeft.AddComponent<ScreenAnchor>();
        topLeftAnchor.AnchorSide = ScreenAnchor.Side.Top;
        topLeftAnchor.PixelOffset = new Vector2(-100, -60);
        var table = topLeft.AddComponent<UITablePositioned>();
        table.Columns = 0;
        table.Padding = new Vector2(4, 0);
        var chat = UiKit.Button(topLeft, "1.ChatBtn", "Chat", 70, 36, Vector3.Zero, 4, 14);
        var toggle = UiKit.Button(topLeft, "2.ChatToggleBtn", "", 36, 36, Vector3.Zero, 4, 14);
        var arrow = Sprite(toggle.Object, "ArrowSprite", OverlayArt.Arrow, 24, 24, Vector3.Zero, 6);
        _ = arrow;
        var players = UiKit.Button(topLeft, "3.PlayersListBtn", "Players", 80, 36, Vector3.Zero, 4, 14);
        foreach (var b in new[] { chat, toggle, players }) b.Object.AddComponent<ScreenAnchor>().Enabled = false;

        var topRight = new SceneObject("TopRighButtons", obj);
        var topRightAnchor = topRight.AddComponent<ScreenAnchor>();
        topRightAnchor.AnchorSide = ScreenAnchor.Side.TopRight;
        topRightAnchor.PixelOffset = new Vector2(-28, -40);
        var menu = IconButton<UIIconButton>(topRight, "MenuBtn", OverlayArt.Menu, null, Vector3.Zero, 40);
        var store = UiKit.Button(topRight, "StoreBtn", "Store", 70, 36, new Vector3(-64, 0, 0), 4, 14);
        var help = UiKit.Button(topRight, "HelpBtn", "?", 36, 36, new Vector3(-122, 0, 0), 4, 14);
        var webStore = UiKit.Button(topRight, "WebStoreBtn", "Web", 50, 36, new Vector3(-168, 0, 0), 4, 14);

        // Stats rows at the top left, under the game's text lines.
        var stats = new SceneObject("Stats", obj);
        var statsAnchor = stats.AddComponent<ScreenAnchor>();
        statsAnchor.AnchorSide = ScreenAnchor.Side.TopLeft;
        statsAnchor.PixelOffset = new Vector2(10, -12);
        statsAnchor.TopInset = DefaultTopTextHeight;
        var lives = Row<LivesUI>(stats, "LivesUI", 0);
        var hunger = Row<HungerUI>(stats, "HungerUI", -StatsIcon - 2);
        var armor = Row<ArmorUI>(stats, "ArmorUI", -2 * (StatsIcon + 2));

        // The lists: chat below the stats, system messages at the right.
        var chatWnd = OnScreenMessagesScrollableWnd.Create(obj);
        var chatAnchor = chatWnd.Object.AddComponent<ScreenAnchor>();
        chatAnchor.AnchorSide = ScreenAnchor.Side.TopLeft;
        chatAnchor.PixelOffset = new Vector2(0, -6);
        chatAnchor.TopInset = DefaultTopTextHeight;
        var system = OnScreenMessagesWnd.Create(obj);
        var systemAnchor = system.Object.AddComponent<ScreenAnchor>();
        systemAnchor.AnchorSide = ScreenAnchor.Side.TopRight;
        systemAnchor.PixelOffset = new Vector2(-16, -78);

        var position = PositionInfo.Create(obj);
        var positionAnchor = position.Object.AddComponent<ScreenAnchor>();
        positionAnchor.AnchorSide = ScreenAnchor.Side.TopRight;
        positionAnchor.PixelOffset = new Vector2(-140, -40);

        // The movement joystick in the bottom-left corner (bottom-right when left-handed).
        var joystick = CreateJoystick(obj);

        // The fade covers everything of the overlay (windows draw above it).
        var fadeObj = new SceneObject("Fade", root.Object);
        fadeObj.AddComponent<UIPanel>().Depth = 45;
        var fade = Sprite(fadeObj, "FadeSprite", OverlayArt.Fade, 4000, 4000, Vector3.Zero, 10);
        var fadeTween = fade.Object.AddComponent<TweenColor>();
        fadeTween.Enabled = false;
        fade.Object.SetActive(false);

        toolbox ??= Toolbox.Create(root);
        // The item name sits above the hot bar, on the hot bar's label.
        var nameLabel = BlockNameLabel.Attach(toolbox.Hotkeys.BlockNameLabel);

        var hud = obj.AddComponent<HUD>();
        hud.Root = root;
        hud.Cross = cross;
        hud.BottomRightButtons = anchor;
        hud.JumpBtn = jump;
        hud.FlyBtn = fly;
        hud.SneakBtn = sneak;
        hud.TopLeftButtons = topLeft;
        hud.TopLeftTable = table;
        hud.ChatBtn = chat;
        hud.ChatToggleBtn = toggle;
        hud.PlayersListBtn = players;
        hud.TopRighButtons = topRight;
        hud.MenuBtn = menu;
        hud.StoreBtn = store;
        hud.HelpBtn = help;
        hud.WebStoreBtn = webStore;
        hud.LivesUI = lives;
        hud.HungerUI = hunger;
        hud.ArmorUI = armor;
        hud.ChatWnd = chatWnd;
        hud.SystemMessagesWnd = system;
        hud.PositionInfo = position;
        hud.BlockNameLabel = nameLabel;
        hud.Joystick = joystick;
        hud.FadeSprite = fade;
        hud.FadeTween = fadeTween;
        hud.WindowsParent = root.Object;
        hud.Toolbox = toolbox;
        obj.SetActive(true);
        hud.PlaceJoystick(OptionsStorage.IsLeftHandedMode);
        hud.SetEnabled(HUDComponents.All, false);
        return hud;
    }

    private static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, Vector3 at, int depth)
    {
        var s = UiKit.Sprite(parent, name, sprite, w, h, at, depth, UISpriteType.Simple);
        s.Atlas = OverlayArt.Atlas;
        s.SpriteName = sprite;
        return s;
    }

    private static T IconButton<T>(SceneObject parent, string name, string icon, string? activeIcon, Vector3 at, int size = RoundButtonSize)
        where T : UIIconButton, new()
    {
        var b = UiKit.Button<T>(parent, name, "", size, size, at, 4);
        if (b.BackgroundSprite is { } bg)
        {
            bg.Atlas = OverlayArt.Atlas;
            bg.SpriteName = OverlayArt.ButtonBack;
            bg.Type = UISpriteType.Simple;
        }
        b.PressedSprite = null;
        b.HoverColor = new Color(1f, 1f, 0.8f);
        b.PressedColor = new Color(0.8f, 0.9f, 1f);
        int inner = size * 5 / 7;
        b.Icon = Sprite(b.Object, "Icon", icon, inner, inner, Vector3.Zero, 6);
        b.TweenTarget = b.Icon.Object;
        if (b is UIStateButton s && activeIcon != null) s.IconActive = Sprite(b.Object, "IconActive", activeIcon, inner, inner, Vector3.Zero, 6);
        return b;
    }

    internal static T Row<T>(SceneObject parent, string name, float y) where T : StatsUIBase, new()
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Vector3(0, y, 0) };
        obj.SetActive(false);
        for (int i = 0; i < StatsUIBase.IconCount; i++)
        {
            var s = Sprite(obj, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", StatsIcon, StatsIcon,
                new Vector3(i * StatsIcon + StatsIcon / 2f, -StatsIcon / 2f, 0), 3);
            s.SpriteName = null;
        }
        var row = obj.AddComponent<T>();
        obj.SetActive(true);
        return row;
    }

    /// <summary>
    /// The movement pad: its origin is the bottom corner of its box (the anchor keeps it in the
    /// screen's corner); the round background, the cross and the five buttons sit at its centre, the
    /// "Buttons" group's x being the radius. Built inactive, complete, then woken.
    /// </summary>
    public static Joystick CreateJoystick(SceneObject parent)
    {
        const int radius = (int)Joystick.DefaultRadius, arrow = 34, step = 38;
        var pad = new SceneObject("Joystick", parent);
        pad.SetActive(false);
        var anchor = pad.AddComponent<ScreenAnchor>();
        anchor.AnchorSide = ScreenAnchor.Side.BottomLeft;
        var centre = new Vector3(radius, radius, 0);
        var back = Sprite(pad, "Background", OverlayArt.PadBack, radius * 2, radius * 2, centre, 5);
        // Touches on the pad between its buttons are the pad's, not the game's.
        UICollider.AddTo(back);
        var buttons = new SceneObject("Buttons", pad) { LocalPosition = centre };
        Sprite(buttons, "CrossBackground", OverlayArt.PadCross, step * 2 + arrow, step * 2 + arrow, Vector3.Zero, 6);
        var joystick = pad.AddComponent<Joystick>();
        joystick.Background = back;
        joystick.CenterButton = PadButton(buttons, "CenterButton", OverlayArt.ButtonBack, Vector3.Zero, 0f, 40);
        joystick.ForwardButton = PadButton(buttons, "ForwardButton", OverlayArt.Arrow, new Vector3(0, step, 0), 0f, arrow);
        joystick.BackwardButton = PadButton(buttons, "BackwardButton", OverlayArt.Arrow, new Vector3(0, -step, 0), MathF.PI, arrow);
        joystick.LeftButton = PadButton(buttons, "LeftButton", OverlayArt.Arrow, new Vector3(-step, 0, 0), MathF.PI / 2f, arrow);
        joystick.RightButton = PadButton(buttons, "RightButton", OverlayArt.Arrow, new Vector3(step, 0, 0), -MathF.PI / 2f, arrow);
        pad.SetActive(true);
        return joystick;
    }

    /// <summary>A pad button: one sprite (turned to its direction) with a collider and no scaling on hover.</summary>
    private static UIButtonAdv PadButton(SceneObject parent, string name, string sprite, Vector3 at, float turn, int size)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = at };
        var s = Sprite(obj, "Sprite", sprite, size, size, Vector3.Zero, 7);
        s.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        obj.AddComponent<UICollider>().Size = new Vector3(size, size, 0);
        var b = obj.AddComponent<UIButtonAdv>();
        b.Background = s;
        b.TweenTarget = s.Object;
        b.HoverColor = new Color(1f, 1f, 0.8f);
        b.PressedColor = new Color(0.8f, 0.9f, 1f);
        return b;
    }

    /// <summary>Puts the joystick in its bottom corner (the right one when left-handed).</summary>
    private void PlaceJoystick(bool leftHanded)
    {
        Joystick.IsLeftHandedMode = leftHanded;
        Joystick.SetJoystickColliderRadius(Joystick.BannerLift);
    }

    protected override void OnLateFrame()
    {
        // The pad takes no keyboard attention.
        for (var o = UIEvents.Selected; o != null; o = o.Parent)
            if (o == Joystick.Object)
            {
                UIEvents.Selected = null;
                break;
            }
        if (Root.Size != _laidOutFor)
        {
            _laidOutFor = Root.Size;
            if (IsInitialized) SetLeftRightHandedMode();
            else PlaceJoystick(OptionsStorage.IsLeftHandedMode);
        }
    }

    private Vector2 _laidOutFor;
}
