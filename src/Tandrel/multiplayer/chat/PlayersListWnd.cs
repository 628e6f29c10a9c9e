using System.Globalization;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Online;

/// <summary>
/// The other players of the room, by name, each with its skin; the tapped player's recent chat
/// lines show beside the list and grow while the window is open.
/// </summary>
public sealed class PlayersListWnd : Component
{
    public const int RowHeight = 40, LineHeight = 28;

    /// <summary>Each column's width and the gap between them; above the hot bar and the overlay's buttons.</summary>
    private const int ColumnWidth = 330, ColumnGap = 20, WindowDepth = 70;

    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    public UIButtonAdv BackButton = null!;
    public SceneObject PlayersTable = null!, MessageTable = null!;
    public UILabel Label = null!, WorldLabel = null!;
    public ListImageItem? SelectedItem { get; private set; }

    public event Action? Closed;

    private readonly List<PlayerInfo> _enemies = new();
    private bool _enabled;
    private PlayerInput? _input;
    private Multiplayer? _session;

    /// <summary>The session whose lines come in live (the process's one unless set).</summary>
    public Multiplayer Session { get => _session ?? Multiplayer.Instance; set => _session = value; }

    public IReadOnlyList<PlayerInfo> Players => _enemies;

    public IEnumerable<ListImageItem> PlayerRows => Rows<ListImageItem>(PlayersTable);
    public IEnumerable<ListItem> MessageRows => Rows<ListItem>(MessageTable);

    private static IEnumerable<T> Rows<T>(SceneObject table) where T : class
    {
        foreach (var c in table.Children)
            if (c.IsAlive && c.GetComponent<T>() is { } row) yield return row;
    }

    public sealed class RoomComparatorByUsersName : IComparer<PlayerInfo>
    {
        public int Compare(PlayerInfo? x, PlayerInfo? y) => string.Compare(x?.Name, y?.Name, StringComparison.OrdinalIgnoreCase);
    }

    public bool Visible
    {
        get => _enabled;
        set
        {
            _enabled = value;
            IsShowing = value;
            Object.SetActive(value);
            // The banner goes with its strip, so no empty band stays over the game; the overlay
            // places it again when the list is closed.
            Tandrel.Store.AdsManager.HideAllBannerAds(true);
            _input ??= PlayerInput.Instance;
            Session.ChatMsgReceived -= OnChatLine;
            if (_input != null) _input.EscapePressed -= OnBack;
            if (value)
            {
                Session.ChatMsgReceived += OnChatLine;
                if (_input != null) _input.EscapePressed += OnBack;
                SelectedItem = null;
            }
        }
    }

    protected override void OnWake()
    {
        LanguageWrapper.LanguageChanged += Localize;
    }

    protected override void OnStart()
    {
        BackButton.Clicked += OnBack;
        Localize();
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= Localize;
        if (_enabled)
        {
            Session.ChatMsgReceived -= OnChatLine;
            if (_input != null) _input.EscapePressed -= OnBack;
            IsShowing = false;
        }
    }

    private void Localize()
    {
        BackButton.Text = LanguageWrapper.Get("HelpWnd_BACK", LanguageWrapper.Sheet);
        Caption();
    }

