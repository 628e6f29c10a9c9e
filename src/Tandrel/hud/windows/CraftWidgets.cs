using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Hud.Windows;

/// <summary>
/// The craft button: the selected recipe's components with owned and needed counts ("99+" above 99),
/// the button the player presses to craft. Its position is its top-left corner.
/// </summary>
public sealed class CraftButton : Component
{
    public UISprite? Background;
    public ToolBtn[] Items = [];
    public UITablePositioned? Table;
    private UICollider? _uiCollider;

    public event Action? Clicked;

    protected override void OnWake()
    {
        if (Background != null) UIEventListener.Get(Background.Object).Click += _ => Clicked?.Invoke();
    }

    public void OnClick() => Clicked?.Invoke();
    public void OnClicked() => Clicked?.Invoke();

    /// <summary>Shows the recipe's components with "owned/needed"; the other buttons stay empty. No recipe: all empty.</summary>
    public void Init(Recipe? recipe, Func<ItemStack, UIAtlas?>? atlas, InventoryPlayer? inventory)
    {
        for (int i = 0; i < Items.Length; i++)
        {
            var btn = Items[i];
            if (recipe != null && i < recipe.Components.Length)
            {
                var c = recipe.Components[i];
                int owned = inventory?.GetItemCount(c.ItemId, c.ItemDurability) ?? 0;
                btn.Init(c, atlas?.Invoke(c), (byte)Math.Clamp(owned, 0, 255), 1f);
                btn.SetCountLabelText(CountText(owned, c.StackSize));
            }
            else btn.Clear();
        }
    }

    /// <summary>"owned/needed", the owned count capped at "99+".</summary>
    public static string CountText(int owned, int needed) =>
        string.Concat(owned <= 99 ? owned.ToString(CultureInfo.InvariantCulture) : "99+", "/", needed.ToString(CultureInfo.InvariantCulture));

    public void Clear()
    {
        foreach (var b in Items) b.Clear();
    }

    public void HideToolButtonsBackgrounds()
    {
        foreach (var b in Items)
            if (b.BackgroudSprite != null) b.BackgroudSprite.Object.SetActive(false);
    }

    public Vector2 Scale
    {
        get => Background != null ? new Vector2(Background.Width, Background.Height) : Vector2.Zero;
        set => Resize(value.X, value.Y);
    }

    public Vector2 Position
    {
        get => new(Object.LocalPosition.X, Object.LocalPosition.Y);
        set => Object.LocalPosition = new Vector3(value.X, value.Y, Object.LocalPosition.Z);
    }

    public Vector2 BottomLeftCorner => new(Object.LocalPosition.X, Object.LocalPosition.Y - (Background?.Height ?? 0));
    public Vector2 TopRightCorner => new(Object.LocalPosition.X + (Background?.Width ?? 0), Object.LocalPosition.Y);

    /// <summary>
    /// Resizes the button: the background and touch area take the size; the component buttons become
    /// square cells in one row when such cells are wider than they are now, else they keep their size in two columns.
    /// </summary>
    private void Resize(float w, float h)
    {
        if (Background != null) Background.SetDimensions((int)w, (int)h);
        _uiCollider ??= Background?.Object.GetComponent<UICollider>();
        if (_uiCollider != null)
        {
            _uiCollider.Size = new Vector3(w, h, 0);
            _uiCollider.Center = new Vector3(w * 0.5f, -h * 0.5f, _uiCollider.Center.Z);
        }
        if (Table == null || Items.Length == 0) return;
        int n = Items.Length;
        float cell = (w - 2f * Table.Object.LocalPosition.X - 6f * Table.Padding.X) / n;
        var pos = Table.Object.LocalPosition;
        if (cell > Items[0].Scale.X)
        {
            Table.Columns = 0;
            foreach (var b in Items) b.Scale = new Vector2(cell, cell);
            Table.Object.LocalPosition = new Vector3(pos.X, -(h * 0.5f - Table.Padding.Y - cell * 0.5f), pos.Z);
        }
        else
        {
            Table.Columns = 2;
            var size = Items[0].Scale;
            Table.Object.LocalPosition = new Vector3(
                (w - (size.X * (n / 2) + Table.Padding.X * (n - 1))) * 0.5f,
                -(h - 2f * (size.Y + Table.Padding.Y)) * 0.5f, pos.Z);
        }
    }
}

