using System.Globalization;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Online;

/// <summary>A room row: name, players and rating below it, a lock for a password and a mark for a read-only room.</summary>
public sealed class RoomListItem : ListItem
{
    /// <summary>A row's size; its marks stand inside its right end, its texts stop short of them.</summary>
    public const int Width = 290, Height = 56;

    /// <summary>Where the lock goes (and the read-only mark when the row shows no lock).</summary>
    public const float LockX = Width / 2f - 8 - 10;

    private const float TextLeft = -Width / 2f + 12, TextWidth = LockX - 28 - 8 - 4 - TextLeft;

    public UILabel? BottomLabel;
    public UISprite? LockSprite, ReadOnlySprite;

    public bool HasPassword
    {
        get => LockSprite != null && LockSprite.Object.ActiveSelf;
        set => LockSprite?.Object.SetActive(value);
    }

    public bool IsReadOnly
    {
        get => ReadOnlySprite != null && ReadOnlySprite.Object.ActiveSelf;
        set
        {
            if (ReadOnlySprite == null) return;
            ReadOnlySprite.Object.SetActive(value);
            if (!HasPassword)
            {
                var p = ReadOnlySprite.Object.LocalPosition;
                ReadOnlySprite.Object.LocalPosition = new Vector3(LockX, p.Y, p.Z);
            }
        }
    }

    public void SetBottomText(RoomPack room)
    {
        if (BottomLabel != null)
            BottomLabel.Text = string.Format(CultureInfo.InvariantCulture, LanguageWrapper.Get("RoomListItem_RATING", LanguageWrapper.Sheet),
                room.UserCount, room.MaxUserCount, room.Rating);
    }

    public static RoomListItem Create(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var row = WindowTemplates.MakeRow<RoomListItem>(obj, Width, Height, 18);
        row.Label!.SupportEncoding = false;
        row.Label.Object.LocalPosition = new Vector3(TextLeft, 9, 0);
        row.Label.SetDimensions((int)TextWidth, row.Label.Height);
        row.BottomLabel = UiKit.Label(obj, "BottomLabel", "", 13, (int)TextWidth, 18, new Vector3(TextLeft, -15, 0), 2, UIPivot.Left);
        row.LockSprite = UiKit.Sprite(obj, "Lock", UiAtlasPainter.Padlock, 20, 20, new Vector3(LockX, 0, 0), 3, UISpriteType.Simple);
        row.ReadOnlySprite = UiKit.Sprite(obj, "ReadOnly", UiAtlasPainter.White, 16, 16, new Vector3(LockX - 28, 0, 0), 3, UISpriteType.Simple);
        row.LockSprite.Object.SetActive(false);
        row.ReadOnlySprite.Object.SetActive(false);
        return row;
    }
}

/// <summary>The loading row under a room list: the busy spinner and "Loading...".</summary>
public sealed class BottomItemLoader : Component
{
    private Loader? _loader;
    private UILabel? _loaderLabel;

    public Loader? Spinner => _loader;
    public UILabel? Label => _loaderLabel;

    /// <summary>The spinner is on and turning.</summary>
    public bool IsSpinning => _loader != null && _loader.Enabled && _loader.RunningTaskCount > 0;

    /// <summary>The row and its spinner together; a spinner already turning is left as it is.</summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            Object.SetActive(value);
            SetSpinner(value);
        }
    }

    private void SetSpinner(bool on)
    {
        if (_loader == null || (on && IsSpinning)) return;
        // On but stopped (its row was hidden in between): off first, so switching on starts it.
        if (on && _loader.Enabled) _loader.Enabled = false;
        _loader.Enabled = on;
    }

    protected override void OnWake()
    {
        _loader = Object.GetComponentInChildren<Loader>(true);
        _loaderLabel = Object.GetComponentInChildren<UILabel>(true);
        Localize();
        LanguageWrapper.LanguageChanged += Localize;
    }

    protected override void OnStart() => SetSpinner(true);

    protected override void OnDestroyed() => LanguageWrapper.LanguageChanged -= Localize;

    private void Localize()
    {
        if (_loaderLabel == null) return;
        _loaderLabel.Text = LanguageWrapper.Get("MainMenu_LOADING", LanguageWrapper.Sheet) + "...";
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    public static BottomItemLoader Create(SceneObject parent)
    {
        var obj = new SceneObject("BottomItemLoader", parent);
        UiKit.Label(obj, "Label", "", 16, 200, 24, new Vector3(16, 0, 0), 3);
        Loader.Create(obj, 24, 6).Object.LocalPosition = new Vector3(-100, 0, 0);
        return obj.AddComponent<BottomItemLoader>();
    }
}

