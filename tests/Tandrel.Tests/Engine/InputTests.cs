namespace Tandrel.Tests.Engine;

public sealed class InputTests : IDisposable
{
    private readonly List<Action> _unsubscribe = new();

    public void Dispose()
    {
        foreach (var u in _unsubscribe) u();
    }

    private List<Touch> Record()
    {
        var seen = new List<Touch>();
        Action<Touch> handler = seen.Add;
        Input.TouchChanged += handler;
        _unsubscribe.Add(() => Input.TouchChanged -= handler);
        return seen;
    }

    [Fact]
    public void MouseDrivesOneFingerThroughItsPhases()
    {
        using var e = HeadlessEngine.Start();
        var seen = Record();
        Input.SetMousePosition(new Vector2(100, 100));
        e.Step();
        Assert.Empty(seen);
        Input.SetMouseButton(MouseButton.Left, true);
        e.Step();
        Input.SetMousePosition(new Vector2(110, 95));
        e.Step();
        e.Step();
        Input.SetMouseButton(MouseButton.Left, false);
        e.Step();
        e.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, seen.Select(t => t.Phase));
        Assert.Equal(new Vector2(10, -5), seen[1].DeltaPosition);
        Assert.All(seen, t => Assert.Equal(0, t.FingerId));
        Assert.Equal(new Vector2(100, 100), seen[3].StartPosition);
        Assert.Equal(3 * HeadlessEngine.DefaultFrameTime, (float)(seen[3].HeldTime), 4);
    }

    [Fact]
    public void AClickBetweenFramesIsNotLost()
    {
        using var e = HeadlessEngine.Start();
        var seen = Record();
        Input.SetMousePosition(new Vector2(5, 5));
        Input.SetMouseButton(MouseButton.Left, true);
        Input.SetMouseButton(MouseButton.Left, false);
        e.Step();
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        e.Step();
        Assert.False(Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, seen.Select(t => t.Phase));
    }

    [Fact]
    public void ControlAddsAMirroredSecondFingerForPinches()
    {
        using var e = HeadlessEngine.Start();
        var seen = Record();
        Input.SetMousePosition(new Vector2(100, 100));
        Input.SetMouseButton(MouseButton.Left, true);
        e.Step();
        Input.SetKey(KeyCode.LeftControl, true);
        e.Step();
        Input.SetMousePosition(new Vector2(120, 100));
        e.Step();
        Assert.Equal(2, Input.TouchCount);
        var f1 = Input.GetTouch(1);
        Assert.Equal(1, f1.FingerId);
        Assert.Equal(new Vector2(80, 100), f1.Position);
        Input.SetKey(KeyCode.LeftControl, false);
        e.Step();
        Assert.Equal(TouchPhase.Ended, seen.Last(t => t.FingerId == 1).Phase);
        Assert.Equal(2, Input.TouchCount); // the lifted finger is reported once more, as ended
        e.Step();
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void KeysReportDownHeldAndUpAndEscapeIsTheBackKey()
    {
        using var e = HeadlessEngine.Start();
        int backs = 0;
        Action onBack = () => backs++;
        Input.BackPressed += onBack;
        _unsubscribe.Add(() => Input.BackPressed -= onBack);
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.Escape, true);
        Input.AddMouseWheel(2);
        e.Step();
        Assert.True(Input.GetKeyDown(KeyCode.W) && Input.GetKey(KeyCode.W) && Input.BackKeyDown);
        Assert.Equal(2f, Input.MouseWheel);
        e.Step();
        Assert.True(!Input.GetKeyDown(KeyCode.W) && Input.GetKey(KeyCode.W) && !Input.BackKeyDown);
        Assert.Equal(0f, Input.MouseWheel);
        Input.SetKey(KeyCode.W, false);
        e.Step();
        Assert.True(Input.GetKeyUp(KeyCode.W) && !Input.GetKey(KeyCode.W));
        Assert.Equal(1, backs);
    }
}