/// <summary>A row of the recipe list: the result's icon with the owned count, and its name.</summary>
public sealed class CraftListItem : ListItem
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public ToolBtn? ToolBtn;
    /// <summary>The sprite behind the label.</summary>
    public UISprite? LBackground;
    public UICollider? Collider;

    /// <summary>The label font is applied by <see cref="Init"/>, not on the first frame.</summary>
    protected override void FirstFrame() { }

    public Recipe? Recipe => GetValue<Recipe>();

    /// <summary>
    /// Fills the row: the result (a placed block's item in its place), the owned count when above 0,
    /// its name, the row's width and the grey or white label.
    /// </summary>
    public void Init(Recipe recipe, Func<ItemStack, UIAtlas?>? atlas, float size, int count, bool canBeCrafted)
    {
        var shown = ShownResult(recipe);
        if (ToolBtn != null)
        {
            ToolBtn.Init(shown, atlas?.Invoke(shown), 0, 1f);
            if (count > 0) ToolBtn.SetCountLabelText(count.ToString(CultureInfo.InvariantCulture));
        }
        Text = shown.DisplayItemName;
        if (Background != null) Background.Width = (int)size;
        if (Label != null) Label.Width = (int)MathF.Floor(size - 0.55f * IconWidth - 2f * (LBackground?.Width ?? 0) - Tools.BigMargin);
        SetValue(recipe);
        CanBeCrafted = canBeCrafted;
        if (Collider != null && Background != null)
        {
            Collider.Size = new Vector3(Background.Width, Background.Height, 0);
            Collider.Center = new Vector3(Background.Width * 0.5f, Collider.Center.Y, Collider.Center.Z);
        }
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>The recipe's result as the row shows it: a placed block's id becomes the item that places it.</summary>
    public static ItemStack ShownResult(Recipe recipe)
    {
        var shown = recipe.CraftingResult;
        if (BlockSet.BlockToItemMap.TryGetValue(shown.ItemId, out var item))
            shown = new ItemStack(item, shown.StackSize, shown.ItemDurability);
        return shown;
    }

    /// <summary>Shows the owned count (none at 0 or less).</summary>
    public void SetOwned(int owned)
    {
        if (ToolBtn == null) return;
        if (owned <= 0) ToolBtn.Count = 0;
        else ToolBtn.SetCountLabelText(owned.ToString(CultureInfo.InvariantCulture));
    }

    private float IconWidth => ToolBtn?.Scale.X ?? 0f;

    public bool CanBeCrafted
    {
        set { if (Label != null) Label.Color = value ? Color.White : Grey; }
    }

    public bool Selected
    {
        set { if (Background != null) Background.Color = value ? Color.White : Grey; }
    }

    /// <summary>The row width that leaves the label the given width.</summary>
    public float CalculateResultWidth(float labelWidth) => 0.55f * IconWidth + labelWidth + 2f * (LBackground?.Width ?? 0) + Tools.BigMargin;
}

/// <summary>The text box under the craft button (and in the furnace window).</summary>
public sealed class CraftDescriptionSection : Component
{
    public UISprite? Background;
    public UILabel? TextLbl;

    public string Text
    {
        get => TextLbl?.Text ?? "";
        set { if (TextLbl != null) TextLbl.Text = value; }
    }

    public void Clear() => Text = "";

    public Vector2 Scale
    {
        get => Background != null ? new Vector2(Background.Width, Background.Height) : Vector2.Zero;
        set
        {
            Background?.SetDimensions((int)value.X, (int)value.Y);
            TextLbl?.SetDimensions((int)(value.X * 0.95f), (int)(value.Y * 0.95f));
        }
    }
}

/// <summary>The scrolling recipe list: a clipped panel with a table of rows and a scroll bar.</summary>
public sealed class CraftRecipesList : Component
{
    private Vector4 _initialClip;

    public UIScrollBar? ScrollBar;
    public UITablePositioned? Table;
    public UIPanel? Panel;
    public UIScrollView? UIScrollView;

    protected override void OnWake()
    {
        if (Table == null) return;
        Panel ??= Table.Object.GetComponent<UIPanel>();
        UIScrollView ??= Table.Object.GetComponent<UIScrollView>();
    }

    /// <summary>The clip region's size; setting it keeps the centre and makes the scroll bar as high.</summary>
    public Vector2 Scale
    {
        get => Panel != null ? new Vector2(Panel.BaseClipRegion.Z, Panel.BaseClipRegion.W) : Vector2.Zero;
        set
        {
            if (Panel == null) return;
            var c = Panel.BaseClipRegion;
            Panel.BaseClipRegion = new Vector4(c.X, c.Y, value.X, value.Y);
            if (ScrollBar?.Track is { } bg) bg.Height = (int)value.Y;
            if (ScrollBar?.Thumb is { } fg) fg.Height = (int)value.Y;
        }
    }

    /// <summary>
    /// The clip centre in the list's space; setting it keeps the size, remembers the region as the initial
    /// one and puts the scroll bar a big margin right of the region, level with its centre.
    /// </summary>
    public Vector2 Center
    {
        get => Panel != null ? new Vector2(Panel.BaseClipRegion.X, Panel.BaseClipRegion.Y) : Vector2.Zero;
        set
        {
            if (Panel == null) return;
            var c = Panel.BaseClipRegion;
            Panel.BaseClipRegion = new Vector4(value.X, value.Y, c.Z, c.W);
            _initialClip = Panel.BaseClipRegion;
            if (ScrollBar != null)
                ScrollBar.Object.LocalPosition = new Vector3(value.X + c.Z * 0.5f + Tools.BigMargin, value.Y, 0);
        }
    }

    public Vector2 ScrollBarScale => ScrollBar?.Thumb is { } fg ? new Vector2(fg.Width, fg.Height) : Vector2.Zero;

    public void Reposition() => Table?.Reposition();

    /// <summary>Stops the list and puts it back at its top.</summary>
    public void ResetDraggablePanel()
    {
        if (UIScrollView != null)
        {
            UIScrollView.CurrentMomentum = Vector3.Zero;
            UIScrollView.DisableSpring();
            UIScrollView.ResetPosition();
        }
        if (Panel == null) return;
        Panel.BaseClipRegion = _initialClip;
        Panel.ClipOffset = Vector2.Zero;
        Panel.Object.LocalPosition = Vector3.Zero;
    }
}