/// <summary>
/// One column of rooms, filled a page (at most 50 rooms) at a time. Rooms already shown are dropped
/// from a page by id; a full page lets the bottom of the list ask for the next one.
/// </summary>
public sealed class List : Component
{
    public const int PageSize = 50;

    public BottomItemLoader BottomItemLoader = null!;
    public UIScrollViewAdv Panel = null!;
    public RoomType RoomType;
    public UITablePositioned Table = null!;
    public UILabel? Label;
    /// <summary>Shown in place of rows when the server's answer held no rooms.</summary>
    public UILabel? EmptyLabel;

    /// <summary>The room type and the index of the next page, when the bottom is reached after a full page.</summary>
    public event Action<RoomType, int>? EndReached;

    private bool _waitingForBottom;
    // Cleared and no page since: only then does the loading row come back after the short delay.
    private bool _awaitingPage;

    public bool WaitingForBottom => _waitingForBottom;

    public IEnumerable<RoomListItem> Rows
    {
        get
        {
            foreach (var c in Table.Object.Children)
                if (c.IsAlive && c.GetComponent<RoomListItem>() is { } r) yield return r;
        }
    }

    public int RowCount => Rows.Count();

    /// <summary>Shown again while still loading: the loading row's spinner turns again.</summary>
    protected override void OnEnabled()
    {
        if (BottomItemLoader != null && BottomItemLoader.Enabled) BottomItemLoader.Enabled = true;
    }

    public void AddItems(List<RoomPack> rooms, Action<ListItem> onClick)
    {
        _awaitingPage = false;
        BottomItemLoader.Enabled = false;
        var shown = new HashSet<int>();
        foreach (var r in Rows) if (r.GetValue<RoomPack>() is { } room) shown.Add(room.Id);
        rooms.RemoveAll(r => shown.Contains(r.Id));
        int index = RowCount;
        foreach (var room in rooms)
        {
            var row = RoomListItem.Create(Table.Object, index.ToString("00000", CultureInfo.InvariantCulture));
            row.Text = room.Name ?? "";
            row.HasPassword = room.HasPassword;
            row.IsReadOnly = room.IsReadOnly && RoomType != RoomType.RoomsReadOnly;
            row.SetBottomText(room);
            row.SetValue(room);
            row.OnClick += onClick;
            index++;
        }
        Table.Reposition();
        // The first page takes the place the loading row had: the rows start at the list's top, where
        // any touch of the list would put them (a later page goes on below, the list stays where it was).
        if (index > 0 && index == rooms.Count) Panel.ResetPosition();
        SetEmptyHint(RowCount == 0);
        if (_waitingForBottom) Panel.BottomReached -= OnBottomReached;
        _waitingForBottom = rooms.Count == PageSize;
        if (_waitingForBottom) Panel.BottomReached += OnBottomReached;
    }

    /// <summary>The list was scrolled to its end after a full page: the next page is asked for.</summary>
    public void OnBottomReached()
    {
        if (!_waitingForBottom) return;
        _waitingForBottom = false;
        Panel.BottomReached -= OnBottomReached;
        BottomItemLoader.Enabled = true;
        Table.Reposition();
        EndReached?.Invoke(RoomType, RowCount);
    }

    private void SetEmptyHint(bool on)
    {
        if (EmptyLabel == null) return;
        EmptyLabel.Text = LanguageWrapper.Get("MultiPlayerWnd_NO_ROOMS", LanguageWrapper.Sheet);
        EmptyLabel.Object.SetActive(on);
    }

    public void Clear()
    {
        foreach (var c in Table.Object.Children.ToList()) SceneObject.DestroyNow(c);
        if (_waitingForBottom) Panel.BottomReached -= OnBottomReached;
        _waitingForBottom = false;
        SetEmptyHint(false);
        _awaitingPage = true;
        if (!Object.ActiveInHierarchy) return;
        this.DelayedStart(() =>
        {
            // A quick server may have answered within the delay: its rows stay without a loading row.
            if (!_awaitingPage) return;
            BottomItemLoader.Enabled = true;
            Table.Reposition();
            Panel.ResetPosition();
        }, 0.1f);
    }

