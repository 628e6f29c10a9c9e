/*
 * Checks the helpers that size, anchor and dock widgets, restart colour fades and change label
 * fonts, and then the pooled rows that lists are made of. Each test builds its own UiFixture and
 * disposes it, so no widgets or rows pass from one test to another. Expected numbers follow from
 * the sizes given in the test, so changing a size means working them out again.
 */
using Tandrel.Engine.Tweens;
using Tandrel.Menus;

namespace Tandrel.Tests.UI;

public class LayoutHelperTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 10.9 gives 10 and 0.99 gives 0. A negative size ends at
    /// 0, so -3.7 does not become -3.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 20.2f, 10, 20)]
    [InlineData(0.99f, 7f, 0, 7)]
    [InlineData(-3.7f, 5.5f, 0, 5)]
    public void SizesAreCutToWholeUnits(float x, float y, int w, int h)
    {
        using var ui = new UiFixture();
        var s = ui.Sprite("S", 1, 1);
        s.SetVector2Scale(x, y);
        Assert.Equal((w, h), (s.Width, s.Height));
    }

    [Fact]
    public void AMultiplierIsCutTooAndASizeReadsBack()
    {
        using var ui = new UiFixture();
        var s = ui.Sprite("S", 7, 7);
        // The one-argument form multiplies the current size: 7 times 1.5 is 10.5, cut to 10 on
        // both axes.
        s.SetVector2Scale(1.5f);
        Assert.Equal(new Vector2(10, 10), s.GetVector2Scale());
    }

    [Fact]
    public void AnchorsSetAtOnceAndRecordsDescribeThem()
    {
        using var ui = new UiFixture();
        var frame = ui.Sprite("Frame", 400, 200);
        var s = ui.Sprite("S", 10, 10);
        Assert.False(s.HasAnchors());
        // A single side with a target is enough for the widget to count as anchored.
        s.TopAnchor.Target = frame.Object;
        Assert.True(s.HasAnchors());

        // The offsets run left, right, bottom, top and are added to the frame's edges: the width
        // is 400 - 10 - 10 = 380, the height 200 - 5 - 5 = 190.
        s.SetUnifiedAnchor(frame.Object, [10, -10, 5, -5], WidgetExtensions.AnchorRelative.LeftRightBottomTop);
        Assert.Equal((380, 190), (s.Width, s.Height));
        var record = s.GetAnchorsAbsolute();
        Assert.Equal("Frame - 10,-10,5,-5:Left to left, Right to right, Bottom to bottom, Top to top", record.ToString());
        Assert.Equal([10, -10, 5, -5], record.Absolute);

        // Sides the mode does not name still get a reference: left and right go to the centre, and
        // the top goes to the bottom edge.
        s.SetUnifiedAnchor(frame.Object, [0, 0, 0, 0], WidgetExtensions.AnchorRelative.Bottom);
        Assert.Equal("Frame - 0,0,0,0:Left to center, Right to center, Bottom to bottom, Top to bottom", s.GetAnchorsAbsolute().ToString());

        // Sides may lack a target; the nulls have to survive being set on the widget and read
        // back.
        var advanced = new AnchorAdvanced(frame.Object, null, frame.Object, null, [1, 2, 3, 4], [0f, 1f, 0.5f, 1f]);
        Assert.Equal("Frame,null,Frame,null - Abs:[1,2,3,4] Rel:[0,1,0.5,1]", advanced.ToString());
        s.SetAnchorAdvanced(advanced);
        Assert.Equal("Frame,null,Frame,null - Abs:[1,2,3,4] Rel:[0,1,0.5,1]", s.GetAnchorsAdvanced().ToString());

        // With zero offsets on all four sides the widget takes the frame's full size, which also
        // shows that the half-empty anchors set before are replaced.
        s.SetUnifiedAnchor(new AnchorAbsolute(frame.Object, 0, 0, 0, 0, WidgetExtensions.AnchorRelative.LeftRightBottomTop));
        Assert.Equal((400, 200), (s.Width, s.Height));
    }

    [Fact]
    public void ADockedWidgetWithAPlainParentUsesTheParentsScale()
    {
        using var ui = new UiFixture();
        var parent = ui.Obj("Parent", null, 100, 0);
        // The parent has no widget to measure, so its scale stands for its size, 40 by 20 around x
        // = 100.
        parent.LocalScale = new Vector3(40, 20, 1);
        var docked = ui.Sprite("Docked", 30, 10);
        var dock = docked.Object.AddComponent<DockUI>();
        dock.ParentSpriteUI = parent;
        dock.ParentSide = UISide.Right;
        dock.Side = UISide.Left;
        dock.OffsetTypeIs = DockUI.OffsetType.Pixels;
        dock.OffsetFromParent = 5;
        dock.Place();
        // Parent's right edge at 120, a gap of 5, then half of the docked width.
        Assert.Equal(140f, docked.Object.LocalPosition.X);
        Assert.True(dock.Located);

        // The same sum on the other axis: half the parent's height, the gap, then half the docked
        // height, 10 + 5 + 5 = 20.
        dock.Docking = DockUI.Dock.Vertical;
        dock.ParentSide = UISide.Top;
        dock.Side = UISide.Bottom;
        dock.Place();
        Assert.Equal(10f + 5f + 5f, docked.Object.LocalPosition.Y);
        // A value outside the enum has to throw, not leave the widget silently where it was.
        dock.Docking = (DockUI.Dock)5;
        Assert.Throws<ArgumentOutOfRangeException>(() => dock.Place());
        Assert.Equal((-1, 1, 0), (DockUI.GetSideSign(UISide.Bottom), DockUI.GetSideSign(UISide.Top), DockUI.GetSideSign(UISide.Center)));
        // The pivot's sign follows the horizontal part alone: BottomLeft gives -1, Top gives 0.
        Assert.Equal((-1, 0, 1), (DockUI.GetPivotSign(UIPivot.BottomLeft), DockUI.GetPivotSign(UIPivot.Top), DockUI.GetPivotSign(UIPivot.Right)));
    }

    [Fact]
    public void FadeRestartsAColourTweenFromItsStart()
    {
        using var ui = new UiFixture();
        var s = ui.Sprite("Flash", 10, 10);
        var tween = s.Object.AddComponent<TweenColor>();
        tween.Duration = 0.2f;
        // The start colour is applied at once, before the engine has run a single step.
        tween.FadeTo(new Color(1, 0, 0, 1), new Color(1, 0, 0, 0));
        Assert.Equal(new Color(1, 0, 0, 1), s.Color);
        // Longer than the tween's 0.2 seconds, so the fade has surely ended at its transparent
        // colour.
        ui.Engine.Run(0.3f);
        Assert.Equal(0f, s.Color.A);
        // Without arguments the tween keeps the colours from FadeTo and jumps back to the first.
        tween.Fade();
        Assert.Equal(1f, s.Color.A);
    }

    [Fact]
    public void AdvancedLabelsKeepTheirFontUnlessAllowed()
    {
        using var ui = new UiFixture();
        var window = ui.Obj("Window");
        var plain = ui.Obj("Plain", window).AddComponent<UILabel>();
        var own = ui.Obj("Own", window).AddComponent<UILabelAdvanced>();
        var allowed = ui.Obj("Allowed", window).AddComponent<UILabelAdvanced>();
        allowed.SupportsFontChange = true;
        window.ChangeLabelFont(UIFont.Dynamic);
        Assert.Same(UIFont.Dynamic, plain.Font);
        // Never given a font and passed over by the change, so it stays null; only the flag set
        // above lets an advanced label follow.
        Assert.Null(own.Font);
        Assert.Same(UIFont.Dynamic, allowed.Font);
    }
}

