/*
 * Docks an object against a side of another one, using the widget sizes and pivots of both.
 * Starting the component, or calling Locate, runs a task that waits for the end of the frame, lets
 * a parent that is itself docked but not yet placed go first, and then calls Place. Place sets one
 * axis of the local position from what it reads at that moment and does not follow the parent
 * afterwards, so a later move or resize needs another call. The colour tween helpers and the label
 * class work independently of the docking.
 */
using System.Collections;
using Tandrel.Engine.Tweens;

namespace Tandrel.Menus;

/// <summary>
/// Places its object beside a parent widget once it starts: one of its sides against a side of
/// the parent, with a gap, horizontally or vertically.
/// </summary>
public sealed class DockUI : Component
{
    public enum Dock { Horizontal = 0, Vertical = 1 }
    public enum Pivot { Left = -1, Center = 0, Right = 1, NotForced = -2 }
    public enum OffsetType { ParentSizeX = 0, ScreenWidth = 1, ScreenHeight = 2, Pixels = 3 }

    public Dock Docking;
    public SceneObject? ParentSpriteUI;
    public UISide ParentSide = UISide.Right;
    public UISide Side = UISide.Left;
    /// <summary>
    /// Read only when the object has no widget of its own; NotForced then counts as centre.
    /// </summary>
    public Pivot ForcePivot = Pivot.NotForced;
    public float OffsetFromParent;
    /// <summary>
    /// Gives the unit of OffsetFromParent: with ScreenWidth, 0.05 on a root 1000 wide is a gap of
    /// 50. Types that don't belong to the docking axis leave the number as plain units.
    /// </summary>
    public OffsetType OffsetTypeIs = OffsetType.ScreenWidth;
    public bool LocateNow;
    /// <summary>
    /// Set at the end of Place; objects docked to this one check it to decide whether this one must
    /// be placed first.
    /// </summary>
    public bool Located;

    protected override void OnStart() => Locate(false);

    /// <summary>Starts the placement as a task.</summary>
    public FrameTask Locate(bool forceLocate = true) => StartTask(LocateTask(forceLocate));

    /// <summary>
    /// Corners take the sign of their horizontal half, so TopLeft gives -1; only plain Top and
    /// Bottom go by height.
    /// </summary>
    public static int GetSideSign(UISide side) => side switch
    {
        UISide.BottomLeft or UISide.Left or UISide.TopLeft or UISide.Bottom => -1,
        UISide.Top or UISide.TopRight or UISide.Right or UISide.BottomRight => 1,
        _ => 0,
    };

    public static int GetPivotSign(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => -1,
        UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => 1,
        _ => 0,
    };

    private static int HorizontalSide(UISide side) => side switch
    {
        UISide.BottomLeft or UISide.Left or UISide.TopLeft => -1,
        UISide.BottomRight or UISide.Right or UISide.TopRight => 1,
        _ => 0,
    };

    private static int VerticalSide(UISide side) => side switch
    {
        UISide.BottomLeft or UISide.Bottom or UISide.BottomRight => -1,
        UISide.TopLeft or UISide.Top or UISide.TopRight => 1,
        _ => 0,
    };

    private static int VerticalPivotSign(UIPivot pivot) => pivot switch
    {
        UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => -1,
        UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 1,
        _ => 0,
    };

    private IEnumerator LocateTask(bool force)
    {
        yield return Wait.EndOfFrame;
        if (!force && Located) yield return null;
        var parentDock = ParentSpriteUI?.GetComponent<DockUI>();
        // This climbs the chain of docked parents, because Place reads the parent's current
        // position. The chain must not loop back, or the tasks would wait on each other without
        // end.
        if (parentDock != null && !parentDock.Located) yield return parentDock.LocateTask(true);
        Place();
    }

