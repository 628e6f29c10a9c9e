/*
 * Exercises the UI toolkit, from labels, anchors and pointer input to popups, text fields,
 * scrolling, tweens and the painted atlas. Most tests build a small scene in a UiFixture, feed
 * input through it or through the static Input class, step the engine so that input, layout and
 * motion take effect, and then read back state or the draw calls the canvas counted. UI units have
 * their origin at the centre of a 1280 x 720 screen, with y pointing up. Screen, Input and
 * FrameClock are static, so tests put back the screen size, cursor lock and time scale they
 * change.
 */
using Tandrel.Engine.Tweens;

namespace Tandrel.Tests.UI;

/// <summary>
/// Many expected values rest on one measure: a plain Latin character is half the font size wide, so
/// 10 units at size 20.
/// </summary>
public class LabelTests
{
    /// <summary>
    /// ClampContent leaves the font size and the box as given, so a caller whose text must not wrap
    /// passes a width of 1000. Tests of other overflow modes change the mode afterwards.
    /// </summary>
    private static UILabel Label(UiFixture ui, string text, int width = 200, int height = 100, int size = 20)
    {
        var l = ui.Obj("Label").AddComponent<UILabel>();
        l.SetDimensions(width, height);
        l.FontSize = size;
        l.Overflow = UILabelOverflow.ClampContent;
        l.Text = text;
        return l;
    }

    /// <summary>
    /// A colour code needs six hex digits in closed brackets. A doubled bracket prints one and
    /// leaves the rest as text, while GG0000, the unclosed [- and a lone bracket at the end stay as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("[FF0000]red[-] plain", true, "red plain")]
    [InlineData("[FF0000]red[-] plain", false, "[FF0000]red[-] plain")]
    [InlineData("[[FF0000]", true, "[FF0000]")]
    [InlineData("[GG0000]x [-", true, "[GG0000]x [-")]
    [InlineData("a[", true, "a[")]
    public void ColourCodesAreReadOnlyWhenAsked(string text, bool encoding, string shown)
    {
        using var ui = new UiFixture();
        var l = Label(ui, text, 1000);
        l.SupportEncoding = encoding;
        Assert.Equal(shown, l.ShownText);
    }

    /// <summary>
    /// Codes nest like a stack: b is green, c is blue, the first [-] returns d to green and the
    /// second returns e to the label's own white. Indexes count shown characters, with the codes
    /// left out.
    /// </summary>
    [Fact]
    public void CodesColourTheirTextAndPopBack()
    {
        using var ui = new UiFixture();
        var l = Label(ui, "a[00FF00]b[0000FF]c[-]d[-]e", 1000);
        l.Color = Color.White;
        Assert.Equal("abcde", l.ShownText);
        Assert.Equal(Color32.White, l.GetShownColor(0));
        Assert.Equal(new Color32(0, 255, 0), l.GetShownColor(1));
        Assert.Equal(new Color32(0, 0, 255), l.GetShownColor(2));
        Assert.Equal(new Color32(0, 255, 0), l.GetShownColor(3));
        Assert.Equal(Color32.White, l.GetShownColor(4));
    }

    /// <summary>
    /// The last character of the name, at index 10, must still be yellow, so the code inside the
    /// name had no effect. Index 13, the h of "hi", is white again, because the [-] after the name
    /// closes the yellow and not something the name opened.
    /// </summary>
    [Fact]
    public void EscapedOutsideTextNeverRestylesWhatFollows()
    {
        using var ui = new UiFixture();
        // A player name that tries to colour (or hide, with a transparent-looking code) the rest of the line.
        string name = "Eve[000000]";
        var l = Label(ui, "[FFFF00]" + UIText.Escape(name) + "[-]: hi", 1000);
        l.Color = Color.White;
        Assert.Equal("Eve[000000]: hi", l.ShownText);
        Assert.Equal(new Color32(255, 255, 0), l.GetShownColor("Eve[000000]".Length - 1));
        Assert.Equal(Color32.White, l.GetShownColor("Eve[000000]: ".Length));
        Assert.Equal("Eve[000000]", UIText.StripCodes(UIText.Escape(name)));
    }

    /// <summary>
    /// A limit of 0 means no limit, while 2 drops the third word. A word longer than a line is cut,
    /// fifteen letters into 10 + 5. Wide characters take so much room that five fill a line, and
    /// the break may fall between them without a space.
    /// </summary>
    [Theory]
    // 20 units a character at size 40 in a width of 200: ten characters a line.
    [InlineData("hello world again", 0, new[] { "hello", "world", "again" })]
    [InlineData("hello world again", 2, new[] { "hello", "world" })]
    [InlineData("abcdefghijklmno", 0, new[] { "abcdefghij", "klmno" })]
    [InlineData("one\ntwo", 0, new[] { "one", "two" })]
    [InlineData("日本語のテキスト", 0, new[] { "日本語のテ", "キスト" })]
    public void WrapsAtWordsAndAtAnyWideCharacter(string text, int maxLines, string[] lines)
    {
        using var ui = new UiFixture();
        var l = Label(ui, text, 200, 400, 40);
        l.MaxLineCount = maxLines;
        Assert.Equal(lines.Length, l.LineCount);
        // The space at a break may stay on the line it ends, so it is trimmed before comparing.
        for (int i = 0; i < lines.Length; i++) Assert.Equal(lines[i], l.GetLineText(i).TrimEnd());
    }

