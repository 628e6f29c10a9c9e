/*
 * Exercises a pivoted table, a scroll view that reports its moves, and buttons with selected looks
 * and swapped icons. Each test makes its own UiFixture, builds a widget in it, sets properties and
 * reads back positions, colours or a log of event names. Where layout or start-up waits for a
 * frame, the test steps the engine before it asserts. The scroll view tests borrow the ten-row
 * list built by ScrollViewTests.List, so the sizes used there also fix the distances here.
 */
using Tandrel.Menus;

namespace Tandrel.Tests.UI;

public class TablePositionedTests
{
    /// <summary>A table with children of 40 x 20 (or as given) named by the list.</summary>
    private static UITablePositioned Table(UiFixture ui, params string[] names)
    {
        var obj = ui.Obj("Table");
        var t = obj.AddComponent<UITablePositioned>();
        // Nothing is laid out yet: the sprites get their cells in the first engine step.
        foreach (var n in names) ui.Sprite(n, 40, 20, obj);
        return t;
    }

    /// <summary>
    /// The name must be one given to Table, as the lookup's result is used without a null check.
    /// </summary>
    private static Vector2 At(UITable t, string name)
    {
        var p = t.Object.FindChild(name)!.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Cells are 40 x 20, so the third child wraps to x = 20 and y = -(20 + 10) = -30, and the
    /// fifth starts a third row at -50.
    /// </summary>
    [Fact]
    public void FiveChildrenInTwoColumnsFillThreeRows()
    {
        using var ui = new UiFixture();
        var t = Table(ui, "a", "b", "c", "d", "e");
        t.Columns = 2;
        ui.Engine.Step();
        // Centred pivots: each cell's centre at half its size from the running offsets.
        Assert.Equal(new Vector2(20, -10), At(t, "a"));
        Assert.Equal(new Vector2(60, -10), At(t, "b"));
        Assert.Equal(new Vector2(20, -30), At(t, "c"));
        Assert.Equal(new Vector2(60, -30), At(t, "d"));
        Assert.Equal(new Vector2(20, -50), At(t, "e"));
    }

    /// <summary>
    /// Sorting turns the creation order b, a, c into a, b, c. While b is hidden, c moves up to the
    /// second cell at 40 + 20 = 60; once hidden children count, b takes that cell and c goes to
    /// 100.
    /// </summary>
    [Fact]
    public void NoColumnsIsOneRowAndHiddenChildrenTakeNoCell()
    {
        using var ui = new UiFixture();
        var t = Table(ui, "b", "a", "c");
        t.Columns = 0;
        t.Sorted = true;
        t.Object.FindChild("b")!.SetActive(false);
        ui.Engine.Step();
        Assert.Equal(new Vector2(20, -10), At(t, "a"));
        Assert.Equal(new Vector2(60, -10), At(t, "c"));

        t.HideInactive = false;
        // The table has started by now, so this call lays out at once and needs no further step.
        t.Reposition();
        Assert.Equal(new Vector2(20, -10), At(t, "a"));
        Assert.Equal(new Vector2(60, -10), At(t, "b"));
        Assert.Equal(new Vector2(100, -10), At(t, "c"));
    }

    /// <summary>
    /// Four children in two columns make a block of 80 x 40. The pivots shift it from the top-left
    /// case, where a is at (20, -10): Center takes 40 off x, Right takes 80, vertical Center adds
    /// 20 to y and Bottom adds 40.
    /// </summary>
    [Theory]
    [InlineData(UITablePositioned.PivotPosition.Left, UITablePositioned.VerticalPivotPosition.Top, 20f, -10f)]
    [InlineData(UITablePositioned.PivotPosition.Center, UITablePositioned.VerticalPivotPosition.Top, -20f, -10f)]
    [InlineData(UITablePositioned.PivotPosition.Right, UITablePositioned.VerticalPivotPosition.Top, -60f, -10f)]
    [InlineData(UITablePositioned.PivotPosition.Center, UITablePositioned.VerticalPivotPosition.Center, -20f, 10f)]
    [InlineData(UITablePositioned.PivotPosition.Left, UITablePositioned.VerticalPivotPosition.Bottom, 20f, 30f)]
    public void ThePivotsPlaceTheBlock(UITablePositioned.PivotPosition h, UITablePositioned.VerticalPivotPosition v, float x, float y)
    {
        using var ui = new UiFixture();
        var t = Table(ui, "a", "b", "c", "d");
        t.Columns = 2;
        t.pivotPosition = h;
        t.VectivalPivotPosition = v;
        ui.Engine.Step();
        Assert.Equal(new Vector2(x, y), At(t, "a"));
    }

    [Fact]
    public void AnUnknownVerticalPivotIsAnError()
    {
        using var ui = new UiFixture();
        var t = Table(ui, "a");
        // Without this step Reposition would be put off until the start, and the exception could
        // not reach the Throws below.
        ui.Engine.Step();
        t.VectivalPivotPosition = (UITablePositioned.VerticalPivotPosition)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Reposition());
    }

