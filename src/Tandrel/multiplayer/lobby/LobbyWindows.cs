using System.Globalization;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Online;

/// <summary>Finds rooms by name; its results are rows like a room list's.</summary>
public sealed class SearchWnd : InputWnd
{
    public UITablePositioned ResultTable = null!;
    public UIScrollViewAdv ResultPanel = null!;
    public BottomItemLoader BottomItemLoader = null!;
    public event Action<RoomPack>? ItemSelected;
    private string _lastSearchText = "";
    private bool _waitingForBottom;
    private Multiplayer? _session;

    /// <summary>The session further result pages are asked of (the process's one unless set).</summary>
    public Multiplayer Session { get => _session ?? Multiplayer.Instance; set => _session = value; }

    public bool WaitingForBottom => _waitingForBottom;

    public string LastSearchText => _lastSearchText;

    public IEnumerable<RoomListItem> Rows
    {
        get
        {
            foreach (var c in ResultTable.Object.Children)
                if (c.IsAlive && c.GetComponent<RoomListItem>() is { } r) yield return r;
        }
    }

    public override void Show(string wndName, string message, string inputText, bool showText, string leftBtn, string rightBtn,
        int maxChars = 0, int type = 0, bool isPassword = false, bool focus = false, bool multiLine = false,
        bool changePanelDepth = false, bool trueTypeFont = true)
    {
        base.Show(wndName, message, inputText, showText, leftBtn, rightBtn, maxChars, type, isPassword, focus, false, false, true);
        Input.Value = "";
        Tandrel.Store.AdsManager.ShowBannerAd(Tandrel.Store.LocationType.SearchWorld);
    }

    protected override void OnClosed(Result result)
    {
        _lastSearchText = Input.Value;
        base.OnClosed(result);
        Input.Value = _lastSearchText;
        if (result == Result.LeftButton && _lastSearchText.Length == 0) return;
        StopWaitingForBottom();
        if (result == Result.LeftButton) BottomItemLoader.Enabled = true;
    }

    private void StopWaitingForBottom()
    {
        if (_waitingForBottom) ResultPanel.BottomReached -= OnBottomReached;
        _waitingForBottom = false;
    }

    /// <summary>Scrolled to the end after a full page: the next page of the same search is asked for.</summary>
    public void OnBottomReached()
    {
        if (!_waitingForBottom) return;
        StopWaitingForBottom();
        BottomItemLoader.Enabled = true;
        ResultTable.Reposition();
        Session.SearchRoomListed -= AppendItems;
        Session.SearchRoomListed += AppendItems;
        Session.RoomSearch(_lastSearchText, ResultTable.Object.Children.Count(c => c.IsAlive));
    }

    public void AppendItems(List<RoomPack> rooms)
    {
        if (!Session.IsSearchAnswer) return; // another list's answer, not the next page
        Session.SearchRoomListed -= AppendItems;
        AddItems(rooms);
    }

    /// <summary>Adds the answer's rooms (those not shown yet), nearest match first; with none new, a no-results row.</summary>
    public void AddItems(List<RoomPack> rooms)
    {
        rooms.Sort(new RoomPack.RoomComparatorByName(_lastSearchText));
        BottomItemLoader.Enabled = false;
        var shown = new HashSet<int>();
        foreach (var r in Rows) if (r.GetValue<RoomPack>() is { } room) shown.Add(room.Id);
        rooms.RemoveAll(r => shown.Contains(r.Id));
        int index = ResultTable.Object.Children.Count(c => c.IsAlive);
        if (rooms.Count == 0)
        {
            var none = RoomListItem.Create(ResultTable.Object, index.ToString("00000", CultureInfo.InvariantCulture));
            none.Text = LanguageWrapper.Get("SearchWnd_NORESULTS", LanguageWrapper.Sheet);
        }
        foreach (var room in rooms)
        {
            var row = RoomListItem.Create(ResultTable.Object, (index++).ToString("00000", CultureInfo.InvariantCulture));
            row.Text = room.Name ?? "";
            row.HasPassword = room.HasPassword;
            row.IsReadOnly = room.IsReadOnly;
            row.SetBottomText(room);
            row.SetValue(room);
            row.OnClick += OnRow;
        }
        StopWaitingForBottom();
        if (rooms.Count == List.PageSize)
        {
            _waitingForBottom = true;
            ResultPanel.BottomReached += OnBottomReached;
        }
        ResultTable.Reposition();
        ResultPanel.StopScroll();
        ResultPanel.ResetPosition();
    }

