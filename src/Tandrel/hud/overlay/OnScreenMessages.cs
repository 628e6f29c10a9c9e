using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.World;

namespace Tandrel.Hud;

/// <summary>One line of an on-screen list: a label, an optional background and its id.</summary>
public sealed class OnScreenMessage : Component
{
    public UILabel Label = null!;
    public UISprite? Background;
    public int Id;
    public UIPivot Pivot = UIPivot.Left;
    /// <summary>The pending hide of a system line (cancelled when the line is reused or hidden).</summary>
    public FrameTask? HideTimer;

    public bool Shown => Object.ActiveSelf;

    /// <summary>The height the line takes in its list.</summary>
    public float Height => Background is { } bg && bg.Object.ActiveSelf ? bg.Height : Label.Height;

    /// <summary>Sets the line up: text, id (also its object's name, so tables sort by it), look and place.</summary>
    public void Setup(string text, int id, bool shown, UIPivot pivot, int width, int maxLines, SceneObject parent, Color color, bool withBackground)
    {
        Label.SupportEncoding = false;
        Label.Text = DisplayText(text, out bool encoded);
        Label.SupportEncoding = encoded;
        Id = id;
        Object.Name = id.ToString("0000000", System.Globalization.CultureInfo.InvariantCulture);
        Label.MaxLineCount = maxLines;
        Label.Width = width;
        Label.Color = color;
        Pivot = pivot;
        Label.Pivot = pivot;
        if (Object.Parent != parent) Object.SetParent(parent, false);
        Object.SetActive(shown);
        if (Background != null)
        {
            if (withBackground)
            {
                Background.Pivot = pivot;
                Background.Width = width + 8;
                Background.Height = Label.Height + 4;
            }
            Background.Object.SetActive(withBackground);
        }
    }

    /// <summary>
    /// What a line shows. Lines come from other players too, so their text is plain: colour codes are
    /// shown, not read. The one code kept is a chat line's own colour right after "name> " (the
    /// colour the writer picked); the name and the rest of the line stay plain around it.
    /// </summary>
    public static string DisplayText(string message, out bool encoded)
    {
        encoded = false;
        int at = message.IndexOf("> ", StringComparison.Ordinal);
        if (at < 0 || message.Length < at + 10 || message[at + 2] != '[' || message[at + 9] != ']') return message;
        for (int i = at + 3; i < at + 9; i++)
            if (!Uri.IsHexDigit(message[i])) return message;
        encoded = true;
        return UIText.Escape(message[..at]) + message.Substring(at, 10) + UIText.Escape(message[(at + 10)..]) + "[-]";
    }

    /// <summary>Cancels the pending hide.</summary>
    public void StopTimer()
    {
        HideTimer?.Stop();
        HideTimer = null;
    }

    /// <summary>A line from the template under the parent, hidden.</summary>
    public static OnScreenMessage Create(SceneObject parent, int fontSize, bool background)
    {
        var obj = new SceneObject("Message", parent);
        var m = obj.AddComponent<OnScreenMessage>();
        if (background)
        {
            m.Background = UiKit.Sprite(obj, "Background", UiAtlasPainter.White, 10, fontSize + 4, Vector3.Zero, 0, UISpriteType.Simple, UIPivot.Left);
            m.Background.Color = new Color(0f, 0f, 0f, 0.35f);
        }
        m.Label = UiKit.Label(obj, "Label", "", fontSize, 10, fontSize, Vector3.Zero, 1, UIPivot.Left, UILabelOverflow.ResizeHeight);
        m.Label.SupportEncoding = false; // see DisplayText
        obj.SetActive(false);
        return m;
    }
}

/// <summary>
/// Base of the chat list and the system-message list: lines taken from a cache or made from the
/// template, the lines in use by id, and <see cref="Add(string)"/> callable from any thread (the
/// work is posted to the main thread under the list's lock).
/// </summary>
public abstract class OnScreenMessagesWndBase : Component
{
    protected readonly object Lock = new();
    protected readonly Stack<OnScreenMessage> MessagesCache = new();
    protected readonly SortedDictionary<int, OnScreenMessage> MessageInUse = new();

    public int Id;
    public int MaxVisibleMessagesCount, MaxLinesCount, MessageWith;
    public UIPivot MessagePivot = UIPivot.Left;
    public UITable Table = null!;
    public int FontSize = 16;
    private bool _enabled = true, _toggleState = true;