    /// <summary>
    /// In the Dynamic font kana measure larger by CjkScale, while Latin text measures the same as
    /// in Bitmap.
    /// </summary>
    [Fact]
    public void Kana_and_ideographs_in_the_cjk_font_take_its_larger_size_and_still_shrink_into_their_box()
    {
        using var ui = new UiFixture();
        // At the plain size a caption of kana reads smaller than Latin capitals beside it.
        float plain = UIText.Measure("シングル", 20f, UIFont.Bitmap);
        Assert.Equal(plain * UIFont.CjkScale, UIText.Measure("シングル", 20f, UIFont.Dynamic), 3);
        Assert.Equal(UIText.Measure("Bob", 20f, UIFont.Bitmap), UIText.Measure("Bob", 20f, UIFont.Dynamic), 3);

        // Seven characters at size 20 come to about the whole width of 140 before the enlargement,
        // so the caption fits only if shrinking takes the larger kana into account.
        var caption = Label(ui, "シングルプレイ", 140, 30, 20);
        caption.Font = UIFont.Dynamic;
        caption.Overflow = UILabelOverflow.ShrinkContent;
        caption.MultiLine = false;
        Assert.True(caption.PrintedSize.X <= caption.Width + 0.5f, $"{caption.PrintedSize.X} in {caption.Width}");
        Assert.True(caption.FinalFontSize < 20f);
    }

    [Fact]
    public void ShrinkingAndResizingFollowTheText()
    {
        using var ui = new UiFixture();
        // Twenty characters of 10 units need 200 in a width of 100, so the size halves from 20 to
        // 10. MultiLine is off because wrapping would be another way to fit the width.
        var shrink = Label(ui, "abcdefghijklmnopqrst", 100, 20, 20);
        shrink.Overflow = UILabelOverflow.ShrinkContent;
        shrink.MultiLine = false;
        Assert.Equal(10f, shrink.FinalFontSize);

        var free = Label(ui, "abcd", 10, 10, 20);
        free.Overflow = UILabelOverflow.ResizeFreely;
        // The value is not used: reading it makes the label lay out its text and take its new
        // size, here 4 * 10 wide and one line of 20 high.
        _ = free.PrintedSize;
        Assert.Equal((40, 20), (free.Width, free.Height));

        // Ten characters fit a line, so two words of four and the space between them share one.
        // Five words need three lines of 20, which makes 60.
        var tall = Label(ui, "aaaa bbbb cccc dddd eeee", 100, 10, 20);
        tall.Overflow = UILabelOverflow.ResizeHeight;
        _ = tall.PrintedSize;
        Assert.Equal(60, tall.Height);
    }

    /// <summary>
    /// The texts are the label's own plus its copies: one for a shadow, four for an outline and
    /// eight for Outline8. A gradient draws the text twice and pushes two clips to do so.
    /// </summary>
    [Theory]
    [InlineData(UILabelEffect.None, false, 1, 0)]
    [InlineData(UILabelEffect.Shadow, false, 2, 0)]
    [InlineData(UILabelEffect.Outline, false, 5, 0)]
    [InlineData(UILabelEffect.Outline8, false, 9, 0)]
    [InlineData(UILabelEffect.None, true, 2, 2)]
    public void EffectsAndGradientsDrawCopiesOfTheText(UILabelEffect effect, bool gradient, int texts, int clips)
    {
        using var ui = new UiFixture();
        var l = Label(ui, "Text");
        l.Effect = effect;
        l.Gradient = gradient;
        ui.Draw();
        Assert.Equal(texts, ui.Canvas.TextCalls);
        Assert.Equal(clips, ui.Canvas.ClipPushes);
    }

    [Fact]
    public void DrawnTextIsPlacedByAlignmentAndClippedRowsAreSkipped()
    {
        using var ui = new UiFixture();
        var l = Label(ui, "ab", 200, 20, 20);
        l.Alignment = UITextAlignment.Right;
        ui.Draw();
        var call = Assert.Single(ui.Canvas.Texts);
        // Right edge of the label at screen x 640 + 100; two characters of 10 units.
        Assert.Equal(740f - 20f, call.X, 3);
        Assert.Equal("ab", call.Text);

        // The clip region spans y from -25 to 25. A label moved to y = 200 lies wholly outside and
        // must not reach the canvas at all, while the one inside is drawn with a clip set.
        var clip = ui.Obj("Clip").AddComponent<UIPanel>();
        clip.Clipping = UIClipping.Clip;
        clip.BaseClipRegion = new Vector4(0, 0, 100, 50);
        var inside = Label(ui, "in", 100, 20);
        inside.Object.SetParent(clip.Object, false);
        var outside = Label(ui, "out", 100, 20);
        outside.Object.SetParent(clip.Object, false);
        outside.Object.LocalPosition = new Vector3(0, 200, 0);
        // Both labels were enabled before they had this parent; switching them off and on runs
        // their enabling again under the clipping panel.
        inside.Enabled = false; inside.Enabled = true;
        outside.Enabled = false; outside.Enabled = true;
        l.Enabled = false;
        ui.Draw();
        var texts = ui.Canvas.Texts;
        Assert.Contains(texts, t => t.Text == "in" && t.Clipped);
        Assert.DoesNotContain(texts, t => t.Text == "out");
        // A clip that was pushed and not popped would go on cutting whatever is drawn next.
        Assert.Equal(0, ui.Canvas.ClipDepth);
    }
}

