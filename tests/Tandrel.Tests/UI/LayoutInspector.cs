using System.Text;
using Tandrel.Store;

namespace Tandrel.Tests.UI;

/// <summary>
/// Reads what the interface shows from the widgets' rectangles and lists what a player would see
/// wrong: a widget past the screen's edge, a button with neither caption nor icon, a text wider
/// than its box or than its button or shrunk too small to read in it, two touch targets of one window on top of each other, a button
/// astride its panel's edge, and a banner strip over a text (a title, a balance, a name), a button
/// or a text field. Only what is drawn counts: active, visible widgets, cut to the clipping panels
/// above them.
/// </summary>
public static class LayoutInspector
{
    /// <summary>A rectangle in interface units (the root's space).</summary>
    public readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public float Width => X1 - X0;
        public float Height => Y1 - Y0;
        public bool IsEmpty => X1 - X0 < 1f || Y1 - Y0 < 1f;
        public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        public bool Contains(Box o, float slack) => o.X0 >= X0 - slack && o.Y0 >= Y0 - slack && o.X1 <= X1 + slack && o.Y1 <= Y1 + slack;
        /// <summary>Overlap deeper than the slack on both axes.</summary>
        public bool Overlaps(Box o, float slack) => Math.Min(X1, o.X1) - Math.Max(X0, o.X0) > slack && Math.Min(Y1, o.Y1) - Math.Max(Y0, o.Y0) > slack;
        public override string ToString() => $"[{X0:0},{Y0:0} .. {X1:0},{Y1:0}]";
    }

    /// <summary>What is checked; a banner strip is given as the cover's own field.</summary>
    public sealed class Options
    {
        /// <summary>Units a widget may reach past the screen's edge (outlines, shadows).</summary>
        public float EdgeSlack = 2f;
        /// <summary>Units a text may reach past its box.</summary>
        public float TextSlack = 3f;
        /// <summary>Units two buttons may share (touching frames).</summary>
        public float ButtonSlack = 4f;
        /// <summary>Units a button inside a panel keeps from the panel's edge.</summary>
        public float EdgeGap = 2f;
        /// <summary>The smallest part of its size a text may shrink to, to fit its box, and still be read.</summary>
        public float MinShrink = 0.7f;
    }

    /// <summary>Every fault on the screen, one line each (empty when the screen is right).</summary>
    public static List<string> Inspect(Options? options = null)
    {
        options ??= new Options();
        var faults = new List<string>();
        foreach (var root in UIRoot.List)
            if (root.IsActiveAndEnabled) InspectRoot(root, options, faults);
        return faults;
    }

    public static string Describe(IEnumerable<string> faults) => string.Join("\n", faults);

    private sealed record Seen(UIWidget Widget, Box Box, SceneObject? Window);

    private static void InspectRoot(UIRoot root, Options o, List<string> faults)
    {
        var size = root.Size;
        var origin = root.Object.Position;
        var screen = new Box(origin.X - size.X / 2, origin.Y - size.Y / 2, origin.X + size.X / 2, origin.Y + size.Y / 2);
        var widgets = new List<UIWidget>();
        root.Object.GetComponentsInChildren(widgets);
        var shown = new List<Seen>();
        var banners = BannerStrips(root);
        foreach (var w in widgets)
        {
            if (!IsDrawn(w) || IsBannerStrip(w)) continue;
            var box = Clipped(w, RectOf(w));
            if (box.IsEmpty) continue;
            shown.Add(new Seen(w, box, WindowOf(w, root)));
        }

        foreach (var s in shown)
        {
            var w = s.Widget;
            // Full-screen dimmers and backgrounds are meant to reach past every edge.
            bool coversScreen = s.Box.X0 <= screen.X0 + 1 && s.Box.X1 >= screen.X1 - 1 && s.Box.Y0 <= screen.Y0 + 1 && s.Box.Y1 >= screen.Y1 - 1;
            if (!coversScreen && !screen.Contains(s.Box, o.EdgeSlack))
                faults.Add($"{Path(w)}: {s.Box} reaches past the screen {screen}");
            if (w is UILabel label && label.ShownText.Trim().Length > 0)
                CheckText(label, s, o, faults);
        }

        // Touch targets: buttons by their face, other clickable things (toggles, fields, house ads) by their collider.
        var targets = new List<(SceneObject Object, Box Box, SceneObject? Window)>();
        var allButtons = new List<UIButton>();
        root.Object.GetComponentsInChildren(allButtons);
        foreach (var b in allButtons)
        {
            if (!b.IsActiveAndEnabled || !b.Object.ActiveInHierarchy) continue;
            var face = Face(b);
            if (face == null || !IsDrawn(face)) continue;
            var box = Clipped(face, RectOf(face));
            if (box.IsEmpty) continue;
            targets.Add((b.Object, box, WindowOf(face, root)));
            if (!HasCaptionOrIcon(b, face)) faults.Add($"{Path(b.Object)}: a button with neither caption nor icon");
        }
        var colliders = new List<UICollider>();
        root.Object.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || c.Object.GetComponent<UIButton>() != null) continue;
            bool clickable = false;
            foreach (var comp in c.Object.Components) clickable |= comp is IUIClickHandler or IUISelectHandler && comp.IsActiveAndEnabled;
            var widget = c.Object.GetComponent<UIWidget>();
            if (!clickable || !ShowsSomething(c.Object)) continue;
            var box = widget != null && c.TrackWidget ? RectOf(widget) : ColliderRect(c);
            box = Clipped(c.Object, box);
            bool coversScreen = box.X0 <= screen.X0 + 1 && box.X1 >= screen.X1 - 1 && box.Y0 <= screen.Y0 + 1 && box.Y1 >= screen.Y1 - 1;
            if (box.IsEmpty || coversScreen) continue;
            targets.Add((c.Object, box, widget != null ? WindowOf(widget, root) : WindowOf(c.Object, root)));
        }
        for (int i = 0; i < targets.Count; i++)
            for (int j = i + 1; j < targets.Count; j++)
            {
                var (a, ab, aw) = targets[i];
                var (c, cb, cw) = targets[j];
                if (aw != cw || a.IsChildOf(c) || c.IsChildOf(a)) continue;
                // An open drop-down lies above its window and takes the touches first.
                if (InOpenList(a) != InOpenList(c)) continue;
                // A panel that takes the touches between its slots holds them; that is no overlap.
                if (ab.Contains(cb, 0f) || cb.Contains(ab, 0f)) continue;
                if (ab.Overlaps(cb, o.ButtonSlack)) faults.Add($"{Path(a)} {ab} and {Path(c)} {cb} overlap");
            }

        // A window's button sits on its panel or beside it, never astride the panel's edge or on it.
        foreach (var (b, bb, bw) in targets)
        {
            if (b.GetComponent<UIButton>() == null || !IsWindow(bw)) continue;
            foreach (var s in shown)
            {
                if (s.Window != bw || s.Widget is not UISprite || s.Widget.Object.IsChildOf(b) || s.Widget.Object == b) continue;
                // An open drop-down hangs over the window's buttons; its background is no panel of theirs.
                if (InOpenList(s.Widget.Object) && !InOpenList(b)) continue;
                if (s.Box.Width * s.Box.Height < 3 * bb.Width * bb.Height) continue;
                if (s.Box.Overlaps(bb, o.ButtonSlack) && !s.Box.Contains(bb, 0.5f))
                    faults.Add($"{Path(b)} {bb} sits astride the edge of {Path(s.Widget)} {s.Box}");
                else if (s.Box.Contains(bb, 0.5f) && Gap(s.Box, bb) < o.EdgeGap)
                    faults.Add($"{Path(b)} {bb} sits on the edge of {Path(s.Widget)} {s.Box}");
            }
        }

        // An open drop-down hangs from its field: no wider than the field, within its left and right edges.
        var popups = new List<UIPopupList>();
        root.Object.GetComponentsInChildren(popups);
        foreach (var p in popups)
        {
            if (p.List?.GetComponent<UISprite>() is not { } list || p.GetComponent<UIWidget>() is not { } field) continue;
            Box lb = RectOf(list), fb = RectOf(field);
            if (lb.X0 < fb.X0 - o.EdgeSlack || lb.X1 > fb.X1 + o.EdgeSlack)
                faults.Add($"{Path(p.Object)}: its open list {lb} is wider than its field {fb}");
        }

        foreach (var strip in banners)
            foreach (var s in shown)
                if (IsKeyWidget(s.Widget) && s.Box.Overlaps(strip.Box, 1f))
                    faults.Add($"the {strip.Name} banner {strip.Box} covers {Path(s.Widget)} {s.Box}");
    }

    private static void CheckText(UILabel label, Seen s, Options o, List<string> faults)
    {
        var printed = label.PrintedSize;
        var scale = label.Object.LossyScale2();
        // A word wider than the box is broken inside itself across two lines (writing that breaks
        // anywhere, as Chinese and Japanese do, has no such words).
        if (label.Overflow != UILabelOverflow.ResizeFreely)
            foreach (string word in UIText.StripCodes(label.Text).Split((char[])[' ', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries))
                if (!word.Any(c => UIText.IsWide(c)) && UIText.Measure(word, label.FinalFontSize, label.Font) > label.Width + o.TextSlack)
                {
                    faults.Add($"{Path(label)}: the word \"{Short(word)}\" is wider than its box of {label.Width} and breaks");
                    break;
                }
        if (label.Overflow == UILabelOverflow.ShrinkContent && label.FinalFontSize < label.FontSize * o.MinShrink)
            faults.Add($"{Path(label)}: \"{Short(label.ShownText)}\" shrinks to {label.FinalFontSize:0} of {label.FontSize} to fit a box of {label.Width}x{label.Height}");
        if (label.Overflow != UILabelOverflow.ResizeFreely && printed.X > label.Width + o.TextSlack)
            faults.Add($"{Path(label)}: \"{Short(label.ShownText)}\" is {printed.X:0} wide in a box of {label.Width}");
        var button = label.Object.GetComponentInParent<UIButton>();
        var face = button == null ? null : Face(button);
        if (face == null || face == label || !IsDrawn(face)) return;
        var text = TextBox(label, printed, scale);
        var faceBox = RectOf(face);
        if (!faceBox.Contains(new Box(text.X0, faceBox.Y0, text.X1, faceBox.Y1), o.TextSlack))
            faults.Add($"{Path(label)}: \"{Short(label.ShownText)}\" {text} runs past its button {faceBox}");
    }

    private static float Gap(Box outer, Box inner) =>
        Math.Min(Math.Min(inner.X0 - outer.X0, outer.X1 - inner.X1), Math.Min(inner.Y0 - outer.Y0, outer.Y1 - inner.Y1));

    private static string Short(string text) => text.Length <= 40 ? text.ReplaceLineEndings(" ") : text[..40].ReplaceLineEndings(" ") + "…";

    /// <summary>Where the printed text sits, by the label's alignment.</summary>
    private static Box TextBox(UILabel label, Vector2 printed, Vector2 scale)
    {
        var r = RectOf(label);
        float pw = printed.X * scale.X;
        var align = label.Alignment;
        if (align == UITextAlignment.Automatic)
            align = label.Pivot switch
            {
                UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => UITextAlignment.Left,
                UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => UITextAlignment.Right,
                _ => UITextAlignment.Center,
            };
        return align switch
        {
            UITextAlignment.Left => r with { X1 = r.X0 + pw },
            UITextAlignment.Right => r with { X0 = r.X1 - pw },
            _ => r with { X0 = (r.X0 + r.X1 - pw) / 2, X1 = (r.X0 + r.X1 + pw) / 2 },
        };
    }

    private static UIWidget? Face(UIButton b)
    {
        if (b is Tandrel.Menus.UIButtonAdv adv && adv.Background is { } bg) return bg;
        return b.Object.GetComponent<UIWidget>() ?? (b.TweenTarget?.GetComponent<UIWidget>());
    }

    private static bool HasCaptionOrIcon(UIButton b, UIWidget face)
    {
        var inside = new List<UIWidget>();
        b.Object.GetComponentsInChildren(inside);
        foreach (var w in inside)
        {
            if (w == face || !IsDrawn(w) || Clipped(w, RectOf(w)).IsEmpty) continue;
            if (w is UILabel l) { if (l.ShownText.Trim().Length > 0) return true; }
            else if (w is UISprite { SpriteName: { Length: > 0 } } or UITexture or UIModelView) return true;
        }
        // A caption or icon laid over the button from beside it (a drop-down's name and arrow).
        var faceBox = RectOf(face);
        if (b.Object.Parent is { } parent)
        {
            var around = new List<UIWidget>();
            parent.GetComponentsInChildren(around);
            foreach (var w in around)
            {
                if (w == face || w.Object.IsChildOf(b.Object) || w.Object == b.Object || !IsDrawn(w) || !faceBox.Contains(RectOf(w), 2f)) continue;
                if (w is UILabel l ? l.ShownText.Trim().Length > 0 : w is UISprite { SpriteName.Length: > 0 } or UITexture) return true;
            }
        }
        // A button whose face is a picture (a cross, an arrow) rather than one of the plain frames,
        // or a swatch of colour (a plain white sprite that is the button itself, tinted by what it picks).
        if (face is UISprite { SpriteName: Tandrel.Menus.UiAtlasPainter.White } && b.Object.GetComponent<UIWidget>() == face) return true;
        return face is UISprite { SpriteName: { Length: > 0 } name } && !PlainFrames.Contains(name);
    }

    private static readonly HashSet<string> PlainFrames =
        [Tandrel.Menus.UiAtlasPainter.Button, Tandrel.Menus.UiAtlasPainter.ButtonPressed, Tandrel.Menus.UiAtlasPainter.Frame,
         Tandrel.Menus.UiAtlasPainter.Window, Tandrel.Menus.UiAtlasPainter.White];

    private static bool IsKeyWidget(UIWidget w)
    {
        if (w.Object.GetComponent<UIButton>() != null || w.Object.Parent?.GetComponent<UIButton>() is { } b && Face(b) == w) return true;
        if (w.Object.GetComponent<UIInput>() != null) return true;
        // Every text a player reads: titles, balances, names, captions, the overlay's lines.
        return w is UILabel l && l.ShownText.Trim().Length > 0;
    }

    private sealed record Strip(string Name, Box Box);

    private static List<Strip> BannerStrips(UIRoot root)
    {
        var list = new List<Strip>();
        var services = new List<AdsService>();
        root.Object.GetComponentsInChildren(services);
        foreach (var service in services)
        {
            if (!service.IsActiveAndEnabled) continue;
            if (service.TopStripHeight > 0 && service.TopBannerField != null) list.Add(new Strip("top", RectOf(service.TopBannerField)));
            if (service.BottomStripHeight > 0 && service.BottomBannerField != null) list.Add(new Strip("bottom", RectOf(service.BottomBannerField)));
        }
        return list;
    }

    private static bool IsBannerStrip(UIWidget w) =>
        w.Object.Parent?.GetComponent<AdsService>() is { } s && (s.TopBannerField == w || s.BottomBannerField == w);

    /// <summary>Drawn: live, in a live panel, not faded out.</summary>
    public static bool IsDrawn(UIWidget w)
    {
        if (!w.IsActiveAndEnabled || !w.Object.ActiveInHierarchy) return false;
        if (w.FinalAlpha < 0.02f) return false;
        if (w.Panel is { } p && p.FinalAlpha < 0.02f) return false;
        if (w.Width <= 0 || w.Height <= 0) return false;
        // A widget on its way in (an entrance tween running) is judged where it comes to rest.
        for (var o = w.Object; o != null; o = o.Parent)
            if (o.GetComponent<Tandrel.Engine.Tweens.TweenPosition>() is { IsActiveAndEnabled: true }) return false;
        var scale = w.Object.LossyScale2();
        if (Math.Abs(scale.X) < 0.01f || Math.Abs(scale.Y) < 0.01f) return false;
        return w is not UISprite sprite || !string.IsNullOrEmpty(sprite.SpriteName) || sprite.Atlas == null;
    }

    public static Box RectOf(UIWidget w)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        w.GetWorldCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in c)
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        return new Box(x0, y0, x1, y1);
    }

    /// <summary>The part of a rectangle left inside the clipping panels above the widget.</summary>
    private static Box Clipped(UIWidget w, Box box) => Clipped(w.Object, box);

    private static Box Clipped(SceneObject start, Box box)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        for (var o = start; o != null; o = o.Parent)
        {
            var panel = o.GetComponent<UIPanel>();
            if (panel == null || !panel.IsActiveAndEnabled || panel.Clipping == UIClipping.None) continue;
            panel.GetClipWorldCorners(c);
            box = box.Intersect(new Box(c[0].X, c[0].Y, c[2].X, c[2].Y));
            if (box.IsEmpty) return box;
        }
        return box;
    }

    private static bool InOpenList(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Name is "Drop-down List" or "DropDownList") return true;
        return false;
    }

    private static bool IsWindow(SceneObject? o)
    {
        if (o == null) return false;
        foreach (var c in o.Components)
            if (IsWindowComponent(c)) return true;
        return false;
    }

    // The game's windows: the menus' and the overlay's "…Wnd" and the chat's "…Window".
    private static bool IsWindowComponent(Component c) =>
        c.GetType().Name.EndsWith("Wnd", StringComparison.Ordinal) || c.GetType().Name.EndsWith("Window", StringComparison.Ordinal);

    private static SceneObject? WindowOf(UIWidget w, UIRoot root) => WindowOf(w.Object, root);

    private static SceneObject? WindowOf(SceneObject start, UIRoot root)
    {
        SceneObject? top = null;
        for (var o = start; o != null && o != root.Object; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (IsWindowComponent(c)) return o;
            top = o;
        }
        return top;
    }

    private static bool ShowsSomething(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var inside = new List<UIWidget>();
        o.GetComponentsInChildren(inside);
        foreach (var w in inside)
            if (IsDrawn(w)) return true;
        return false;
    }

    private static Box ColliderRect(UICollider c)
    {
        var m = c.Object.LocalToWorld;
        var a = Vector3.Transform(c.Center - c.Size * 0.5f, m);
        var b = Vector3.Transform(c.Center + c.Size * 0.5f, m);
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static string Path(UIWidget w) => Path(w.Object);

    private static string Path(SceneObject o)
    {
        var sb = new StringBuilder(o.Name);
        int n = 0;
        for (var p = o.Parent; p != null && n < 3; p = p.Parent, n++) sb.Insert(0, p.Name + "/");
        return sb.ToString();
    }

    private static Vector2 LossyScale2(this SceneObject o)
    {
        var m = o.LocalToWorld;
        return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
    }

    private static bool IsChildOf(this SceneObject o, SceneObject parent)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }
}