    /// <summary>Places the object now.</summary>
    public void Place()
    {
        var parent = ParentSpriteUI;
        // Without a parent, Located stays as it was.
        if (parent == null) return;
        // The local scale serves as the size only when neither the parent nor its children hold a
        // widget.
        float pw = parent.LocalScale.X, ph = parent.LocalScale.Y;
        var parentPivot = UIPivot.Center;
        var pwidget = parent.GetComponent<UIWidget>() ?? parent.GetComponentInChildren<UIWidget>();
        if (pwidget != null) { pw = pwidget.Width; ph = pwidget.Height; parentPivot = pwidget.Pivot; }

        float ow, oh;
        UIPivot ownPivot;
        var own = GetComponent<UIWidget>();
        if (own != null)
        {
            ownPivot = own.Pivot;
            ow = Object.LocalScale.X * own.Width;
            oh = Object.LocalScale.Y * own.Height;
        }
        else
        {
            ownPivot = ForcePivot switch { Pivot.Left => UIPivot.Left, Pivot.Right => UIPivot.Right, _ => UIPivot.Center };
            UIMath.CalculateRelativeWidgetBounds(Object, out var min, out var max);
            ow = max.X - min.X;
            oh = max.Y - min.Y;
        }
        var root = UIRoot.Current;
        var screen = root?.Size ?? new Vector2(Screen.Width, Screen.Height);
        // The switch binds tighter than the multiplication, so it picks the factor for the offset.
        float horizontal = OffsetFromParent * OffsetTypeIs switch
        {
            OffsetType.ScreenWidth => screen.X,
            OffsetType.ParentSizeX => pw,
            _ => 1f,
        };
        float vertical = OffsetFromParent * (OffsetTypeIs == OffsetType.ScreenHeight ? screen.Y : 1f);

        // The parent's position in this object's parent space.
        var world = parent.Position;
        var p = Object.Parent?.InverseTransformPoint(world) ?? world;
        var pos = Object.LocalPosition;
        switch (Docking)
        {
            case Dock.Horizontal:
                {
                    int ps = HorizontalSide(ParentSide), os = HorizontalSide(Side);
                    int pp = GetPivotSign(parentPivot), op = GetPivotSign(ownPivot);
                    // The gap pushes away from the object's docked side; if that side has no
                    // horizontal part, the parent's side gives the direction.
                    float away = os != 0 ? -os : ps;
                    // Example: a centred parent 100 wide, docked on its right to the left side of
                    // a centred object 40 wide, gives p.X + 50 + 20 plus the gap.
                    pos.X = p.X + pw * 0.5f * (ps - pp) + ow * 0.5f * (op - os) + horizontal * away;
                    break;
                }
            case Dock.Vertical:
                {
                    int ps = VerticalSide(ParentSide), os = VerticalSide(Side);
                    int pp = VerticalPivotSign(parentPivot), op = VerticalPivotSign(ownPivot);
                    float away = os != 0 ? -os : ps;
                    pos.Y = p.Y + ph * 0.5f * (ps - pp) + oh * 0.5f * (op - os) + vertical * away;
                    break;
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(Docking), Docking, null);
        }
        Object.LocalPosition = pos;
        Located = true;
    }
}

/// <summary>Playing a colour tween from the start.</summary>
public static class TweenColorExt
{
    /// <summary>Sets both colours, rewinds and plays forward.</summary>
    public static void FadeTo(this TweenColor tween, Color from, Color to)
    {
        // Both colours are set before playback restarts, so it runs between the new ones.
        tween.From = from;
        tween.To = to;
        tween.Fade();
    }

    /// <summary>Rewinds and plays forward.</summary>
    public static void Fade(this TweenColor tween)
    {
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}

/// <summary>A label that keeps its own font when a window hands its font to all its labels, unless allowed.</summary>
public class UILabelAdvanced : UILabel
{
    /// <summary>Off by default: the label keeps its font.</summary>
    public new bool SupportsFontChange { get; set; }

    /// <summary>
    /// The property hides the base one rather than overriding it, so this override is what passes
    /// its value to the base class.
    /// </summary>
    protected override bool FontChangeAllowed => SupportsFontChange;
}
