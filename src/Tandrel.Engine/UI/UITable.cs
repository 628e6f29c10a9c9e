namespace Tandrel.Engine.UI;

/// <summary>Base of the components that lay out the objects below them.</summary>
public abstract class UIWidgetContainer : Component
{
    /// <summary>Lays the children out now (or when the container starts).</summary>
    public abstract void Reposition();
}

/// <summary>
/// Lays its children out in cells: rows of <see cref="Columns"/> cells (all in one row when 0 or
/// less), each column as wide as its widest cell and each row as high as its highest, going down
/// (or up) from the table's position. Inactive children take no cell unless
/// <see cref="HideInactive"/> is off; <see cref="Sorted"/> orders children by name.
/// </summary>
public class UITable : UIWidgetContainer
{
    public enum TableDirection { Down = 0, Up = 1 }

    protected readonly List<SceneObject> Children = new();
    private bool _laidOut;

    public int Columns;
    public TableDirection Direction = TableDirection.Down;
    public bool Sorted;
    public bool HideInactive = true;
    public bool KeepWithinPanel;
    public Vector2 Padding;
    public bool RepositionNow;
    public Action? OnReposition;

    /// <summary>True once the table has started (layouts asked before wait for it).</summary>
    public bool HasStarted => _laidOut;

    protected UIPanel? FoundPanel { get; private set; }
    protected UIScrollView? FoundScrollView { get; private set; }

    /// <summary>The children that take cells, in the order they are placed.</summary>
    public List<SceneObject> GetChildList()
    {
        Children.Clear();
        var obj = Object;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var c = obj.GetChild(i);
            if (!c.IsAlive) continue;
            if (HideInactive && !c.ActiveSelf) continue;
            Children.Add(c);
        }
        if (Sorted) Children.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return Children;
    }

    public override void Reposition()
    {
        if (!_laidOut)
        {
            RepositionNow = true;
            return;
        }
        Layout();
    }

    /// <summary>Lays the children out at once, also before the table's first frame.</summary>
    public void LayOutNow()
    {
        RepositionNow = false;
        Layout();
    }

    protected internal override void OnStart()
    {
        _laidOut = true;
        if (KeepWithinPanel)
        {
            FoundPanel = Object.GetComponentInParent<UIPanel>();
            FoundScrollView = Object.GetComponentInParent<UIScrollView>();
        }
        Layout();
    }

    protected internal override void OnLateFrame()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Layout();
    }

    /// <summary>Lays the children out; then keeps the table within its panel and calls <see cref="OnReposition"/>.</summary>
    protected virtual void Layout()
    {
        var children = GetChildList();
        if (children.Count > 0) LayoutCells(children);
        AfterLayout();
    }

    protected void AfterLayout()
    {
        if (FoundScrollView != null)
        {
            FoundScrollView.InvalidateBounds();
            FoundScrollView.UpdateScrollbars();
            FoundScrollView.RestrictWithinBounds(true);
        }
        else if (FoundPanel != null) FoundPanel.ConstrainTargetToBounds(Object, true);
        OnReposition?.Invoke();
    }

    /// <summary>The cell layout: bounds per cell, column and row, then each child placed in its cell.</summary>
    protected void LayoutCells(List<SceneObject> children)
    {
        int n = children.Count;
        int cols = Columns > 0 ? Columns : n;
        int rows = (n + cols - 1) / cols;
        var cellMin = new Vector3[n];
        var cellMax = new Vector3[n];
        var colMin = new Vector3[cols];
        var colMax = new Vector3[cols];
        var rowMin = new Vector3[rows];
        var rowMax = new Vector3[rows];
        var me = Object;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            UIMath.CalculateRelativeWidgetBounds(me, child, !HideInactive, out var min, out var max);
            // Bounds are taken as the child would have them at the table's origin.
            var pos = child.LocalPosition;
            min -= new Vector3(pos.X, pos.Y, 0);
            max -= new Vector3(pos.X, pos.Y, 0);
            cellMin[i] = min;
            cellMax[i] = max;
            int c = i % cols, r = i / cols;
            colMin[c] = Vector3.Min(colMin[c], min);
            colMax[c] = Vector3.Max(colMax[c], max);
            rowMin[r] = Vector3.Min(rowMin[r], min);
            rowMax[r] = Vector3.Max(rowMax[r], max);
        }
        float xOffset = 0, yOffset = 0;
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            var child = children[i];
            float cellH = cellMax[i].Y - cellMin[i].Y;
            float rowH = rowMax[r].Y - rowMin[r].Y;
            float x = xOffset - colMin[c].X + Padding.X;
            float y = Direction == TableDirection.Down
                ? -yOffset - cellMax[i].Y + (cellH - rowH) * 0.5f - Padding.Y
                : yOffset - cellMin[i].Y + (cellH - rowH) * 0.5f - Padding.Y;
            child.LocalPosition = new Vector3(x, y, child.LocalPosition.Z);
            xOffset += colMax[c].X - colMin[c].X + Padding.X * 2f;
            if (Columns > 0 && c == cols - 1)
            {
                xOffset = 0;
                yOffset += rowH + Padding.Y * 2f;
            }
        }
    }
}

/// <summary>Lays its children out in cells of one size, <see cref="MaxPerLine"/> to a line (0: one line).</summary>
public sealed class UIGrid : UIWidgetContainer
{
    public enum GridArrangement { Horizontal, Vertical }

    private readonly List<SceneObject> _children = new();
    private bool _laidOut;

    public GridArrangement Arrangement = GridArrangement.Horizontal;
    public float CellWidth = 200f, CellHeight = 200f;
    public int MaxPerLine;
    public bool Sorted;
    public bool HideInactive = true;
    public bool RepositionNow;
    public Action? OnReposition;

    public override void Reposition()
    {
        if (!_laidOut) { RepositionNow = true; return; }
        Layout();
    }

    /// <summary>Lays the children out at once, also before the grid's first frame.</summary>
    public void LayOutNow()
    {
        RepositionNow = false;
        Layout();
    }

    protected internal override void OnStart()
    {
        _laidOut = true;
        Layout();
    }

    protected internal override void OnLateFrame()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Layout();
    }

    private void Layout()
    {
        _children.Clear();
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var c = Object.GetChild(i);
            if (c.IsAlive && (!HideInactive || c.ActiveSelf)) _children.Add(c);
        }
        if (Sorted) _children.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        int x = 0, y = 0;
        foreach (var c in _children)
        {
            var pos = Arrangement == GridArrangement.Horizontal
                ? new Vector3(CellWidth * x, -CellHeight * y, c.LocalPosition.Z)
                : new Vector3(CellWidth * y, -CellHeight * x, c.LocalPosition.Z);
            c.LocalPosition = pos;
            if (++x >= MaxPerLine && MaxPerLine > 0) { x = 0; y++; }
        }
        OnReposition?.Invoke();
    }
}
