/*
 * Outlines the cell that the HUD reports as highlighted with twelve stretched cubes. Waking builds
 * them once under a single frame object; each late frame then hides that frame or moves it to the
 * cell and resizes the bars from the break progress. The HUD is only read here, so highlight and
 * progress must be set elsewhere.
 */
using Tandrel.Hud;

namespace Tandrel.Game;

/// <summary>The block cursor: thin dark edges around the highlighted cell; they thicken as a dig goes on.</summary>
public sealed class BlockCursor : Component
{
    /// <summary>
    /// Shared by all cursors and made by the first to wake; the material is per cursor.
    /// </summary>
    private static Mesh? _edge;
    private readonly SceneObject[] _edges = new SceneObject[12];
    private SceneObject? _frame;
    private Material? _material;

    public static BlockCursor Attach(SceneObject parent) => new SceneObject("Block cursor", parent).AddComponent<BlockCursor>();

    /// <summary>
    /// False before waking too, while the frame is still null.
    /// </summary>
    public bool Shown => _frame is { ActiveSelf: true };

    protected override void OnWake()
    {
        _edge ??= MeshShapes.Cube(new Color32(20, 20, 20));
        _material = new Material("Block cursor", RenderMode.Opaque, null) { UseFog = false };
        _frame = new SceneObject("Frame", Object);
        for (int i = 0; i < 12; i++)
        {
            _edges[i] = new SceneObject("Edge", _frame);
            var r = _edges[i].AddComponent<MeshRenderer>();
            r.Mesh = _edge;
            r.Material = _material;
        }
        _frame.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (_frame == null) return;
        if (HUD.Instance?.HighlightedBlock is not { } cell)
        {
            if (_frame.ActiveSelf) _frame.SetActive(false);
            return;
        }
        if (!_frame.ActiveSelf) _frame.SetActive(true);
        _frame.Position = Vector3i.Map2EnginePosition(cell); // the cell's centre
        // Bar thickness in cell units: 0.012 with no dig, 0.027 at progress 0.5.
        float t = 0.012f + 0.03f * (HUD.Instance?.BreakProgress ?? 0f);
        // Just over half a cell, so the bars' centre lines sit 0.002 outside the block's faces;
        // their length 1.004 is twice this.
        const float h = 0.502f;
        int k = 0;
        // Three axes times four sign pairs use exactly the twelve edges.
        for (int a = 0; a < 3; a++)
            for (int s1 = -1; s1 <= 1; s1 += 2)
                for (int s2 = -1; s2 <= 1; s2 += 2)
                {
                    var e = _edges[k++];
                    switch (a)
                    {
                        case 0: e.LocalPosition = new Vector3(0f, s1 * h, s2 * h); e.LocalScale = new Vector3(1.004f, t, t); break;
                        case 1: e.LocalPosition = new Vector3(s1 * h, 0f, s2 * h); e.LocalScale = new Vector3(t, 1.004f, t); break;
                        default: e.LocalPosition = new Vector3(s1 * h, s2 * h, 0f); e.LocalScale = new Vector3(t, t, 1.004f); break;
                    }
                }
    }
}
