/*
 * Builds a panel of sample widgets and three windows beside it. Register ties the scene name to
 * Build, which prepares the UI root, the atlas and the player input before adding the component.
 * OnWake then creates the widgets and windows, and OnStart opens all three windows. Most handlers
 * report to the one status label, which is created after the list, table and controls, so no
 * handler that writes to it may run while those are being built.
 */
using Tandrel.Player;

namespace Tandrel.Menus;

/// <summary>
/// The interface over the game for trying the toolkit: a message, a dialog and an input
/// window, a scrolling list of pooled rows, a table, a slider, a check box and a pop-up list,
/// with Latin, Cyrillic and CJK texts.
/// </summary>
public sealed class UiDemo : Component
{
    public const string SceneName = "UiDemo";

    private UILabel _status = null!;
    private MessageWnd _message = null!;
    private DialogWnd _dialog = null!;
    private InputWnd _input = null!;
    private GameObjectPool<ListItem> _rows = null!;
    private UIScrollViewAdv _scroll = null!;
    /// <summary>
    /// _pages counts the calls of AddRows and limits loading; _rowCount numbers the rows across all
    /// pages.
    /// </summary>
    private int _pages, _rowCount;
    private SceneObject _grid = null!;

    public static void Register() => Scenes.Register(SceneName, _ => Build());

    public static UiDemo Build()
    {
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        // The value is dropped: the read only makes sure the getter has run before OnWake asks for
        // sprites.
        _ = UiAtlasPainter.Atlas;
        if (PlayerInput.Instance == null) new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        // Must be created under the root, because OnWake takes its parent as the anchor target and
        // as the owner of the windows.
        return new SceneObject("UiDemo", root.Object).AddComponent<UiDemo>();
    }

    protected override void OnWake()
    {
        var rootObj = Object.Parent!;
        // With a top-left pivot, children count x from the left edge and y downwards as negative
        // numbers. So x 170 is the middle of the 340 wide panel, and the status line at -452 sits
        // just above the bottom at -468.
        var panel = UiKit.Sprite(Object, "DemoPanel", UiAtlasPainter.Window, 340, 468, Vector3.Zero, 0, UISpriteType.Sliced, UIPivot.TopLeft);
        panel.Color = new Color(1, 1, 1, 0.92f);
        panel.LeftAnchor.Set(rootObj, 0f, 6);
        panel.TopAnchor.Set(rootObj, 1f, -6);
        panel.Object.AddComponent<UICollider>().TrackWidget = true;
        panel.ResetAndUpdateAnchors();
        var p = panel.Object;

        UiKit.Label(p, "Title", "Widgets · Виджеты · 部件", 20, 320, 26, new Vector3(170, -20, 0), 3);
        BuildList(p);
        BuildTable(p);
        BuildControls(p);
        _status = UiKit.Label(p, "Status", "Click a row, a button, or type below", 14, 320, 20, new Vector3(170, -452, 0), 3);
        // The status repeats text typed by the user, so brackets in it are to be shown as typed.
        _status.SupportEncoding = false;

        _message = WindowTemplates.CreateMessage(rootObj);
        _dialog = WindowTemplates.CreateDialog(rootObj);
        _input = WindowTemplates.CreateInput(rootObj);
    }

    protected override void OnStart()
    {
        ShowMessage();
        ShowDialog();
        ShowInput();
    }