    public static List Create(SceneObject parent, string name, RoomType type, Vector3 position, int width, int height)
    {
        var root = new SceneObject(name, parent) { LocalPosition = position };
        var list = root.AddComponent<List>();
        list.RoomType = type;
        list.Label = UiKit.Label(root, "Label", "", 20, width, 28, new Vector3(0, height / 2f + 18, 0), 3);
        var frame = UiKit.Sprite(root, "Frame", UiAtlasPainter.Frame, width + 8, height + 8, Vector3.Zero, 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        var view = new SceneObject("Panel", root);
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = WindowTemplates.WindowDepth - 8;
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, width, height);
        list.Panel = view.AddComponent<UIScrollViewAdv>();
        list.Panel.Movement = UIScrollMovement.Vertical;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = list.Panel;
        var tableObj = new SceneObject("Table", view) { LocalPosition = new Vector3(0, height / 2f - 30, 0) };
        list.Table = tableObj.AddComponent<UITablePositioned>();
        list.Table.Columns = 1;
        list.Table.Sorted = true;
        list.Table.Padding = new Vector2(0, 3);
        list.Table.pivotPosition = UITablePositioned.PivotPosition.Center;
        list.EmptyLabel = UiKit.Label(root, "EmptyLabel", "", 18, width - 20, 28, Vector3.Zero, 3);
        list.EmptyLabel.Object.SetActive(false);
        list.BottomItemLoader = BottomItemLoader.Create(root);
        list.BottomItemLoader.Object.LocalPosition = new Vector3(0, -height / 2f + 16, 0);
        return list;
    }
}

/// <summary>The room browser: rooms by players, read-only rooms and rooms by rating, with upload, refresh and search.</summary>
public sealed class MultiPlayerWnd : Component
{
    public enum Result { Cancel = 0, Upload = 1, Search = 2, Join = 3 }

    public static bool IsShoving { get => IsShovingState.Value; private set => IsShovingState.Value = value; }
    private static readonly HostState<bool> IsShovingState = new();

    public UIButtonAdv CancelButton = null!, CreateRoomButton = null!, RefreshButton = null!, SearchButton = null!;
    public List OnlineList = null!, EntranceList = null!, RatingList = null!;

    /// <summary>The session the lists are asked of (the process's one unless set).</summary>
    public Multiplayer? Session;

    public event Action<Result>? Closed;
    public event Action<RoomPack>? RoomSelected;

    private PlayerInput? _input;

