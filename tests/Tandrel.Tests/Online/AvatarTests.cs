using Tandrel.Online;

namespace Tandrel.Tests.Online;

/// <summary>Remote avatars: the pace of their moves, jumps, headings and the dig clips.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    public void Dispose() => _engine.Dispose();

    private static Enemy NewAvatar(bool withClips = true)
    {
        var obj = new SceneObject("Enemy");
        var enemy = Enemy.Build(obj, withClips);
        // Standing at the origin: the pose's eye is the eye height above it.
        var info = new PlayerInfo { Id = 7, Name = "Zed", SkinId = 0, Camera = new MultiplayerCamera(7, Vector3.UnitZ, new Vector3(0f, Tandrel.Player.Player.NetworkEyeHeight, 0f)) };
        enemy.Info = info;
        return enemy;
    }

    /// <summary>The other player's feet go to the place: the relayed pose holds its eye above them.</summary>
    private static void MoveTo(Enemy e, Vector3 feet, Vector3? eye = null)
    {
        e.Info.Camera = new MultiplayerCamera(e.Info.Id, eye ?? Vector3.UnitZ, feet + new Vector3(0f, Tandrel.Player.Player.NetworkEyeHeight, 0f));
        e.Move(true);
    }

    /// <summary>A new avatar's first move is a jump; after a pause its next expected interval is 3 × 0.2 s.</summary>
    private Enemy Paced()
    {
        var e = NewAvatar();
        MoveTo(e, new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(1, 0, 0), e.Object.LocalPosition);
        Assert.Equal(0.1f, e.MoveTime, 3);
        _engine.Run(1f);
        MoveTo(e, new Vector3(2, 0, 0));
        Assert.Equal(0, e.IntervalCount);
        Assert.Equal(0.6f, e.MoveTime, 3);
        return e;
    }

    [Fact]
    public void Updates_a_fifth_of_a_second_apart_expect_the_next_in_three_fifths_and_a_pause_keeps_the_queue()
    {
        var e = Paced();
        _engine.Step(0.2f);
        MoveTo(e, new Vector3(3, 0, 0));
        Assert.Equal(1, e.IntervalCount);
        Assert.Equal(0.2f + 2 * 0.2f, e.MoveTime, 3);
        Assert.True(e.IsTweening);
        Assert.True(e.Animation!.IsPlaying(Enemy.Walk));

        _engine.Run(1f);
        Assert.Equal(new Vector3(3, 0, 0), e.Object.LocalPosition);
        MoveTo(e, new Vector3(4, 0, 0));
        Assert.Equal(1, e.IntervalCount);
        Assert.Equal(3 * e.AverageInterval, e.MoveTime, 3);
    }

    [Fact]
    public void A_far_jump_lands_at_once_and_a_standing_avatar_turns_and_idles()
    {
        var e = Paced();
        _engine.Run(1f);
        MoveTo(e, new Vector3(32, 0, 0)); // 30 m where about 0.6 s are expected: beyond any walk
        Assert.Equal(new Vector3(32, 0, 0), e.Object.LocalPosition);
        Assert.False(e.IsTweening);
        Assert.Equal(0.7f, e.MoveTime, 3);

        var facing = e.Object.LocalRotation;
        MoveTo(e, new Vector3(32, 0, 0), eye: -Vector3.UnitX);
        Assert.False(e.Animation!.IsPlaying(Enemy.Walk));
        Assert.True(e.Animation.IsPlaying(Enemy.Idle));
        Assert.NotEqual(facing, e.Object.LocalRotation);
    }

    [Fact]
    public void Dig_actions_play_once_loop_and_stop_and_do_nothing_without_clips()
    {
        var e = NewAvatar();
        e.Action((int)ActionType.Click);
        Assert.True(e.Animation!.IsPlaying(Enemy.Dig));
        Assert.Equal(ClipWrap.Once, e.Animation[Enemy.Dig]!.Wrap);
        e.Action((int)ActionType.HoldStart);
        Assert.Equal(ClipWrap.Loop, e.Animation[Enemy.Dig]!.Wrap);
        // The digging player turns on the spot and walks a step: the arm goes on swinging.
        MoveTo(e, Vector3.Zero, eye: -Vector3.UnitX);
        MoveTo(e, new Vector3(0.5f, 0f, 0f));
        _engine.Step(0.1f);
        Assert.True(e.Animation.IsPlaying(Enemy.Dig));
        // The dig ends: the stroke under way ends as it would, and none follows.
        e.Action((int)ActionType.HoldFinish);
        Assert.Equal(ClipWrap.Once, e.Animation[Enemy.Dig]!.Wrap);
        Assert.True(e.Animation[Enemy.Dig]!.Time < e.Animation[Enemy.Dig]!.Length);
        _engine.Step(e.Animation[Enemy.Dig]!.Length);
        Assert.False(e.Animation.IsPlaying(Enemy.Dig));
        e.Action(99);

        var bare = NewAvatar(withClips: false);
        _engine.Step();
        bare.Action((int)ActionType.HoldFinish);
        bare.Action((int)ActionType.Click);
        Assert.Null(bare.Animation);
    }

    [Fact]
    public void Skin_and_name_follow_the_record_and_the_name_shows_only_in_view()
    {
        var e = NewAvatar();
        e.UpdateInfo(new PlayerInfo { Id = 7, Name = "Ann", SkinId = 1 << 8 | 2 });
        Assert.Equal("Enemy Ann", e.Object.Name);
        Assert.Equal("Ann", e.NickName!.Text);
        Assert.All(e.Renderers, r => Assert.Equal(Tandrel.Menus.SkinHelper.GetSkinOffset(2), r.Material!.TextureOffset));
        Assert.Equal(e.Renderers.Count, e.Renderers.Select(r => r.Material).Distinct().Count());

        var camObj = new SceneObject("Cam") { LocalPosition = new Vector3(0, 1, -5) };
        camObj.Tag = Camera.MainCameraTag;
        camObj.AddComponent<Camera>();
        _engine.Steps(2);
        Assert.True(e.NickName.Object.ActiveSelf);
        camObj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looking away
        _engine.Steps(2);
        Assert.False(e.NickName.Object.ActiveSelf);
    }
}