public class ListRowTests
{
    /// <summary>
    /// Each call makes a separate pool, so a test that returns a row and takes it back has to keep
    /// hold of one pool.
    /// </summary>
    private static GameObjectPool<ListItem> Pool(UiFixture ui) =>
        new(o => WindowTemplates.MakeRow<ListItem>(o, 200, 30, 16), ui.Obj("Rows"), 0, 8, "Row");

    [Fact]
    public void APooledRowForgetsItsOwner()
    {
        using var ui = new UiFixture();
        var pool = Pool(ui);
        var row = pool.Get();
        int former = 0, current = 0;
        row.OnClick += _ => former++;
        UIEvents.SimulateClick(row.Object);
        Assert.Equal(1, former);
        // Returning the row disables it and drops its click handlers. The same object is handed
        // out next, so a handler left behind would raise the former owner's count to 2.
        pool.Put(row);
        Assert.False(row.Enabled);
        var again = pool.Get();
        Assert.Same(row, again);
        again.OnClick += r => { current++; Assert.Same(again, r); };
        UIEvents.SimulateClick(again.Object);
        Assert.Equal((1, 1), (former, current));
    }

    [Fact]
    public void ValuesAreReadBackOnlyAsTheirOwnType()
    {
        using var ui = new UiFixture();
        var row = Pool(ui).Get();
        Assert.Null(row.GetValue());
        Assert.Null(row.GetValue<Version>());
        row.SetValue(new Version(1, 2));
        // The form without a type argument reads only strings, so it gives null for a stored
        // Version, as the typed form does when asked for another type.
        Assert.Null(row.GetValue());
        Assert.Null(row.GetValue<string>());
        Assert.Equal(new Version(1, 2), row.GetValue<Version>());
        row.SetValue("world");
        Assert.Equal("world", row.GetValue());
        UIEvents.SimulateClick(row.Object); // no handlers: nothing happens
    }

    [Fact]
    public void ARowSpansItsListAndItsImageSwaps()
    {
        using var ui = new UiFixture();
        var list = ui.Sprite("List", 300, 400);
        var row = Pool(ui).Get();
        // Anchoring overrides the width of 200 the pool's template gave the row; it now takes the
        // list's 300.
        row.SetAnchor(list.Object);
        Assert.Equal(300, row.Widget!.Width);
        row.EnableBackground(false);
        Assert.False(row.Background!.Enabled);
        row.Text = "Мир";
        row.TextColor = new Color(1, 0, 0);
        Assert.Equal("Мир", row.Label!.Text);
        Assert.NotNull(row.DragScrollView);

        var obj = ui.Obj("ImageRow");
        var image = obj.AddComponent<ListImageItem>();
        image.Image = ui.Sprite("Image", 20, 20, obj);
        // Setting the name passes it on to the image widget, which has to be assigned first.
        image.Sprite = "CheckMark";
        Assert.Equal("CheckMark", image.Image.SpriteName);
        Assert.True(image.Image.IsActiveAndEnabled);
    }
}
