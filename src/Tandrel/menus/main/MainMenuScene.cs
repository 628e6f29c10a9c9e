using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Menus;

/// <summary>
/// The "Menu" scene: an interface root with the background, the logo, the main buttons in two
/// columns, the version, the language list and the privacy link, the full-screen fade sprite, and
/// the scene's input, world files and memory guard.
/// </summary>
public static class MainMenuScene
{
    public const int ButtonWidth = 220, ButtonHeight = 46, ButtonGap = 12;

    /// <summary>Whether a menu of this run took the launch's focus gain (a new run starts without).</summary>
    internal static bool LaunchFocusTaken { get => _launchFocusTaken; set => _launchFocusTaken = value; }
    private static bool _launchFocusTaken { get => _launchFocusTakenState.Value; set => _launchFocusTakenState.Value = value; }
    private static readonly HostState<bool> _launchFocusTakenState = new();

    public static void Register() => Scenes.Register(Constants.Scenes.Menu, _ => Build());

    public static MainMenu Build()
    {
        var ui = UIRoot.Create(WindowTemplates.DesignHeight);
        _ = UiAtlasPainter.Atlas;
        UISprite.DefaultAtlas ??= UiAtlasPainter.Atlas;
        if (PlayerInput.Instance == null) new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        if (FileHelper.Instance == null) new SceneObject("FileHelper").AddComponent<FileHelper>();
        var camera = new SceneObject("Menu Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.33f, 0.55f, 0.82f);
        var memory = new SceneObject("MemoryController").AddComponent<MemoryController>();
        memory.UiCameraPanel = ui.Object;
        // The menu comes up a frame after the launch's focus gain: its guard takes that gain, once a run.
        if (!_launchFocusTaken && Screen.HasFocus)
        {
            _launchFocusTaken = true;
            memory.ApplicationStarted();
        }

        var menuObj = new SceneObject("MainMenu", ui.Object);
        menuObj.SetActive(false);
        var background = UiKit.Sprite(menuObj, "Background", UiAtlasPainter.White, 10, 10, Vector3.Zero, -10);
        background.Color = new Color(0.27f, 0.45f, 0.7f);
        Stretch(background, ui.Object);
        var ground = UiKit.Sprite(menuObj, "Ground", UiAtlasPainter.White, 10, 90, Vector3.Zero, -9);
        ground.Color = new Color(0.32f, 0.55f, 0.24f);
        ground.LeftAnchor.Set(ui.Object, 0f, 0);
        ground.RightAnchor.Set(ui.Object, 1f, 0);
        ground.BottomAnchor.Set(ui.Object, 0f, 0);
        ground.TopAnchor.Set(ui.Object, 0f, 70);

        // The logo keeps its own font when the menu hands the language's font to its labels.
        var logo = UiKit.Label<UILabelAdvanced>(menuObj, "Logo", "TANDREL", 64, 520, 80, new Vector3(0, 170, 0), 3);
        logo.Effect = UILabelEffect.Outline8;
        logo.EffectColor = new Color(0.1f, 0.08f, 0.05f);
        logo.Color = new Color(1f, 0.86f, 0.45f);
        logo.SupportEncoding = false;

        var block = new SceneObject("Buttons", menuObj) { LocalPosition = new Vector3(0, 40, 0) };
        UIButtonAdv B(string name) => UiKit.Button(block, name, "", ButtonWidth, ButtonHeight, Vector3.Zero, 4, 20);
        var single = B("SinglePlayerButton");
        var multi = B("MultiPlayerButton");
        var options = B("OptionsButton");
        var skins = B("SkinButton");
        var more = B("MoreButton");
        var rate = B("RateUsButton");
        var survivalMulti = B("SurvivalMultiplayerButton");
        // The button leads to the maker's other game: its mark sits inside it, under the caption, so it
        // reads as the button's and not as a line of its own between the buttons.
        if (survivalMulti.Label is { } caption)
        {
            caption.Height = 26;
            caption.Object.LocalPosition += new Vector3(0, 5, 0);
        }
        UiKit.Label(survivalMulti.Object, "AdLabel", "", 10, 120, 11, new Vector3(0, -ButtonHeight / 2f + 7, 0), 6);
        var store = B("StoreButton");
        var help = B("HelpButton");
        var social = B("SocialAuthButton");
        var controls = B("ControlsButton");

        var version = UiKit.Label(menuObj, "Version", "", 16, 240, 22, Vector3.Zero, 3, UIPivot.BottomRight);
        version.RightAnchor.Set(ui.Object, 1f, -10);
        version.BottomAnchor.Set(ui.Object, 0f, 8);
        version.SupportEncoding = false;
        var privacy = UiKit.Label(menuObj, "PrivacyPolicy", "Privacy policy", 16, 200, 22, Vector3.Zero, 3, UIPivot.BottomLeft);
        privacy.LeftAnchor.Set(ui.Object, 0f, 10);
        privacy.BottomAnchor.Set(ui.Object, 0f, 8);
        privacy.Object.AddComponent<UICollider>().TrackWidget = true;

        var languageFrame = UiKit.Sprite(menuObj, "LanguageList", UiAtlasPainter.Frame, 150, 30, Vector3.Zero, 4, UISpriteType.Sliced, UIPivot.TopRight);
        languageFrame.RightAnchor.Set(ui.Object, 1f, -10);
        languageFrame.TopAnchor.Set(ui.Object, 1f, -10);
        languageFrame.Object.AddComponent<UICollider>().TrackWidget = true;
        var languageLabel = UiKit.Label(languageFrame.Object, "Label", "", 17, 140, 26, new Vector3(-75, -15, 0), 5);
        languageLabel.SupportEncoding = false;
        var languages = languageFrame.Object.AddComponent<UIPopupList>();
        languages.TextLabel = languageLabel;
        languages.ItemHeight = 26;
        languages.FontSize = 17;

        // The fade sprite dims everything under the windows; windows sit above it.
        var fadeObj = new SceneObject("Fade", ui.Object);
        fadeObj.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 20;
        var fade = UiKit.Sprite(fadeObj, "FadeSprite", UiAtlasPainter.White, 10, 10, Vector3.Zero, 0);
        Stretch(fade, ui.Object);
        fade.Color = new Color(0, 0, 0, 0);
        fade.Object.AddComponent<UICollider>().TrackWidget = true;
        var tween = fade.Object.AddComponent<TweenColor>();
        tween.From = new Color(0, 0, 0, 0);
        tween.To = new Color(0, 0, 0, 0.4f);
        tween.Duration = MainMenu.FadeDuration;
        tween.IgnoreTimeScale = true;

        var windows = new SceneObject("Windows", ui.Object);
        var menu = menuObj.AddComponent<MainMenu>();
        menu.SinglePlayerButton = single;
        menu.MultiPlayerButton = multi;
        menu.OptionsButton = options;
        menu.MoreButton = more;
        menu.StoreButton = store;
        menu.SkinButton = skins;
        menu._helpButton = help;
        menu._rateUsButton = rate;
        menu._socialAuthButton = social;
        menu._controlsButton = controls;
        menu._survivalMultiplayerButton = survivalMulti;
        menu.FadeSprite = tween;
        menu.Logo = logo.Object;
        menu.MainButtonsAnchor = block;
        menu.VersionLabel = version;
        menu._privacyPolicy = privacy;
        menu._languageList = languages;
        menu._languageListSprite = languageFrame;
        menu._background = background.Object;
        menu.WindowParent = windows;
        menu.RepositionButtons = () => LayOut(block);
        memory.MainMenu = menu;
        menuObj.SetActive(true);
        return menu;
    }

    private static void Stretch(UIWidget widget, SceneObject target) =>
        widget.SetUnifiedAnchor(target, [0, 0, 0, 0], [0f, 1f, 0f, 1f]);

    /// <summary>
    /// The shown buttons in two columns, in order; with an odd number the last one sits centred
    /// under the others.
    /// </summary>
    public static void LayOut(SceneObject block)
    {
        var shown = block.Children.Where(c => c.ActiveSelf && c.GetComponent<UIButtonAdv>() != null).ToList();
        float step = ButtonHeight + ButtonGap;
        for (int i = 0; i < shown.Count; i++)
        {
            int line = i / 2;
            bool alone = i == shown.Count - 1 && shown.Count % 2 == 1;
            float x = alone ? 0 : (i % 2 == 0 ? -1 : 1) * (ButtonWidth + ButtonGap) / 2f;
            shown[i].LocalPosition = new Vector3(x, -line * step, 0);
        }
    }
}
