namespace Tandrel.Hud;

/// <summary>
/// The play overlay's state that the game controller drives: the block cursor (the highlighted cell
/// and its break progress), the crosshair and the hot bar's name line. The drawing side reads it.
/// </summary>
public sealed class HUD
{
    public static HUD? Instance { get; set; }

    /// <summary>The highlighted cell, or none.</summary>
    public Vector3i? HighlightedBlock { get; private set; }
    /// <summary>The highlight shows the break progress of a running dig.</summary>
    public bool ShowBreak { get; private set; }
    /// <summary>When the current break began and how long it takes (seconds of frame time).</summary>
    public float BreakStarted { get; private set; }
    public float BreakTime { get; set; }
    public bool CrosshairVisible { get; set; } = true;
    /// <summary>The hot bar's name line (the held stack's name).</summary>
    public string BlockNameLabel { get; set; } = "";
    /// <summary>The jump and sneak controls are held (by the on-screen button or its key: one state for both).</summary>
    public bool JumpHeld { get; private set; }
    public bool SneakHeld { get; private set; }

    /// <summary>The jump control went down (true) or up (false).</summary>
    public event Action<bool>? JumpBtnPress;
    /// <summary>The sneak control went down (true) or up (false).</summary>
    public event Action<bool>? SneakBtnPress;
    /// <summary>The fly control was clicked.</summary>
    public event Action? FlyBtnClick;

    /// <summary>The jump button or its key; a repeat of the held state raises nothing.</summary>
    public void PressJump(bool down)
    {
        if (down == JumpHeld) return;
        JumpHeld = down;
        JumpBtnPress?.Invoke(down);
    }

    /// <summary>The sneak button or its key; a repeat of the held state raises nothing.</summary>
    public void PressSneak(bool down)
    {
        if (down == SneakHeld) return;
        SneakHeld = down;
        SneakBtnPress?.Invoke(down);
    }

    /// <summary>The fly button or its key.</summary>
    public void ClickFly() => FlyBtnClick?.Invoke();

    /// <summary>Frame time now; tests replace it.</summary>
    public Func<float> Clock { get; set; } = () => (float)FrameClock.Time;

    /// <summary>The share of the break done, 0 to 1 (0 without a running break).</summary>
    public float BreakProgress => ShowBreak && BreakTime > 0f ? Math.Clamp((Clock() - BreakStarted) / BreakTime, 0f, 1f) : 0f;

    /// <summary>Highlights the cell the ray hits within reach; true when it is another cell than before.</summary>
    public static bool HighlightBlock(Map map, Ray ray, bool showBreak) => Instance?.Highlight(map, ray, showBreak) ?? false;

    public bool Highlight(Map map, Ray ray, bool showBreak)
    {
        var hit = RayBoxCollision.Raycast(map, true, ray, Tandrel.Game.Globals.InteractionDistance);
        bool changed = hit != HighlightedBlock;
        HighlightedBlock = hit;
        if (showBreak && (!ShowBreak || changed)) BreakStarted = Clock();
        ShowBreak = showBreak && hit != null;
        return changed && hit != null;
    }

    /// <summary>Hides the cursor unless the ray still hits the highlighted cell.</summary>
    public static void HideHighlightBlock(Map map, Ray ray)
    {
        if (Instance is not { } hud) return;
        var hit = RayBoxCollision.Raycast(map, true, ray, Tandrel.Game.Globals.InteractionDistance);
        if (hit == null || hit != hud.HighlightedBlock) hud.Hide();
        else hud.ShowBreak = false;
    }

    /// <summary>Hides the cursor.</summary>
    public static void HideHighlightBlock() => Instance?.Hide();

    public void Hide()
    {
        HighlightedBlock = null;
        ShowBreak = false;
    }
}
