namespace Tandrel.Engine;

/// <summary>
/// Desktop fly-around control for the object it sits on: hold the right mouse button (or use
/// the arrow keys) to look, W A S D to move, E and Q to rise and sink, Shift to hurry, the wheel
/// to change speed.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    public float Speed { get; set; } = 6f;
    public float LookDegreesPerPixel { get; set; } = 0.2f;
    public float KeyLookDegreesPerSecond { get; set; } = 90f;
    private float _yaw, _pitch;

    protected internal override void OnStart()
    {
        var e = Object.LocalEulerAngles;
        _yaw = e.Y;
        _pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected internal override void OnFrame()
    {
        float dt = FrameClock.UnscaledDeltaTime;
        if (Input.MouseWheel != 0) Speed = Math.Clamp(Speed * MathF.Pow(1.2f, Input.MouseWheel), 0.5f, 200f);
        float look = KeyLookDegreesPerSecond * dt;
        if (Input.GetMouseButton(MouseButton.Right))
        {
            var d = Input.MouseDelta;
            _yaw += d.X * LookDegreesPerPixel;
            _pitch -= d.Y * LookDegreesPerPixel; // mouse up (y up) looks up: negative pitch
        }
        if (Input.GetKey(KeyCode.Left)) _yaw -= look;
        if (Input.GetKey(KeyCode.Right)) _yaw += look;
        if (Input.GetKey(KeyCode.Up)) _pitch -= look;
        if (Input.GetKey(KeyCode.Down)) _pitch += look;
        _pitch = Math.Clamp(_pitch, -89f, 89f);
        Object.LocalRotation = EngineMath.Euler(_pitch, _yaw, 0);

        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) move += Object.Forward;
        if (Input.GetKey(KeyCode.S)) move -= Object.Forward;
        if (Input.GetKey(KeyCode.D)) move += Object.Right;
        if (Input.GetKey(KeyCode.A)) move -= Object.Right;
        if (Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        if (move != Vector3.Zero)
        {
            float speed = Speed * (Input.GetKey(KeyCode.LeftShift) ? 4f : 1f);
            Object.LocalPosition += Vector3.Normalize(move) * speed * dt;
        }
    }
}