    private void OnRow(ListItem row)
    {
        if (row.GetValue<RoomPack>() is not { } room) return;
        Hide();
        ItemSelected?.Invoke(room);
    }

    public void ClearLists()
    {
        ResultPanel.ResetPosition();
        foreach (var c in ResultTable.Object.Children.ToList()) SceneObject.DestroyNow(c);
        ResultTable.Reposition();
        ResultPanel.Object.LocalPosition = Vector3.Zero;
        if (ResultPanel.GetComponent<UIPanel>() is { } clip)
        {
            clip.ClipOffset = Vector2.Zero;
            clip.BaseClipRegion = new Vector4(0, 0, ResultsWidth, ResultsHeight);
        }
        ResultPanel.StopScroll();
    }

    /// <summary>Shown again while still loading: the loading row's spinner turns again.</summary>
    protected override void OnEnabled()
    {
        if (BottomItemLoader != null && BottomItemLoader.Enabled) BottomItemLoader.Enabled = true;
    }

    public override void Hide()
    {
        BottomItemLoader.Enabled = false;
        base.Hide();
    }

    /// <summary>The results' area under the field: three rows show, more scroll.</summary>
    public const int ResultsWidth = RoomListItem.Width + 30, ResultsHeight = 3 * (RoomListItem.Height + 3) + 8;

    public static SearchWnd Create(SceneObject parent)
    {
        var w = WindowTemplates.CreateInput<SearchWnd>(parent, "SearchWnd", false);
        // The area keeps its size (its frame is the content's widget), so the window has room for it
        // between the field and the buttons whether rows are shown or not.
        var results = new SceneObject("5 Results", w.Content!.Object);
        var (view, _, scroll) = UiParts.ClippedScroll(results, Vector3.Zero, ResultsWidth, ResultsHeight, WindowTemplates.WindowDepth + 2);
        view.Name = "ResultPanel";
        w.ResultPanel = scroll;
        var table = new SceneObject("Table", view) { LocalPosition = new Vector3(0, ResultsHeight / 2f - RoomListItem.Height / 2f - 4, 0) };
        w.ResultTable = table.AddComponent<UITablePositioned>();
        w.ResultTable.Columns = 1;
        w.ResultTable.Sorted = true;
        w.ResultTable.Padding = new Vector2(0, 1.5f);
        w.ResultTable.pivotPosition = UITablePositioned.PivotPosition.Center;
        w.BottomItemLoader = BottomItemLoader.Create(results);
        w.BottomItemLoader.Object.LocalPosition = new Vector3(0, -ResultsHeight / 2f + 18, 0);
        w.BottomItemLoader.Enabled = false;
        return w;
    }
}

/// <summary>
/// Names a new room for a saved creative world, with an optional password and a read-only switch.
/// The world is chosen on a second page, the world list, opened by the world button.
/// </summary>
public sealed class CreateRoomWnd : InputWnd
{
    /// <summary>The world the world list chose to put online (chosen first when the window opens).</summary>
    public static SavedGame? SelectedItemGame { get => SelectedItemGameState.Value; set => SelectedItemGameState.Value = value; }
    private static readonly HostState<SavedGame?> SelectedItemGameState = new();

    /// <summary>Makes a world row under the world table (the row template).</summary>
    public Func<SceneObject, Tandrel.Menus.ListItem> ListItem = null!;
    public UIInput PasswordInput = null!;
    public UIButtonAdv SelectRoomBtn = null!;
    public SceneObject SavedGamesList = null!;
    public UITablePositioned SavedGamesTable = null!;
    public UIToggle ReadOnlyChkBx = null!;
    public UIButtonAdv SavedGamesCancelButton = null!;
    private List<SavedGame> _savedGames = new();
    private UIScrollViewAdv? _scrollView;
    private SavedGame? _preselectedSeen;

    public string Password => PasswordInput.Value;
    public bool IsReadOnly => ReadOnlyChkBx.Value;

