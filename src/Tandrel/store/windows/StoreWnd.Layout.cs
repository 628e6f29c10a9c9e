using Tandrel.Menus;

namespace Tandrel.Store;

public sealed partial class StoreWnd
{
    public const int ItemsPerLine = 4;
    private const int PanelWidth = 680, PanelHeight = 450, GridHeight = 300;
    private float _layoutWidth = -1;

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
        ItemsScrollContainer.CellHeight = cell * StoreItemView.Height / StoreItemView.Width + 8;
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
        var coinIcon = new SceneObject("CoinsIcon", root) { LocalPosition = new Vector3(PanelWidth / 2f - 40, PanelHeight / 2f - 26, 0) }.AddComponent<UISprite>();
        coinIcon.Atlas = StoreIcons.Atlas;
        coinIcon.SpriteName = StoreIcons.CoinsIcon;
        coinIcon.SetDimensions(28, 28);
        coinIcon.Depth = 3;
        var coins = UiKit.Label(root, "CoinsCountLabel", "0", 22, 120, 30, new Vector3(PanelWidth / 2f - 120, PanelHeight / 2f - 26, 0), 3);

        var gridObj = new SceneObject("ScrollView", root) { LocalPosition = new Vector3(0, 0, 0) };
        var clip = gridObj.AddComponent<UIPanel>();
        clip.Depth = WindowTemplates.WindowDepth - 11;
        clip.Clipping = UIClipping.Clip;
        clip.BaseClipRegion = new Vector4(0, 0, PanelWidth - 40, GridHeight);
        var scroll = gridObj.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        var frame = UiKit.Sprite(root, "GridFrame", UiAtlasPainter.Frame, PanelWidth - 30, GridHeight + 8, Vector3.Zero, 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = scroll;
        float cell = (PanelWidth - 40) / (float)ItemsPerLine;
        var items = new SceneObject("ItemsScrollContainer", gridObj)
        {
            LocalPosition = new Vector3(-(PanelWidth - 40) / 2f + cell / 2f, GridHeight / 2f - StoreItemView.Height / 2f - 4, 0),
        };
        var grid = items.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.GridArrangement.Horizontal;
        grid.MaxPerLine = ItemsPerLine;
        grid.CellWidth = StoreItemView.Width + 8;
        grid.CellHeight = StoreItemView.Height + 8;
        grid.OnReposition = () =>
        {
            scroll.InvalidateBounds();
            scroll.UpdateScrollbars();
        };

        var close = UiKit.Button(root, "CloseButton", "", 170, 42, new Vector3(-PanelWidth / 2f + 110, -PanelHeight / 2f + 32, 0), 4, 18);
        var more = UiKit.Button(root, "MoreCoinsButton", "", 220, 42, new Vector3(PanelWidth / 2f - 135, -PanelHeight / 2f + 32, 0), 4, 18);
        var restore = UiKit.Button(root, "RestoreButton", "", 200, 42, new Vector3(0, -PanelHeight / 2f + 32, 0), 4, 16);
        var fade = UiKit.Sprite(root, "FadeSprite", UiAtlasPainter.White, PanelWidth, PanelHeight, Vector3.Zero, 20);
        fade.Color = new Color(0, 0, 0, 0);
        var loader = new SceneObject("Loader", root);
        UiKit.Sprite(loader, "Spinner", UiAtlasPainter.Circle, 64, 64, Vector3.Zero, 21).Color = new Color(1, 1, 1, 0.8f);
        UiKit.Label(loader, "Dots", "...", 28, 64, 40, Vector3.Zero, 22);
        loader.SetActive(false);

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
        return w;
    }
}
