using Tandrel.Menus;

namespace Tandrel.Tests.UI;

/// <summary>A headless engine with a UI root of 720 units on a 1280 x 720 screen (one unit a pixel).</summary>
public sealed class UiFixture : IDisposable
{
    public readonly HeadlessEngine Engine;
    public readonly UIRoot Root;
    public readonly HeadlessCanvas Canvas = new(1280, 720) { RecordText = true };

    public UiFixture(float height = 720f)
    {
        Engine = HeadlessEngine.Start();
        Root = UIRoot.Create(height);
        Tools.ResetUiScale();
        UISprite.DefaultAtlas = UiAtlasPainter.Atlas;
    }

    public SceneObject Obj(string name, SceneObject? parent = null, float x = 0, float y = 0) =>
        new(name, parent ?? Root.Object) { LocalPosition = new Vector3(x, y, 0) };

    public UISprite Sprite(string name, int w, int h, SceneObject? parent = null, float x = 0, float y = 0)
    {
        var s = Obj(name, parent, x, y).AddComponent<UISprite>();
        s.SpriteName = UiAtlasPainter.White;
        s.SetDimensions(w, h);
        return s;
    }

    /// <summary>Moves the pointer to a point in UI units.</summary>
    public void PointAt(Vector2 ui) => Input.SetMousePosition(Root.UIToScreen(ui));

    /// <summary>Press and release at a point, a frame each.</summary>
    public void Click(Vector2 ui)
    {
        PointAt(ui);
        Engine.Step();
        Input.SetMouseButton(MouseButton.Left, true);
        Engine.Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Engine.Step();
    }

    /// <summary>Press at one point, move to another over some frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        PointAt(from);
        Engine.Step();
        Input.SetMouseButton(MouseButton.Left, true);
        Engine.Step();
        for (int i = 1; i <= steps; i++)
        {
            PointAt(Vector2.Lerp(from, to, i / (float)steps));
            Engine.Step();
        }
        if (!release) return;
        Input.SetMouseButton(MouseButton.Left, false);
        Engine.Step();
    }

    public void Draw()
    {
        Canvas.Clear();
        Root.Draw(Canvas);
    }

    public void Dispose() => Engine.Dispose();
}
