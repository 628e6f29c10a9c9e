/*
 * Builds menu windows and list rows in code as trees of scene objects. Each window follows the
 * same path: Begin makes the inactive root with its background, title, delimiter and text, an
 * input window adds a field and perhaps a check box, Buttons adds the bottom row, and Finish
 * attaches the window component and hands it the shared parts. A Parts object carries the pieces
 * between these steps. MakeRow stands apart and fits out an object that its caller already has.
 */
namespace Tandrel.Menus;

/// <summary>
/// The window templates: each built hidden under a parent (the UI root), its parts set on the
/// window component, shown later by its owner. Sizes are for the halved look of desktops; input
/// windows are shown at full scale, so theirs are made half as large.
/// </summary>
public static class WindowTemplates
{
    /// <summary>
    /// The UI root's height for the game's interface: windows shown at half scale on desktops
    /// (and tablets) read well at 1280 x 720 with it.
    /// </summary>
    public const float DesignHeight = 480f;

    /// <summary>The depth of the windows' panels (above menus and the HUD).</summary>
    public const int WindowDepth = 50;

    /// <summary>
    /// Lives only while one window is built. Ok is null until Buttons has run, in spite of its
    /// type, so Buttons must come before Finish; Cancel stays null in a window with one button.
    /// </summary>
    private sealed class Parts
    {
        public SceneObject Root = null!;
        public UISprite Background = null!;
        public UITablePositioned Content = null!;
        public UILabel Title = null!;
        public UISprite Delimiter = null!;
        public UILabel Text = null!;
        public UIButtonAdv Ok = null!;
        public UIButtonAdv? Cancel;
        public float K;
        public int Width;
    }

    /// <summary>
    /// Scales a full-size measure and rounds it to whole units: at k 0.5 the width 760 becomes 380.
    /// An exact half goes to the even neighbour, so 5 would give 2.
    /// </summary>
    private static int S(float k, int v) => (int)MathF.Round(v * k);

