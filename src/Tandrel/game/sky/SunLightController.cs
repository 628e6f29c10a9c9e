namespace Tandrel.Game;

/// <summary>
/// Turns the time of day into the one global sky-light offset (0 by day, -11 at night, stepped
/// ramps at sunset and sunrise) and pushes each change into the world: drawn chunklets rebuild
/// their colours, level 0 follows the offset, and the surroundings dim through
/// <see cref="Environment.Light"/>. A plain object made by the game scene; it follows the clock
/// only once <see cref="SubscribeForTicks"/> was called (survival play).
/// </summary>
public sealed class SunLightController
{
    private readonly Map _map;
    private readonly Environment _environment;
    private readonly TimeController _timer;
    private static int _currentLightLevelOffset { get => _currentLightLevelOffsetState.Value; set => _currentLightLevelOffsetState.Value = value; }
    private static readonly HostState<int> _currentLightLevelOffsetState = new();
    private Action? _onTick;

    /// <summary>Raised with the new offset on every change.</summary>
    public event Action<int>? CurrentLightLevelOffsetChanged;

    public SunLightController(Map map, Environment environment, TimeController timer)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _timer = timer ?? throw new ArgumentNullException(nameof(timer));
        Volatile.Write(ref _currentLightLevelOffsetState.Ref, 0);
    }

    /// <summary>
    /// The offset added to a cell's sky light wherever light is sampled (0 down to -11). Read on any
    /// thread without a lock; written by the controller on the main thread (tests and tools set it too).
    /// </summary>
    public static int CurrentLightLevelOffset
    {
        get => Volatile.Read(ref _currentLightLevelOffsetState.Ref);
        set => Volatile.Write(ref _currentLightLevelOffsetState.Ref, value);
    }

    /// <summary>Follows the clock from now on.</summary>
    public void SubscribeForTicks()
    {
        if (_onTick != null) return;
        _onTick = OnTick;
        _timer.Tick += _onTick;
    }

    /// <summary>Stops following the clock.</summary>
    public void UnsubscribeFromTicks()
    {
        if (_onTick == null) return;
        _timer.Tick -= _onTick;
        _onTick = null;
    }

    /// <summary>The offset for the clock's present time of day.</summary>
    public int GetLightOffset() => OffsetAt(_timer.DayTicks);

    /// <summary>The offset of a time of day in ticks (0 at 06:00).</summary>
    public static int OffsetAt(int dayTicks)
    {
        int t = ((dayTicks % TimeController.DayLength) + TimeController.DayLength) % TimeController.DayLength;
        if (t < TimeController.EveningStart) return 0;
        if (t < TimeController.NightStart) return (11800 - t) / 200;
        if (t < TimeController.MorningStart) return -11;
        return (t - 22000) / 200 - 11;
    }

    private void OnTick()
    {
        int offset = GetLightOffset();
        if (offset != CurrentLightLevelOffset) UpdateLighting(offset);
    }

    /// <summary>Applies a new offset: stores it, tells the listeners, recolours the world and the surroundings.</summary>
    public void UpdateLighting(int lightOffset)
    {
        CurrentLightLevelOffset = lightOffset;
        CurrentLightLevelOffsetChanged?.Invoke(lightOffset);
        UpdateMap();
        LightComputer.SetUnknownLightIntensity(lightOffset);
        _environment.Light = LightComputer.GetLightIntensity(lightOffset);
    }

    /// <summary>Marks every drawn chunklet that is not being built for a colour-only rebuild.</summary>
    public void UpdateMap() => MarkDrawnChunklets(_map);

    /// <summary>Marks every drawn chunklet of the map's window that is not being built; returns how many.</summary>
    public static int MarkDrawnChunklets(Map map)
    {
        var grid = map.Grid;
        if (grid == null) return 0;
        var slots = grid.Current.Slots;
        int marked = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            var chunklets = slots[i]?.Chunklets;
            if (chunklets == null) continue;
            for (int k = 0; k < chunklets.Length; k++)
            {
                var c = chunklets[k];
                if (c == null || c.IsDisposed || c.IsBuilding || c.IsMeshEmpty) continue;
                c.SetLightDirty();
                marked++;
            }
        }
        return marked;
    }
}
