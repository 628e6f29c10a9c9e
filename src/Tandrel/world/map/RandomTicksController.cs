namespace Tandrel.World;

/// <summary>
/// Random block ticks in survival play: on every fifth game tick each loaded chunk is picked with
/// probability 0.3 and all its random-tick cells tick.
/// </summary>
public sealed class RandomTicksController
{
    public const int Period = 5;
    private const double Chance = 0.30000001192092896; // 0.3f widened

    private readonly Map _map;
    private readonly GameRandom _rnd;

    public RandomTicksController(Map map) : this(map, new GameRandom(Environment.TickCount64)) { }

    public RandomTicksController(Map map, GameRandom random)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        _rnd = random ?? throw new ArgumentNullException(nameof(random));
    }

    private Action? _handler;

    /// <summary>Runs the pass on every fifth tick of the game clock.</summary>
    public void SubscribeEvent() => Tandrel.Game.TimeController.Instance?.SubscribeToTicksCustom(_handler ??= UpdateTick, Period);

    public void UnSubscribeEvent()
    {
        if (_handler != null) Tandrel.Game.TimeController.Instance?.UnsubscribeFromTicksCustom(_handler, Period);
    }

    /// <summary>One pass: one draw per window slot (empty ones too), rows of z rising, x rising within a row.</summary>
    public void UpdateTick()
    {
        var grid = _map.Grid;
        if (grid == null) return;
        var slots = grid.Current.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            double r = _rnd.NextDouble();
            var chunk = slots[i];
            if (chunk != null && r < Chance && !chunk.IsDisposed) chunk.UpdateTick();
        }
    }
}
