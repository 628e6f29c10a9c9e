/*
 * Builds the options window's scene tree in code and returns it hidden, ready for the Enabled
 * setter to show. Create makes the fixed parts first, then adds the OptionsWnd component and hands
 * them to its fields, and last fills the four tabs through its local functions Group and Row. The
 * sizes here are the starting layout: OnBannerCoverChanged later refits the panel, list, table and
 * row spacing through the references stored here.
 */
namespace Tandrel.Menus;

public sealed partial class OptionsWnd
{
    // The list is as tall as the longest tab (six rows), so no row is cut at its bottom.
    private const int PanelWidth = 600, PanelHeight = 470, ListHeight = 280, ListY = -32;
    /// <summary>From the panel's upper edge to below the tab's name; the list starts under it.</summary>
    private const float TopBarHeight = 117;

    /// <summary>
    /// Builds the window, hidden, under a parent (the UI root): a dimming background for play, the
    /// panel with title and back button, the four tab buttons, the tab's name and a clipped,
    /// scrolling table holding the four tabs' rows.
    /// </summary>
    public static OptionsWnd Create(SceneObject parent)
    {
        var root = new SceneObject("OptionsWnd", parent);
        // Shown only by the Enabled setter. OnWake reads DarkAreaBrightness without a null check,
        // so the rows below must be assigned before it runs.
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 10;

        var dim = UiKit.Sprite(root, "Background", UiAtlasPainter.White, 4000, 4000, Vector3.Zero, -1);
        dim.Color = new Color(0, 0, 0, 0.55f);
        dim.Object.AddComponent<UICollider>().TrackWidget = true;
        // Off until EnableBackground turns it on; OpenParentalControl passes this state on to the
        // parental control window.
        dim.Object.SetActive(false);

        var panel = UiKit.Sprite(root, "Panel", UiAtlasPainter.Window, PanelWidth, PanelHeight, Vector3.Zero, 0);
        panel.Object.AddComponent<UICollider>().TrackWidget = true;
        var title = UiKit.Label(root, "OptionLabel", "", 26, 400, 34, new Vector3(0, PanelHeight / 2f - 26, 0), 3);

        // Heights count down from the panel's upper edge at y = 235: title 209, tabs 169, tab name
        // 135, and the list frame's top at 112.
        var tabs = new SceneObject("Tabs", root) { LocalPosition = new Vector3(0, PanelHeight / 2f - 66, 0) };
        var groupLabel = UiKit.Label(root, "GroupLabel", "", 19, 400, 26, new Vector3(0, PanelHeight / 2f - 100, 0), 3);

        var listObj = new SceneObject("ScrollView", root) { LocalPosition = new Vector3(0, ListY, 0) };
        var clip = listObj.AddComponent<UIPanel>();
        // One above the root panel, so the clipped rows draw over the window's own sprites.
        clip.Depth = WindowTemplates.WindowDepth - 9;
        clip.Clipping = UIClipping.Clip;
        clip.BaseClipRegion = new Vector4(0, 0, OptionRows.Width + 20, ListHeight);
        var scroll = listObj.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        // A tab whose rows fit does not slide.
        scroll.DisableDragIfFits = true;
        var frame = UiKit.Sprite(root, "ListFrame", UiAtlasPainter.Frame, OptionRows.Width + 28, ListHeight + 8, new Vector3(0, ListY, 0), 1);
        // Takes drags that start beside or between the rows. The frame is not a child of the
        // scroll view's object, so the view is handed to it explicitly.
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // In the strip between the rows' right edge and the frame's.
        var bar = UiKit.ScrollBar(root, scroll, 6, ListHeight - 8, new Vector3(OptionRows.Width / 2f + 7, ListY, 0), 3);
        // A row's origin is its top left, so the table starts half a row's width left of the
        // centre, and 2 below the clip's upper edge.
        var table = new SceneObject("GroupTable", listObj) { LocalPosition = new Vector3(-OptionRows.Width / 2f, ListHeight / 2f - 2, 0) };

        // Centred at y = -205 and 42 high, its top edge is at -184, which is the 51 above the
        // panel's lower edge given as BottomBarHeight.
        var back = UiKit.Button(root, "BackBtn", "", 200, 42, new Vector3(0, -PanelHeight / 2f + 30, 0), 4, 20);

        // Group and Row write through w, so neither can be called before this point.
        var w = root.AddComponent<OptionsWnd>();
        w.OptionLabel = title;
        w.GroupLabel = groupLabel;
        w.BackBtn = back;
        w.Background = dim.Object;
        w.GroupTable = table;
        w.ScrollView = scroll;
        w.Panel = panel;
        w.ListFrame = frame;
        w.ClipPanel = clip;
        // The title, the tabs and the tab's name hang under the top banner; the back button stands on the bottom one.
        w._bars = new BannerBars
        {
            Window = root, Panel = new Vector2(PanelWidth, PanelHeight), Backgrounds = [panel],
            TopBar = [title.Object, tabs, groupLabel.Object], TopBarHeight = TopBarHeight, BottomBar = [back.Object], BottomBarHeight = 51,
            List = clip, ListFrame = frame, ListFillsRoom = true,
        };
        w.ScrollBar = bar;

        // Makes a tab's empty content and its button and records both in Groups, which tab
        // selection, click wiring, texts and the banner layout loop over. The button centres run
        // -216, -72, 72, 216; at 136 wide they leave gaps of 8.
        SceneObject Group(OptionsGroupType type, int index)
        {
            var content = new SceneObject(type.ToString() + "Group", table);
            var button = UiKit.Button(tabs, type + "GroupBtn", "", 136, 34, new Vector3(-216 + index * 144, 0, 0), 4, 15);
            button.Selectable = true;
            w.Groups[type] = (content, button);
            return content;
        }

        T Row<T>(SceneObject group, string name, OptionValueKind kind, string icon = OptionsIcons.Dot) where T : OptionWndItem, new()
        {
            var row = OptionRows.Create<T>(group, name, kind, icon);
            // OptionRows.Create has already hung the row under the group, so ChildCount includes
            // it: the first row lands at 0, the third at -(3 - 1) * 46 = -92. OnBannerCoverChanged
            // spaces the rows again in the same child order.
            row.Object.LocalPosition = new Vector3(0, -(group.ChildCount - 1) * (OptionRows.Height + 6), 0);
            return row;
        }

        var multiplayer = Group(OptionsGroupType.Multiplayer, 0);
        w.ParentalControlOption = Row<OptionWndItem>(multiplayer, "ParentalControlOption", OptionValueKind.Label, OptionsIcons.Unlock);
        w.Skin = Row<OptionWndItem>(multiplayer, "Skin", OptionValueKind.Figure);
        w.Username = Row<OptionWndItem>(multiplayer, "Username", OptionValueKind.Label);

        var graphics = Group(OptionsGroupType.GraphicsAndSound, 1);
        w.Sound = Row<OptionWndItem>(graphics, "Sound", OptionValueKind.Label);
        // The number of stops is not set here: Refresh sets it for this slider from the stored
        // radius limits, and OnWake sets it for the brightness slider.
        w.ChunkLoadRadius = Row<OptionWndItem>(graphics, "ChunkLoadRadius", OptionValueKind.Slider);
        w.Clouds = Row<OptionWndItem>(graphics, "Clouds", OptionValueKind.Label);
        w.DarkAreaBrightness = Row<OptionWndItem>(graphics, "DarkAreaBrightness", OptionValueKind.Slider);
        w.LockScreenOrientation = Row<OptionWndItem>(graphics, "LockScreenOrientation", OptionValueKind.Label);

        var controls = Group(OptionsGroupType.Controls, 2);
        w.InvertYAxis = Row<OptionWndItem>(controls, "InvertYAxis", OptionValueKind.Label);
        w.HorizontalMovementMode = Row<OptionWndItem>(controls, "HorizontalMovementMode", OptionValueKind.Label);
        // This field holds the left-handed row: its text, value and click all go to
        // IsLeftHandedMode.
        w.Help = Row<OptionWndItem>(controls, "LeftHanded", OptionValueKind.Label);
        w.SplitControls = Row<OptionWndItem>(controls, "SplitControls", OptionValueKind.Label);
        w.AutoJump = Row<OptionWndItem>(controls, "AutoJump", OptionValueKind.Label);
        w.HideMovePad = Row<OptionWndItem>(controls, "HideMovePad", OptionValueKind.Label);

        var texture = Group(OptionsGroupType.TexturePack, 3);
        // Packs go by number, 0 to 3 in this order, in SetTexturePack's callers and in Refresh's
        // array; a new pack needs its place in both.
        w.ClassicPack = Row<TextureOptionWndItem>(texture, "ClassicPack", OptionValueKind.Label);
        w.MedievalPack = Row<TextureOptionWndItem>(texture, "MedievalPack", OptionValueKind.Label);
        w.ModernPack = Row<TextureOptionWndItem>(texture, "ModernPack", OptionValueKind.Label);
        w.TechnologyPack = Row<TextureOptionWndItem>(texture, "TechnologyPack", OptionValueKind.Label);
        return w;
    }
}
