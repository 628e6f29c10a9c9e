/*
 * Builds the menu's windows as scene objects in code and returns each window component with its
 * widget references already assigned. Root makes the switched-off shell and Window its backdrop;
 * the creators that use them fill and wire the hierarchy while it is off and leave it off. The
 * new-world window instead takes its shell from WindowTemplates.CreateInput and adds rows to it.
 * World rows are not built with their window: CreateRow is handed over as a delegate for the
 * window to call. No state is kept here, so a second call builds a second, separate window.
 */
namespace Tandrel.Menus;

/// <summary>
/// The layouts of the main menu's own windows (world list and its rows, new world, online help,
/// terms). Each is built hidden under a parent; its owner shows it. Sizes are UI units
/// of <see cref="WindowTemplates.DesignHeight"/>.
/// </summary>
public static class MenuTemplates
{
    public const int ListWidth = 560, RowHeight = 64, WorldListHeight = 420;
    /// <summary>The toggle group of the new-world window's mode pair.</summary>
    public const int ModeGroup = 1105;

    /// <summary>
    /// Switches the object off before any component is added, so a creator can finish wiring before
    /// the window runs. A scrolling area inside needs its own panel one depth above the value given
    /// here.
    /// </summary>
    private static SceneObject Root(SceneObject parent, string name, int depth)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = depth;
        return root;
    }

    /// <summary>The panel's background; a window that has no banner rule of its own gets the fitter.</summary>
    private static UISprite Window(SceneObject root, int width, int height, bool fit = true)
    {
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, width, height, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        if (fit) BannerCoverFit.AddTo(root, width, height);
        return bg;
    }

    /// <summary>
    /// Nests the table in a clipped scroll panel inside the window, while title, buttons and hint
    /// stay on the root's panel and so neither scroll nor get clipped.
    /// </summary>
    public static SinglePlayerWnd CreateSinglePlayer(SceneObject parent)
    {
        var root = Root(parent, "SinglePlayerWnd", WindowTemplates.WindowDepth - 10);
        var background = Window(root, ListWidth + 40, WorldListHeight, fit: false);
        var title = UiKit.Label(root, "Title", "", 26, ListWidth, 34, new Vector3(0, 186, 0), 3);
        // The list's backdrop takes the wheel and drags between rows.
        var frame = UiKit.Sprite(root, "ListFrame", UiAtlasPainter.Frame, ListWidth + 12, 310, new Vector3(0, 10, 0), 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        var listObj = new SceneObject("List", root) { LocalPosition = new Vector3(0, 10, 0) };
        var panel = listObj.AddComponent<UIPanel>();
        panel.Depth = WindowTemplates.WindowDepth - 9;
        panel.Clipping = UIClipping.Clip;
        // Centre and size of the visible area: 564 by 302 inside the 572 by 310 frame, which
        // leaves a 4-unit rim. Both are centred at y 10, so move or resize them together.
        panel.BaseClipRegion = new Vector4(0, 0, ListWidth + 4, 302);
        var scroll = listObj.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // The clip area's top edge is 151 above the list's centre; starting at 148 and growing
        // down from a top pivot puts the first row just inside it.
        var tableObj = new SceneObject("Table", listObj) { LocalPosition = new Vector3(0, 148, 0) };
        var table = tableObj.AddComponent<UITablePositioned>();
        table.Columns = 1;
        table.Sorted = true;
        table.Padding = new Vector2(0, 3);
        table.pivotPosition = UITablePositioned.PivotPosition.Center;
        table.VectivalPivotPosition = UITablePositioned.VerticalPivotPosition.Top;
        // At y -178 and 44 high the buttons span -200 to -156, between the list frame's lower edge
        // at -145 and the panel's at -210.
        var back = UiKit.Button(root, "BackButton", "", 200, 44, new Vector3(-150, -178, 0), 4, 20);
        var create = UiKit.Button(root, "NewGameButton", "", 200, 44, new Vector3(150, -178, 0), 4, 20);
        var empty = UiKit.Label(root, "EmptyHint", "", 20, ListWidth - 40, 30, new Vector3(0, 10, 0), 3);
        empty.Object.SetActive(false);
        var w = root.AddComponent<SinglePlayerWnd>();
        w.EmptyHint = empty;
        // Only the method is passed; the window supplies the object that each row is built on.
        w._listItem = CreateRow;
        w._savedGamesScrollView = scroll;
        w._savedGamesUITable = table;
        w._backButton = back;
        w._newGameButton = create;
        w._title = title;
        // The title hangs under the top banner, the two buttons stand on the bottom one.
        w._bars = new BannerBars
        {
            Window = root, Panel = new Vector2(ListWidth + 40, WorldListHeight), Backgrounds = [background],
            TopBar = [title.Object], TopBarHeight = 40, BottomBar = [back.Object, create.Object], BottomBarHeight = 54,
            List = panel, ListFrame = frame,
        };
        return w;
    }

    /// <summary>A world row: thumbnail, name, date and mode, delete and upload buttons.</summary>
    public static SavedGameListItem CreateRow(SceneObject obj)
    {
        // Off while the parts are added and assigned, on again at the end, so unlike the windows a
        // row is returned active.
        obj.SetActive(false);
        var row = WindowTemplates.MakeRow<SavedGameListItem>(obj, ListWidth, RowHeight, 20);
        // With a width of 560 this is -280. The thumbnail covers -272 to -192, the texts start at
        // -180 and 30, and the buttons cover 168 to 268, so widening one column means shifting its
        // neighbours.
        float left = -ListWidth / 2f;
        var shot = new SceneObject("Screenshot", obj) { LocalPosition = new Vector3(left + 8 + 40, 0, 0) };
        var texture = shot.AddComponent<UITexture>();
        texture.SetDimensions(80, 54);
        texture.Depth = 2;
        // Relies on MakeRow having created the label; without one the next line throws.
        var name = row.Label!;
        name.Object.LocalPosition = new Vector3(left + 100, 12, 0);
        name.SetDimensions(200, 28);
        name.SupportEncoding = false;
        row.DateLabel = UiKit.Label(obj, "Date", "", 14, 200, 20, new Vector3(left + 100, -14, 0), 2, UIPivot.Left);
        row.GameTypeLbl = UiKit.Label(obj, "GameType", "", 14, 110, 44, new Vector3(left + 310, 0, 0), 2, UIPivot.Left, UILabelOverflow.ShrinkContent);
        row.GameTypeLbl.MaxLineCount = 2;
        row.ScreenshotTexture = texture;
        // The two buttons are 26 high at y 14 and -14, leaving a 2-unit gap between them within
        // the 64-unit row.
        row.DeleteButton = UiKit.Button(obj, "DeleteButton", "", 100, 26, new Vector3(ListWidth / 2f - 62, 14, 0), 4, 13);
        row.UploadOnlineButton = UiKit.Button(obj, "UploadOnlineButton", "", 100, 26, new Vector3(ListWidth / 2f - 62, -14, 0), 4, 13);
        obj.SetActive(true);
        return row;
    }

    public static NewGameWnd CreateNewGame(SceneObject parent)
    {
        var w = WindowTemplates.CreateInput<NewGameWnd>(parent, "NewGameWnd", false);
        var content = w.Content!.Object;
        // Rows are laid out by name: the mode and map rows go between the field and the buttons.
        w.Content.Sorted = true;
        w.Border = 24;
        const int width = 380;
        // The leading digit is the sort key, so renaming this object or "6 Kind" can move its row.
        var mode = new SceneObject("5 Mode", content);
        // The sprite gets a size but no image; it gives the row an extent of its own for the
        // layout.
        mode.AddComponent<UISprite>().SetDimensions(width, 28);
        var creative = UiKit.CheckBox(mode, "Creative", "", 22, width / 2 - 10, new Vector3(-width / 4f, 0, 0), 17);
        var survival = UiKit.CheckBox(mode, "Survival", "", 22, width / 2 - 10, new Vector3(width / 4f, 0, 0), 17);
        creative.Group = survival.Group = ModeGroup;
        survival.StartsActive = true;
        var kind = new SceneObject("6 Kind", content);
        kind.AddComponent<UISprite>().SetDimensions(width, 32);
        // Both lists take the same place and size in this row, so one line serves either of them.
        w.PopupList = Popup(kind, "MapList", width);
        w.PopupListMobs = Popup(kind, "MobList", width);
        w.CreativeChkBx = creative;
        w.SurvivalChkBx = survival;
        // The captions are found by the child name "Label"; if a child or its component is
        // missing, null is passed on.
        w.SetLabels(creative.Object.FindChild("Label")?.GetComponent<UILabel>(), survival.Object.FindChild("Label")?.GetComponent<UILabel>());
        return w;
    }

    /// <summary>
    /// The label is 20 narrower than the frame, 360 in 380, for a 10-unit margin at each side. The
    /// list is returned without entries.
    /// </summary>
    private static UIPopupList Popup(SceneObject parent, string name, int width)
    {
        var frame = UiKit.Sprite(parent, name, UiAtlasPainter.Frame, width, 30, Vector3.Zero, 4);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        var label = UiKit.Label(frame.Object, "Label", "", 17, width - 20, 26, Vector3.Zero, 5);
        label.SupportEncoding = false;
        var list = frame.Object.AddComponent<UIPopupList>();
        list.TextLabel = label;
        list.ItemHeight = 28;
        return list;
    }

    /// <summary>
    /// Makes one button per HelpType name, in the order of the enum's values, and names each object
    /// after its member. Captions stay empty here.
    /// </summary>
    public static OnlineHelpWnd CreateOnlineHelp(SceneObject parent)
    {
        var root = Root(parent, "OnlineHelpWnd", WindowTemplates.WindowDepth - 10);
        Window(root, 460, 340);
        var title = UiKit.Label(root, "Title", "", 26, 420, 34, new Vector3(0, 140, 0), 3);
        var buttons = new List<UIButtonAdv>();
        var names = Enum.GetNames<OnlineHelpWnd.HelpType>();
        for (int i = 0; i < names.Length; i++)
        {
            int col = i % 2, line = i / 2;
            buttons.Add(UiKit.Button(root, names[i], "", 190, 42, new Vector3(col == 0 ? -100 : 100, 88 - line * 52, 0), 4, 18));
        }
        var back = UiKit.Button(root, "BackButton", "", 200, 44, new Vector3(0, -140, 0), 4, 20);
        var w = root.AddComponent<OnlineHelpWnd>();
        w._label = title;
        w._backBtn = back;
        w._buttons = buttons;
        return w;
    }

    /// <summary>
    /// Its panels sit at WindowDepth - 5 and - 4, above those of the world list and online help, so
    /// it covers them when shown together.
    /// </summary>
    public static EulaWnd CreateEula(SceneObject parent)
    {
        var root = Root(parent, "EulaWnd", WindowTemplates.WindowDepth - 5);
        Window(root, 640, 430);
        var title = UiKit.Label(root, "Title", "", 26, 600, 34, new Vector3(0, 188, 0), 3);
        var inner = UiKit.Sprite(root, "BackInner", UiAtlasPainter.Frame, 600, 316, new Vector3(0, 8, 0), 1);
        inner.Object.AddComponent<UICollider>().TrackWidget = true;
        var viewObj = new SceneObject("ScrollPanel", root) { LocalPosition = new Vector3(0, 8, 0) };
        var panel = viewObj.AddComponent<UIPanel>();
        panel.Depth = WindowTemplates.WindowDepth - 4;
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, 590, 306);
        var view = viewObj.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        inner.Object.AddComponent<UIDragScrollView>().ScrollView = view;
        // In the strip between the text's right edge and the frame's.
        var bar = UiKit.ScrollBar(root, view, 6, 296, new Vector3(291, 8, 0), 3);
        // Pinned by its top left corner 3 units under the clip area's top edge, the label grows
        // downwards with its text; the part beyond the 306-unit clip height is what scrolls.
        var text = UiKit.Label(viewObj, "Text", "", 15, 570, 300, new Vector3(-285, 150, 0), 2, UIPivot.TopLeft, UILabelOverflow.ResizeHeight);
        text.SupportEncoding = false;
        text.Effect = UILabelEffect.None;
        text.MaxLineCount = 0;
        // The text lies over the frame, so it needs its own collider and drag component for drags
        // that begin on it to reach the same scroll view.
        text.Object.AddComponent<UICollider>().TrackWidget = true;
        text.Object.AddComponent<UIDragScrollView>().ScrollView = view;
        var accept = UiKit.Button(root, "AcceptButton", "", 200, 44, new Vector3(-130, -184, 0), 4, 20);
        var decline = UiKit.Button(root, "DeclineButton", "", 200, 44, new Vector3(130, -184, 0), 4, 20);
        var w = root.AddComponent<EulaWnd>();
        w.Title = title;
        w.AcceptButton = accept;
        w.DeclineButton = decline;
        w.ScrollView = view;
        w.ScrollBar = bar;
        w.BackInner = inner;
        w.ScrollPanel = panel;
        w.Label = text;
        return w;
    }
}
