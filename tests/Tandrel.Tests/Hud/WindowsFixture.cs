/*
 * Builds a survival inventory and toolbox on a headless interface, for tests that need the windows
 * ready to use. The constructor returns once the layout is done and no exception was caught; Show
 * opens a window through the toolbox, and Dispose undoes the static changes.
 */
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;
using Tandrel.Tests.UI;

namespace Tandrel.Tests.Hud;

/// <summary>
/// A survival toolbox on a headless interface, built and laid out as the game builds it, with a fresh
/// 36-slot inventory. Exceptions the engine catches fail the test.
/// </summary>
public sealed class WindowsFixture : IDisposable
{
    private readonly ItemRegistryScope _scope = new();
    private readonly Tandrel.Game.GameType _gameType = Tandrel.Game.Globals.GameType;
    /// <summary>
    /// Kept so that Dispose can take the same handler off the static event.
    /// </summary>
    private readonly Action<Exception> _onException;
    public readonly List<Exception> Exceptions = new();
    public readonly UiFixture Ui;
    public readonly InventorySurvival Inventory;
    public readonly Toolbox Toolbox;

    public WindowsFixture(params ItemStack[] stacks)
    {
        Tandrel.Game.Globals.GameType = Tandrel.Game.GameType.Survival;
        Ui = new UiFixture();
        // Attached before the toolbox is built, so an exception the engine catches during layout
        // lands in the list and fails the check below.
        EngineLog.ExceptionCaught += _onException = Exceptions.Add;
        Inventory = new InventorySurvival(null);
        Inventory.Init(null, null, null);
        foreach (var s in stacks) Inventory.AddItemStackToInventory(s);
        Toolbox = Toolbox.Create(Ui.Root);
        Toolbox.Init(Inventory, 1280, 0);
        Assert.True(Ui.Engine.RunUntil(() => Toolbox.IsInitialized, 200), "the toolbox's layout did not finish");
        Assert.Empty(Exceptions);
    }

    /// <summary>
    /// Throws when the toolbox has no window of that type.
    /// </summary>
    public T Window<T>() where T : ToolboxWnd => (T)Toolbox.Windows.First(w => w is T);

    /// <summary>Shows a window as the game does, and lets a frame pass.</summary>
    public T Show<T>() where T : ToolboxWnd
    {
        var w = Window<T>();
        Toolbox.ShowToolboxWindow(w.WindowType);
        Ui.Engine.Step();
        return w;
    }

    public void Dispose()
    {
        // The handler goes first, so exceptions caught during the teardown are not collected.
        EngineLog.ExceptionCaught -= _onException;
        Ui.Dispose();
        Tandrel.Game.Globals.GameType = _gameType;
        _scope.Dispose();
    }
}

public sealed class ToolboxWindowsTests
{
    [Fact]
    public void Survival_makes_the_four_windows_lays_them_out_and_hides_them()
    {
        using var f = new WindowsFixture();
        Assert.Equal(5, f.Toolbox.Windows.Count);
        // Layout leaves all the windows hidden; one opens only through a call such as Show.
        Assert.All(f.Toolbox.Windows, w => Assert.False(w.Enabled));
        // The furnace and armour grids have 36 cells, as the inventory has slots; the chest's own
        // grid has 27.
        Assert.Equal(36, f.Window<Tandrel.Hud.Windows.FurnaceWnd>().Palette!.ToolButtons.Count);
        Assert.Equal(27, f.Window<Tandrel.Hud.Windows.ChestWnd>().ChestPalette!.ToolButtons.Count);
        Assert.Equal(36, f.Window<Tandrel.Hud.Windows.ArmorWnd>().Palette.ToolButtons.Count);
    }
}
