namespace Tandrel.Menus;

/// <summary>Builds the pieces windows and lists are made of (the templates of the interface).</summary>
public static class UiKit
{
    public static UISprite Sprite(SceneObject parent, string name, string? sprite, int width, int height, Vector3 position,
        int depth = 0, UISpriteType type = UISpriteType.Sliced, UIPivot pivot = UIPivot.Center)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = position };
        var s = obj.AddComponent<UISprite>();
        s.Atlas = UiAtlasPainter.Atlas;
        s.SpriteName = sprite;
        s.Type = type;
        s.Pivot = pivot;
        s.Depth = depth;
        s.SetDimensions(width, height);
        return s;
    }

    public static T Label<T>(SceneObject parent, string name, string text, int fontSize, int width, int height, Vector3 position,
        int depth = 2, UIPivot pivot = UIPivot.Center, UILabelOverflow overflow = UILabelOverflow.ShrinkContent) where T : UILabel, new()
    {
        var obj = new SceneObject(name, parent) { LocalPosition = position };
        var l = obj.AddComponent<T>();
        l.Pivot = pivot;
        l.Overflow = overflow;
        l.FontSize = fontSize;
        l.SetDimensions(width, height);
        l.Depth = depth;
        l.Effect = UILabelEffect.Shadow;
        l.EffectColor = new Color(0, 0, 0, 0.6f);
        l.Text = text;
        return l;
    }

    public static UILabel Label(SceneObject parent, string name, string text, int fontSize, int width, int height, Vector3 position,
        int depth = 2, UIPivot pivot = UIPivot.Center, UILabelOverflow overflow = UILabelOverflow.ShrinkContent) =>
        Label<UILabel>(parent, name, text, fontSize, width, height, position, depth, pivot, overflow);

    /// <summary>A button: background sprite, caption, collider, hover and press scaling.</summary>
    public static T Button<T>(SceneObject parent, string name, string caption, int width, int height, Vector3 position,
        int depth = 4, int fontSize = 0) where T : UIButtonAdv, new()
    {
        var obj = new SceneObject(name, parent) { LocalPosition = position };
        var bg = Sprite(obj, "Background", UiAtlasPainter.Button, width, height, Vector3.Zero, depth);
        Label(obj, "Label", caption, fontSize > 0 ? fontSize : height * 45 / 100, width - 16, height - 8, Vector3.Zero, depth + 1);
        var col = obj.AddComponent<UICollider>();
        col.Size = new Vector3(width, height, 0);
        var scale = obj.AddComponent<UIButtonScale>();
        scale.Hover = new Vector3(1.06f, 1.06f, 1f);
        scale.Pressed = new Vector3(0.97f, 0.97f, 1f);
        scale.Duration = 0.12f;
        var b = obj.AddComponent<T>();
        b.BackgroundSprite = bg;
        b.TweenTarget = bg.Object;
        b.PressedSprite = UiAtlasPainter.ButtonPressed;
        b.HoverColor = new Color(1.1f, 1.1f, 1.15f);
        b.PressedColor = Color.White;
        return b;
    }

    public static UIButtonAdv Button(SceneObject parent, string name, string caption, int width, int height, Vector3 position,
        int depth = 4, int fontSize = 0) => Button<UIButtonAdv>(parent, name, caption, width, height, position, depth, fontSize);

    /// <summary>A text field: frame, label on the left, collider.</summary>
    public static UIInput InputField(SceneObject parent, string name, int width, int height, Vector3 position, int fontSize, int depth = 4)
    {
        var frame = Sprite(parent, name, UiAtlasPainter.Frame, width, height, position, depth);
        var col = frame.Object.AddComponent<UICollider>();
        col.TrackWidget = true;
        var label = Label(frame.Object, "Label", "", fontSize, width - 24, height - 8, new Vector3(-(width - 24) / 2f, 0, 0),
            depth + 1, UIPivot.Left, UILabelOverflow.ClampContent);
        label.MultiLine = false;
        label.Effect = UILabelEffect.None;
        var input = frame.Object.AddComponent<UIInput>();
        input.Label = label;
        return input;
    }

    /// <summary>A check box with a caption on its right.</summary>
    public static UIToggle CheckBox(SceneObject parent, string name, string caption, int size, int width, Vector3 position, int fontSize, int depth = 4)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = position };
        var box = Sprite(obj, "Box", UiAtlasPainter.Toggle, size, size, new Vector3(-width / 2f + size / 2f, 0, 0), depth);
        var mark = Sprite(box.Object, "Check", UiAtlasPainter.CheckMark, size, size, Vector3.Zero, depth + 1, UISpriteType.Simple);
        Label(obj, "Label", caption, fontSize, width - size - 12, size, new Vector3(-width / 2f + size + 12, 0, 0), depth + 1, UIPivot.Left);
        // The whole line is the touch area.
        var spacer = obj.AddComponent<UISprite>();
        spacer.SetDimensions(width, size);
        var col = obj.AddComponent<UICollider>();
        col.Size = new Vector3(width, size, 0);
        var t = obj.AddComponent<UIToggle>();
        t.ActiveSprite = mark;
        mark.Alpha = 0f;
        return t;
    }

    /// <summary>A slider: track, filled bar, thumb; the track is touchable.</summary>
    public static UISlider Slider(SceneObject parent, string name, int width, int height, Vector3 position, int depth = 4)
    {
        var back = Sprite(parent, name, UiAtlasPainter.SliderBack, width, height, position, depth);
        var fill = Sprite(back.Object, "Fill", UiAtlasPainter.SliderFill, width, height, Vector3.Zero, depth + 1, UISpriteType.Filled);
        var thumb = Sprite(back.Object, "Thumb", UiAtlasPainter.SliderThumb, height * 2, height * 2, Vector3.Zero, depth + 2, UISpriteType.Simple);
        var col = back.Object.AddComponent<UICollider>();
        col.Size = new Vector3(width + height * 2, height * 3, 0);
        var slider = back.Object.AddComponent<UISlider>();
        slider.Background = back;
        slider.Foreground = fill;
        slider.Thumb = thumb.Object;
        return slider;
    }
    /// <summary>
    /// A vertical scroll bar for a scroll view: a dark track and a light thumb, centred on a
    /// position; the thumb drags, a press on the track brings it there, and the bar hides while
    /// the content fits.
    /// </summary>
    public static UIScrollBar ScrollBar(SceneObject parent, UIScrollView view, int width, int height, Vector3 position, int depth)
    {
        var obj = new SceneObject("ScrollBar", parent) { LocalPosition = position };
        var bar = obj.AddComponent<UIScrollBar>();
        bar.HideWhenFits = true;
        bar.Track = Sprite(obj, "Track", UiAtlasPainter.ScrollBar, width, height, Vector3.Zero, depth);
        bar.Track.Color = new Color(0.05f, 0.06f, 0.1f, 0.6f);
        bar.Thumb = Sprite(obj, "Thumb", UiAtlasPainter.ScrollBar, width, 20, Vector3.Zero, depth + 1);
        view.VerticalScrollBar = bar;
        return bar;
    }
}

