using System.Collections;

namespace Tandrel.Entities;

/// <summary>
/// A creature's move object: the AI hands it a target and a speed; once per AI update it turns the
/// model toward the target over the following frames, sets the steering input of the same tick,
/// plays "Walk", and on arrival stops and plays an idle sequence.
/// </summary>
public sealed class MoveEntityHelper
{
    public const int RotationSpeed = 180;

    private readonly LivingEntity _entity;
    private Vector3 _position;
    private bool _startMoving;
    private FrameTask? _turnTask, _idleTask;

    public float Speed;
    public bool IsUpdate;

    public MoveEntityHelper(LivingEntity entity)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _position = entity.Position;
    }

    public Vector3 Target => _position;
    public bool IsTurning => _startMoving;

    public void SetMoveTo(float x, float y, float z, float speed)
    {
        _position = new Vector3(x, y, z);
        Speed = speed;
        IsUpdate = true;
    }

    public void SetMoveTo(Vector3 destination, float speed) => SetMoveTo(destination.X, destination.Y, destination.Z, speed);

    /// <summary>The steering step of an AI update, before the same tick's heading movement.</summary>
    public void OnUpdate()
    {
        _entity.MoveStrafing = 0f;
        if (!IsUpdate) return;
        var p = _entity.Position;
        float dx = _position.X - p.X, dz = _position.Z - p.Z;
        var model = _entity.Model;
        if (dx * dx + dz * dz >= 1f)
        {
            float yaw = EngineMath.ToEuler(EngineMath.LookRotation(_position - p)).Y;
            _entity.MoveStrafing = Speed;
            // A turn stopped with its object (the chunklet switched off) counts as ended.
            if (_startMoving && _turnTask is not { IsRunning: true }) _startMoving = false;
            if (!_startMoving && _entity.Object.ActiveInHierarchy)
            {
                // Facing the target within one frame's step (walking on straight, the common case):
                // the turn's first step reaches it at once, so no turn is played over the frames.
                if (MathF.Abs(WrapAngleTo180(yaw - _entity.Rotation.Y)) <= RotationSpeed * FrameClock.DeltaTime)
                    _entity.Rotation = new Vector3(0f, yaw, 0f);
                else _turnTask = _entity.StartTask(Turn(new Vector3(0f, yaw, 0f)));
            }
            if (model != null && !model.IsPlaying("Walk") && !model.IsPlaying("Attack")) model.Play("Walk", _entity.SpeedModifier, true);
            return;
        }
        _entity.MoveStrafing = 0f;
        if (_entity.PathNavigate != null) _entity.PathNavigate.ClearPathEntity();
        else Stop();
        if (model != null && !model.IsPlaying("Attack") && _entity.Object.ActiveInHierarchy)
        {
            _idleTask?.Stop();
            _idleTask = _entity.StartTask(Idle());
        }
    }

    private IEnumerator Turn(Vector3 target)
    {
        _startMoving = true;
        float current = _entity.Rotation.Y;
        while (true)
        {
            float last = current;
            float step = RotationSpeed * FrameClock.DeltaTime;
            float delta = WrapAngleTo180(target.Y - current);
            current = MathF.Abs(delta) <= step ? target.Y : current + MathF.Sign(delta) * step;
            _entity.Rotation = new Vector3(target.X, current, target.Z);
            yield return Wait.EndOfFrame;
            yield return null;
            if (MathUtils.Approximately(last, current))
            {
                _entity.Rotation = target;
                _startMoving = false;
                _turnTask = null;
                yield break;
            }
        }
    }

    private IEnumerator Idle()
    {
        var sequences = _entity.IdleAnimations;
        var sequence = Tools.GetRandomItem(sequences);
        float length = _entity.Model?.Play(sequence) ?? 0f;
        yield return length > 0f ? Wait.Seconds(length) : null;
        _idleTask = null;
    }

    /// <summary>Stops steering; when "Walk" plays, every clip stops and rewinds.</summary>
    public void Stop()
    {
        IsUpdate = false;
        if (_entity.Model is { } model && model.IsPlaying("Walk")) model.Stop();
    }

    /// <summary>Sets the strafe input to 0 and waits a frame.</summary>
    public IEnumerator StopMoving()
    {
        _entity.MoveStrafing = 0f;
        yield return null;
    }

    public static float LimitAngle(float min, float max, float angle)
    {
        float d = WrapAngleTo180(max - min);
        return min + Math.Clamp(d, -angle, angle);
    }

    public static float WrapAngleTo180(float angle)
    {
        angle %= 360f;
        if (angle >= 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        return angle;
    }
}

/// <summary>Records where a creature would look; creatures turn their heads themselves.</summary>
public sealed class LookEntityHelper
{
    private readonly LivingEntity _entity;
    private float _deltaLookYaw, _deltaLookPitch;
    private bool _isLooking;
    private float _posX, _posY, _posZ;

    public LookEntityHelper(LivingEntity entity) => _entity = entity ?? throw new ArgumentNullException(nameof(entity));

    public bool IsLooking => _isLooking;
    public Vector3 LookPosition => new(_posX, _posY, _posZ);

    public void SetLookPosition(float x, float y, float z, float deltaYaw, float deltaPitch)
    {
        _posX = x;
        _posY = y;
        _posZ = z;
        _deltaLookYaw = deltaYaw;
        _deltaLookPitch = deltaPitch;
        _isLooking = true;
    }

    public void SetLookPositionWithEntity(Entity entity, float deltaYaw, float deltaPitch)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var p = entity.Position;
        float y = entity is LivingEntity ? p.Y + entity.EyeHeight : (entity.BoundingBox.MinY + entity.BoundingBox.MaxY) / 2f;
        SetLookPosition(p.X, y, p.Z, deltaYaw, deltaPitch);
    }

    /// <summary>Nothing: heads are turned by the creatures' own code.</summary>
    public void OnUpdateLook() { }

    public float UpdateRotation(float current, float target, float delta) =>
        current + Math.Clamp(WrapAngleTo180_float(target - current), -delta, delta);

    public static float WrapAngleTo180_float(float angle) => MoveEntityHelper.WrapAngleTo180(angle);

    public override string ToString() => $"look {_posX},{_posY},{_posZ} ±{_deltaLookYaw}/{_deltaLookPitch} of {_entity.Id}";
}

/// <summary>The jump latch: a request made in an AI update becomes that tick's jump input.</summary>
public sealed class JumpEntityHelper
{
    private readonly LivingEntity _entity;
    private bool _isJumping;

    public JumpEntityHelper(LivingEntity entity) => _entity = entity ?? throw new ArgumentNullException(nameof(entity));

    public void SetJumping() => _isJumping = true;

    public void DoJump()
    {
        _entity.IsJumping = _isJumping;
        _isJumping = false;
    }
}