    private void BuildList(SceneObject p)
    {
        var listObj = new SceneObject("List", p) { LocalPosition = new Vector3(170, -140, 0) };
        var panel = listObj.AddComponent<UIPanel>();
        panel.Depth = 10;
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, 316, 176);
        _scroll = listObj.AddComponent<UIScrollViewAdv>();
        _scroll.Movement = UIScrollMovement.Vertical;
        // The first 30 rows make _pages 1, so reaching the bottom adds 10 more and makes it 2.
        // After that the test fails and the list stays at 40 rows.
        _scroll.BottomReached += () => { if (_pages < 2) AddRows(10); };
        // The list's backdrop lies under the clip so the wheel and drags work between rows too.
        var frame = UiKit.Sprite(p, "ListFrame", UiAtlasPainter.Frame, 324, 184, new Vector3(170, -140, 0), 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = _scroll;
        var track = UiKit.Sprite(p, "ScrollTrack", UiAtlasPainter.ScrollBar, 6, 172, new Vector3(327, -140, 0), 2);
        track.Color = new Color(1, 1, 1, 0.25f);
        var thumb = UiKit.Sprite(p, "ScrollThumb", UiAtlasPainter.ScrollBar, 6, 40, new Vector3(327, -140, 0), 3);
        var bar = track.Object.AddComponent<UIScrollBar>();
        bar.Track = track;
        bar.Thumb = thumb;
        _scroll.VerticalScrollBar = bar;
        // The clip region is 176 high around its centre, so its top is at y 88. Starting 20 lower,
        // at 68, leaves room for the upper half of a 38 high row.
        var grid = _grid = new SceneObject("Rows", listObj) { LocalPosition = new Vector3(0, 88 - 20, 0) };
        var g = grid.AddComponent<UIGrid>();
        g.Arrangement = UIGrid.GridArrangement.Horizontal;
        // One item per line turns the horizontal arrangement into a single column. Cells of 42
        // leave a gap of 4 between the 38 high rows.
        g.MaxPerLine = 1;
        g.CellHeight = 42;
        g.OnReposition = () =>
        {
            // Moved rows change the extent of the content, so the old bounds are dropped before
            // the scroll bar is worked out from them.
            _scroll.InvalidateBounds();
            _scroll.UpdateScrollbars();
        };
        _rows = new GameObjectPool<ListItem>(o => WindowTemplates.MakeRow<ListItem>(o, 300, 38, 16), grid, 0, 64, "Row");
        // Comes last because AddRows uses the pool, the grid and the scroll view set up above.
        AddRows(30);
    }

    private static readonly string[] Samples =
    [
        "Stone world", "[FFD040]Golden[-] meadow", "Мир камней", "Зелёная долина", "石の世界", "緑の谷",
        "돌의 세계", "冰雪王国", "Sky [60C0FF]islands[-]", "Pueblo del río", "Château de sable", "Ünlü ada",
    ];

    private void AddRows(int n)
    {
        // Counted before any layout work, so a BottomReached raised while the second page is being
        // added cannot start a third.
        _pages++;
        var grid = _grid;
        for (int i = 0; i < n; i++)
        {
            var row = _rows.Get();
            // Numbering carries on across pages. The second page starts at index 30, which is
            // named "Row 030" and shows "31. " with sample 6, since 30 % 12 is 6. Index 6 is the
            // first to take the escaped player name instead.
            int index = _rowCount++;
            row.Object.Name = $"Row {index:D3}";
            // A name from outside is escaped: its brackets never restyle the row.
            string text = index % 7 == 6 ? UIText.Escape($"Player [FF0000]{index}") : $"{index + 1}. {Samples[index % Samples.Length]}";
            row.Text = text;
            row.SetValue(text);
            // The status label shows codes literally, so they are stripped first: the second row
            // reports "Row: 2. Golden meadow". No row goes back to the pool in this class, so each
            // gets the handler once.
            row.OnClick += r => _status.Text = "Row: " + UIText.StripCodes(r.GetValue() ?? "");
        }
        grid.GetComponent<UIGrid>()!.Reposition();
        _scroll.InvalidateBounds();
        _scroll.UpdateScrollbars();
    }