    /// <summary>
    /// A call before the start is only remembered. The first step then lays out twice, the second
    /// step adds nothing, and a call after that lays out immediately, which makes 3.
    /// </summary>
    [Fact]
    public void RepositionBeforeTheStartLaysOutAtTheStartAndOnceMore()
    {
        using var ui = new UiFixture();
        var t = Table(ui, "a", "b");
        int layouts = 0;
        t.OnReposition = () => layouts++;
        t.Reposition();
        Assert.Equal(0, layouts);
        ui.Engine.Step();
        Assert.Equal(2, layouts);
        ui.Engine.Step();
        Assert.Equal(2, layouts);
        t.Reposition();
        Assert.Equal(3, layouts);
    }
}

public class ScrollViewAdvTests
{
    /// <summary>
    /// Logs event names in the order they are raised. The cast holds because List returns the view
    /// that the given delegate added.
    /// </summary>
    private static UIScrollViewAdv View(UiFixture ui, List<string> events)
    {
        var v = (UIScrollViewAdv)ScrollViewTests.List(ui, o => o.AddComponent<UIScrollViewAdv>());
        v.MovedTop += () => events.Add("MovedTop");
        v.MovedBottom += () => events.Add("MovedBottom");
        v.MovedLeft += () => events.Add("MovedLeft");
        v.MovedRight += () => events.Add("MovedRight");
        v.TopReached += () => events.Add("TopReached");
        v.BottomReached += () => events.Add("BottomReached");
        return v;
    }

    /// <summary>
    /// The list rests with its first row at the clip's top. A shift of 0.03 counts as no move while
    /// 0.06 does, and going down by 0.06 also opens a gap above the first row, hence TopReached.
    /// The whole log is compared, so an extra event or another order fails.
    /// </summary>
    [Theory]
    [InlineData(0.03f, new string[0])]
    [InlineData(0.06f, new[] { "MovedTop" })]
    [InlineData(-0.06f, new[] { "MovedBottom", "TopReached" })]
    public void SmallMovesAreNoMoves(float dy, string[] expected)
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var v = View(ui, events);
        ui.Engine.Step();
        v.MoveRelative(new Vector3(0, dy, 0));
        v.MovementTest();
        Assert.Equal(expected, events);
    }

    [Fact]
    public void ContentPulledPastItsLowerEndReachesTheBottomOnly()
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var v = View(ui, events);
        ui.Engine.Step();
        // Rows span 400; the clip 100: scrolling up by 330 leaves a gap of 30 under the last row.
        v.MoveRelative(new Vector3(0, 330, 0));
        v.Drag();
        ui.Engine.Run(0.1f);
        Assert.Contains("BottomReached", events);
        Assert.DoesNotContain("TopReached", events);
    }

    /// <summary>
    /// The content is pulled 40 below its resting place so that there is something to spring back
    /// from, and momentum is added on top. The position is read only after StopScroll, so the test
    /// demands stillness from there on, wherever the content stopped.
    /// </summary>
    [Fact]
    public void StopScrollEndsMomentumAndSpring()
    {
        using var ui = new UiFixture();
        var v = View(ui, new List<string>());
        v.MoveRelative(new Vector3(0, -40, 0));
        v.RestrictWithinBounds(false);
        v.CurrentMomentum = new Vector3(0, 300, 0);
        v.StopScroll();
        var at = v.Object.LocalPosition;
        ui.Engine.Steps(10);
        Assert.Equal(at, v.Object.LocalPosition);
    }
}

public class ButtonAdvTests
{
    private static UIButtonAdv Button(UiFixture ui, UIPivot pivot = UIPivot.Center)
    {
        var b = UiKit.Button(ui.Root.Object, "Button", "Go", 100, 50, Vector3.Zero);
        b.Pivot = pivot;
        return b;
    }