/// <summary>Keeps the shown buttons of a window's button row centred (one button sits in the middle).</summary>
public sealed class ButtonRow : Component
{
    public UIButtonAdv? Left, Right;
    public float Spacing = 190f;
    private int _shown = -1;

    protected override void OnLateFrame()
    {
        bool l = Left != null && Left.Object.ActiveSelf, r = Right != null && Right.Object.ActiveSelf;
        int shown = (l ? 1 : 0) | (r ? 2 : 0);
        if (shown == _shown) return;
        _shown = shown;
        if (l) Left!.Position = new Vector2(r ? -Spacing : 0, 0);
        if (r) Right!.Position = new Vector2(l ? Spacing : 0, 0);
    }
}

/// <summary>Pieces the scrolling windows share: a clipped scroll view in a frame, a grid, a spinner, the back key.</summary>
public static class UiParts
{
    /// <summary>
    /// A clipped, vertically scrolling view of the given size at a place under the root, with a
    /// framed backdrop that takes drags and the wheel between the rows.
    /// </summary>
    public static (SceneObject View, UIPanel Clip, UIScrollViewAdv Scroll) ClippedScroll(SceneObject root, Vector3 position, int width, int height, int depth)
    {
        var listObj = new SceneObject("ScrollView", root) { LocalPosition = position };
        var clip = listObj.AddComponent<UIPanel>();
        clip.Depth = depth;
        clip.Clipping = UIClipping.Clip;
        clip.BaseClipRegion = new Vector4(0, 0, width, height);
        var scroll = listObj.AddComponent<UIScrollViewAdv>();
        scroll.Movement = UIScrollMovement.Vertical;
        var frame = UiKit.Sprite(root, "ListFrame", UiAtlasPainter.Frame, width + 8, height + 8, position, 1);
        frame.Object.AddComponent<UICollider>().TrackWidget = true;
        frame.Object.AddComponent<UIDragScrollView>().ScrollView = scroll;
        return (listObj, clip, scroll);
    }

    /// <summary>A grid filling lines of the given length, keeping its scroll view's bounds in step.</summary>
    public static UIGrid Grid(SceneObject parent, string name, Vector3 position, int perLine, float cellWidth, float cellHeight, UIScrollView scroll)
    {
        var grid = new SceneObject(name, parent) { LocalPosition = position }.AddComponent<UIGrid>();
        grid.Arrangement = UIGrid.GridArrangement.Horizontal;
        grid.MaxPerLine = perLine;
        grid.CellWidth = cellWidth;
        grid.CellHeight = cellHeight;
        grid.OnReposition = () =>
        {
            scroll.InvalidateBounds();
            scroll.UpdateScrollbars();
        };
        return grid;
    }

    /// <summary>A dimming sprite over a window and a hidden busy spinner above it.</summary>
    public static (UISprite Fade, SceneObject Loader) FadeAndSpinner(SceneObject root, int width, int height)
    {
        var fade = UiKit.Sprite(root, "FadeSprite", UiAtlasPainter.White, width, height, Vector3.Zero, 20);
        fade.Color = new Color(0, 0, 0, 0);
        var loader = new SceneObject("Loader", root);
        UiKit.Sprite(loader, "Spinner", UiAtlasPainter.Circle, 64, 64, Vector3.Zero, 21).Color = new Color(1, 1, 1, 0.8f);
        UiKit.Label(loader, "Dots", "...", 28, 64, 40, Vector3.Zero, 22);
        loader.SetActive(false);
        return (fade, loader);
    }
}

/// <summary>
/// One handler on the back key, and optionally one on Enter, subscribed at most once (the windows
/// that close on it). Keys go to the window that subscribed last, so the topmost window hears them.
/// </summary>
public sealed class BackKeyHook(Action handler, Action? confirm = null)
{
    private bool _on;
    private Tandrel.Player.PlayerInput? _input;

    public void Set(bool on)
    {
        var input = Tandrel.Player.PlayerInput.Instance;
        if (on && !_on && input != null)
        {
            input.EscapePressed += handler;
            if (confirm != null) input.ReturnBtnPressed += confirm;
            _input = input;
            _on = true;
        }
        else if (!on && _on)
        {
            _on = false;
            if (_input != null)
            {
                _input.EscapePressed -= handler;
                if (confirm != null) _input.ReturnBtnPressed -= confirm;
            }
            _input = null;
        }
    }
}