public class WidgetLayoutTests
{
    /// <summary>
    /// The root spans x from -640 to 640 and y from -360 to 360. Insets of 10 on both sides give
    /// 1280 - 20 = 1260, and the top pivot sits at 360 - 5 = 355.
    /// </summary>
    [Fact]
    public void AnchorsFollowTheScreen()
    {
        using var ui = new UiFixture();
        var bar = ui.Sprite("Bar", 10, 40);
        bar.Pivot = UIPivot.Top;
        bar.LeftAnchor.Set(ui.Root.Object, 0f, 10);
        bar.RightAnchor.Set(ui.Root.Object, 1f, -10);
        bar.TopAnchor.Set(ui.Root.Object, 1f, -5);
        bar.ResetAndUpdateAnchors();
        Assert.Equal(1260, bar.Width);
        Assert.Equal(new Vector3(0, 355, 0), bar.Object.LocalPosition);

        // The width follows the wider screen, 1920 - 20 = 1900. No bottom anchor is set, so the
        // height stays 40.
        Screen.Set(1920, 720);
        ui.Engine.Step();
        Assert.Equal(1900, bar.Width);
        Assert.Equal(40, bar.Height);
        Screen.Set(1280, 720);
    }

    /// <summary>
    /// A design height of 360 on a screen 720 high makes a pixel half a unit, so the root measures
    /// 640 x 360 units. Screen points count from the bottom left: (50, 50) in units becomes 640 +
    /// 100 = 740 and 360 + 100 = 460.
    /// </summary>
    [Fact]
    public void ScreenPointsAndUnitsConvertByTheDesignHeight()
    {
        using var ui = new UiFixture(360f);
        Assert.Equal(0.5f, ui.Root.PixelSizeAdjustment);
        Assert.Equal(new Vector2(320, 180), ui.Root.Size / 2);
        Assert.Equal(new Vector2(-320, -180), ui.Root.ScreenToUI(Vector2.Zero));
        Assert.Equal(new Vector2(740, 460), ui.Root.UIToScreen(new Vector2(50, 50)));
        Assert.Equal(0.5f, Tools.UiScreenRatio);
    }

    /// <summary>
    /// MaxPerLine counts cells along the arrangement's direction. With two a line, the third child
    /// wraps to the next row when horizontal and to the next column when vertical, so the second
    /// and third children trade places.
    /// </summary>
    [Fact]
    public void AGridPlacesCellsByLineAndATextureDrawsItsPart()
    {
        using var ui = new UiFixture();
        var gridObj = ui.Obj("Grid");
        var grid = gridObj.AddComponent<UIGrid>();
        grid.CellWidth = 50;
        grid.CellHeight = 30;
        grid.MaxPerLine = 2;
        for (int i = 0; i < 3; i++) ui.Sprite($"{i}", 40, 20, gridObj);
        ui.Engine.Step();
        Assert.Equal(new Vector3(50, 0, 0), gridObj.GetChild(1).LocalPosition);
        Assert.Equal(new Vector3(0, -30, 0), gridObj.GetChild(2).LocalPosition);
        grid.Arrangement = UIGrid.GridArrangement.Vertical;
        grid.Reposition();
        Assert.Equal(new Vector3(0, -30, 0), gridObj.GetChild(1).LocalPosition);
        Assert.Equal(new Vector3(50, 0, 0), gridObj.GetChild(2).LocalPosition);

        var picture = ui.Obj("Picture").AddComponent<UITexture>();
        picture.SetDimensions(64, 64);
        ui.Draw();
        // The picture has no MainTexture yet and draws nothing. Canvas counts start afresh with a
        // draw, so the one extra call in the next draw is the picture's.
        int before = ui.Canvas.TextureCalls;
        picture.MainTexture = new Texture2D(8, 8);
        ui.Draw();
        Assert.Equal(before + 1, ui.Canvas.TextureCalls);
    }

    [Fact]
    public void SlicedSpritesKeepTheirBordersAndFilledOnesDrawAShare()
    {
        using var ui = new UiFixture();
        var s = ui.Sprite("Window", 300, 200);
        s.SpriteName = "Window";
        s.Type = UISpriteType.Sliced;
        ui.Draw();
        // Nine calls are the four corners, the four edges and the middle.
        Assert.Equal(9, ui.Canvas.TextureCalls);
        s.Type = UISpriteType.Filled;
        s.FillAmount = 0f;
        ui.Draw();
        Assert.Equal(0, ui.Canvas.TextureCalls);
        s.Alpha = 0f;
        // The fill goes back to full so that the zero in the last draw can come only from the
        // alpha.
        s.FillAmount = 1f;
        ui.Draw();
        Assert.Equal(0, ui.Canvas.TextureCalls);
    }
}

