namespace Tandrel.Hud;

/// <summary>The hot bar (least form until the hot bar's own build lands): its window types and start-up.</summary>
public sealed class Toolbox : Component
{
    public enum WindowType : byte { None = 0, Inventory = 1, Craft = 2, Furnace = 3, Chest = 4, Armor = 5 }

    public bool IsInitialized { get; private set; }

    /// <summary>Raised when the hot bar was built or placed again, with its top edge in screen pixels.</summary>
    public event Action<float>? Initialized;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    public void Init(float availableLength, float leftIndent)
    {
        IsInitialized = true;
        Initialized?.Invoke(0f);
    }

    public void SetHotbarPosition(float availableLength, float leftIndent) => Initialized?.Invoke(0f);
    public void UpdatePosition() => Initialized?.Invoke(0f);
    public void ShowToolboxWindow(WindowType type) { }

    public static Toolbox Create(UIRoot root, int panelDepth = 20)
    {
        var obj = new SceneObject("Toolbox", root.Object);
        obj.AddComponent<UIPanel>().Depth = panelDepth;
        return obj.AddComponent<Toolbox>();
    }
}
