/*
 * Builds the object tree of the skins window in code and hands the finished widgets to the
 * component. Create makes a switched-off root with the background, title, balance, scrolled grid,
 * bottom buttons, discount badge, pack chooser and fade, and then adds SkinListWnd and fills its
 * fields. CreateHidden wraps Create for an opener that wants the window placed and a Closed
 * handler attached. Positions count from the panel's centre, so its edges lie at 350 units left
 * and right and 230 up and down.
 */
namespace Tandrel.Menus;

public sealed partial class SkinListWnd
{
    private const int PanelWidth = 700, PanelHeight = 460, GridHeight = 300, PerLine = 5;

    /// <summary>The window as its openers keep it: hidden, a little nearer than their own windows, reporting its closing.</summary>
    public static SkinListWnd CreateHidden(SceneObject parent, Action<bool> closed)
    {
        var w = Create(parent);
        w.Object.LocalPosition = new Vector3(0, 0, 200);
        // Nothing is subscribed yet, so the Subscribe(false) inside this call stops at its
        // equality check and touches no account or store event.
        w.SetEnabledState(false, false);
        w.Closed += closed;
        return w;
    }

    /// <summary>The window, hidden, under a parent (the UI root).</summary>
    public static SkinListWnd Create(SceneObject parent)
    {
        var root = new SceneObject("SkinListWnd", parent);
        // The root is off before the component is added: SkinListWnd.OnWake writes to the labels
        // and buttons, so it must not run until the assignments at the end of this method are
        // done.
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 14;
        var group = new SceneObject("SkinsGroup", root);
        var background = UiKit.Sprite(group, "Background", UiAtlasPainter.Window, PanelWidth, PanelHeight, Vector3.Zero, 0);
        background.Object.AddComponent<UICollider>().TrackWidget = true;
        var title = UiKit.Label(root, "NameLabel", "", 26, 260, 34, new Vector3(0, PanelHeight / 2f - 26, 0), 3);
        var coinsGo = new SceneObject("CoinsGo", root);
        var coins = Tandrel.Store.CoinsBalance.Create(coinsGo, PanelWidth, PanelHeight);
        var (listObj, _, scroll) = UiParts.ClippedScroll(root, new Vector3(0, -10, 0), PanelWidth - 40, GridHeight, WindowTemplates.WindowDepth - 13);
        // With 20 units left free at each side, 660 / 5 gives columns of 132 units.
        float cell = (PanelWidth - 40) / (float)PerLine;
        // The position is the centre of the first tile: x = -330 + 66 = -264 and y = 150 - 80 - 4
        // = 66. OnBannerCoverChanged scales from this place.
        var grid = UiParts.Grid(listObj, "SkinsContainer",
            new Vector3(-(PanelWidth - 40) / 2f + cell / 2f, GridHeight / 2f - SkinItemView.Height / 2f - 4, 0), PerLine, cell, SkinItemView.Height + 8, scroll);

        // At -200 the 42-unit buttons reach from -221 to -179, just inside the panel's lower edge.
        float bottom = -PanelHeight / 2f + 30;
        // Four buttons in a row across the panel, 10 units apart: back and export on the left, the two buys on the right.
        float left = -(PanelWidth - 40) / 2f;
        var back = UiKit.Button(root, "BackButton", "", 150, 42, new Vector3(left + 75, bottom, 0), 4, 18);
        var export = UiKit.Button(root, "ExportButton", "", 150, 42, new Vector3(left + 235, bottom, 0), 4, 18);
        var buyPack = UiKit.Button(root, "BuySkinPackBtn", "", 165, 42, new Vector3(left + 392.5f, bottom, 0), 4, 16);
        var more = UiKit.Button(root, "MoreCoinsButton", "", 165, 42, new Vector3(left + 577.5f, bottom, 0), 4, 16);
        // Sits over the upper right corner of the pack button, whose discount it tells.
        var free = new SceneObject("FreeGroup", root) { LocalPosition = new Vector3(left + 465, bottom + 26, 0) };
        var badge = UiKit.Sprite(free, "Badge", UiAtlasPainter.Circle, 46, 46, Vector3.Zero, 7);
        badge.Color = new Color(0.9f, 0.2f, 0.2f, 1f);
        var freeLabel = UiKit.Label(free, "FreeLabel", "", 11, 44, 36, Vector3.Zero, 8);
        // Stays hidden until CalculateDiscount finds a saving worth showing.
        free.SetActive(false);
        var dropDown = SkinPackDropDownMenu.Create(root, new Vector3(-PanelWidth / 2f + 150, PanelHeight / 2f - 26, 0));
        var (fade, loader) = UiParts.FadeAndSpinner(root, PanelWidth, PanelHeight);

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
        // The title, the balance and the pack chooser hang under the top banner; the buttons stand on the bottom one.
        w._bars = new BannerBars
        {
            Window = root, Panel = new Vector2(PanelWidth, PanelHeight), Backgrounds = [background, fade],
            TopBar = [title.Object, coinsGo, dropDown.Object], TopBarHeight = 62, TopGap = TopBannerGap,
            BottomBar = [back.Object, export.Object, buyPack.Object, more.Object, free], BottomBarHeight = 54,
            List = listObj.GetComponent<UIPanel>(), ListFrame = root.FindChild("ListFrame")?.GetComponent<UISprite>(),
        };
        return w;
    }
}
