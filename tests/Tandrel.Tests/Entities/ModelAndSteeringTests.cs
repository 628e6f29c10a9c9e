/*
 * Checks two things that work together on creatures: models that play clips and sequences, and the
 * helpers that steer walking, turning and jumping. The model tests build a small figure through
 * Model, move its AnimationPlayer on with Advance or whole engine frames, and read the arm's angle
 * to see which clip time was posed. The steering tests put a cow in a flat world, give its
 * MoveHelper a target and call OnUpdate by hand before stepping the engine. Each test that needs
 * an engine starts it first, and shared static state such as the logger or the light table is put
 * back in a finally block.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Entities;

/// <summary>Models with their clips and sequences, and the steering objects of creatures.</summary>
public class ModelAndSteeringTests
{
    /// <summary>
    /// The arm turns evenly from 0 to 90 degrees about X over the clip, so its angle tells the clip
    /// time: a quarter of the way through is 22.5 degrees.
    /// </summary>
    private static AnimationClip Clip(string name, float length, ClipWrap wrap = ClipWrap.Once) =>
        new(name, length, wrap, new PartCurve("Arm", PartKey.Turn(0, 0), PartKey.Turn(length, 90)));

    /// <summary>A model object with one part "Arm" and a clip player holding the given clips.</summary>
    private static (ImportedModel Model, AnimationPlayer Player, SceneObject Arm) Model(params AnimationClip[] clips)
    {
        var obj = new SceneObject("Model");
        // Kept inactive while it is put together, so that the model wakes only when the arm, the
        // player and the clips are all in place.
        obj.SetActive(false);
        var arm = new SceneObject("Arm", obj);
        arm.AddComponent<MeshRenderer>().Material = new Material("skin");
        var player = obj.AddComponent<AnimationPlayer>();
        foreach (var c in clips) player.AddClip(c);
        var model = obj.AddComponent<ImportedModel>();
        obj.SetActive(true);
        return (model, player, arm);
    }

    [Fact]
    public void A_missing_clip_answers_0_with_one_warning_only_when_asked_and_an_empty_name_is_refused()
    {
        using var engine = HeadlessEngine.Start();
        var (model, _, _) = Model(Clip("Walk", 0.8f, ClipWrap.Loop));
        var warnings = new List<string>();
        // The logger's settings are static and shared with other tests, so they are saved here and
        // restored even when an assertion fails.
        Action<QLogger.LogLevel, string>? was = QLogger.Output;
        QLogger.Output = (_, text) => warnings.Add(text);
        bool enabled = QLogger.Enabled;
        var components = QLogger.EnabledComponents;
        QLogger.Enabled = true;
        QLogger.EnabledComponents = QLogger.LogComponents.All;
        try
        {
            // The quiet call must not use up the single warning either: the next call, which asks
            // for it, still has to log.
            Assert.Equal(0f, model.Play("Fly", 1f, false));
            Assert.Empty(warnings);
            Assert.Equal(0f, model.Play("Fly", 1f, true));
            Assert.Contains(warnings, w => w.Contains("Animation Fly is missing"));
            // Asked again (alone or in a sequence), the same missing clip is not reported again; another one is.
            Assert.Equal(0f, model.Play("Fly", 1f, true));
            // Both clips are missing, so the sum is 0. Only Swim adds a warning, which makes two
            // in all.
            Assert.Equal(0f, model.Play(["Fly", "Swim"]));
            Assert.Equal(2, warnings.Count);
            Assert.Contains("Animation Swim is missing", warnings[1]);
        }
        finally
        {
            QLogger.Output = was;
            QLogger.Enabled = enabled;
            QLogger.EnabledComponents = components;
        }
        // The answer is the playing time at the given speed: 0.8 seconds at speed 2 is 0.4.
        Assert.Equal(0.4f, model.Play("Walk", 2f), 5);
        Assert.Equal("animationName", Assert.Throws<ArgumentNullException>(() => model.Play("", 1f)).ParamName);
    }

    [Fact]
    public void A_sequence_answers_the_sum_of_its_lengths_and_plays_its_clips_one_after_another()
    {
        using var engine = HeadlessEngine.Start();
        var (model, player, _) = Model(Clip("EatBegin", 0.3f), Clip("EatDo", 0.5f), Clip("EatEnd", 0.2f));
        Assert.Equal(1.0f, model.Play(["EatBegin", "EatDo", "EatEnd"]), 5);
        Assert.Equal(0f, model.Play(new EmptyAnimation()));
        var seen = new List<string>();
        // At 60 frames a second, 90 frames are 1.5 seconds, enough for the 1.0 second sequence to
        // end by itself.
        for (int i = 0; i < 90; i++)
        {
            engine.Step();
            // Two clips are enabled during a cross fade, so the heavier one counts as playing, and
            // a name is noted only when it changes.
            var top = player.States.Where(s => s.Enabled).OrderByDescending(s => s.Weight).FirstOrDefault();
            if (top != null && (seen.Count == 0 || seen[^1] != top.Name)) seen.Add(top.Name);
        }
        Assert.Equal(["EatBegin", "EatDo", "EatEnd"], seen);
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void The_clip_player_loops_ping_pongs_layers_and_calls_event_handlers()
    {
        using var engine = HeadlessEngine.Start();
        var wave = new AnimationClip("Wave", 1f, ClipWrap.PingPong, new PartCurve("Arm", PartKey.Turn(0, 0), PartKey.Turn(1f, 90))).AddEvent(0.5f, "Halfway");
        // Both keys hold Z at 40 degrees and leave X at 0, so the arm's Z angle shows that Jump is
        // posing it and its X angle shows Wave.
        var jump = new AnimationClip("Jump", 0.5f, ClipWrap.Once, new PartCurve("Arm", PartKey.Turn(0, 0, 0, 40), PartKey.Turn(0.5f, 0, 0, 40)));
        var (_, player, arm) = Model(wave, jump);
        int halfway = 0;
        player.SetHandler("Halfway", () => halfway++);
        Assert.Equal(2, player["Jump"]!.Layer); // a model puts "Jump" over walking
        player.Play("Wave");
        player.Advance(1.5f); // back at 0.5 on the way down
        Assert.Equal(45f, arm.LocalEulerAngles.X, 1);
        // The event was passed once on the way up; landing exactly on 0.5 on the way back has not
        // added a second call.
        Assert.Equal(1, halfway);
        // The time is now 2.0, one full trip there and back, so the arm is at its start again.
        player.Advance(0.5f);
        Assert.Equal(0f, arm.LocalEulerAngles.X, 1);
        player.Play("Jump");
        player.Advance(0.25f);
        Assert.Equal(40f, arm.LocalEulerAngles.Z, 1); // the upper layer covers the part
        player.Advance(0.3f);
        Assert.False(player.IsPlaying("Jump"));
        Assert.True(player.IsPlaying("Wave"));
        // Wave kept running beneath Jump: 2.0 + 0.25 + 0.3 = 2.55 seconds, which is 0.55 into a
        // round trip of 2.
        Assert.Equal(0.55f, player["Wave"]!.NormalizedTime % 2f, 2);
        player.Stop();
        Assert.False(player.IsPlayingAny);
        // Stopping puts the arm back to its rest rotation rather than leaving it in the last pose.
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    /// <summary>A back end that only collects what a camera would draw, within each frame as the desktop's does.</summary>
    private sealed class CollectingRenderer(Camera camera) : IFrameRenderer
    {
        private readonly RenderList _list = new();
        /// <summary>
        /// When false, the frame is skipped altogether, without even an empty list, which stands
        /// for a game that draws nothing.
        /// </summary>
        public bool Drawing = true;

        public void RenderFrame()
        {
            if (!Drawing) return;
            _list.Begin(camera);
            _list.CollectAll();
            _list.End();
        }
    }

    [Fact]
    public void A_model_no_camera_sees_runs_its_clips_unposed_until_a_camera_sees_it_again()
    {
        using var engine = HeadlessEngine.Start();
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var (_, player, arm) = Model(Clip("Sway", 4f, ClipWrap.Loop));
        var renderer = arm.GetComponent<MeshRenderer>()!;
        renderer.Mesh = MeshShapes.Cube(Color32.White);
        // This is the root object that carries the player, not the ImportedModel component; moving
        // it moves the arm in and out of view.
        var model = arm.Parent!;
        int swings = 0;
        player.SetHandler("Swung", () => swings++);
        // Fifteen frames, or 0.25 seconds, pass before the count is checked. The 4 second loop has
        // not come round by then, so the event can fire only once.
        player["Sway"]!.Clip.AddEvent(0.05f, "Swung");
        var camera = new CollectingRenderer(cam);
        EngineLoop.Renderer = camera;
        void Frame(bool drawn = true)
        {
            camera.Drawing = drawn;
            engine.Step();
        }
        float Angle() => arm.LocalEulerAngles.X;
        // Advancing by zero poses the arm without moving the clip on, so a pose that had fallen
        // behind the clip time would jump here and show in the angle.
        bool PoseIsCurrent() { float a = Angle(); player.Advance(0f); return MathF.Abs(Angle() - a) < 1e-3f; }
        player.Play("Sway");

        model.LocalPosition = new Vector3(0, 0, 5); // in front of the camera
        for (int i = 0; i < 3; i++) Frame();
        // Sway turns 22.5 degrees a second, under 0.4 degrees a frame, so after three frames only
        // a small angle can be expected.
        Assert.True(Angle() > 0f);
        model.LocalPosition = new Vector3(0, 0, -5); // behind it
        Frame();
        // Whether the model is seen is judged by the last drawn frame, so the first frame behind
        // the camera may still pose it. The held angle is read after the second.
        Frame();
        float held = Angle();
        float time = player["Sway"]!.Time;
        for (int i = 0; i < 10; i++) Frame();
        Assert.True(player.OutOfSight());
        Assert.Equal(held, Angle());                    // not posed
        Assert.True(player["Sway"]!.Time > time);       // but the clip goes on
        Assert.Equal(1, swings);                        // and its events fire

        model.LocalPosition = new Vector3(0, 0, 5);
        Frame(); // seen, in its last pose
        // The frame before drew the model again, and only with that known does the player pose the
        // arm at the clip time that ran on meanwhile.
        Frame();
        Assert.False(player.OutOfSight());
        Assert.True(Angle() > held);
        Assert.True(PoseIsCurrent());

        // Nothing drawn last frame (a headless game) or a figure drawn only by the interface: always posed.
        model.LocalPosition = new Vector3(0, 0, -5);
        Frame();
        Frame();
        Frame(drawn: false);
        // Two undrawn frames are needed for the same delay: the first still follows a frame in
        // which a camera drew.
        Frame(drawn: false);
        Assert.False(player.OutOfSight());
        Assert.True(PoseIsCurrent());
        Frame();
        Frame();
        Assert.True(player.OutOfSight());
        // Takes effect at once, without another frame: cameras skip this renderer anyway, so not
        // being seen by one says nothing about it.
        renderer.HiddenFromCameras = true;
        Assert.False(player.OutOfSight());
    }

    [Fact]
    public void A_clip_runs_by_the_wrap_its_play_state_was_given_rather_than_the_clips_own()
    {
        using var engine = HeadlessEngine.Start();
        var (_, player, arm) = Model(Clip("Stroke", 1f), Clip("Sway", 1f, ClipWrap.Loop));
        // A clip made to play once, set to loop: it goes round again, its events with it.
        int strokes = 0;
        player["Stroke"]!.Wrap = ClipWrap.Loop;
        player.SetHandler("Struck", () => strokes++);
        player["Stroke"]!.Clip.AddEvent(0.5f, "Struck");
        player.Play("Stroke");
        // 1.25 seconds is 0.25 into the second round, giving 22.5 degrees, and the event at 0.5
        // has been passed once.
        player.Advance(1.25f);
        Assert.Equal(22.5f, arm.LocalEulerAngles.X, 1);
        // Now at 1.75 seconds, or 0.75 into the second round: 67.5 degrees, and the event has been
        // passed a second time.
        player.Advance(0.5f);
        Assert.Equal(67.5f, arm.LocalEulerAngles.X, 1);
        Assert.Equal(2, strokes);
        Assert.True(player.IsPlaying("Stroke"));
        // A looping clip set to play once stops at its end.
        player["Sway"]!.Wrap = ClipWrap.Once;
        player.Play("Sway");
        // 67.5 degrees is Sway's angle alone at 0.75, so the looping Stroke no longer has a share
        // in the pose.
        player.Advance(0.75f);
        Assert.Equal(67.5f, arm.LocalEulerAngles.X, 1);
        // The total of 1.25 seconds is past the 1 second length, so the clip ends and the arm
        // returns to rest in spite of the clip's own loop setting.
        player.Advance(0.5f);
        Assert.False(player.IsPlaying("Sway"));
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    [Fact]
    public void A_cross_fade_takes_0_2_seconds()
    {
        using var engine = HeadlessEngine.Start();
        var (model, player, _) = Model(Clip("Walk", 1f, ClipWrap.Loop), Clip("Attack", 1f));
        model.Play("Walk");
        // Gives Walk time to be the settled clip, so that the fade measured below starts from it
        // alone.
        player.Advance(0.3f);
        model.Play("Attack");
        player.Advance(0.1f);
        // 0.1 of 0.2 seconds is half the fade: the new clip's weight rises as the old one's falls,
        // and the two add up to 1.
        Assert.Equal(0.5f, player["Attack"]!.Weight, 3);
        Assert.Equal(0.5f, player["Walk"]!.Weight, 3);
        player.Advance(0.1f);
        Assert.Equal(1f, player["Attack"]!.Weight, 3);
        // A looping clip would not end by itself; it is the finished fade that stops it.
        Assert.False(player.IsPlaying("Walk"));
    }

    /// <summary>
    /// The severity is held between 0.5 and 1: 0.2 becomes 0.5, 0.7 stays as it is and 2.0 becomes
    /// 1, which leaves pure red.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(2.0f, 1.0f)]
    public void A_blood_flash_blends_the_light_colour_toward_red_by_the_clamped_severity(float severity, float k)
    {
        using var engine = HeadlessEngine.Start();
        var (model, _, _) = Model();
        // Full light gives white, so the expected flash is simply white with its green and blue
        // lowered by k.
        model.SetLight(15);
        model.ShowBlood(severity);
        Assert.Equal(new Color(1f, 1f - k, 1f - k, 1f), model.BloodColorTween);
        Assert.Equal(model.BloodColorTween, model.Color);
        Assert.True(model.IsFlashing);
        // After 1.1 seconds the flash is over and the colour must be the plain light colour again,
        // with no red left in it.
        engine.Run(1.1f);
        Assert.False(model.IsFlashing);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), model.Color);
    }

    [Fact]
    public void Generated_models_recolour_by_the_light_coefficient_only_with_a_mesh_and_base_colours()
    {
        using var engine = HeadlessEngine.Start();
        var obj = new SceneObject("Item model");
        var child = new SceneObject("Mesh", obj);
        var filter = child.AddComponent<MeshRenderer>();
        var model = obj.AddComponent<GeneratedModel>();
        model.SetLight(7); // no mesh yet: ignored
        Assert.Equal(0, model.LightLevel);
        model.SetLightForcibly(7); // no base colours: the level is not stored either
        Assert.Equal(0, model.LightLevel);
        var mesh = MeshShapes.Cube(new Color32(200, 200, 200));
        var colors = mesh.Colors.ToArray();
        // The current colours are made to differ from those the cube was built with, to tell which
        // of the two the recolouring starts from.
        for (int i = 0; i < colors.Length; i++) colors[i] = new Color32(200, 10, 10);
        mesh.SetColors(colors);
        model.SetMesh(mesh, [new Material()]);
        // The light table is shared, so its entry is put back afterwards. A coefficient of 0.5
        // makes the expected colour easy to work out.
        float saved = LightComputer.LightCoef[7];
        LightComputer.LightCoef[7] = 0.5f;
        try
        {
            model.SetLight(7);
            // 200 * 0.5 = 100 in all three channels: the base colours are scaled. Scaling the
            // current colours would have given (100, 5, 5).
            Assert.Equal(new Color32(100, 100, 100, 255), filter.Mesh!.Colors[0]);
            Assert.Equal(7, model.LightLevel);
        }
        finally
        {
            LightComputer.LightCoef[7] = saved;
        }
    }

    /// <summary>
    /// The texture holds the materials in a two by two grid, so each piece picks its quarter by
    /// shifting the texture by 0 or 0.5 along each axis.
    /// </summary>
    [Theory]
    [InlineData(Tandrel.Player.ArmorMaterial.ArmorMaterialType.Leather, 0f, 0f)]
    [InlineData(Tandrel.Player.ArmorMaterial.ArmorMaterialType.Iron, 0.5f, 0f)]
    [InlineData(Tandrel.Player.ArmorMaterial.ArmorMaterialType.Gold, 0f, 0.5f)]
    [InlineData(Tandrel.Player.ArmorMaterial.ArmorMaterialType.Diamond, 0.5f, 0.5f)]
    public void An_armour_piece_shows_its_material_quarter(Tandrel.Player.ArmorMaterial.ArmorMaterialType type, float u, float v)
    {
        using var engine = HeadlessEngine.Start();
        var obj = new SceneObject("Helmet");
        // Inactive until the prefab material is assigned, so that the armour model does not wake
        // without it.
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        var prefab = new Material("armour");
        obj.AddComponent<ArmorModel>().MaterialPrefab = prefab;
        obj.SetActive(true);
        var piece = obj.GetComponent<ArmorModel>()!;
        piece.SetMaterial(type);
        Assert.Equal(new Vector2(u, v), renderer.Material!.TextureOffset);
        // The piece shifts a material of its own; shifting the shared prefab would change every
        // other piece that uses it.
        Assert.NotSame(prefab, renderer.Material);
        // Chain has no quarter in the grid and is refused instead of showing another material.
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => piece.SetMaterial(Tandrel.Player.ArmorMaterial.ArmorMaterialType.Chain)).ParamName);
    }

    [Fact]
    public void Sequences_draw_their_counts_anew_for_every_run()
    {
        var idle = new ComplexIdleAnimation("Idle");
        var lengths = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // The count is drawn while the sequence is enumerated, so the run is stored once and
            // all checks look at the same draw.
            var run = idle.GetAnimation().ToList();
            Assert.Equal("IdleBegin", run[0]);
            Assert.Equal("IdleEnd", run[^1]);
            Assert.All(run.Skip(1).SkipLast(1), n => Assert.Equal("IdleDo", n));
            lengths.Add(run.Count);
            Assert.InRange(new EatComplexAnimation().GetAnimation().Count(), 3, 7);
            Assert.InRange(new IdleSimpleFlyAnimation().GetAnimation().Count(), 1, 5);
        }
        // One begin, one to three middle clips and one end make 3, 4 or 5. With 200 runs it is
        // practically certain that each length turns up.
        Assert.Equal([3, 4, 5], lengths.Order());
        Assert.Empty(new EmptyAnimation().GetAnimation());
    }

    public static TheoryData<IAnimation> Sequences() =>
    [
        new EmptyAnimation(), new SimpleIdleAnimation("Look"), new AttackSimpleAnimation(), new ComplexIdleAnimation("Idle"),
        new IdleComplexFlyAnimation(), new EatComplexAnimation(), new IdleSimpleFlyAnimation(), new EatSimpleAnimation(),
    ];

    /// <summary>
    /// A sequence can be read through its enumerator or stepped with a cursor. Both must give the
    /// same names and take the same number of random draws, or the choice between them would change
    /// all later random results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Stepping_a_sequence_gives_the_run_its_enumerator_gives_from_the_same_draws(IAnimation sequence)
    {
        for (long seed = 1; seed <= 40; seed++)
        {
            GameRandom.SeedShared(seed);
            var expected = sequence.GetAnimation().ToList();
            // The next number drawn shows how far the run has moved the shared generator, which
            // the names alone would not reveal.
            int after = GameRandom.Shared.Range(0, 1000);
            GameRandom.SeedShared(seed);
            var cursor = new AnimationCursor();
            var stepped = new List<string>();
            while (sequence.Next(ref cursor) is { } name) stepped.Add(name);
            // A finished cursor keeps answering null, and the comparison on the next line shows
            // that asking it again costs no draw.
            Assert.Null(sequence.Next(ref cursor));
            Assert.Equal(after, GameRandom.Shared.Range(0, 1000));
            Assert.Equal(expected, stepped);
        }
    }

    // ---- steering ----

    private static Cow Cow(TestWorld w, float z = 8f)
    {
        var cow = (Cow)MobPrefabsContainer.Standard.Cow.Instantiate(new Vector3(-8f, 9.5f, z));
        // Setting the position, even to the same place, is what makes the cow join the chunk
        // there.
        cow.SetPosition(new Vector3(-8f, 9.5f, z));
        return cow;
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.99f, true)]
    public void A_target_one_block_away_is_not_reached_and_0_99_is(float distance, bool arrived)
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        engine.Step();
        // The target lies about 20 blocks above the cow, yet only the level distance counts: 0.99
        // is less than 1 and ends the walk, exactly 1.0 does not.
        cow.MoveHelper!.SetMoveTo(-8f, 30f, 8f + distance, 0.7f);
        cow.MoveHelper.OnUpdate();
        Assert.Equal(!arrived, cow.MoveHelper.IsUpdate);
        Assert.Equal(arrived ? 0f : 0.7f, cow.MoveStrafing);

        cow.MoveHelper.SetMoveTo(-8f, 40f, 8f, 0.7f); // straight above: arrived at once
        cow.MoveHelper.OnUpdate();
        Assert.False(cow.MoveHelper.IsUpdate);
    }

    [Fact]
    public void Turning_90_degrees_at_60_fps_takes_30_steps_and_ends_two_frames_after()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        // The turn advances with the engine's frames, so it finishes although the game clock is
        // paused.
        new SceneObject("Clock").AddComponent<TimeController>().Paused = true;
        engine.Step();
        cow.MoveHelper!.SetMoveTo(-3f, 9.5f, 8f, 0.7f); // along engine +X: yaw 90
        cow.MoveHelper.OnUpdate();
        Assert.True(cow.MoveHelper.IsTurning);
        int frames = 0;
        // -1 means the yaw has not been reached yet; only the first frame that gets there is
        // recorded.
        int reached = -1;
        while (cow.MoveHelper.IsTurning && frames < 100)
        {
            engine.Step();
            frames++;
            if (reached < 0 && MathF.Abs(cow.Rotation.Y - 90f) < 0.01f) reached = frames;
        }
        // A frame turns the cow by 3 degrees, so 90 degrees take 30 frames.
        Assert.Equal(30, reached); // one step a frame; the task started between frames
        Assert.Equal(reached + 2, frames);
    }

    [Theory]
    [InlineData(0f, false)] // walking on straight at the target
    [InlineData(1f, false)] // less than one frame's step (3 degrees at 60 fps): reached at once
    [InlineData(-2.5f, false)]
    [InlineData(10f, true)] // more: turned over the frames
    [InlineData(-45f, true)]
    public void A_target_already_faced_within_a_step_starts_no_turn(float off, bool turns)
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        new SceneObject("Clock").AddComponent<TimeController>().Paused = true;
        engine.Step();
        var p = cow.Position;
        float yaw = 90f + off;
        // Facing 90 beforehand makes the theory's number the exact angle between the cow's heading
        // and the target.
        cow.Rotation = new Vector3(0f, 90f, 0f);
        // A target 6 blocks away at the yaw: engine +X is yaw 90, +Z yaw 0.
        var target = p + 6f * new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        // Frame tasks are counted for the whole engine, so only an increase over this number shows
        // that a turn has been started.
        int tasks = FrameTasks.Count;
        cow.MoveHelper!.SetMoveTo(target, 0.7f);
        cow.MoveHelper.OnUpdate();
        Assert.Equal(turns, cow.MoveHelper.IsTurning);
        Assert.Equal(turns, FrameTasks.Count > tasks);
        // Without a turn the small angle must already be gone after OnUpdate. The difference is
        // wrapped so that headings a full circle apart count as equal.
        if (!turns) Assert.Equal(0f, MoveEntityHelper.WrapAngleTo180(yaw - cow.Rotation.Y), 0.01f);
        Assert.Equal(0.7f, cow.MoveStrafing);
    }

    [Fact]
    public void A_turn_cut_off_by_switching_the_creature_off_does_not_block_later_turns()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        engine.Step();
        cow.MoveHelper!.SetMoveTo(-3f, 9.5f, 8f, 0.7f);
        cow.MoveHelper.OnUpdate();
        // Three frames turn the cow by roughly 9 of the 90 degrees, so the turn is surely
        // unfinished when the cow is switched off.
        engine.Steps(3);
        cow.Disable();
        engine.Step();
        cow.Enable();
        cow.MoveHelper.SetMoveTo(-8f, 9.5f, 2f, 0.7f); // behind it now: yaw 180
        cow.MoveHelper.OnUpdate();
        // 80 frames allow 240 degrees, more than the half circle that a turn can need at most.
        engine.Steps(80);
        // 180 and -180 are the same heading, and the turn may end on either, hence the absolute
        // value.
        Assert.Equal(180f, MathF.Abs(cow.Rotation.Y), 1);
    }

    [Fact]
    public void While_attacking_walking_does_not_start_Walk_and_arrival_starts_no_idle()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        engine.Step();
        cow.Model!.Play("Attack");
        cow.MoveHelper!.SetMoveTo(-8f, 9.5f, 14f, 0.7f);
        cow.MoveHelper.OnUpdate();
        Assert.False(cow.Model.IsPlaying("Walk"));
        // Only 0.2 blocks away, so this update takes the arrival branch, where the one before took
        // the walking branch.
        cow.MoveHelper.SetMoveTo(-8f, 9.5f, 8.2f, 0.7f);
        cow.MoveHelper.OnUpdate();
        Assert.True(cow.Model.IsPlaying("Attack"));
        // Either name would give away an idle: IdleBegin opens the long idle sequence, and Look is
        // a short idle clip.
        Assert.False(cow.Model.IsPlaying("IdleBegin") || cow.Model.IsPlaying("Look"));
    }

    /// <summary>
    /// The helper passes a request on once and then clears it, so the first call raises IsJumping
    /// and the second, with no new request, lowers it again.
    /// </summary>
    [Fact]
    public void A_jump_asked_in_one_AI_update_holds_for_exactly_one_living_update()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var cow = Cow(w);
        cow.DoJump();
        cow.JumpHelper!.DoJump();
        Assert.True(cow.IsJumping);
        cow.JumpHelper.DoJump();
        Assert.False(cow.IsJumping);
    }
}

/// <summary>The skeleton's and the slime's models from their creature templates.</summary>
public class SkeletonAndSlimeModelTests
{
    [Fact]
    public void A_skeleton_holds_a_sword_of_its_own_material_and_dies_as_its_second_figure()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(3, TestWorld.Flat(10));
        new SceneObject("Clock").AddComponent<TimeController>();
        var skeleton = (Skeleton)MobPrefabsContainer.Standard.Skeleton.Instantiate(new Vector3(-24f, 9.5f, 24f));
        skeleton.SetPosition(new Vector3(-24f, 9.5f, 24f));
        engine.Step();
        var model = Assert.IsType<SkeletonModel>(skeleton.Model);
        Assert.NotNull(model.SwordRenderer);
        Assert.Same(model.SwordMaterial, model.SwordRenderer!.Material);
        Assert.False(model.DieRenderersContainer!.ActiveSelf);
        var dieRenderers = new List<MeshRenderer>();
        // The second figure is switched off until death, so inactive objects must be included or
        // the list would come back empty.
        model.DieRenderersContainer.GetComponentsInChildren(dieRenderers, true);
        Assert.NotEmpty(dieRenderers);
        Assert.All(dieRenderers, r => Assert.Same(model.Skin, r.Material));

        model.SetLight(3);
        // The sword's material is separate from the skin, so the light has to be applied to it as
        // well or the sword would keep its old brightness.
        Assert.Equal(LightComputer.LightLevelToColor(3), model.SwordMaterial!.Color);

        // Dying swaps the figures: the normal one is hidden, the second is shown and plays its own
        // clip. The returned wait is that clip's length plus half a second.
        float wait = model.PlayDie();
        Assert.False(model.RenderersContainer!.ActiveSelf);
        Assert.True(model.DieRenderersContainer.ActiveSelf);
        Assert.True(model.DieAnimation!.IsPlaying(SkeletonModel.DieAnimationStr));
        Assert.Equal(model.DieAnimation.GetLength(SkeletonModel.DieAnimationStr) + 0.5f, wait, 3);
        skeleton.Dispose();
    }

    [Theory]
    [InlineData("Slime")]
    [InlineData("MagmaCube")]
    public void A_slime_wears_its_main_material_inside_a_shell_of_its_own(string kind)
    {
        using var engine = HeadlessEngine.Start();
        // Attribute arguments must be constants, so the theory passes a name and the template is
        // looked up here, once the engine is running.
        var template = kind == "Slime" ? MobPrefabsContainer.Standard.Slime : MobPrefabsContainer.Standard.MagmaCube;
        using var w = new TestWorld(3, TestWorld.Flat(10));
        new SceneObject("Clock").AddComponent<TimeController>();
        var slime = (Slime)template.Instantiate(new Vector3(-24f, 9.5f, 24f));
        slime.SetPosition(new Vector3(-24f, 9.5f, 24f));
        engine.Step();
        var model = Assert.IsType<SlimeModel>(slime.Model);
        Assert.Same(model.ShellMaterial, model.ShellRenderer!.Material);
        Assert.Equal(RenderMode.Transparent, model.ShellMaterial!.Mode);
        // The textures are compared rather than the materials, since the skin may be an instance
        // of its own made from the main material.
        Assert.Same(model.MainMaterial!.Texture, model.Skin!.Texture);
        // The shell is left out because it keeps its transparent material, while the other
        // renderers share the one skin.
        Assert.All(model.Renderers.Where(r => r != model.ShellRenderer), r => Assert.Same(model.Skin, r.Material));
        slime.Dispose();
    }
}