public class PointerTests
{
    /// <summary>
    /// The collider puts the sprite within the pointer's reach. The log gets the button's name once
    /// per click, so a test can tell which button was hit and how often.
    /// </summary>
    private static (UIButton button, List<string> log) Button(UiFixture ui, string name, float x, int depth)
    {
        var s = ui.Sprite(name, 100, 40, null, x);
        s.Depth = depth;
        UICollider.AddTo(s);
        var b = s.Object.AddComponent<UIButton>();
        var log = new List<string>();
        b.OnClickCallbacks.Add(() => log.Add(name));
        return (b, log);
    }

    /// <summary>
    /// Buttons are 100 wide, so Below covers x from -50 to 50 and Above from -30 to 70. The point x
    /// = 10 lies in both, and the greater depth wins. Once Above is disabled it no longer stops the
    /// click, which reaches Below. At x = 400 there is no button.
    /// </summary>
    [Fact]
    public void AClickGoesToTheTopmostEnabledButton()
    {
        using var ui = new UiFixture();
        var (below, belowLog) = Button(ui, "Below", 0, 1);
        var (above, aboveLog) = Button(ui, "Above", 20, 2);
        ui.Click(new Vector2(10, 0));
        Assert.Equal(["Above"], aboveLog);
        Assert.Empty(belowLog);
        Assert.True(UIEvents.IsPointerOverUI);

        above.IsEnabled = false;
        ui.Click(new Vector2(10, 0));
        Assert.Equal(["Below"], belowLog);
        Assert.Single(aboveLog);

        ui.Click(new Vector2(400, 0));
        Assert.Single(belowLog);
        Assert.False(UIEvents.IsPointerOverUI);
    }

    /// <summary>
    /// Both ends of the drag lie on the button, so it is the 80 units of movement that keep it from
    /// counting as a click.
    /// </summary>
    [Fact]
    public void ADragIsNoClickAndHiddenObjectsAreOutOfReach()
    {
        using var ui = new UiFixture();
        var (b, log) = Button(ui, "B", 0, 1);
        ui.Drag(new Vector2(-40, 0), new Vector2(40, 0));
        Assert.Empty(log);
        b.Object.SetActive(false);
        ui.Click(Vector2.Zero);
        Assert.Empty(log);
        Input.CursorLocked = true;
        b.Object.SetActive(true);
        ui.Click(Vector2.Zero);
        Assert.Empty(log);
        Input.CursorLocked = false;
        // This click shows that the button still works, so the empty logs before it come from the
        // hidden object and the locked cursor.
        ui.Click(Vector2.Zero);
        Assert.Single(log);
    }

    [Fact]
    public void TogglesOfAGroupLetOneBeOnAndSlidersSnapToSteps()
    {
        using var ui = new UiFixture();
        var a = ui.Obj("A").AddComponent<UIToggle>();
        var b = ui.Obj("B").AddComponent<UIToggle>();
        a.Group = b.Group = 3;
        // The group number was set after the toggles had been enabled; switching them off and on
        // runs their enabling again with the number in place.
        a.Enabled = false; a.Enabled = true;
        b.Enabled = false; b.Enabled = true;
        a.Value = true;
        b.OnClick();
        Assert.True(b.Value);
        Assert.False(a.Value);
        // Clicking the toggle that is already on leaves it on, so the group does not end up with
        // none.
        b.OnClick();
        Assert.True(b.Value);

        var track = ui.Sprite("Track", 200, 10);
        UICollider.AddTo(track).Size = new Vector3(200, 30, 0);
        var slider = track.Object.AddComponent<UISlider>();
        slider.Background = track;
        slider.NumberOfSteps = 5;
        float seen = -1;
        slider.Changed += v => seen = v;
        // The track starts at x = -100, so the click lies 140 / 200 = 0.7 along it. Five steps
        // give stops at 0, 0.25, 0.5, 0.75 and 1, and 0.75 is the nearest.
        ui.Click(new Vector2(-100 + 140, 0));
        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(0.75f, seen);
    }
}

public class PopupListTests
{
    [Fact]
    public void AChoiceBecomesTheValueAndAPressElsewhereOnlyCloses()
    {
        using var ui = new UiFixture();
        var button = ui.Sprite("Popup", 200, 30);
        UICollider.AddTo(button);
        var popup = button.Object.AddComponent<UIPopupList>();
        popup.Items.AddRange(["English", "Русский", "中文"]);
        // The click on the second item further down is worked out from this height, so the two
        // must change together.
        popup.ItemHeight = 30;
        popup.Value = "English";
        string? changed = null;
        popup.Changed += v => changed = v;
        ui.Click(Vector2.Zero);
        Assert.True(popup.IsOpen);
        // Every choice is drawn at full strength, not only the highlighted one.
        ui.Draw();
        foreach (var item in popup.Items)
            Assert.Contains(ui.Canvas.Texts, t => t.Text == item && t.Color.A == 255);
        // Items hang under the button: the second one's middle is 4 + 30 + 15 below its bottom edge.
        ui.Click(new Vector2(0, -15 - 4 - 30 - 15));
        Assert.Equal("Русский", popup.Value);
        Assert.Equal("Русский", changed);
        Assert.False(popup.IsOpen);

        ui.Click(Vector2.Zero);
        Assert.True(popup.IsOpen);
        ui.Click(new Vector2(500, 300));
        // The extra frame gives the list time to notice the press outside it and close.
        ui.Engine.Step();
        Assert.False(popup.IsOpen);
        Assert.Equal("Русский", popup.Value);
    }
}