    /// <summary>
    /// From a top-left pivot the centre lies half the size to the right and down: 200 / 2 = 100 and
    /// -50 / 2 = -25. Inverting mirrors x and leaves y alone.
    /// </summary>
    [Fact]
    public void ResizingATopLeftButtonMovesItsCollider()
    {
        using var ui = new UiFixture();
        var b = Button(ui, UIPivot.TopLeft);
        b.Scale = new Vector2(200, 50);
        Assert.Equal(new Vector2(200, 50), b.Scale);
        Assert.Equal(new Vector3(200, 50, 0), b.Collider!.Size);
        Assert.Equal(new Vector3(100, -25, 0), b.Collider.Center);
        b.InvertCollidersCenter(true);
        Assert.Equal(new Vector3(-100, -25, 0), b.Collider.Center);
        b.InvertCollidersCenter(false);
        Assert.Equal(new Vector3(100, -25, 0), b.Collider.Center);
        Assert.NotNull(b.GetComponent<UIButtonScale>());
    }

    /// <summary>
    /// The exception must come from the Scale setter itself, since the pivot is assigned earlier,
    /// outside the Throws.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Left)]
    [InlineData(UIPivot.Right)]
    [InlineData(UIPivot.BottomLeft)]
    [InlineData(UIPivot.Bottom)]
    public void ResizingWithAnUnsupportedPivotIsAnError(UIPivot pivot)
    {
        using var ui = new UiFixture();
        var b = Button(ui, pivot);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Scale = new Vector2(10, 10));
    }

    /// <summary>
    /// Selectable starts off, so the first SetSelectedState(true) must leave the colour alone. The
    /// normal colour is read before any change because the later asserts compare with it.
    /// </summary>
    [Fact]
    public void OnlySelectableButtonsShowTheSelectedLookAndClicksRaiseBothEvents()
    {
        using var ui = new UiFixture();
        var b = Button(ui);
        var normal = b.Background!.Color;
        b.SetSelectedState(true);
        Assert.Equal(normal, b.Background.Color);
        b.Selectable = true;
        b.SetSelectedState(true);
        Assert.Equal(b.SelectedColor, b.Background.Color);
        b.SetSelectedState(false);
        Assert.Equal(normal, b.Background.Color);

        var log = new List<string>();
        b.OnClickCallbacks.Add(() => log.Add("callback"));
        b.Clicked += () => log.Add("clicked");
        b.Pressed += p => log.Add(p ? "down" : "up");
        ui.Click(Vector2.Zero);
        // The order matters: press and release come first, then the callback list, then the
        // Clicked event.
        Assert.Equal(["down", "up", "callback", "clicked"], log);
        Assert.Equal(new Vector2(-50, -25), b.BottomLeftPos);
        Assert.Equal(new Vector2(-50, 25), b.TopLeftPos);
    }

    [Fact]
    public void StateButtonsSwapTheirIcons()
    {
        using var ui = new UiFixture();
        var b = UiKit.Button<UIStateButton>(ui.Root.Object, "State", "", 60, 60, Vector3.Zero);
        b.Icon = ui.Sprite("Off", 20, 20, b.Object);
        b.IconActive = ui.Sprite("On", 20, 20, b.Object);
        // The step lets the button start and hide IconActive, since Active is still false. After
        // that the swap happens in the setter, with no frame in between.
        ui.Engine.Step();
        Assert.False(b.IconActive.Enabled);
        b.Active = true;
        Assert.True(b.IconActive.Enabled);
        Assert.False(b.Icon.Enabled);

        // Templates are made inactive: the button wakes (and captures its icon) when shown.
        var holder = ui.Obj("Holder");
        holder.SetActive(false);
        var icon = UiKit.Button<UIIconButton>(holder, "Icon", "", 60, 60, Vector3.Zero);
        icon.Icon = ui.Sprite("Glyph", 20, 20, icon.Object);
        // This name has to be set while the holder is inactive: waking captures it, and Reset
        // below returns to it.
        icon.Icon.SpriteName = "CheckMark";
        holder.SetActive(true);
        icon.SetIconSprite("Toggle", 2, -2, 2, -2);
        Assert.Equal("Toggle", icon.Icon.SpriteName);
        // Insets of 2 on both sides of a button 60 wide leave 60 - 2 - 2 = 56.
        Assert.Equal(56, icon.Icon.Width);
        icon.Reset();
        Assert.Equal("CheckMark", icon.Icon.SpriteName);
        Assert.Null(icon.Icon.LeftAnchor.Target);
    }
}
