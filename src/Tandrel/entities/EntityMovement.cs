using Tandrel.Menus;

namespace Tandrel.Entities;

/// <summary>Movement through the block world: the collision sweep, steering, liquids, push-out and falls.</summary>
public abstract partial class Entity
{
    private static bool Changed(float clipped, float requested) => !MathUtils.Approximately(clipped, requested);

    private static float EdgeStep(float v) => v < 0.05f && v >= -0.05f ? 0f : v > 0f ? v - 0.05f : v + 0.05f;

    /// <summary>
    /// Moves the box by at most the offset, clipped against the map's boxes axis by axis (Y, X, Z),
    /// stepping up to <see cref="StepHeight"/>; then sets the physics position, the collision flags,
    /// the fall bookkeeping and zeroes the blocked motion components.
    /// </summary>
    public virtual void MoveEntity(float x, float y, float z)
    {
        var box = BoundingBox;
        var map = Map;
        if (NoClip || map == null)
        {
            box.Offset(x, y, z);
            NextPosition = BottomCentre(box);
            return;
        }
        var pool = AABB.AABBPool;
        var start = pool.GetAABB(box.MinX, box.MinY, box.MinZ, box.MaxX, box.MaxY, box.MaxZ);

        if (IsGrounded && IsSneaking && IsPlayerEntity)
        {
            while (!MathUtils.Approximately(x, 0f) && map.GetCollidingBoundingBoxes(this, box.GetOffsetBoundingBox(x, -1f, 0f)).Count == 0)
                x = EdgeStep(x);
            while (!MathUtils.Approximately(z, 0f) && map.GetCollidingBoundingBoxes(this, box.GetOffsetBoundingBox(0f, -1f, z)).Count == 0)
                z = EdgeStep(z);
            while (!MathUtils.Approximately(x, 0f) && !MathUtils.Approximately(z, 0f) &&
                   map.GetCollidingBoundingBoxes(this, box.GetOffsetBoundingBox(x, -1f, z)).Count == 0)
            {
                x = EdgeStep(x);
                z = EdgeStep(z);
            }
        }

        var boxes = map.GetCollidingBoundingBoxes(this, box.AddCoord(x, y, z));
        Sweep(box, boxes, x, y, z, out float dx, out float dy, out float dz);

        if (StepHeight > 0f && (IsGrounded || (Changed(dy, y) && y < 0f)) && (Changed(dx, x) || Changed(dz, z)))
        {
            var first = pool.GetAABB(box.MinX, box.MinY, box.MinZ, box.MaxX, box.MaxY, box.MaxZ);
            box.SetBounds(start);
            boxes = map.GetCollidingBoundingBoxes(this, box.AddCoord(x, StepHeight, z));
            Sweep(box, boxes, x, StepHeight, z, out float sx, out float sy, out float sz);
            if (dx * dx + dz * dz >= sx * sx + sz * sz) box.SetBounds(first);
            else
            {
                dx = sx;
                dy = sy;
                dz = sz;
            }
        }

        NextPosition = BottomCentre(box);
        IsCollidedHorizontally = Changed(dx, x) || Changed(dz, z);
        IsCollidedVertically = Changed(dy, y);
        IsGrounded = Changed(dy, y) && y < 0f;
        CalculateFallDistance(dy, IsGrounded);
        if (Changed(dx, x)) Motion.X = 0f;
        if (Changed(dy, y)) Motion.Y = 0f;
        if (Changed(dz, z)) Motion.Z = 0f;
    }

    public void MoveEntity(Vector3 offset) => MoveEntity(offset.X, offset.Y, offset.Z);

    private static void Sweep(AABB box, List<AABB> boxes, float x, float y, float z, out float dx, out float dy, out float dz)
    {
        dy = y;
        for (int i = 0; i < boxes.Count; i++) dy = boxes[i].CalculateYOffset(box, dy);
        box.Offset(0f, dy, 0f);
        dx = x;
        for (int i = 0; i < boxes.Count; i++) dx = boxes[i].CalculateXOffset(box, dx);
        box.Offset(dx, 0f, 0f);
        dz = z;
        for (int i = 0; i < boxes.Count; i++) dz = boxes[i].CalculateZOffset(box, dz);
        box.Offset(0f, 0f, dz);
    }

    private static Vector3 BottomCentre(AABB box) => new((box.MinX + box.MaxX) / 2f, box.MinY, (box.MinZ + box.MaxZ) / 2f);