    /// <summary>The lines in use, by id (oldest first).</summary>
    public IReadOnlyDictionary<int, OnScreenMessage> InUse => MessageInUse;
    public int CachedCount => MessagesCache.Count;
    public bool ToggleState => _toggleState;

    public new bool Enabled
    {
        get => _enabled;
        set
        {
            if (_toggleState) SetEnabled(value);
        }
    }

    /// <summary>Flips the user's toggle and shows or hides the list with it.</summary>
    public void Toggle() => Toggle(!_toggleState);

    public void Toggle(bool state)
    {
        _toggleState = state;
        SetEnabled(state);
    }

    protected virtual void SetEnabled(bool value) => _enabled = value;

    protected override void OnWake() => AwakeInternal();
    protected virtual void AwakeInternal() { }
    protected override void OnStart() => Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    protected override void OnDestroyed() => OnDestroyInternal();
    protected virtual void OnDestroyInternal() => MessageInUse.Clear();

    protected void Init(int width, int maxMessages, int maxLines, UIPivot pivot)
    {
        MessageWith = width;
        MaxVisibleMessagesCount = maxMessages;
        MaxLinesCount = maxLines;
        MessagePivot = pivot;
        if (maxMessages < 1) QLogger.LogError("OnScreenMessagesWnd: MaxVisibleMessagesCount < 1");
    }

    /// <summary>Adds a message in white.</summary>
    public void Add(string message) => Add(message, 1f, 1f, 1f, 1f);

    /// <summary>Adds a message in a colour; any thread may call it.</summary>
    public virtual void Add(string message, float r, float g, float b, float a)
    {
        var color = new Color(r, g, b, a);
        lock (Lock) ThreadProcessor.AddTask(() => WorkItem(message, color), ThreadProcessor.Priority.MainThread);
    }

    /// <summary>Shows a message on the main thread.</summary>
    protected abstract void WorkItem(string message, Color color);

    protected OnScreenMessage MakeLine() => OnScreenMessage.Create(Object, FontSize, this is OnScreenMessagesWnd);

    /// <summary>Puts a line back in the cache, hidden, and out of the lines in use.</summary>
    protected void ReturnToCache(OnScreenMessage line)
    {
        lock (Lock)
        {
            if (!MessagesCache.Contains(line))
            {
                MessagesCache.Push(line);
                line.Object.SetActive(false);
            }
            if (MessageInUse.TryGetValue(line.Id, out var held) && held == line) MessageInUse.Remove(line.Id);
        }
        Relayout();
    }

    /// <summary>Lays the lines in use out again.</summary>
    protected virtual void Relayout() => Table.Reposition();

    /// <summary>Places a line right after another: same x and z, y moved on by its height.</summary>
    protected static void PlaceAfter(OnScreenMessage line, OnScreenMessage other)
    {
        var p = other.Object.LocalPosition;
        float sign = p.Y < 0 ? -1f : 1f;
        line.Object.LocalPosition = new Vector3(line.Object.LocalPosition.X, p.Y + sign * line.Height, line.Object.LocalPosition.Z);
    }
}

/// <summary>
/// The chat list: up to 128 one-line messages in a clipped scroll view, scrolled to the newest while
/// auto-scroll is on (turned off by scrolling up, back on at the bottom or 60 s later), with a
/// background that grows with the lines up to the panel's height.
/// </summary>
public sealed class OnScreenMessagesScrollableWnd : OnScreenMessagesWndBase
{
    public const float AutoScrollResumeSeconds = 60f;
    public const int ScrollStripWidth = 40;
    /// <summary>The scroll bar's width and its middle's distance from the list's left edge; the lines start right of it.</summary>
    public const int ScrollBarWidth = 6, ScrollBarX = 4, LinesX = 10;

    public UIPanel ClipPanel = null!;
    public UIScrollViewAdv ScrollView = null!;
    public UISprite Background = null!;
    public UICollider BackgroundCollider = null!;
    /// <summary>The bar at the list's left edge: shows where the list stands while it holds more than fits, and drags it.</summary>
    public UIScrollBar ScrollBar = null!;
    /// <summary>The height of one line (UI units).</summary>
    public float LineHeight = 20f;
    private bool _initialized, _autoScroll = true, _newMessageWhileHidden, _maxHeightReached;
    private float _autoScrollOffTime, _maxHeight;
    private Action? _bottom, _movedBottom, _movedTop;

