namespace Tandrel.Hud;

/// <summary>
/// A row of ten icons that draws a points value from 0 to 20, two points an icon, as full, half and
/// empty icons. The icons are the child sprites named "0" to "9"; their sprite names start with
/// <see cref="SpritePrefix"/>.
/// </summary>
public abstract class StatsUIBase : Component
{
    public const int IconCount = 10;

    /// <summary>Icon n is the child sprite named n.</summary>
    public readonly UISprite?[] Sprites = new UISprite?[IconCount];
    public string SpritePrefix = "";

    public new virtual bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    /// <summary>The first icon (the chat list and the banner hang below it).</summary>
    public UISprite? FirstSprite => Sprites[0];

    public Vector3 Scale
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    protected override void OnWake() => AwakeInternal();

    protected virtual void AwakeInternal()
    {
        var sprites = new List<UISprite>();
        Object.GetComponentsInChildren(sprites, true);
        foreach (var s in sprites)
            if (int.TryParse(s.Object.Name, out int n) && n >= 0 && n < IconCount) Sprites[n] = s;
    }

    /// <summary>Draws the value with the plain icons.</summary>
    public virtual void SetValue(int value) =>
        Draw(value, SpritePrefix + "-full", SpritePrefix + "-half", SpritePrefix + "-empty");

    protected void Draw(int value, string full, string half, string empty)
    {
        int v = Math.Clamp(value, 0, 2 * IconCount);
        int i = 0;
        for (; i < v / 2; i++) Set(i, full);
        if (v % 2 == 1) Set(i++, half);
        for (; i < IconCount; i++) Set(i, empty);
    }

    private void Set(int i, string name)
    {
        if (Sprites[i] is { } s) s.SpriteName = name;
    }
}

/// <summary>A stats row with a highlighted (a blink on change) and a poisoned look.</summary>
public abstract class PoisonableStatsUIBase : StatsUIBase
{
    public bool IsPoisoned { get; private set; }

    /// <summary>Draws with the highlighted and poisoned looks; an absent poisoned flag keeps the stored one.</summary>
    public void SetValue(int value, bool highlighted, bool? poisoned = null)
    {
        if (poisoned is { } p) IsPoisoned = p;
        string full = SpritePrefix + "-full", half = SpritePrefix + "-half";
        if (highlighted)
        {
            full += "-hl";
            half += "-hl";
        }
        if (IsPoisoned)
        {
            full += "-poisoned";
            half += "-poisoned";
        }
        Draw(value, full, half, SpritePrefix + "-empty");
    }
}

/// <summary>The health row.</summary>
public sealed class LivesUI : PoisonableStatsUIBase
{
    protected override void AwakeInternal()
    {
        SpritePrefix = "life";
        base.AwakeInternal();
    }
}

/// <summary>The food row.</summary>
public sealed class HungerUI : PoisonableStatsUIBase
{
    protected override void AwakeInternal()
    {
        SpritePrefix = "eat";
        base.AwakeInternal();
    }
}

/// <summary>The armour row: shown only while the player wears armour.</summary>
public sealed class ArmorUI : StatsUIBase
{
    private int _value;

    /// <summary>Hiding always works; showing only while the last value set is above 0.</summary>
    public override bool Enabled
    {
        get => base.Enabled;
        set => base.Enabled = value && _value != 0;
    }

    protected override void AwakeInternal()
    {
        SpritePrefix = "armor";
        base.AwakeInternal();
    }

    public override void SetValue(int value)
    {
        _value = value;
        Enabled = value > 0;
        if (value > 0) base.SetValue(value);
    }
}