    /// <summary>Fall bookkeeping after a move: landing spends the distance fallen, falling adds to it.</summary>
    public virtual void CalculateFallDistance(float dy, bool onGround)
    {
        if (onGround)
        {
            if (FallDistance > 0f)
            {
                Fall(FallDistance);
                FallDistance = 0f;
            }
        }
        else if (dy < 0f) FallDistance -= dy;
    }

    /// <summary>
    /// Adds steering acceleration: strafe along the model's facing (local +Z), forward along its local −X.
    /// Flying entities follow the whole rotation (or only its yaw in horizontal movement mode).
    /// </summary>
    public virtual void MoveFlying(float strafe, float forward, float factor)
    {
        float m = strafe * strafe + forward * forward;
        if (m < 0.0001f) return;
        factor /= MathF.Max(MathF.Sqrt(m), 1f);
        strafe *= factor;
        forward *= factor;
        var rotation = SafeRotation;
        if (IsGravity)
        {
            float theta = EngineMath.ToEuler(rotation).Y * 0.017453292f;
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            Motion.X += strafe * sin - forward * cos;
            Motion.Z += forward * sin + strafe * cos;
            return;
        }
        var q = OptionsStorage.HorizontalMovementMode ? EngineMath.Euler(0f, EngineMath.ToEuler(rotation).Y, 0f) : rotation;
        Motion += Vector3.Transform(new Vector3(-forward, 0f, strafe), q);
    }

    /// <summary>The water test: the flow of the water cells touched pushes the entity; in water the fall distance is 0.</summary>
    public bool HandleWaterMovement()
    {
        var map = Map;
        if (map == null) return IsInWater = false;
        var b = BoundingBox;
        var probe = AABB.AABBPool.GetAABB(b.MinX + 0.001f, b.MinY + 0.401f, b.MinZ + 0.001f, b.MaxX - 0.001f, b.MaxY - 0.401f, b.MaxZ - 0.001f);
        IsInWater = map.HandleMaterialAcceleration(probe, BlockMaterial.Water, this);
        if (IsInWater) FallDistance = 0f;
        return IsInWater;
    }

    /// <summary>Whether the entity touches lava.</summary>
    public bool HandleLavaMovement => Map is { } map && map.IsMaterialInAABB(BoundingBox.Contract(0.1f, 0.4f, 0.1f), BlockMaterial.Lava);

    /// <summary>True when the box moved by the offset would be free of collision boxes and liquids.</summary>
    public bool IsOffsetPositionInLiquid(float x, float y, float z)
    {
        var map = Map;
        if (map == null) return true;
        var moved = BoundingBox.GetOffsetBoundingBox(x, y, z);
        return map.GetCollidingBoundingBoxes(this, moved).Count == 0 && !map.IsAnyLiquid(moved);
    }

    /// <summary>
    /// Gives an entity stuck in blocks a push of 0.1 to 0.3 toward the nearest free side (never down;
    /// up when nothing is free). False, and nothing changes, when it is not stuck.
    /// </summary>
    public bool PushOutOfBlocks(float x, float y, float z)
    {
        var map = Map;
        if (map == null) return false;
        int a = MathUtils.FastFloor(x + 0.5f), b = MathUtils.FastFloor(y + 0.5f), c = MathUtils.FastFloor(z + 0.5f);
        int mx = -a;
        if (map.GetAllCollidingBoundingBoxes(BoundingBox).Count == 0 && !map.CheckAverageLength(mx, b, c)) return false;
        float fx = x - a, fy = y - b, fz = z - c;
        float best = 9999f;
        int direction = 2; // 0 −X, 1 +X, 2 up, 3 −Z, 4 +Z
        if (!map.CheckAverageLength(mx + 1, b, c) && fx < best) { best = fx; direction = 0; }
        if (!map.CheckAverageLength(mx - 1, b, c) && 1f - fx < best) { best = 1f - fx; direction = 1; }
        if (!map.CheckAverageLength(mx, b + 1, c) && 1f - fy < best) { best = 1f - fy; direction = 2; }
        if (!map.CheckAverageLength(mx, b, c - 1) && fz < best) { best = fz; direction = 3; }
        if (!map.CheckAverageLength(mx, b, c + 1) && 1f - fz < best) direction = 4;
        float r = _random.NextFloat() * 0.2f + 0.1f;
        switch (direction)
        {
            case 0: Motion.X = -r; break;
            case 1: Motion.X = r; break;
            case 2: Motion.Y = r; break;
            case 3: Motion.Z = -r; break;
            default: Motion.Z = r; break;
        }
        return true;
    }
}