    public bool Initialized => _initialized;
    public bool AutoScroll => _autoScroll;
    public bool MaxHeightReached => _maxHeightReached;
    public bool NewMessageWhileHidden => _newMessageWhileHidden;
    public float MaxHeight => _maxHeight;

    /// <summary>The list's touch rectangle in screen pixels (top-left corner, width, negative height), where it is now.</summary>
    public ScreenRect CollidersRect
    {
        get
        {
            if (!_initialized) return default;
            Object.GetComponent<ScreenAnchor>()?.Apply();
            float ratio = Tools.UiScreenRatio;
            var corner = ScreenPointOf(Background.Object);
            return new ScreenRect(corner.X, corner.Y, BackgroundCollider.Size.X / ratio, -BackgroundCollider.Size.Y / ratio);
        }
    }

    /// <summary>Auto-scroll is on, or was turned off more than 60 s ago.</summary>
    public bool IsNeedToResetPosition => _autoScroll || FrameClock.Time - _autoScrollOffTime > AutoScrollResumeSeconds;

    protected override void AwakeInternal()
    {
        ScrollView.BottomReached += _bottom = () => _autoScroll = true;
        ScrollView.MovedBottom += _movedBottom = () =>
        {
            _autoScroll = false;
            _autoScrollOffTime = (float)FrameClock.Time;
        };
        ScrollView.MovedTop += _movedTop = () =>
        {
            if (!_autoScroll) _autoScrollOffTime = (float)FrameClock.Time;
        };
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        ScrollView.BottomReached -= _bottom;
        ScrollView.MovedBottom -= _movedBottom;
        ScrollView.MovedTop -= _movedTop;
    }

    public void Init(int width, int panelHeight, int maxMessages, int maxLines, UIPivot pivot)
    {
        ClipPanel.Clipping = UIClipping.Clip;
        ClipPanel.BaseClipRegion = new Vector4(width * 0.5f, -panelHeight * 0.5f, width, panelHeight);
        ClipPanel.ClipOffset = Vector2.Zero;
        _maxHeight = panelHeight;
        Init((int)MathF.Floor(width - Table.Object.LocalPosition.X), maxMessages, maxLines, pivot);
        Background.Height = 0;
        Background.Width = width;
        Background.Object.SetActive(false);
        BackgroundCollider.Size = new Vector3(BackgroundCollider.Size.X, panelHeight, BackgroundCollider.Size.Z);
        BackgroundCollider.Center = new Vector3(BackgroundCollider.Center.X, -panelHeight * 0.5f, BackgroundCollider.Center.Z);
        ScrollBar.Track!.Height = panelHeight;
        ScrollView.UpdateScrollbars();
        _initialized = true;
    }

    private static Vector2 ScreenPointOf(SceneObject obj)
    {
        if (UIRoot.Current is not { } root) return Vector2.Zero;
        var local = root.Object.InverseTransformPoint(obj.Position);
        return root.UIToScreen(new Vector2(local.X, local.Y));
    }

    public override void Add(string message, float r, float g, float b, float a)
    {
        if (!_initialized) return;
        if (!Enabled) _newMessageWhileHidden = true;
        base.Add(message, r, g, b, a);
    }

    protected override void WorkItem(string message, Color color)
    {
        OnScreenMessage line;
        bool reused = false;
        if (MessageInUse.Count >= MaxVisibleMessagesCount && MessageInUse.Count > 0)
        {
            var oldest = MessageInUse.First();
            line = oldest.Value;
            MessageInUse.Remove(oldest.Key);
            reused = true;
        }
        else
        {
            lock (Lock) line = MessagesCache.Count > 0 ? MessagesCache.Pop() : MakeLine();
        }
        int id = Id++;
        line.Setup(message, id, true, MessagePivot, MessageWith, MaxLinesCount, Table.Object, color, false);
        if (!reused || _autoScroll) Table.Reposition();
        else if (MessageInUse.Count > 0)
        {
            var oldestLeft = MessageInUse.First().Value;
            if (IsVisibleInPanel(oldestLeft))
            {
                Table.Reposition();
                ScrollView.SetDragAmount(0f, true);
            }
            else PlaceAfter(line, MessageInUse.Last().Value);
        }
        ScrollView.UpdateScrollbars();
        MessageInUse[id] = line;
        float total = MathF.Floor(LineHeight * MessageInUse.Count);
        _maxHeightReached = total > _maxHeight || Background.Height == (int)_maxHeight;
        if (_maxHeightReached)
        {
            if (IsNeedToResetPosition) ShowNewest();
        }
        else
        {
            if (!Background.Object.ActiveSelf) Background.Object.SetActive(true);
            Background.Height = (int)(total + LineHeight > _maxHeight ? _maxHeight : total);
        }
    }