public class InputFieldTests
{
    /// <summary>
    /// The frame takes the clicks and carries the input, while a child label shows the text. With
    /// Label assigned first, setting DefaultText shows it at once, as the typing test checks before
    /// any frame.
    /// </summary>
    private static UIInput Field(UiFixture ui)
    {
        var frame = ui.Sprite("Field", 300, 40);
        UICollider.AddTo(frame);
        var label = ui.Obj("Label", frame.Object).AddComponent<UILabel>();
        label.SetDimensions(280, 30);
        label.MultiLine = false;
        var input = frame.Object.AddComponent<UIInput>();
        input.Label = label;
        input.DefaultText = "Name";
        return input;
    }

    /// <summary>
    /// Typed characters wait in Input until the engine steps, so a limit set after them still
    /// applies: 12 of the 14 characters are kept.
    /// </summary>
    [Fact]
    public void TypingEditsAtTheCaretWithinTheLimit()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        Assert.Equal("Name", input.Label!.Text);
        ui.Click(Vector2.Zero);
        Assert.True(input.IsSelected);
        foreach (char c in "abc[FF0000]def") Input.AddText(c);
        input.CharacterLimit = 12;
        ui.Engine.Step();
        Assert.Equal("abc[FF0000]d", input.Value);
        // Codes inside typed text must stay visible and editable as plain characters, so the label
        // must not read them.
        Assert.False(input.Label.SupportEncoding);
        // Left takes the caret from 12 to 11, and Backspace removes the character before it, the
        // closing bracket, leaving the caret at 10. A key is held for a single step so that it
        // acts once.
        Input.SetKey(KeyCode.Left, true);
        ui.Engine.Step();
        Input.SetKey(KeyCode.Left, false);
        Input.SetKey(KeyCode.Backspace, true);
        ui.Engine.Step();
        Input.SetKey(KeyCode.Backspace, false);
        ui.Engine.Step();
        Assert.Equal("abc[FF0000d", input.Value);
        Assert.Equal(10, input.CaretIndex);
    }

    /// <summary>
    /// The caret's height is read in the empty field and again after one letter, and may differ by
    /// half a unit at most. The pivots cover labels hung from their top, middle and bottom.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Left)]
    [InlineData(UIPivot.Center)]
    [InlineData(UIPivot.TopLeft)]
    [InlineData(UIPivot.BottomLeft)]
    public void The_caret_of_an_empty_field_stands_on_the_line_text_takes(UIPivot pivot)
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        input.Label!.Pivot = pivot;
        input.IsFocused = true;
        ui.Engine.Step();
        var caret = input.Label.Object.FindChild("Caret")!.GetComponent<UISprite>()!;
        float empty = caret.Object.LocalPosition.Y;
        Input.AddText('A');
        ui.Engine.Step();
        Assert.Equal("A", input.Value);
        Assert.InRange(caret.Object.LocalPosition.Y - empty, -0.5f, 0.5f);
    }

    /// <summary>
    /// Masking changes the label's text, one star a character, while Value keeps what was set. The
    /// second step runs with Enter released and must not submit again.
    /// </summary>
    [Fact]
    public void EnterSubmitsAndPasswordsAreMasked()
    {
        using var ui = new UiFixture();
        var input = Field(ui);
        int submits = 0;
        input.OnSubmit.Add(() => submits++);
        input.InputType = UIInputType.Password;
        input.Value = "secret";
        Assert.Equal("******", input.Label!.Text);
        input.IsFocused = true;
        Input.SetKey(KeyCode.Enter, true);
        ui.Engine.Step();
        Input.SetKey(KeyCode.Enter, false);
        ui.Engine.Step();
        Assert.Equal(1, submits);
        Assert.Equal("secret", input.Value);
    }
}