    private Multiplayer Mp => Session ?? Multiplayer.Instance;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            IsShoving = value;
            Object.SetActive(value);
            _input ??= PlayerInput.Instance;
            if (_input != null) _input.EscapePressed -= Close;
            Tandrel.Store.AdsManager.CoverChanged -= OnCoverChanged;
            if (!value) return;
            if (_input != null) _input.EscapePressed += Close;
            Tandrel.Store.AdsManager.CoverChanged += OnCoverChanged;
            LayOut();
            Reposition();
            this.DelayedStart(() => { if (Enabled) Tandrel.Store.AdsManager.ShowBannerAd(Tandrel.Store.LocationType.MultiplayerSelectMap); }, 0.5f);
        }
    }

    protected override void OnWake() => LanguageWrapper.LanguageChanged += Localize;

    protected override void OnStart()
    {
        CancelButton.Clicked += Close;
        CreateRoomButton.Clicked += () => OnClosed(Result.Upload, false);
        SearchButton.Clicked += () => OnClosed(Result.Search, true);
        RefreshButton.Clicked += () =>
        {
            Audio.PlayButtonClick();
            Refresh();
        };
        foreach (var l in Lists) l.EndReached += (type, index) => Mp.ListRooms(type, index);
        Localize();
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= Localize;
        if (_input != null) _input.EscapePressed -= Close;
        Tandrel.Store.AdsManager.CoverChanged -= OnCoverChanged;
        if (IsShoving) IsShoving = false;
    }

    private List[] Lists => new[] { OnlineList, EntranceList, RatingList };

    private void Localize()
    {
        string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        CancelButton.Text = T("SinglePlayerWnd_BACK");
        CreateRoomButton.Text = T("MultiPlayerWnd_UPLOAD");
        RefreshButton.Text = T("MultiPlayerWnd_REFRESH");
        SearchButton.Text = T("MultiPlayerWnd_SEARCH");
        if (OnlineList.Label != null) OnlineList.Label.Text = T("MultiPlayerWnd_ONLINE_USERS");
        if (EntranceList.Label != null) EntranceList.Label.Text = T("MultiPlayerWnd_READONLY");
        if (RatingList.Label != null) RatingList.Label.Text = T("MultiPlayerWnd_RATING");
    }

    public void Refresh()
    {
        ClearLists();
        Mp.ListRooms(RoomType.RoomsByPlayerNumber, 0);
        Mp.ListRooms(RoomType.RoomsReadOnly, 0);
        Mp.ListRooms(RoomType.RoomsByRating, 0);
    }

    public void PopulateRoomList(List<RoomPack> rooms, RoomType type)
    {
        var list = type switch
        {
            RoomType.RoomsReadOnly => EntranceList,
            RoomType.RoomsByRating => RatingList,
            RoomType.RoomsByPlayerNumber => OnlineList,
            _ => null,
        };
        list?.AddItems(rooms, OnRowClicked);
    }

    public void ClearLists()
    {
        foreach (var l in Lists) l.Clear();
    }

    public void Reposition()
    {
        foreach (var l in Lists) l.Table.Reposition();
    }

    public void Close() => OnClosed(Result.Cancel, true);

    private void OnRowClicked(ListItem row)
    {
        if (row.GetValue<RoomPack>() is not { } room) return;
        RoomSelected?.Invoke(room);
        OnClosed(Result.Join, true);
    }

    private void OnClosed(Result result, bool hide)
    {
        if (hide) Enabled = false;
        Closed?.Invoke(result);
    }

    // The browser's design: three lists of 310 x 400 with their captions, a row of four buttons.
    private const int ListWidth = 310, ListHeight = 400, ListCaption = 36, Margin = 8, Gap = 10, ButtonHeight = 40, MaxButtonWidth = 200;
    /// <summary>Units the top point keeps under the top banner; the bottom point stands on the bottom one.</summary>
    public const int TopPointGap = 5, BottomPointGap = 0;

    public UISprite Background = null!;

    /// <summary>
    /// Fits the browser to the screen between the banner strips: the panel fills the free height,
    /// the lists share its width (made smaller when the screen is narrow) and the buttons stand in
    /// a row along its bottom edge.
    /// </summary>
    public void LayOut()
    {
        var root = Object.GetComponentInParent<UIRoot>();
        if (root == null) return;
        var size = root.Size;
        var cover = Tandrel.Store.AdsService.Current;
        float top = size.Y * 0.5f - TopPointGap - (cover?.TopStripHeight ?? 0);
        float bottom = -size.Y * 0.5f + BottomPointGap + (cover?.BottomStripHeight ?? 0);
        float width = size.X - 2 * Margin;
        Background.SetDimensions((int)width, (int)(top - bottom));
        Background.Object.LocalPosition = new Vector3(0, (top + bottom) * 0.5f, 0);

        int buttonWidth = (int)Math.Min(MaxButtonWidth, (width - 5 * Gap) / 4f);
        float buttonY = bottom + Gap + ButtonHeight * 0.5f;
        var buttons = new[] { CancelButton, CreateRoomButton, RefreshButton, SearchButton };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            b.Object.LocalPosition = new Vector3((i - 1.5f) * (buttonWidth + Gap), buttonY, 0);
            if (b.Background is { } face) face.SetDimensions(buttonWidth, ButtonHeight);
            if (b.Label is { } label) label.SetDimensions(buttonWidth - 16, ButtonHeight - 8);
            if (b.Object.GetComponent<UICollider>() is { } col) col.Size = new Vector3(buttonWidth, ButtonHeight, 0);
        }

        float listsTop = top - Gap, listsBottom = buttonY + ButtonHeight * 0.5f + Gap;
        float column = (width - 4 * Gap) / 3f;
        float scale = Math.Min(1f, Math.Min(column / (ListWidth + 8), (listsTop - listsBottom) / (ListHeight + 8 + ListCaption)));
        float centreY = listsBottom + (ListHeight + 8) * 0.5f * scale;
        var lists = Lists;
        for (int i = 0; i < lists.Length; i++)
        {
            var obj = lists[i].Object;
            obj.LocalScale = new Vector3(scale, scale, 1f);
            obj.LocalPosition = new Vector3((i - 1) * (column + Gap), centreY, 0);
        }
    }

    private void OnCoverChanged(bool shown, Tandrel.Store.AdPivot pivot, int height) => this.DelayedStart(LayOut, 0.05f);

    public static MultiPlayerWnd Create(SceneObject parent)
    {
        var root = new SceneObject("MultiPlayerWnd", parent);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 12;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 1000, 560, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var w = root.AddComponent<MultiPlayerWnd>();
        w.Background = bg;
        w.OnlineList = List.Create(root, "OnlineList", RoomType.RoomsByPlayerNumber, new Vector3(-325, 20, 0), ListWidth, ListHeight);
        w.EntranceList = List.Create(root, "EntranceList", RoomType.RoomsReadOnly, new Vector3(0, 20, 0), ListWidth, ListHeight);
        w.RatingList = List.Create(root, "RatingList", RoomType.RoomsByRating, new Vector3(325, 20, 0), ListWidth, ListHeight);
        w.CancelButton = UiKit.Button(root, "CancelButton", "", MaxButtonWidth, ButtonHeight, new Vector3(-360, -245, 0), 4, 20);
        w.CreateRoomButton = UiKit.Button(root, "CreateRoomButton", "", MaxButtonWidth, ButtonHeight, new Vector3(-120, -245, 0), 4, 20);
        w.RefreshButton = UiKit.Button(root, "RefreshButton", "", MaxButtonWidth, ButtonHeight, new Vector3(120, -245, 0), 4, 20);
        w.SearchButton = UiKit.Button(root, "SearchButton", "", MaxButtonWidth, ButtonHeight, new Vector3(360, -245, 0), 4, 20);
        return w;
    }
}
