/*
 * Builds the store window in code and keeps its grid fitted to the width of the clip. Create
 * assembles the parts under a hidden root, hands them to the component's fields and gives the
 * banner bars the pieces they move. UpdateLayout runs on each late frame but does its work only
 * after the width has changed. The tile scale it computes is static, so it outlives the window.
 */
using Tandrel.Menus;

namespace Tandrel.Store;

public sealed partial class StoreWnd
{
    public const int ItemsPerLine = 4;
    private const int PanelWidth = 680, PanelHeight = 450, GridHeight = 300;
    /// <summary>
    /// Starts at -1, more than half a unit from any real width, so that the first layout is not
    /// skipped.
    /// </summary>
    private float _layoutWidth = -1;
    /// <summary>How tall the title row and the buttons row are, from the panel's edges.</summary>
    public const int TopBarHeight = 69, BottomBarHeight = 54;
    internal BannerBars? _bars;

    /// <summary>The tile scale of this process (computed on the first layout).</summary>
    public static float TileScale => _scale;

    /// <summary>The grid's cells follow the clip's width; the tile scale is fixed the first time.</summary>
    public void UpdateLayout()
    {
        if (ClipPanel == null) return;
        float width = ClipPanel.BaseClipRegion.Z;
        if (MathF.Abs(width - _layoutWidth) < 0.5f) return;
        _layoutWidth = width;
        float oldCell = ItemsScrollContainer.CellWidth;
        float cell = width / ItemsPerLine;
        ItemsScrollContainer.CellWidth = cell;
        // Keeps the tile's proportions and adds a gap of 8: a width of 640 gives cells of 160 by
        // 160 * 170 / 150 + 8 = 189.33.
        ItemsScrollContainer.CellHeight = cell * StoreItemView.Height / StoreItemView.Width + 8;
        // Compares the new cell with the one set before, which is why oldCell is read first. From
        // the initial 158 to 160 this gives 160 / 158 * 0.95 = 0.962.
        if (MathF.Abs(_scale) < 0.001f && oldCell > 0) _scale = cell / oldCell * 0.95f;
        foreach (var tile in _tiles) tile.SetScale(_scale);
        ItemsScrollContainer.Reposition();
    }

    protected override void OnLateFrame() => UpdateLayout();

    /// <summary>The window, hidden, under a parent (the UI root).</summary>
    public static StoreWnd Create(SceneObject parent)
    {
        var root = new SceneObject("StoreWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 12;
        var panel = UiKit.Sprite(root, "Widget", UiAtlasPainter.Window, PanelWidth, PanelHeight, Vector3.Zero, 0);
        var touch = panel.Object.AddComponent<UICollider>();
        touch.TrackWidget = true;
        var title = UiKit.Label(root, "Title", "", 26, 300, 34, new Vector3(0, PanelHeight / 2f - 26, 0), 3);
        // This also puts a CoinsIcon object under the root, which the bars look up by that name
        // below.
        var coins = CoinsBalance.Create(root, PanelWidth, PanelHeight);
        var (gridObj, clip, scroll) = UiParts.ClippedScroll(root, Vector3.Zero, PanelWidth - 40, GridHeight, WindowTemplates.WindowDepth - 11);
        // Places the first tile's centre at x = -320 + 80 = -240 and y = 150 - 85 - 4 = 61.
        float cell = (PanelWidth - 40) / (float)ItemsPerLine;
        var grid = UiParts.Grid(gridObj, "ItemsScrollContainer",
            new Vector3(-(PanelWidth - 40) / 2f + cell / 2f, GridHeight / 2f - StoreItemView.Height / 2f - 4, 0), ItemsPerLine,
            StoreItemView.Width + 8, StoreItemView.Height + 8, scroll);

        var close = UiKit.Button(root, "CloseButton", "", 170, 42, new Vector3(-PanelWidth / 2f + 110, -PanelHeight / 2f + 32, 0), 4, 18);
        var more = UiKit.Button(root, "MoreCoinsButton", "", 220, 42, new Vector3(PanelWidth / 2f - 135, -PanelHeight / 2f + 32, 0), 4, 18);
        var restore = UiKit.Button(root, "RestoreButton", "", 200, 42, new Vector3(0, -PanelHeight / 2f + 32, 0), 4, 16);
        var (fade, loader) = UiParts.FadeAndSpinner(root, PanelWidth, PanelHeight);

        // The component's OnWake uses the buttons and labels without null checks, so the fields
        // below must be filled before the window is first shown.
        var w = root.AddComponent<StoreWnd>();
        w.ItemsScrollContainer = grid;
        w.ScrollView = scroll;
        w.ClipPanel = clip;
        w.CoinsCountLabel = coins;
        w.Title = title;
        w.CloseButton = close;
        w.MoreCoinsButton = more;
        w.RestoreButton = restore;
        w.FadeSprite = fade;
        w.TouchArea = touch;
        w.LoaderObject = loader;
        // The title and balance hang under the top banner, the buttons stand on the bottom one.
        w._bars = new BannerBars
        {
            Window = root, Panel = new Vector2(PanelWidth, PanelHeight), Backgrounds = [panel, fade],
            TopBar = [title.Object, coins.Object, root.FindChild("CoinsIcon")!], TopBarHeight = TopBarHeight,
            BottomBar = [close.Object, more.Object, restore.Object], BottomBarHeight = BottomBarHeight,
            List = clip, ListFrame = root.FindChild("ListFrame")?.GetComponent<UISprite>(),
        };
        return w;
    }
}