public class ScrollViewTests
{
    /// <summary>A clip of 200 x 100 with 10 rows of 40 (400 high), the first row at the top.</summary>
    internal static UIScrollView List(UiFixture ui, Func<SceneObject, UIScrollView>? add = null)
    {
        var obj = ui.Obj("List");
        var panel = obj.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, 200, 100);
        // A caller can put a derived view on the same object, as ScrollViewAdvTests does, and
        // still get the same panel and rows. The panel is added first, since the view works on the
        // one beside it.
        var view = add?.Invoke(obj) ?? obj.AddComponent<UIScrollView>();
        for (int i = 0; i < 10; i++)
        {
            // Row centres run from 30 down to -330, so the content reaches from y = 50, the clip's
            // top, to -350. The collider and UIDragScrollView let a drag that begins on a row move
            // the view.
            var row = ui.Sprite($"Row {i}", 200, 40, obj, 0, 30 - i * 40);
            UICollider.AddTo(row);
            row.Object.AddComponent<UIDragScrollView>();
        }
        return view;
    }

    /// <summary>
    /// Gives the height of the content's top above the clip's centre: 50 at rest, 350 at the lower
    /// end, growing as the content moves up. Bounds are dropped first so that the current place is
    /// measured and not an earlier one.
    /// </summary>
    private static float Top(UIScrollView v)
    {
        v.InvalidateBounds();
        v.GetBounds(out _, out var max);
        return max.Y - v.Panel.FinalClipRegion.Y;
    }

    [Fact]
    public void ContentPulledPastAnEndSpringsBack()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        Assert.Equal(50f, Top(view), 3);
        ui.Drag(new Vector2(0, 0), new Vector2(0, -60));
        Assert.True(Top(view) < 50f - 10f);  // pulled down past the top, half as far
        ui.Engine.Steps(120);
        Assert.Equal(50f, Top(view), 1);
    }

    [Fact]
    public void DragAndWheelScrollTheContentAndReleaseKeepsMomentum()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        // The button stays down so that the content can be measured in mid-drag. Within its range
        // it follows the pointer one to one, so the top goes from 50 to 110.
        ui.Drag(new Vector2(0, -30), new Vector2(0, 30), 3, release: false);
        Assert.Equal(50f + 60f, Top(view), 1);
        Input.SetMouseButton(MouseButton.Left, false);
        ui.Engine.Step();
        Assert.True(view.CurrentMomentum.Y > 0);
        ui.Engine.Steps(120);
        Assert.True(Top(view) > 110f);
        // Momentum left over from the drag would add to the wheel's movement and spoil the measure
        // that starts here.
        view.CurrentMomentum = Vector3.Zero;

        float before = Top(view);
        ui.PointAt(Vector2.Zero);
        Input.AddMouseWheel(-1);
        ui.Engine.Steps(60);
        Assert.True(Top(view) > before + 20f);
        // Never past the bottom: the last row's bottom stays at or above the clip's bottom.
        Assert.True(Top(view) <= 350f + 0.5f);
    }

    /// <summary>
    /// The clip shows 100 / 400 = 0.25 of the content, so the thumb is 25 of the track's 100 high
    /// and its centre starts at 50 - 12.5 = 37.5. The content can move by 400 - 100 = 300, so 150
    /// is halfway and another 150 brings the thumb to -37.5.
    /// </summary>
    [Fact]
    public void TheScrollBarShowsTheShownShareAndThePlace()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        var track = ui.Sprite("Track", 6, 100, null, 120);
        var thumb = ui.Sprite("Thumb", 6, 10, null, 120);
        var bar = track.Object.AddComponent<UIScrollBar>();
        bar.Track = track;
        bar.Thumb = thumb;
        view.VerticalScrollBar = bar;
        view.UpdateScrollbars();
        Assert.Equal((0f, 0.25f), (bar.Value, bar.BarSize));
        Assert.Equal((25, 37.5f), (thumb.Height, thumb.Object.LocalPosition.Y));
        view.MoveRelative(new Vector3(0, 150, 0));
        Assert.Equal(0.5f, bar.Value, 3);
        view.MoveRelative(new Vector3(0, 150, 0));
        Assert.Equal((1f, -37.5f), (bar.Value, thumb.Object.LocalPosition.Y));
    }

    /// <summary>
    /// Momentum is set as well as a shift, since putting the place back alone would let the content
    /// drift off again in the next frames.
    /// </summary>
    [Fact]
    public void ResetPutsTheTopBackAndStopsMotion()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        view.MoveRelative(new Vector3(0, 120, 0));
        view.CurrentMomentum = new Vector3(0, 500, 0);
        view.ResetPosition();
        Assert.Equal(50f, Top(view), 3);
        Assert.Equal(Vector3.Zero, view.CurrentMomentum);
    }
}