    private void Caption() => Label.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1})",
        LanguageWrapper.Get("GameMenuWnd_PLAYERS_LIST", LanguageWrapper.Sheet), _enemies.Count);

    public void SetRoomName(string roomName) =>
        WorldLabel.Text = string.Format(CultureInfo.InvariantCulture, LanguageWrapper.Get("MainMenu_ROOMNAME", LanguageWrapper.Sheet) + ": {0}", roomName);

    private void OnBack()
    {
        Audio.PlayButtonClick();
        Close();
    }

    public void Close()
    {
        Visible = false;
        Closed?.Invoke();
    }

    public void Show(List<PlayerInfo> enemies)
    {
        _enemies.Clear();
        _enemies.AddRange(enemies);
        _enemies.Sort(new RoomComparatorByUsersName());
        SelectedItem = null;
        Visible = true;
        Caption();
        Clear(PlayersTable);
        int i = 0;
        foreach (var p in _enemies)
        {
            if (string.IsNullOrEmpty(p.Name)) continue;
            var row = PlayerRow(PlayersTable, i++);
            row.Sprite = Tandrel.Store.StoreIcons.EnsureSkin(SkinHelper.GetSkin(p.SkinId).Id);
            row.Text = p.Name;
            row.SetValue(p);
            row.OnClick += r => ShowLines((ListImageItem)r);
        }
        Clear(MessageTable);
    }

    /// <summary>The tapped player's lines: chat off, the recorded lines, or a line saying there are none.</summary>
    public void ShowLines(ListImageItem row)
    {
        SelectedItem = row;
        Clear(MessageTable);
        var name = row.GetValue<PlayerInfo>()?.Name;
        if (!OptionsStorage.EnableChat) AddLine(LanguageWrapper.Get("CHAT_ChatDisabled", LanguageWrapper.Sheet));
        else if (ChatHistory.Get(name) is { } lines) foreach (var l in lines) AddLine(l);
        else AddLine(string.Format(CultureInfo.InvariantCulture, LangResources.Messages.NoMessagesFromPlayer, name));
    }

    /// <summary>A received line (subscribed to the session while the window shows).</summary>
    public void OnChatLine(string? message, bool isSystemMessage)
    {
        if (SelectedItem == null || message == null) return;
        int at = message.IndexOf(ChatHistory.Separator, StringComparison.Ordinal);
        if (at < 0) return;
        string sender = message[..at];
        var name = SelectedItem.GetValue<PlayerInfo>()?.Name;
        if (sender != name) return;
        var history = ChatHistory.Get(name);
        if (history == null) return;
        if (history.Count < 2) ShowLines(SelectedItem);
        else AddLine(history.Last());
    }

    private void AddLine(string text)
    {
        int index = MessageTable.Children.Count(c => c.IsAlive);
        var obj = new SceneObject(index.ToString("00000", CultureInfo.InvariantCulture), MessageTable) { LocalPosition = new Vector3(0, -index * LineHeight, 0) };
        var row = obj.AddComponent<ListItem>();
        row.Label = UiKit.Label(obj, "Label", "", 18, ColumnWidth, LineHeight - 2, Vector3.Zero, 3, UIPivot.Left);
        row.Label.SupportEncoding = false;
        row.EnableBackground(false);
        row.TextColor = Color.White;
        // The writer's colour code, read as the chat list reads it, is not shown.
        row.Text = ChatLine.Parse(ChatHistory.Separator + text).Text[ChatHistory.Separator.Length..];
    }

    private static ListImageItem PlayerRow(SceneObject table, int index)
    {
        var obj = new SceneObject(index.ToString("00000", CultureInfo.InvariantCulture), table) { LocalPosition = new Vector3(0, -index * RowHeight, 0) };
        // The row's own collider takes the click, so the row (not only its backdrop) hears it.
        var row = WindowTemplates.MakeRow<ListImageItem>(obj, ColumnWidth, RowHeight - 4, 18);
        row.Image = UiKit.Sprite(obj, "Image", null, 30, 30, new Vector3(-ColumnWidth / 2f + 22, 0, 0), 4, UISpriteType.Simple);
        row.Image.Atlas = Tandrel.Store.StoreIcons.Atlas;
        row.Label!.Object.LocalPosition = new Vector3(-ColumnWidth / 2f + 44, 0, 0);
        row.Label.SetDimensions(ColumnWidth - 54, row.Label.Height);
        row.Label.SupportEncoding = false;
        return row;
    }

    private static void Clear(SceneObject table)
    {
        foreach (var c in table.Children.ToList()) SceneObject.DestroyNow(c);
    }

    public static PlayersListWnd Create(SceneObject parent)
    {
        var root = new SceneObject("PlayersListWnd", parent) { LocalPosition = new Vector3(0, 0, -310) };
        Tandrel.Menus.BannerCoverFit.AddTo(root, 760, 480);
        root.AddComponent<UIPanel>().Depth = WindowDepth;
        // A filled panel that takes every click on it: neither the game nor the hot bar under it shows through or hears it.
        UiKit.Sprite(root, "Backdrop", UiAtlasPainter.White, 744, 464, Vector3.Zero, -1).Color = new Color(0.13f, 0.15f, 0.2f, 1f);
        UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 760, 480, Vector3.Zero, 0)
            .Object.AddComponent<UICollider>().TrackWidget = true;
        var w = root.AddComponent<PlayersListWnd>();
        w.Label = UiKit.Label(root, "Label", "", 24, 700, 32, new Vector3(0, 210, 0));
        w.WorldLabel = UiKit.Label(root, "WorldLabel", "", 18, 700, 26, new Vector3(0, 180, 0));
        w.WorldLabel.SupportEncoding = false;
        UiKit.Label(root, "2.SelectUser", LanguageWrapper.Get("PlayersListWnd_MESSAGE", LanguageWrapper.Sheet), 16, ColumnWidth, 24, new Vector3(ColumnGap / 2f + ColumnWidth / 2f, 150, 0));
        // Two columns: the players on the left, the chosen player's lines on the right.
        w.PlayersTable = new SceneObject("PlayersTable", root) { LocalPosition = new Vector3(-ColumnGap / 2f - ColumnWidth / 2f, 120, 0) };
        w.MessageTable = new SceneObject("MessageTable", root) { LocalPosition = new Vector3(ColumnGap / 2f, 120, 0) };
        w.BackButton = UiKit.Button(root, "BackButton", "", 160, 44, new Vector3(0, -205, 0));
        root.SetActive(false);
        return w;
    }
}