    /// <summary>The chosen world's row.</summary>
    public Tandrel.Menus.ListItem? SelectedItem { get; private set; }

    /// <summary>The chosen world.</summary>
    public SavedGame? SelectedGame => SelectedItem?.GetValue<SavedGame>();

    public IReadOnlyList<SavedGame> SavedGames => _savedGames;

    /// <summary>The world list is on screen instead of the main page.</summary>
    public bool IsWorldListShown => SavedGamesList.ActiveSelf;

    public IEnumerable<Tandrel.Menus.ListItem> WorldRows
    {
        get
        {
            foreach (var c in SavedGamesTable.Object.Children)
                if (c.IsAlive && c.GetComponent<Tandrel.Menus.ListItem>() is { } r) yield return r;
        }
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (value) Tandrel.Store.AdsManager.ShowBannerAd(Tandrel.Store.LocationType.UploadWorld);
        }
    }

    private static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    public void Show(List<SavedGame>? savedGames)
    {
        PasswordInput.Value = "";
        _savedGames = savedGames ?? new List<SavedGame>();
        Show(T("CreateRoomWnd_CREATE_ROOM"), "", "", false, T("CreateRoomWnd_START"), T("CreateRoomWnd_BACK"),
            Tandrel.Game.Constants.InputMaxLengths.RoomName, focus: true);
        Localize();
        BuildRows();
        SetControlsState(true);
    }

    /// <summary>
    /// One row per world. A world chosen in an earlier showing stays chosen, unless the world list
    /// has since named another world to put online; with nothing chosen, that world (or the first) is.
    /// </summary>
    private void BuildRows()
    {
        var earlier = SelectedGame;
        SelectedItem = null;
        foreach (var c in SavedGamesTable.Object.Children.ToArray()) SceneObject.DestroyNow(c);
        if (_savedGames.Count == 0)
        {
            // No world to put online yet: the button still says what it is for.
            SelectRoomBtn.Text = T("CreateRoomWnd_SELECT_SAVED_ROOM");
            return;
        }
        var preselected = SelectedItemGame;
        if (preselected != null && !preselected.Equals(_preselectedSeen)) earlier = null;
        _preselectedSeen = preselected;
        Tandrel.Menus.ListItem? first = null, wanted = null;
        for (int i = 0; i < _savedGames.Count; i++)
        {
            var game = _savedGames[i];
            var row = ListItem(new SceneObject(i.ToString("00000", CultureInfo.InvariantCulture), SavedGamesTable.Object));
            row.Text = game.GameName;
            row.SetValue(game);
            row.OnClick += Choose;
            if (row.DragScrollView is { } drag) drag.ScrollView = _scrollView;
            first ??= row;
            if (earlier != null && SelectedItem == null && game.Equals(earlier)) SelectedItem = row;
            if (preselected != null && wanted == null && game.Equals(preselected)) wanted = row;
        }
        // A preselected world missing from the list falls back to the first one, so a world is always named.
        SelectedItem ??= wanted ?? first;
        SelectRoomBtn.Text = SelectedItem?.Text ?? "";
        SavedGamesTable.Reposition();
    }

    /// <summary>On: the main page (name, password, world button, read-only switch, buttons); off: the world list.</summary>
    public void SetControlsState(bool state)
    {
        SavedGamesList.SetActive(!state);
        SavedGamesTable.Reposition();
        PasswordInput.Object.SetActive(state);
        SelectRoomBtn.Object.SetActive(state);
        OkButton.Object.SetActive(state);
        CancelButton?.Object.SetActive(state);
        Input.Object.SetActive(state);
        Background?.Object.SetActive(state);
        ReadOnlyChkBx.Object.SetActive(state);
    }

    /// <summary>The world button: the world list replaces the main page.</summary>
    public void OpenWorldList()
    {
        SetControlsState(false);
        if (Label != null) Label.Text = T("CreateRoomWnd_SELECT_SAVED_ROOM");
        this.DelayedStart(() => _scrollView?.ResetPosition(), null);
    }

    /// <summary>The world list's cancel: back to the main page, the choice unchanged.</summary>
    public void CloseWorldList()
    {
        SetControlsState(true);
        if (Label != null) Label.Text = T("CreateRoomWnd_CREATE_ROOM");
    }

    private void Choose(Tandrel.Menus.ListItem row)
    {
        SetControlsState(true);
        if (Label != null) Label.Text = T("CreateRoomWnd_CREATE_ROOM");
        SelectedItem = row;
        SelectRoomBtn.Text = row.Text;
    }

    /// <summary>The back key on the world list goes back to the main page, not out of the window.</summary>
    protected override void PlayerInputOnEscapePressed()
    {
        if (IsWorldListShown) CloseWorldList();
        else base.PlayerInputOnEscapePressed();
    }

    protected override void Awake()
    {
        base.Awake();
        SelectRoomBtn.Clicked += OpenWorldList;
        SavedGamesCancelButton.Clicked += CloseWorldList;
        _scrollView = SavedGamesList.GetComponentInChildren<UIScrollViewAdv>(true);
        Localize();
    }

    protected override void OnLanguageChanged()
    {
        Localize();
        base.OnLanguageChanged();
    }

    private void Localize()
    {
        if (Label != null) Label.Text = T(IsWorldListShown ? "CreateRoomWnd_SELECT_SAVED_ROOM" : "CreateRoomWnd_CREATE_ROOM");
        if (CancelButton != null) CancelButton.Text = T("CreateRoomWnd_BACK");
        SavedGamesCancelButton.Text = T("Common_CANCEL");
        OkButton.Text = T("CreateRoomWnd_START");
        if (ReadOnlyChkBx.Object.GetComponentInChildren<UILabel>(true) is { } readOnly) readOnly.Text = T("MultiPlayerWnd_READONLY");
        PasswordInput.DefaultText = T("CreateRoomWnd_ENTER_ROOM_PASS");
        Input.DefaultText = T("CreateRoomWnd_ENTER_ROOM_NAME");
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    public static CreateRoomWnd Create(SceneObject parent)
    {
        var w = WindowTemplates.CreateInput<CreateRoomWnd>(parent, "CreateRoomWnd", false);
        var content = w.Content!.Object;
        // Rows are laid out by name: password, read-only and world go between the name field and the buttons.
        w.Content.Sorted = true;
        w.PasswordInput = UiKit.InputField(content, "4 Password", 300, 38, Vector3.Zero, 17);
        w.PasswordInput.CharacterLimit = Tandrel.Game.Constants.InputMaxLengths.Password;
        w.PasswordInput.InputType = UIInputType.Password;
        w.ReadOnlyChkBx = UiKit.CheckBox(content, "5 ReadOnly", "", 24, 300, Vector3.Zero, 15);
        w.SelectRoomBtn = UiKit.Button(content, "6 World", "", 300, 38, Vector3.Zero, 4, 16);
        w.ListItem = o => WindowTemplates.MakeRow<Tandrel.Menus.ListItem>(o, 320, 36, 16);

        // The world list: its own backdrop (the main page's is hidden with it), rows and a cancel button.
        const int listWidth = 330, listHeight = 210;
        var page = new SceneObject("SavedGamesList", w.Object) { LocalPosition = new Vector3(0, -10, 0) };
        UiKit.Sprite(page, "Background", UiAtlasPainter.Window, listWidth + 60, listHeight + 130, Vector3.Zero, 0)
            .Object.AddComponent<UICollider>().TrackWidget = true;
        // The rows stay below the window's caption, which both pages share.
        var (view, _, _) = UiParts.ClippedScroll(page, new Vector3(0, -5, 0), listWidth, listHeight, WindowTemplates.WindowDepth + 2);
        var table = new SceneObject("Table", view) { LocalPosition = new Vector3(0, listHeight / 2f - 20, 0) };
        w.SavedGamesTable = table.AddComponent<UITablePositioned>();
        w.SavedGamesTable.Columns = 1;
        w.SavedGamesTable.Sorted = true;
        w.SavedGamesTable.Padding = new Vector2(0, 2);
        w.SavedGamesTable.pivotPosition = UITablePositioned.PivotPosition.Center;
        w.SavedGamesCancelButton = UiKit.Button(page, "SavedGamesCancelButton", "", 200, 40, new Vector3(0, -listHeight / 2f - 35, 0), 4, 18);
        w.SavedGamesList = page;
        page.SetActive(false);
        return w;
    }
}