public class TweenTests
{
    /// <summary>
    /// At 0.5 EaseOutQuad gives 1 - 0.5 * 0.5 = 0.75. The bounce must meet 0 and 1 at its ends, and
    /// 0.5 falls in its second arc: 7.5625 * (0.5 - 1.5 / 2.75)^2 + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, 0.5f, 0.5f)]
    [InlineData(TweenMethod.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(TweenMethod.BounceEaseOut, 1f, 1f)]
    [InlineData(TweenMethod.BounceEaseOut, 0f, 0f)]
    [InlineData(TweenMethod.BounceEaseOut, 0.5f, 0.765625f)]
    public void EasingShapesTheFactor(TweenMethod method, float t, float expected) =>
        Assert.Equal(expected, Tweener.Ease(method, t), 4);

    /// <summary>
    /// After half of its 0.5 seconds the tween is near x = 50, with room left for frame steps. Run
    /// past its end it stops exactly on the target, calls its callbacks once and disables itself.
    /// Reversing enables it again and counts a second finish at the start.
    /// </summary>
    [Fact]
    public void ATweenRunsForwardReverseAndRewindsWithCallbacks()
    {
        using var ui = new UiFixture();
        var obj = ui.Obj("Moving");
        var tween = TweenPosition.Begin(obj, 0.5f, new Vector3(100, 0, 0));
        int updates = 0, finished = 0;
        tween.Updated += _ => updates++;
        tween.OnFinished.Add(() => finished++);
        ui.Engine.Run(0.25f);
        Assert.InRange(obj.LocalPosition.X, 40f, 60f);
        ui.Engine.Run(0.5f);
        Assert.Equal(100f, obj.LocalPosition.X);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
        Assert.True(updates > 10);

        tween.PlayReverse();
        ui.Engine.Run(0.6f);
        Assert.Equal(0f, obj.LocalPosition.X);
        Assert.Equal(2, finished);

        tween.PlayForward();
        tween.ResetToBeginning();
        Assert.Equal(0f, obj.LocalPosition.X);
    }

    [Fact]
    public void ConstantSpeedUnscaledRotationAndAlpha()
    {
        using var ui = new UiFixture();
        var obj = ui.Obj("Moving");
        // The duration follows from distance and speed: 100 units at 200 a second take 0.5
        // seconds.
        var move = TweenPosition.BeginAtSpeed(obj, 200f, new Vector3(0, 100, 0));
        Assert.Equal(0.5f, move.Duration, 4);

        var spinner = ui.Obj("Spinner");
        var spin = TweenRotation.Begin(spinner, 1f, new Vector3(0, 0, 90));
        spin.IgnoreTimeScale = true;
        // At a time scale of 0 the spinner, which ignores it, still turns, while the position
        // tween stays at 0. The scale is put back before the asserts, so a failing one does not
        // leave the static clock stopped.
        FrameClock.TimeScale = 0f;
        ui.Engine.Run(1.1f);
        FrameClock.TimeScale = 1f;
        Assert.Equal(90f, spinner.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, obj.LocalPosition.Y);

        var sprite = ui.Sprite("Fade", 10, 10);
        // With a duration of 0 the end value is applied inside Begin, with no frame needed.
        TweenAlpha.Begin(sprite.Object, 0f, 0.25f);
        Assert.Equal(0.25f, sprite.Alpha);

        var value = ui.Obj("Value").AddComponent<TweenValue>();
        var seen = new List<float>();
        value.ValueChanged += seen.Add;
        value.From = 10;
        value.To = 20;
        value.Duration = 0.1f;
        value.Method = TweenMethod.EaseOutQuad;
        value.PlayForward();
        ui.Engine.Run(0.2f);
        // The last value reported is the end value itself. The first lies past the start already,
        // since values are reported only after time has moved on.
        Assert.Equal(20f, seen[^1]);
        Assert.True(seen[0] > 10f && seen[0] < 20f);
    }
}

public class PopupListFitTests
{
    private static LayoutInspector.Box Rect(UIWidget w) => LayoutInspector.RectOf(w);

    // A field at half scale in a window (as a desktop shows dialogs): the list is as wide as the
    // field on screen, at its scale, in its font, and starts at its left edge.
    [Fact]
    public void The_list_opens_as_wide_as_its_field_in_its_font()
    {
        using var ui = new UiFixture();
        var window = ui.Obj("Window", x: 300, y: 100);
        // At half scale the field of 300 x 40 covers 150 x 20, and the boxes below are compared at
        // that size, so a list that ignored the scale would stick out on the right.
        window.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var field = ui.Sprite("Field", 300, 40, window);
        UICollider.AddTo(field);
        var text = new SceneObject("Text", field.Object).AddComponent<UILabel>();
        text.FontSize = 34;
        text.Font = UIFont.Dynamic;
        var popup = field.Object.AddComponent<UIPopupList>();
        popup.TextLabel = text;
        popup.Items.AddRange(["Random", "Flat", "Ready-made map"]);
        popup.Open();
        var list = popup.List!.GetComponent<UISprite>()!;
        var fieldBox = Rect(field);
        var listBox = Rect(list);
        // Left edges must be flush and the list's top must touch the field's bottom. The right
        // edge has more freedom: it may lie anywhere across the field, but at most half a unit
        // beyond it.
        Assert.InRange(listBox.X0, fieldBox.X0 - 0.5f, fieldBox.X0 + 0.5f);
        Assert.InRange(listBox.X1, fieldBox.X0, fieldBox.X1 + 0.5f);
        Assert.InRange(listBox.Y1, fieldBox.Y0 - 0.5f, fieldBox.Y0 + 0.5f);
        var labels = new List<UILabel>();
        popup.List.GetComponentsInChildren(labels);
        // The size and font come from TextLabel, so the list reads like the field it belongs to.
        Assert.All(labels, l => Assert.Equal((34, UIFont.Dynamic), (l.FontSize, l.Font)));
    }

