using System.Collections;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The world list: every saved world, newest first, as a row with its thumbnail, date and mode. A row
/// plays its world, its buttons delete or upload it; the window's buttons go back or ask for a new
/// world. Every showing lists the worlds again; thumbnails stay cached as long as the window lives.
/// </summary>
public sealed class SinglePlayerWnd : Component
{
    public enum Result { Cancel = 0, NewGame = 1, LoadLevel = 2, DeleteGame = 3, UploadOnline = 4 }

    /// <summary>Makes a row under the table (the row template).</summary>
    public Func<SceneObject, SavedGameListItem> _listItem = null!;
    public UIScrollViewAdv _savedGamesScrollView = null!;
    public UITablePositioned _savedGamesUITable = null!;
    public UIButtonAdv _backButton = null!;
    public UIButtonAdv _newGameButton = null!;
    public UIButtonAdv? _moveLeftButton, _moveRightButton;
    public UILabel? _title;
    internal BannerBars? _bars;
    /// <summary>The list's scale while a banner covers part of the screen.</summary>
    public const float CoveredListScale = 0.75f;
    /// <summary>Says how to make a world while the list is empty.</summary>
    public UILabel? EmptyHint;
    private readonly Dictionary<string, Texture2D> _mapScreenshotCache = new();
    private List<SavedGame> _savedGames = new();
    private static bool _isShoving { get => _isShovingState.Value; set => _isShovingState.Value = value; }
    private static readonly HostState<bool> _isShovingState = new();
    private BackKeyHook? _backKey;
    private FrameTask? _rebuild;

    /// <summary>Where the worlds are listed from (the scene's file helper unless set).</summary>
    public Func<List<SavedGame>> ListWorlds = static () => FileHelper.Instance?.GetSavedGames(false) ?? new List<SavedGame>();

    public static bool IsShoving
    {
        get => _isShoving;
        private set => _isShoving = value;
    }

    public SavedGameListItem? SelectedItem { get; private set; }

    public IReadOnlyList<SavedGame> SavedGames => _savedGames;

    public IReadOnlyDictionary<string, Texture2D> ScreenshotCache => _mapScreenshotCache;

    /// <summary>The running rebuild of the list, if any.</summary>
    public FrameTask? Rebuilding => _rebuild != null && !((IWaitable)_rebuild).IsDone ? _rebuild : null;

