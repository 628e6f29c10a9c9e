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
        foreach (var c in ResultTable.Object.Children.ToList()) SceneObject.DestroyNow(c);
        ResultTable.Reposition();
    }

    public override void Hide()
    {
        BottomItemLoader.Enabled = false;
        base.Hide();
    }

    public static SearchWnd Create(SceneObject parent)
    {
        var w = WindowTemplates.CreateInput<SearchWnd>(parent, "SearchWnd", false);
        var results = new SceneObject("5 Results", w.Content!.Object);
        var view = new SceneObject("ResultPanel", results);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, 320, 240);
        w.ResultPanel = view.AddComponent<UIScrollViewAdv>();
        w.ResultPanel.Movement = UIScrollMovement.Vertical;
        var table = new SceneObject("Table", view);
        w.ResultTable = table.AddComponent<UITablePositioned>();
        w.ResultTable.Columns = 1;
        w.ResultTable.Sorted = true;
        w.BottomItemLoader = BottomItemLoader.Create(results);
        w.BottomItemLoader.Enabled = false;
        return w;
    }
}

/// <summary>Names a new room for a saved creative world, with an optional password and a read-only switch.</summary>
public sealed class CreateRoomWnd : InputWnd
{
    /// <summary>The world the world list chose to put online (chosen first when the window opens).</summary>
    public static SavedGame? SelectedItemGame;

    public UIInput PasswordInput = null!;
    public UIToggle ReadOnlyChkBx = null!;
    public UIButtonAdv SelectRoomBtn = null!;
    private readonly List<SavedGame> _savedGames = new();
    private int _selected = -1;

    public string Password => PasswordInput.Value;
    public bool IsReadOnly => ReadOnlyChkBx.Value;
    public SavedGame? SelectedItem => _selected >= 0 && _selected < _savedGames.Count ? _savedGames[_selected] : null;
    public IReadOnlyList<SavedGame> SavedGames => _savedGames;

    public void Show(List<SavedGame> savedGames)
    {
        PasswordInput.Value = "";
        var before = SelectedItem;
        _savedGames.Clear();
        _savedGames.AddRange(savedGames);
        _selected = before != null ? _savedGames.FindIndex(g => g.Path.FullName == before.Path.FullName) : -1;
        if (_selected < 0 && _savedGames.Count > 0)
        {
            _selected = SelectedItemGame != null ? _savedGames.FindIndex(g => g.Path.FullName == SelectedItemGame.Path.FullName) : -1;
            if (_selected < 0) _selected = 0;
        }
        string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        Show(T("CreateRoomWnd_CREATE_ROOM"), "", "", false, T("CreateRoomWnd_START"), T("CreateRoomWnd_BACK"),
            Tandrel.Game.Constants.InputMaxLengths.RoomName, 0, false, true);
        PasswordInput.DefaultText = T("CreateRoomWnd_ENTER_ROOM_PASS");
        Tandrel.Store.AdsManager.ShowBannerAd(Tandrel.Store.LocationType.UploadWorld);
        Input.DefaultText = T("CreateRoomWnd_ENTER_ROOM_NAME");
        ShowSelected();
    }

    /// <summary>Chooses the next saved world (the world button).</summary>
    public void SelectNext()
    {
        if (_savedGames.Count == 0) return;
        _selected = (_selected + 1) % _savedGames.Count;
        ShowSelected();
    }

    public void Select(int index)
    {
        if (index < 0 || index >= _savedGames.Count) return;
        _selected = index;
        ShowSelected();
    }

    private void ShowSelected() => SelectRoomBtn.Text = SelectedItem?.GameName ?? "";

    public static CreateRoomWnd Create(SceneObject parent)
    {
        var w = WindowTemplates.CreateInput<CreateRoomWnd>(parent, "CreateRoomWnd", false);
        var content = w.Content!.Object;
        w.PasswordInput = UiKit.InputField(content, "4 Password", 300, 38, Vector3.Zero, 17);
        w.PasswordInput.CharacterLimit = Tandrel.Game.Constants.InputMaxLengths.Password;
        w.PasswordInput.InputType = UIInputType.Password;
        w.ReadOnlyChkBx = UiKit.CheckBox(content, "5 ReadOnly", LanguageWrapper.Get("MultiPlayerWnd_READONLY", LanguageWrapper.Sheet), 24, 300, Vector3.Zero, 15);
        w.SelectRoomBtn = UiKit.Button(content, "6 World", "", 300, 38, Vector3.Zero, 4, 16);
        w.SelectRoomBtn.Clicked += w.SelectNext;
        return w;
    }
}
