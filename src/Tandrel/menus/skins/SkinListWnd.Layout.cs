namespace Tandrel.Menus;

public sealed partial class SkinListWnd
{
    private const int PanelWidth = 700, PanelHeight = 460, GridHeight = 300, PerLine = 5;

    /// <summary>The window, hidden, under a parent (the UI root).</summary>
    public static SkinListWnd Create(SceneObject parent)
    {
        var root = new SceneObject("SkinListWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 14;
        var group = new SceneObject("SkinsGroup", root);
        var background = UiKit.Sprite(group, "Background", UiAtlasPainter.Window, PanelWidth, PanelHeight, Vector3.Zero, 0);
        background.Object.AddComponent<UICollider>().TrackWidget = true;
        var title = UiKit.Label(root, "NameLabel", "", 26, 260, 34, new Vector3(0, PanelHeight / 2f - 26, 0), 3);
        var coinsGo = new SceneObject("CoinsGo", root) { LocalPosition = new Vector3(PanelWidth / 2f - 90, PanelHeight / 2f - 26, 0) };
        var coin = new SceneObject("Coin", coinsGo) { LocalPosition = new Vector3(50, 0, 0) }.AddComponent<UISprite>();
        coin.Atlas = Tandrel.Store.StoreIcons.Atlas;
        coin.SpriteName = Tandrel.Store.StoreIcons.CoinsIcon;
        coin.SetDimensions(28, 28);
        coin.Depth = 3;
        var coins = UiKit.Label(coinsGo, "CoinsCount", "0", 22, 100, 30, new Vector3(-20, 0, 0), 3);

        var listObj = new SceneObject("ScrollView", root) { LocalPosition = new Vector3(0, -10, 0) };
        var clip = listObj.AddComponent<UIPanel>();
        clip.Depth = WindowTemplates.WindowDepth - 13;
        clip.Clipping = UIClipping.Clip;
        clip.BaseClipRegion = new Vector4(0, 0, PanelWidth - 40, GridHeight);
        var scroll = listObj.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        var frame = UiKit.Sprite(root, "GridFrame", UiAtlasPainter.Frame, PanelWidth - 30, GridHeight + 8, new Vector3(0, -10, 0), 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = scroll;
        float cell = (PanelWidth - 40) / (float)PerLine;
        var gridObj = new SceneObject("SkinsContainer", listObj)
        {
            LocalPosition = new Vector3(-(PanelWidth - 40) / 2f + cell / 2f, GridHeight / 2f - SkinItemView.Height / 2f - 4, 0),
        };
        var grid = gridObj.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.GridArrangement.Horizontal;
        grid.MaxPerLine = PerLine;
        grid.CellWidth = cell;
        grid.CellHeight = SkinItemView.Height + 8;
        grid.OnReposition = () =>
        {
            scroll.InvalidateBounds();
            scroll.UpdateScrollbars();
        };

        float bottom = -PanelHeight / 2f + 30;
        var back = UiKit.Button(root, "BackButton", "", 150, 42, new Vector3(-PanelWidth / 2f + 90, bottom, 0), 4, 18);
        var export = UiKit.Button(root, "ExportButton", "", 150, 42, new Vector3(-PanelWidth / 2f + 250, bottom, 0), 4, 18);
        var buyPack = UiKit.Button(root, "BuySkinPackBtn", "", 180, 42, new Vector3(PanelWidth / 2f - 310, bottom, 0), 4, 16);
        var more = UiKit.Button(root, "MoreCoinsButton", "", 180, 42, new Vector3(PanelWidth / 2f - 110, bottom, 0), 4, 16);
        var free = new SceneObject("FreeGroup", root) { LocalPosition = new Vector3(PanelWidth / 2f - 220, bottom + 26, 0) };
        var badge = UiKit.Sprite(free, "Badge", UiAtlasPainter.Circle, 46, 46, Vector3.Zero, 7);
        badge.Color = new Color(0.9f, 0.2f, 0.2f, 1f);
        var freeLabel = UiKit.Label(free, "FreeLabel", "", 11, 44, 36, Vector3.Zero, 8);
        free.SetActive(false);
        var dropDown = SkinPackDropDownMenu.Create(root, new Vector3(-PanelWidth / 2f + 150, PanelHeight / 2f - 26, 0));
        var fade = UiKit.Sprite(root, "FadeSprite", UiAtlasPainter.White, PanelWidth, PanelHeight, Vector3.Zero, 20);
        fade.Color = new Color(0, 0, 0, 0);
        var loader = new SceneObject("Loader", root);
        UiKit.Sprite(loader, "Spinner", UiAtlasPainter.Circle, 64, 64, Vector3.Zero, 21).Color = new Color(1, 1, 1, 0.8f);
        UiKit.Label(loader, "Dots", "...", 28, 64, 40, Vector3.Zero, 22);
        loader.SetActive(false);

        var w = root.AddComponent<SkinListWnd>();
        w.BackButton = back;
        w.BuySkinPackBtn = buyPack;
        w.MoreCoinsButton = more;
        w.ExportButton = export;
        w.CoinsCount = coins;
        w.NameLabel = title;
        w.FreeLabel = freeLabel;
        w.FadeSprite = fade;
        w.Background = background;
        w.SkinPackDropDownMenu = dropDown;
        w.SkinsContainer = grid;
        w.UiScrollView = scroll;
        w.FreeGroup = free;
        w.CoinsGo = coinsGo;
        w.LoaderObject = loader;
        return w;
    }
}
