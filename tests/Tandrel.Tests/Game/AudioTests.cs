/*
 * Drives the static Audio layer through a headless engine, with SoundScene setting up the volumes
 * and clips, and checks which sources play, for how long and how loudly. Clips last as long as
 * their sample count at 22050 samples a second, and engine.Run moves time forward so that finished
 * sources go back to the pool. Audio and OptionsStorage are static, so tests must leave no pause
 * or setting behind. The scene is declared after the engine and is therefore disposed before it.
 */
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Tests.Game;

/// <summary>The sound layer on the silent device, whose voices play for the clip's length ÷ pitch.</summary>
public class AudioTests
{
    private static readonly AudioClip Short = new("short", new float[2205]); // 0.1 s

    [Fact]
    public void A_looped_clip_is_never_doubled_and_stopping_it_returns_the_source_to_the_pool()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        var loop = new AudioClip("wind", new float[22050]);
        Audio.PlaySoundAudioClip(loop, true);
        Audio.PlaySoundAudioClip(new AudioClip("wind", new float[100]), true); // matched by name
        Assert.Single(Audio.SoundSources);
        // Three seconds is three lengths of the one-second clip, so a source that did not loop
        // would have been released by now.
        engine.Run(3f);
        Assert.True(Audio.IsPlaying(loop));
        Audio.StopAudioClip(new AudioClip("wind", new float[1]));
        Assert.Empty(Audio.SoundSources);
        Assert.Equal(1, Audio.Pool!.Count);
    }

    [Fact]
    public void Short_clips_at_once_use_sources_of_their_own_and_the_pool_keeps_ten()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        for (int i = 0; i < 12; i++) Audio.PlaySoundAudioClip(Short);
        Assert.Equal(12, Audio.SoundSources.Count);
        // 0.3 s outlasts the 0.1 s clips. The twelve sources finish together, but the pool accepts
        // only PoolSize of them.
        engine.Run(0.3f);
        Assert.Empty(Audio.SoundSources);
        Assert.Equal(Audio.PoolSize, Audio.Pool!.Count);
        Audio.PlaySoundAudioClip(Short);
        Assert.Equal(Audio.PoolSize - 1, Audio.Pool.Count); // reused, not made anew
    }

    [Fact]
    public void A_clip_at_a_lower_pitch_is_released_only_after_its_length_over_the_pitch()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        var clip = new AudioClip("hit", new float[22050]); // 1 s; at 0.65 it lasts about 1.54 s
        Audio.PlaySoundAudioClip(clip, 0.2f, false, 0f, Audio.HIT_BLOCK_SPEED);
        var source = Assert.Single(Audio.SoundSources);
        // 1.3 s is past the clip's plain length but short of 1 / 0.65, so a release timed on the
        // length alone would show up here. The further 0.4 s makes 1.7 s and passes the real end.
        engine.Run(1.3f);
        Assert.True(source.Source!.IsPlaying);
        Assert.Single(Audio.SoundSources);
        engine.Run(0.4f);
        Assert.Empty(Audio.SoundSources);
    }

    [Fact]
    public void With_the_effects_volume_at_0_nothing_plays_and_the_music_is_unaffected()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene(soundVolume: 0f);
        Assert.Equal(0f, Audio.PlaySoundAudioClip(Short));
        Audio.PlayHit(BlockSet.STONE_ID);
        Assert.Empty(Audio.SoundSources);
        Audio.PlayMusicAudioClip(sound.Clips.Music);
        Assert.True(Audio.Instance!.MusicSource!.IsPlaying);
    }

    [Theory]
    [InlineData(BlockSet.SAND_ID, "gravel")]
    [InlineData(BlockSet.GRAVEL_ID, "gravel")]
    [InlineData(BlockSet.DIRT_ID, "gravel")] // no entry: the set of gravel
    [InlineData(BlockSet.STONE_ID, "stone")]
    [InlineData(BlockSet.WOOD_ID, "wood")]
    [InlineData(BlockSet.LEAVES_ID, "grass")]
    [InlineData(BlockSet.MELON_ID, "grass")]
    [InlineData(BlockSet.GLASS_ID, "glass")]
    public void A_dig_hit_plays_the_block_set_at_a_fifth_of_the_volume_and_pitch_0_65(byte block, string set)
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene(soundVolume: 0.3f);
        Audio.PlayHit(block);
        var source = Assert.Single(Audio.SoundSources).Source!;
        // Only the start of the name is compared, since the clip's name may go on after the name
        // of its set.
        Assert.StartsWith(set, source.Clip!.Name);
        Assert.Equal(0.3f * 0.2f, source.Volume, 5);
        Assert.Equal(0.65f, source.Pitch, 5);
    }

    [Fact]
    public void Pain_plays_in_about_half_of_the_calls()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        // The fixed seed makes the count repeatable. At even odds, 400 calls give about 200 with a
        // standard deviation of 10, so 160 to 240 leaves four deviations either way.
        GameRandom.SeedShared(11);
        int played = 0;
        for (int i = 0; i < 400; i++)
        {
            int before = Audio.SoundSources.Count;
            Audio.PlayPain();
            if (Audio.SoundSources.Count > before) played++;
            Audio.StopSounds();
            // StopAudioClip takes the source out of SoundSources, so the loop walks a copy.
            // Emptying the list also keeps one pass from affecting the count in the next.
            foreach (var s in Audio.SoundSources.ToArray()) Audio.StopAudioClip(s.Source!.Clip);
        }
        Assert.InRange(played, 160, 240);
    }

    [Fact]
    public void Music_already_playing_is_left_alone_and_at_volume_0_it_is_set_but_not_started()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene(musicVolume: 0f);
        var music = Audio.Instance!.MusicSource!;
        Audio.PlayMusicAudioClip(sound.Clips.Music);
        Assert.Same(sound.Clips.Music, music.Clip);
        Assert.False(music.IsPlaying);

        // The clip is already set from the silent call, so the next call has to check whether the
        // source is playing and not merely whether the clip is the same.
        OptionsStorage.MusicVolume = 0.8f;
        Audio.PlayMusicAudioClip(sound.Clips.Music);
        Assert.True(music.IsPlaying);
        engine.Run(1.2f);
        Assert.Equal(0.8f, music.Volume, 3); // faded in over a second
        // No time passes between this call and the check, so a restarted fade would show as a
        // volume below 0.8.
        Audio.PlayMusicAudioClip(sound.Clips.Music);
        Assert.Equal(0.8f, music.Volume, 3);
        Audio.StopMusic(0.5f);
        engine.Run(0.7f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_the_silent_voices()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        var obj = new SceneObject("source");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = new AudioClip("long", new float[11025]); // 0.5 s
        source.Play();
        // The pause applies to the whole sound layer, so it is lifted in the finally block even
        // when the assertion fails; otherwise later tests would find their voices held.
        Audio.PauseSounds();
        try
        {
            // Twice the clip's length passes while paused. After the pause is lifted the clip
            // still has its full 0.5 s to play, which the 0.6 s run covers.
            engine.Run(1f);
            Assert.True(source.IsPlaying);
        }
        finally
        {
            Audio.ResumeSounds();
        }
        engine.Run(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_volumes_are_kept_in_the_settings_store_under_their_keys()
    {
        using var settings = new Tandrel.Tests.Menus.SettingsFixture();
        settings.Store.SetFloat("SoundValue", 0.9f);
        settings.Load();
        Assert.Equal(0.3f, OptionsStorage.SoundVolume); // loaded at most 0.3
        Assert.Equal(0.8f, OptionsStorage.MusicVolume);
        Assert.True(OptionsStorage.HorizontalMovementMode);
        // Both values are above their limits, 0.3 for effects and 1 for music. They are read again
        // after Restart, so the result shows what survives in the store.
        OptionsStorage.SoundVolume = 0.9f;
        OptionsStorage.MusicVolume = 2f;
        OptionsStorage.HorizontalMovementMode = false;
        settings.Restart();
        Assert.Equal((0.3f, 1f, false), (OptionsStorage.SoundVolume, OptionsStorage.MusicVolume, OptionsStorage.HorizontalMovementMode));
    }

    [Fact]
    public void A_creature_sound_is_made_when_first_heard_and_sounds_as_one_made_at_once()
    {
        int made = 0;
        // The clip is given its sample count up front, so Length is known without calling the
        // function that makes the samples.
        var later = new AudioClip("later", 2205, () => { made++; return Wave(); });
        Assert.Equal(0.1f, later.Length, 3);
        using (var engine = HeadlessEngine.Start())
        using (var sound = new SoundScene())
        {
            Audio.PlaySoundAudioClip(later, false); // the silent device plays it by its length alone
            engine.Run(0.05f);
            Assert.Equal(0, made);
        }
        // The first read of Pcm16 calls the function, and the second read below must reuse the
        // result, which keeps the counter at 1.
        Assert.Equal(new AudioClip("now", Wave()).Pcm16.ToArray(), later.Pcm16.ToArray());
        _ = later.Pcm16;
        Assert.Equal(1, made);

        var kind = CreatureSounds.For("Test kind", 1.2f);
        // The same tone is made at once for comparison. With a divisor of 1.2 the two frequencies
        // are about 606.7 and 433.3.
        var eager = SoundSynth.Tone("Test kind hurt", 0.2f, 520f / 1.2f * 1.4f, 520f / 1.2f, 0.5f, 0.005f);
        Assert.Equal(eager.SampleCount, kind.Hurt[0].SampleCount);
        Assert.Equal(eager.Pcm16.ToArray(), kind.Hurt[0].Pcm16.ToArray());

        // The function returns nine samples where ten were promised. The mismatch is refused on
        // the first read, because Length has been reporting the promised count.
        var wrong = new AudioClip("wrong", 10, () => new float[9]);
        Assert.Throws<InvalidOperationException>(() => wrong.Pcm16.Length);
    }

    private static float[] Wave() => Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();
}