    /// <summary>Scrolls so that the newest line sits at the bottom of the clip (the top when all fit).</summary>
    private void ShowNewest()
    {
        ScrollView.ResetPosition();
        ScrollView.GetBounds(out var min, out var max);
        var clip = ClipPanel.FinalClipRegion;
        if (max.Y - min.Y <= clip.W) return;
        ScrollView.MoveRelative(new Vector3(0, clip.Y - clip.W * 0.5f - min.Y, 0));
    }

    private bool IsVisibleInPanel(OnScreenMessage line)
    {
        var clip = ClipPanel.BaseClipRegion;
        float y = line.Object.LocalPosition.Y + Table.Object.LocalPosition.Y + ClipPanel.ClipOffset.Y;
        return y <= clip.Y + clip.W / 2f && y >= clip.Y - clip.W / 2f;
    }

    protected override void SetEnabled(bool value)
    {
        base.SetEnabled(value);
        Object.SetActive(value);
        if (!value || !_newMessageWhileHidden) return;
        _newMessageWhileHidden = false;
        Table.Reposition();
        if (IsNeedToResetPosition && _maxHeightReached) ShowNewest();
    }

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        foreach (var line in MessageInUse.Values.ToArray()) ReturnToCache(line);
        Background.Object.SetActive(false);
        Background.Height = 0;
        ClipPanel.Object.LocalPosition = Vector3.Zero;
        ClipPanel.ClipOffset = Vector2.Zero;
        Id = 0;
        _autoScroll = true;
        _maxHeightReached = false;
        ShowNewest();
    }

    public void Scroll(float amount)
    {
        if (Object.ActiveInHierarchy) ScrollView.Scroll(amount);
    }

    /// <summary>The chat list's parts under the parent.</summary>
    public static OnScreenMessagesScrollableWnd Create(SceneObject parent)
    {
        var root = new SceneObject("ChatWnd", parent);
        root.SetActive(false);
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.White, 10, 0, Vector3.Zero, 0, UISpriteType.Simple, UIPivot.TopLeft);
        bg.Color = new Color(0f, 0f, 0f, 0.3f);
        // A narrow strip at the list's left edge takes the scrolling drags, not the whole list.
        var col = bg.Object.AddComponent<UICollider>();
        col.Size = new Vector3(ScrollStripWidth, 0, 0);
        var strip = bg.Object.AddComponent<UIDragScrollView>();
        var clip = new SceneObject("Panel", root);
        var panel = clip.AddComponent<UIPanel>();
        panel.Depth = 12;
        var scroll = clip.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        strip.ScrollView = scroll;
        var barObj = new SceneObject("ScrollBar", root);
        var bar = barObj.AddComponent<UIScrollBar>();
        bar.HideWhenFits = true;
        bar.Track = UiKit.Sprite(barObj, "Track", UiAtlasPainter.ScrollBar, ScrollBarWidth, 0, new Vector3(ScrollBarX, 0, 0), 2, UISpriteType.Sliced, UIPivot.Top);
        // A dark groove and a light thumb read on the sky and on the ground alike.
        bar.Track.Color = new Color(0.05f, 0.06f, 0.1f, 0.6f);
        bar.Thumb = UiKit.Sprite(barObj, "Thumb", UiAtlasPainter.ScrollBar, ScrollBarWidth, 20, new Vector3(ScrollBarX, 0, 0), 3);
        bar.Thumb.Color = new Color(1f, 1f, 1f, 0.95f);
        scroll.VerticalScrollBar = bar;
        var tableObj = new SceneObject("Table", clip) { LocalPosition = new Vector3(LinesX, 0, 0) };
        var table = tableObj.AddComponent<UITable>();
        table.Columns = 1;
        table.Sorted = true;
        var w = root.AddComponent<OnScreenMessagesScrollableWnd>();
        w.ClipPanel = panel;
        w.ScrollView = scroll;
        w.Background = bg;
        w.BackgroundCollider = col;
        w.ScrollBar = bar;
        w.Table = table;
        w.LineHeight = w.FontSize + 4;
        root.SetActive(true);
        return w;
    }
}

