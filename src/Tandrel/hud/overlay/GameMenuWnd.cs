using System.Collections;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The pause menu of a running game: back to game, options and quit to title; online also the
/// players list and clearing the chat. It only reports the choice through <see cref="Closed"/>.
/// </summary>
public sealed class GameMenuWnd : Component
{
    public enum Result { BackToGame = 0, PlayersList = 1, Options = 2, QuitToTitle = 3, ClearChat = 4 }

    public UIButtonAdv BackToGameBtn = null!, OptionsBtn = null!, QuitBtn = null!;
    public UIButtonAdv? PlayersListBtn, ClearChatBtn;
    public UITablePositioned Content = null!;
    public UISprite Background = null!;
    /// <summary>Extra height of the background over the content.</summary>
    public int Border = 7;
    private bool _recalculated;

    public event Action<Result>? Closed;

    /// <summary>A game menu is on screen.</summary>
    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    /// <summary>Whether the background has been fitted to the buttons.</summary>
    public bool IsFitted => _recalculated;

    protected override void OnWake()
    {
        if (Globals.IsMultiplayerMode)
        {
            if (PlayersListBtn != null) PlayersListBtn.Clicked += () => OnClosed(Result.PlayersList);
            if (ClearChatBtn != null) ClearChatBtn.Clicked += () => OnClosed(Result.ClearChat);
        }
        else
        {
            // Gone now, not at the end of the frame: the first layout must not count them.
            SceneObject.DestroyNow(PlayersListBtn?.Object);
            SceneObject.DestroyNow(ClearChatBtn?.Object);
            PlayersListBtn = ClearChatBtn = null;
        }
        BackToGameBtn.Clicked += () => OnClosed(Result.BackToGame);
        QuitBtn.Clicked += () => OnClosed(Result.QuitToTitle);
        OptionsBtn.Clicked += () => OnClosed(Result.Options);
        LanguageWrapper.LanguageChanged += SetTexts;
        SetTexts();
    }

    private void SetTexts()
    {
        QuitBtn.Text = LanguageWrapper.Get("GameMenuWnd_QUIT_TITLE", LanguageWrapper.Sheet);
        OptionsBtn.Text = LanguageWrapper.Get("MainMenu_OPTIONS", LanguageWrapper.Sheet);
        BackToGameBtn.Text = LanguageWrapper.Get("GameMenuWnd_BACK_GAME", LanguageWrapper.Sheet);
        if (PlayersListBtn != null) PlayersListBtn.Text = LanguageWrapper.Get("GameMenuWnd_PLAYERS_LIST", LanguageWrapper.Sheet);
        if (ClearChatBtn != null) ClearChatBtn.Text = LanguageWrapper.Get("GameMenuWnd_ClearChat", LanguageWrapper.Sheet);
        if (Content.Object.FindChild("0.Label")?.GetComponent<UILabel>() is { } title)
            title.Text = LanguageWrapper.Get("GameMenuWnd_GAME_MENU", LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= SetTexts;
        if (Object.ActiveSelf) IsShowing = false;
    }

    /// <summary>Shows or hides the menu; the first showing fits the background to the buttons.</summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            if (value) ShowBanner();
            Object.ChangeLabelFont();
            Object.SetActive(value);
            IsShowing = value;
            if (value && !_recalculated) StartTask(FitBackground());
        }
    }

    /// <summary>The game menu's own banner, placed by the screen shares its configuration gives.</summary>
    private static void ShowBanner()
    {
        if (AdsManager.GetConfigByLocation(LocationType.GameMenu, AdsType.Banner) is not { } config) return;
        var l = config.Locations.First(x => x.LocationType == LocationType.GameMenu);
        AdsManager.ShowBannerAd(config, l.AdPivot, l.BannerType, Screen.Width * l.X / 100, Screen.Height * l.Y / 100, l.RefreshFrequency);
    }

    /// <summary>The buttons counted by the menu (those that exist).</summary>
    public int ButtonCount
    {
        get
        {
            var buttons = new List<UIButtonAdv>();
            Content.Object.GetComponentsInChildren(buttons, true);
            return buttons.Count;
        }
    }

    private IEnumerator FitBackground()
    {
        yield return null;
        Content.Reposition();
        yield return null;
        UIMath.CalculateRelativeWidgetBounds(Content.Object, Content.Object, out var min, out var max);
        float margin = Border / 2f + Content.Padding.Y;
        Background.SetVector2Scale(Background.Width, max.Y - min.Y + 2 * margin);
        // The background's top edge goes a margin above the content's own top (the title stands
        // above the table's origin), so the last button ends the same margin inside the panel.
        var c = Content.Object.LocalPosition;
        Background.Object.LocalPosition = new Vector3(c.X, c.Y + max.Y + margin, Background.Object.LocalPosition.Z);
        _recalculated = true;
    }

    /// <summary>The same as the back-to-game button.</summary>
    public void Close() => OnClosed(Result.BackToGame);

    private void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        Closed?.Invoke(result);
    }

    /// <summary>The menu's parts, hidden, under the parent.</summary>
    public static GameMenuWnd Create(SceneObject parent)
    {
        var root = new SceneObject("GameMenuWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 5;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 360, 100, Vector3.Zero, 0, UISpriteType.Sliced, UIPivot.Top);
        bg.Object.LocalPosition = new Vector3(0, 150, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var contentObj = new SceneObject("Content", root) { LocalPosition = new Vector3(0, 150, 0) };
        var content = contentObj.AddComponent<UITablePositioned>();
        content.Columns = 1;
        content.pivotPosition = UITablePositioned.PivotPosition.Center;
        content.VectivalPivotPosition = UITablePositioned.VerticalPivotPosition.Top;
        content.Padding = new Vector2(0, 5);
        UiKit.Label(contentObj, "0.Label", "", 24, 320, 36, Vector3.Zero, 3);
        UIButtonAdv Button(string name) => UiKit.Button(contentObj, name, "", 300, 44, Vector3.Zero, 4, 18);
        var back = Button("1.BackToGameBtn");
        var players = Button("2.PlayersListBtn");
        var options = Button("3.OptionsBtn");
        var clear = Button("4.ClearChatBtn");
        var quit = Button("5.QuitBtn");
        var w = root.AddComponent<GameMenuWnd>();
        w.BackToGameBtn = back;
        w.PlayersListBtn = players;
        w.OptionsBtn = options;
        w.ClearChatBtn = clear;
        w.QuitBtn = quit;
        w.Content = content;
        w.Background = bg;
        return w;
    }
}