    private void BuildTable(SceneObject p)
    {
        var tableObj = new SceneObject("Table", p) { LocalPosition = new Vector3(170, -238, 0) };
        var table = tableObj.AddComponent<UITablePositioned>();
        table.Columns = 3;
        table.Padding = new Vector2(6, 1);
        table.pivotPosition = UITablePositioned.PivotPosition.Center;
        string[] cells =
        [
            "[FFD040]Name[-]", "[FFD040]Имя[-]", "[FFD040]名前[-]",
            "Survival", "Выживание", "サバイバル",
            "Creative", "Творчество", "크리에이티브",
        ];
        // The nine texts are listed row by row, so three columns give a heading row and two more.
        // The labels start at zero because the table places them.
        for (int i = 0; i < cells.Length; i++)
            UiKit.Label(tableObj, $"{i}", cells[i], 15, 100, 18, Vector3.Zero, 3);
    }

    private void BuildControls(SceneObject p)
    {
        var value = UiKit.Label(p, "SliderValue", "Volume 50%", 15, 90, 18, new Vector3(48, -330, 0), 3, UIPivot.Left);
        var slider = UiKit.Slider(p, "Slider", 170, 10, new Vector3(245, -330, 0));
        // Eleven steps from 0 to 1 are tenths, so the starting value 0.5 falls on a step and
        // matches the label's first text, "Volume 50%".
        slider.NumberOfSteps = 11;
        slider.Changed += v => value.Text = $"Volume {v * 100:0}%";
        slider.Value = 0.5f;

        var check = UiKit.CheckBox(p, "Clouds", "Clouds · Облака · 雲", 20, 150, new Vector3(90, -362, 0), 14);
        check.Changed += on => _status.Text = on ? "Clouds on" : "Clouds off";

        var popupButton = UiKit.Button(p, "Language", "English", 140, 28, new Vector3(255, -362, 0), 4, 14);
        var popup = popupButton.Object.AddComponent<UIPopupList>();
        popup.Items.AddRange(["English", "Русский", "中文", "日本語", "한국어"]);
        popup.TextLabel = popupButton.Label;
        popup.FontSize = 15;
        popup.ItemHeight = 24;
        // Set before the handler below is attached: _status is still null at this point, so a
        // change reported now would fail.
        popup.Value = "English";
        popup.Changed += v => _status.Text = "Language: " + v;

        UiKit.Button(p, "MessageButton", "Message", 100, 36, new Vector3(60, -408, 0), 4, 15).Clicked += ShowMessage;
        UiKit.Button(p, "DialogButton", "Dialog", 100, 36, new Vector3(170, -408, 0), 4, 15).Clicked += ShowDialog;
        UiKit.Button(p, "InputButton", "Input", 100, 36, new Vector3(280, -408, 0), 4, 15).Clicked += ShowInput;
    }

    private void ShowMessage()
    {
        // The three windows share x 200 and take y 165, 0 and -160, so they form a column when
        // OnStart opens them together.
        _message.Position = new Vector3(200, 165, 0);
        _message.Show("Message · Сообщение", "Saved · Сохранено · 保存しました");
    }

    private void ShowDialog()
    {
        _dialog.Position = new Vector3(200, -160, 0);
        void OnClosed(DefaultWnd.Result r)
        {
            // The handler removes itself when it runs; otherwise each opening would leave one more
            // behind on the reused window.
            _dialog.Closed -= OnClosed;
            _status.Text = "Dialog: " + r;
        }
        // Attached before Show, so that no closing can be missed.
        _dialog.Closed += OnClosed;
        _dialog.Show("Delete world?", "[FF8080]Удалить мир[-] «Долина»? 削除しますか？", LangResources.Windows.Yes, LangResources.Windows.No);
    }

    private void ShowInput()
    {
        void OnClosed(DefaultWnd.Result r, string text)
        {
            _input.Closed -= OnClosed;
            // Writes the result and the text whichever way the window was closed.
            _status.Text = $"Input: {r} \"{text}\"";
        }
        _input.Closed += OnClosed;
        _input.Show("World name", "Type a name · Введите имя · 名前", "Новый мир 1", true, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            16, 0, false, true);
        _input.Position = new Vector3(200, 0, 0);
        _input.SubscribeOnVirtualSubmit();
    }
}
