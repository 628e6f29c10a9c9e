/*
 * Measures stepping and drawing a screen of widgets on a canvas that needs no display. Build
 * creates the widgets and hands back the scroll view; Run then warms up and times an idle frame,
 * its draw and step halves apart, and a frame that drags the list. The local functions share the
 * engine, root and canvas, and the scrolling one also keeps its direction between calls. The
 * canvas is cleared before each timed draw, so its counters describe a single frame.
 */
using Tandrel.Menus;

namespace Tandrel.Bench;

/// <summary>
/// Laying out and drawing about 200 widgets headless: 60 table rows (a background and two labels
/// with colour codes each) in a clipped scroll view, a title and 20 buttons; an idle frame and a
/// frame in which the list scrolls.
/// </summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var root = UIRoot.Create(720f);
        var canvas = new HeadlessCanvas(1280, 720);
        int widgets = Build(root, out var scroll);
        // A few frames and a first draw come before any timing, so that the initial layout is
        // done.
        engine.Steps(3);
        root.Draw(canvas);
        report.Figure("widgets", widgets, "");

        void Idle()
        {
            engine.Step();
            canvas.Clear();
            root.Draw(canvas);
        }

        // Lives outside the local function because the direction has to carry over from frame to
        // frame.
        float dir = 1f;
        void Scrolling()
        {
            scroll.DragBy(new Vector2(0, 6f * dir));
            scroll.GetBounds(out _, out var max);
            // Reverses the drag when the distance from the content's upper bound to the clip
            // region's Y leaves 200 to 2000. The list thus keeps moving, where a one-way drag
            // would end at a limit and measure still frames.
            if (max.Y - scroll.Panel.FinalClipRegion.Y > 2000 || max.Y - scroll.Panel.FinalClipRegion.Y < 200) dir = -dir;
            engine.Step();
            canvas.Clear();
            root.Draw(canvas);
        }

        // Both kinds of frame are warmed up in turn, so that neither timing pays for the first use
        // of its path.
        for (int i = 0; i < 200; i++) { Idle(); Scrolling(); }
        report.Time("idle frame (step + draw)", 2000, Idle);
        report.Time("  of which the draw", 2000, () => { canvas.Clear(); root.Draw(canvas); });
        report.Time("  of which the step", 2000, () => engine.Step());
        // Packs two counts into one figure: 130 text calls and 25 texture calls read as 130025.
        // This works while texture calls stay below 1000. The counts are those of the last frame
        // drawn.
        report.Figure("  draw calls of a frame (text / texture)", canvas.TextCalls * 1000 + canvas.TextureCalls, "text*1000+tex");
        report.Time("scrolling frame (drag step + draw)", 2000, Scrolling);
    }

    /// <summary>
    /// Answers the number of widgets made: 1 title, 60 rows of 3 and 20 buttons of 2, which is 221.
    /// </summary>
    private static int Build(UIRoot root, out UIScrollView scroll)
    {
        int count = 0;
        // Read for its side effect, so that the atlas exists before the widgets that use it.
        _ = UiAtlasPainter.Atlas;
        // The texts mix colour codes with Latin, Cyrillic and Chinese characters, so that parsing
        // and varied glyphs are part of the load.
        var title = UiKit.Label(root.Object, "Title", "[FFD040]Worlds[-] · Миры · 世界", 28, 600, 40, new Vector3(0, 320, 0));
        count++;
        var listObj = new SceneObject("List", root.Object) { LocalPosition = new Vector3(-200, 0, 0) };
        var panel = listObj.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        // The window is 500 high, while 60 rows of 44 come to 2640, so most rows lie outside the
        // clip and there is room to scroll.
        panel.BaseClipRegion = new Vector4(0, 0, 600, 500);
        panel.Depth = 5;
        scroll = listObj.AddComponent<UIScrollView>();
        var tableObj = new SceneObject("Table", listObj) { LocalPosition = new Vector3(0, 240, 0) };
        var table = tableObj.AddComponent<UITablePositioned>();
        table.Columns = 1;
        table.pivotPosition = UITablePositioned.PivotPosition.Center;
        for (int i = 0; i < 60; i++)
        {
            var row = UiKit.Sprite(tableObj, $"Row {i:D2}", UiAtlasPainter.Row, 580, 44, Vector3.Zero, 1);
            row.Object.AddComponent<UICollider>().TrackWidget = true;
            row.Object.AddComponent<UIDragScrollView>();
            UiKit.Label(row.Object, "Name", $"{i + 1}. [60C0FF]World[-] «Мир {i}»", 20, 360, 30, new Vector3(-270, 0, 0), 2, UIPivot.Left);
            UiKit.Label(row.Object, "Mode", i % 2 == 0 ? "[80FF80]Survival[-]" : "[FF8080]Creative[-] 創造", 18, 160, 30, new Vector3(270, 0, 0), 2, UIPivot.Right);
            count += 3;
        }
        for (int i = 0; i < 20; i++)
        {
            // The buttons form one column 32 apart, from Y = 300 down to 300 - 19 * 32 = -308.
            UiKit.Button(root.Object, $"Button {i}", $"Button {i}", 140, 40, new Vector3(450, 300 - i * 32, 0), 4, 18);
            count += 2;
        }
        _ = title;
        return count;
    }
}