    public event Action<Result>? Closed;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            IsShoving = value;
            Object.SetActive(value);
            AdsManager.CoverChanged -= OnCoverChanged;
            if (value)
            {
                SubscribeEscape();
                AdsManager.CoverChanged += OnCoverChanged;
                _bars?.Place();
                Rebuild();
            }
            else UnsubscribeEscape();
        }
    }

    public void Close() => OnClosed(Result.Cancel);

    private void OnClosed(Result result)
    {
        Enabled = false;
        Closed?.Invoke(result);
    }

    /// <summary>The list table shrinks while a banner covers part of the screen; the title and the buttons keep to the strips.</summary>
    public void OnBannerCoverChanged(bool shown)
    {
        float scale = shown ? CoveredListScale : 1f;
        _savedGamesUITable.Object.LocalScale = new Vector3(scale, scale, 1f);
        _bars?.Place();
    }

    private void OnCoverChanged(bool shown, AdPivot pivot, int height)
    {
        // A list at its top stays there when the banner comes or goes (its rows scale and its clip
        // moves); one the player has scrolled only comes back inside its clip.
        bool atTop = IsAtTop();
        OnBannerCoverChanged(shown);
        _savedGamesUITable.Reposition();
        if (!atTop || _savedGamesScrollView.IsPressed)
        {
            _savedGamesScrollView.RestrictWithinBounds(true);
            return;
        }
        _savedGamesScrollView.ResetPosition();
        _savedGamesScrollView.UpdateScrollbars();
        _settle?.Stop();
        _settle = StartTask(TopAgainOnceSettled());
    }

    private FrameTask? _settle;

    /// <summary>Whether the first row stands at the clip's top edge (the list is not scrolled).</summary>
    private bool IsAtTop()
    {
        var view = _savedGamesScrollView;
        view.InvalidateBounds();
        view.GetBounds(out var min, out var max);
        var clip = view.Panel.FinalClipRegion;
        return max.Y - min.Y <= 0f || max.Y - (clip.Y + clip.W * 0.5f) <= 1f;
    }

    // The window's strips settle over the next frames (the clip follows the banner): the list is
    // put at its top again then, unless the player has taken it meanwhile.
    private IEnumerator TopAgainOnceSettled()
    {
        var placed = _savedGamesScrollView.Object.LocalPosition;
        for (int i = 0; i < 3; i++) yield return null;
        if (!_savedGamesScrollView.IsPressed && _savedGamesScrollView.Object.LocalPosition == placed)
        {
            _savedGamesScrollView.ResetPosition();
            _savedGamesScrollView.UpdateScrollbars();
        }
    }

    protected override void OnWake()
    {
        Localize();
        LanguageWrapper.LanguageChanged += Localize;
        _backButton.Clicked += () => OnClosed(Result.Cancel);
        _newGameButton.Clicked += () => OnClosed(Result.NewGame);
        if (_moveLeftButton != null) SceneObject.DestroyNow(_moveLeftButton.Object);
        if (_moveRightButton != null) SceneObject.DestroyNow(_moveRightButton.Object);
        _moveLeftButton = _moveRightButton = null;
    }

    protected override void OnStart() => Object.ChangeLabelFont();

    protected override void OnDestroyed()
    {
        AdsManager.CoverChanged -= OnCoverChanged;
        LanguageWrapper.LanguageChanged -= Localize;
        UnsubscribeEscape();
        if (IsShoving) IsShoving = false;
    }

    private void Localize()
    {
        _backButton.Text = LanguageWrapper.Get("SinglePlayerWnd_BACK", LanguageWrapper.Sheet);
        _newGameButton.Text = LanguageWrapper.Get("SinglePlayerWnd_CREATE", LanguageWrapper.Sheet);
        if (_title != null) _title.Text = LanguageWrapper.Get("SinglePlayerWnd_TITLE", LanguageWrapper.Sheet);
        if (EmptyHint != null) EmptyHint.Text = LanguageWrapper.Get("SinglePlayerWnd_NO_WORLDS", LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void Rebuild()
    {
        foreach (var child in _savedGamesUITable.Object.Children.ToArray()) SceneObject.DestroyNow(child);
        _rebuild?.Stop();
        _rebuild = StartTask(Fill());
    }

    private IEnumerator Fill()
    {
        _savedGamesScrollView.CurrentMomentum = Vector3.Zero;
        _savedGames = ListWorlds();
        EmptyHint?.Object.SetActive(_savedGames.Count == 0);
        string creative = LanguageWrapper.Get("NewGameWnd_CREATIVE", LanguageWrapper.Sheet);
        string survival = LanguageWrapper.Get("NewGameWnd_SURVIVAL", LanguageWrapper.Sheet);
        for (int i = 0; i < _savedGames.Count; i++)
        {
            var game = _savedGames[i];
            var rowObj = new SceneObject(i.ToString("00000", System.Globalization.CultureInfo.InvariantCulture), _savedGamesUITable.Object);
            var row = _listItem(rowObj);
            row.Init(game, _mapScreenshotCache);
            var drag = row.DragScrollView;
            if (drag != null) drag.ScrollView = _savedGamesScrollView;
            row.OnClick += OnRowClicked;
            row.OnDeleteClick += r => { SelectedItem = r; OnClosed(Result.DeleteGame); };
            row.OnUploadOnlineButtonClick += r => { SelectedItem = r; OnClosed(Result.UploadOnline); };
            if (row.GameTypeLbl != null && !game.IsDamaged)
            {
                string mob = LanguageWrapper.Get(game.MobType == MobType.Normal ? "NewGameWnd_NORMAL" : "NewGameWnd_PEACEFUL", LanguageWrapper.Sheet);
                row.GameTypeLbl.Text = game.GameType == GameType.Creative ? creative : $"{survival}\n({mob})";
            }
        }
        yield return Wait.EndOfFrame;
        // Scaled for the banner first, then laid out: the list opens at its top, its first row
        // under the clip's top edge, however many rows it holds.
        OnBannerCoverChanged(AdsManager.IsBanneCoverShoven);
        _savedGamesUITable.Reposition();
        _savedGamesScrollView.ResetPosition();
        _savedGamesScrollView.UpdateScrollbars();
        yield return TopAgainOnceSettled();
    }

    private void OnRowClicked(ListItem item)
    {
        if (item is not SavedGameListItem row || row.SavedGame is not { } game) return;
        // A world whose level file cannot be read is offered for deletion only.
        if (game.IsDamaged) return;
        SelectedItem = row;
        Globals.WorldName = row.Text;
        OnClosed(Result.LoadLevel);
    }

    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(Close)).Set(true);

    private void UnsubscribeEscape() => _backKey?.Set(false);
}