/// <summary>The system-message list: a few two-line messages, each shown for some seconds.</summary>
public sealed class OnScreenMessagesWnd : OnScreenMessagesWndBase
{
    public int ShowTime = 5;
    private readonly List<FrameTask> _listTimers = new();

    public void Init(int width, int maxMessages, int maxLines, int showTime, UIPivot pivot)
    {
        Init(width, maxMessages, maxLines, pivot);
        ShowTime = showTime;

        for (int i = 0; i < maxMessages; i++)
        {
            var line = MakeLine();
            line.Pivot = pivot;
            line.Object.SetParent(Table.Object, false);
            ReturnToCache(line);
        }
    }

    /// <summary>The lines a notice of the world files may take: it is shown whole (a file path in it may be long).</summary>
    public const int NoticeLines = 6;

    /// <summary>Adds a message that may take up to <paramref name="maxLines"/> lines; any thread may call it.</summary>
    public void Add(string message, Color color, int maxLines)
    {
        lock (Lock) ThreadProcessor.AddTask(() => Show(message, color, maxLines), ThreadProcessor.Priority.MainThread);
    }

    protected override void WorkItem(string message, Color color) => Show(message, color, MaxLinesCount);

    private void Show(string message, Color color, int maxLines)
    {
        OnScreenMessage? line;
        if (MessageInUse.Count >= MaxVisibleMessagesCount && MessageInUse.Count > 0)
        {
            // Ids count down: the oldest has the highest.
            var oldest = MessageInUse.Last();
            line = oldest.Value;
            line.StopTimer();
            MessageInUse.Remove(oldest.Key);
        }
        else
        {
            lock (Lock) line = MessagesCache.Count > 0 ? MessagesCache.Pop() : null;
            line ??= MakeLine();
        }
        int id = Id--;
        line.Setup(message, id, Enabled, MessagePivot, MessageWith, maxLines, Table.Object, color, true);
        if (Enabled)
        {
            var l = line;
            line.HideTimer = CallLater(() =>
            {
                l.HideTimer = null;
                ReturnToCache(l);
            }, ShowTime);
        }
        MessageInUse[id] = line;
        StartTask(RepositionAtEndOfFrame());
    }

    private System.Collections.IEnumerator RepositionAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Relayout();
    }

    /// <summary>The lines in use from the oldest (highest id) at the top to the newest below it.</summary>
    protected override void Relayout()
    {
        float y = 0f;
        foreach (var line in MessageInUse.Values.Reverse())
        {
            line.Object.LocalPosition = new Vector3(0f, y, 0f);
            y -= line.Height + 2f;
        }
    }

    protected override void SetEnabled(bool value)
    {
        base.SetEnabled(value);
        foreach (var t in _listTimers) t.Stop();
        _listTimers.Clear();
        foreach (var line in MessageInUse.Values)
        {
            if (!value) line.StopTimer();
            line.Object.SetActive(value);
        }
        if (!value) return;
        foreach (var line in MessageInUse.Values.ToArray())
        {
            var l = line;
            _listTimers.Add(CallLater(() => ReturnToCache(l), ShowTime));
        }
        Relayout();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        MessagesCache.Clear();
    }

    /// <summary>The system list's parts under the parent.</summary>
    public static OnScreenMessagesWnd Create(SceneObject parent)
    {
        var root = new SceneObject("SystemMessagesWnd", parent);
        root.SetActive(false);
        // The lines are placed by the list itself (oldest at the top), not by the table.
        var tableObj = new SceneObject("Table", root);
        var table = tableObj.AddComponent<UITable>();
        table.Columns = 1;
        table.Enabled = false;
        var w = root.AddComponent<OnScreenMessagesWnd>();
        w.Table = table;
        w.FontSize = 14;
        root.SetActive(true);
        return w;
    }
}