    private static Parts Begin(SceneObject parent, string name, float k)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        var panel = root.AddComponent<UIPanel>();
        panel.Depth = WindowDepth;
        int width = S(k, 760);
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, width + S(k, 60), S(k, 300), Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var contentObj = new SceneObject("Content", root);
        var content = contentObj.AddComponent<UITablePositioned>();
        content.Columns = 1;
        content.pivotPosition = UITablePositioned.PivotPosition.Center;
        content.VectivalPivotPosition = UITablePositioned.VerticalPivotPosition.Top;
        content.Padding = new Vector2(0, S(k, 8));
        var p = new Parts { Root = root, Background = bg, Content = content, K = k, Width = width };
        // The digits in the child names follow the order of the rows: 3 and 4 are left for the
        // input field and the check box, and 9 keeps the buttons last when names are sorted.
        p.Title = UiKit.Label(contentObj, "0 Title", "", S(k, 44), width, S(k, 60), Vector3.Zero, 3);
        p.Delimiter = UiKit.Sprite(contentObj, "1 Delimiter", UiAtlasPainter.Delimiter, width, S(k, 6), Vector3.Zero, 2);
        p.Text = UiKit.Label(contentObj, "2 Text", "", S(k, 34), width, S(k, 40), Vector3.Zero, 3, UIPivot.Center, UILabelOverflow.ResizeHeight);
        p.Text.MaxLineCount = 8;
        return p;
    }

    private static void Buttons(Parts p, bool cancel)
    {
        var row = new SceneObject("9 Buttons", p.Content.Object);
        var spacer = row.AddComponent<UISprite>();
        spacer.SetDimensions(p.Width, S(p.K, 96));
        // The centres sit 190 either side of the middle and each button is 330 wide, so at full
        // scale a gap of 50 stays between them and their outer edges lie at 355, inside the
        // content's half width of 380.
        p.Ok = UiKit.Button(row, "OkButton", "", S(p.K, 330), S(p.K, 84), new Vector3(-S(p.K, 190), 0, 0), 4, S(p.K, 36));
        if (cancel) p.Cancel = UiKit.Button(row, "CancelButton", "", S(p.K, 330), S(p.K, 84), new Vector3(S(p.K, 190), 0, 0), 4, S(p.K, 36));
        var layout = row.AddComponent<ButtonRow>();
        layout.Left = p.Ok;
        layout.Right = p.Cancel;
        layout.Spacing = S(p.K, 190);
    }

    /// <summary>
    /// The text and delimiter are left to the caller, because the window types hold the text under
    /// different members.
    /// </summary>
    private static T Finish<T>(Parts p) where T : DefaultWnd, new()
    {
        // Made while the root is inactive: the window wakes when it is first shown.
        var w = p.Root.AddComponent<T>();
        w.Background = p.Background;
        w.Content = p.Content;
        w.Label = p.Title;
        w.OkButton = p.Ok;
        w.CancelButton = p.Cancel;
        return w;
    }

    public static DialogWnd CreateDialog(SceneObject parent, string name = "DialogWnd")
    {
        var p = Begin(parent, name, 1f);
        Buttons(p, true);
        var w = Finish<DialogWnd>(p);
        w.Message = p.Text;
        w.Delimiter = p.Delimiter;
        return w;
    }

    public static MessageWnd CreateMessage(SceneObject parent, string name = "MessageWnd")
    {
        var p = Begin(parent, name, 1f);
        Buttons(p, false);
        var w = Finish<MessageWnd>(p);
        w.TextLabel = p.Text;
        return w;
    }

    public static InputWnd CreateInput(SceneObject parent, string name = "InputWnd") => CreateInput<InputWnd>(parent, name, false);

    public static InputCheckboxWnd CreateInputCheckbox(SceneObject parent, string caption, string name = "InputCheckboxWnd") =>
        CreateInput<InputCheckboxWnd>(parent, name, true, caption);

    /// <summary>
    /// The type argument picks the component and the flag decides whether a toggle is built, so the
    /// two must agree: InputCheckboxWnd with false would get a null Checkbox.
    /// </summary>
    internal static T CreateInput<T>(SceneObject parent, string name, bool checkbox, string caption = "") where T : InputWnd, new()
    {
        const float k = 0.5f;
        var p = Begin(parent, name, k);
        var input = UiKit.InputField(p.Content.Object, "3 Input", p.Width, S(k, 76), Vector3.Zero, S(k, 34));
        UIToggle? toggle = null;
        if (checkbox) toggle = UiKit.CheckBox(p.Content.Object, "4 Check", caption, S(k, 48), p.Width, Vector3.Zero, S(k, 30));
        Buttons(p, true);
        var w = Finish<T>(p);
        w.Message = p.Text;
        w.Delimiter = p.Delimiter;
        w.Input = input;
        if (w is InputCheckboxWnd cw) cw.Checkbox = toggle;
        return w;
    }

    /// <summary>A list row for <see cref="GameObjectPool{T}"/>: background, label, drag-to-scroll, hover look.</summary>
    public static T MakeRow<T>(SceneObject obj, int width, int height, int fontSize) where T : ListItem, new()
    {
        var bg = obj.AddComponent<UISprite>();
        bg.Atlas = UiAtlasPainter.Atlas;
        bg.SpriteName = UiAtlasPainter.Row;
        bg.Type = UISpriteType.Sliced;
        bg.SetDimensions(width, height);
        bg.Depth = 1;
        // The left pivot puts the label's x at its left edge. For a width of 400 the label is 376
        // wide and starts at -188, which leaves 12 units free on each side.
        var label = UiKit.Label(obj, "Label", "", fontSize, width - 24, height - 6, new Vector3(-(width - 24) / 2f, 0, 0), 2, UIPivot.Left);
        var col = obj.AddComponent<UICollider>();
        col.TrackWidget = true;
        obj.AddComponent<UIDragScrollView>();
        var button = obj.AddComponent<UIButton>();
        button.HoverColor = new Color(0.8f, 0.9f, 1.3f);
        button.PressedColor = new Color(0.6f, 0.8f, 1.4f);
        var row = obj.AddComponent<T>();
        row.Label = label;
        row.Background = bg;
        row.Widget = bg;
        return row;
    }
}