    // Near the bottom of a low screen a long list shows what fits, inside the screen, and the wheel
    // moves it a row a notch.
    [Fact]
    public void A_long_list_stays_on_the_screen_and_scrolls_a_row_a_notch()
    {
        // A root 600 units high reaches down to -300. The field's bottom is at 20 - 15 = 5, which
        // leaves 305 units for twelve rows of 30, or 360, so some rows must stay hidden.
        using var ui = new UiFixture(600f);
        var field = ui.Sprite("Field", 200, 30, y: 20);
        UICollider.AddTo(field);
        var popup = field.Object.AddComponent<UIPopupList>();
        popup.ItemHeight = 30;
        for (int i = 0; i < 12; i++) popup.Items.Add("Choice " + i);
        popup.Open();
        var box = Rect(popup.List!.GetComponent<UISprite>()!);
        var half = ui.Root.Size / 2f;
        Assert.True(box.Y0 >= -half.Y - 0.5f && box.Y1 <= half.Y + 0.5f && box.X1 <= half.X + 0.5f, $"the list {box} leaves the screen");
        Assert.InRange(popup.ShownRows, 2, 11);
        Assert.Equal(0, popup.FirstShown);

        var rows = new List<UISprite>();
        popup.List.GetComponentsInChildren(rows);
        var row = rows.First(r => r.Object.Name == "Highlight");
        // The wheel acts on what lies under the pointer, so the pointer is first put on the middle
        // of the highlighted row.
        ui.PointAt(new Vector2((Rect(row).X0 + Rect(row).X1) / 2, (Rect(row).Y0 + Rect(row).Y1) / 2));
        ui.Engine.Step();
        Input.AddMouseWheel(-1);
        ui.Engine.Step();
        Assert.Equal(1, popup.FirstShown);
        // Forty notches are far more than there are rows. The first row shown must stop at 12 less
        // the number shown, so that no empty space follows the last row.
        Input.AddMouseWheel(-40);
        ui.Engine.Step();
        Assert.Equal(12 - popup.ShownRows, popup.FirstShown);
    }
}

public class WheelStepTests
{
    /// <summary>
    /// Grows as the list scrolls towards its end. Bounds are worked out anew because the grid may
    /// have placed the rows since the last reading.
    /// </summary>
    private static float Top(UIScrollView v)
    {
        v.InvalidateBounds();
        v.GetBounds(out _, out var max);
        return max.Y - v.Panel.FinalClipRegion.Y;
    }

    // A grid of rows: a notch is one row, whatever the frame rate; the last row comes fully into view.
    [Theory]
    [InlineData(36f)]
    [InlineData(120f)]
    public void One_wheel_notch_moves_a_list_by_one_row(float rowHeight)
    {
        using var ui = new UiFixture();
        var obj = ui.Obj("List");
        var panel = obj.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        // Three of the eight rows show at a time, so the view can scroll by five rows.
        panel.BaseClipRegion = new Vector4(0, 0, 200, rowHeight * 3);
        var view = obj.AddComponent<UIScrollView>();
        // The grid's origin is the centre of its first cell. At a row height of 36 it lies at 54 -
        // 18 = 36, which puts the first row's top on the clip's top at 54.
        var grid = new SceneObject("Grid", obj) { LocalPosition = new Vector3(0, rowHeight * 1.5f - rowHeight / 2f, 0) }.AddComponent<UIGrid>();
        grid.MaxPerLine = 1;
        grid.CellHeight = rowHeight;
        for (int i = 0; i < 8; i++)
        {
            var row = ui.Sprite($"Row {i}", 200, (int)rowHeight, grid.Object);
            UICollider.AddTo(row);
            row.Object.AddComponent<UIDragScrollView>();
        }
        // No frame has run yet, so this only asks for a layout; the step before the wheel turns
        // carries it out.
        grid.Reposition();
        view.ResetPosition();
        float start = Top(view);
        ui.PointAt(Vector2.Zero);
        ui.Engine.Step();
        Input.AddMouseWheel(-1);
        ui.Engine.Steps(2);
        Assert.Equal(start + rowHeight, Top(view), 1);
        // One notch is spent and four rows remain, so the rest of these twenty must be cut off at
        // the end.
        Input.AddMouseWheel(-20);
        ui.Engine.Steps(2);
        // The last row's bottom sits on the clip's bottom: all eight rows were reached.
        Assert.Equal(start + 5 * rowHeight, Top(view), 1);
    }
}

public class OpaquePanelTests
{
    // Windows, message panels and fields hide what lies behind them: no label of the window
    // underneath reads through their middle.
    [Theory]
    [InlineData("Window")]
    [InlineData("Frame")]
    public void Panel_sprites_are_opaque_inside_their_border(string sprite)
    {
        var atlas = Tandrel.Menus.UiAtlasPainter.Atlas;
        var data = atlas.GetSprite(sprite)!;
        // The middle pixel stands for the whole area inside the border.
        var px = atlas.Texture.GetPixel(data.X + data.Width / 2, data.Y + data.Height / 2);
        Assert.Equal(255, px.A);
    }

    // A plain fill stretched across a row is sampled half a texel past its edge: the atlas repeats
    // the edge there, so the fill keeps its colour to its edges instead of fading into the gap.
    [Theory]
    [InlineData("White")]
    [InlineData("Frame")]
    [InlineData("Window")]
    public void Every_sprite_of_the_atlas_repeats_its_edge_pixels_around_it(string sprite)
    {
        var atlas = Tandrel.Menus.UiAtlasPainter.Atlas;
        var d = atlas.GetSprite(sprite)!;
        var t = atlas.Texture;
        // Sides are compared at their midpoints: the outermost pixel inside the rectangle against
        // the one just outside. X + Width is already outside, hence the - 1 for the inner pixel on
        // the far sides.
        int midX = d.X + d.Width / 2, midY = d.Y + d.Height / 2;
        Assert.Equal(t.GetPixel(d.X, midY), t.GetPixel(d.X - 1, midY));
        Assert.Equal(t.GetPixel(d.X + d.Width - 1, midY), t.GetPixel(d.X + d.Width, midY));
        Assert.Equal(t.GetPixel(midX, d.Y), t.GetPixel(midX, d.Y - 1));
        Assert.Equal(t.GetPixel(midX, d.Y + d.Height - 1), t.GetPixel(midX, d.Y + d.Height));
    }
}
