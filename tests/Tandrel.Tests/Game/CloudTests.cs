/*
 * Covers the drifting cloud layer: the colour and number of clouds, their replacement at the sky's
 * edge, the generated cloud grids with their meshes, and the camera that follows the player's
 * view. MakeClouds prepares a controller with a seeded generator, and the tests then call it
 * directly or step the engine. xUnit creates a new instance of the class for each test case, so
 * each one starts its own engine and Dispose shuts it down.
 */
using Tandrel.Game;
using Xunit;

namespace Tandrel.Tests.Game;

public class CloudTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    public void Dispose() => _engine.Dispose();

    private static CloudController MakeClouds()
    {
        var obj = new SceneObject("Clouds");
        // The object stays inactive while the component is added, because waking it builds the
        // clouds. The seeded generator has to be in place before that, or the clouds would not be
        // repeatable.
        obj.SetActive(false);
        var clouds = obj.AddComponent<CloudController>();
        clouds.Random = new GameRandom(7);
        obj.SetActive(true);
        clouds.SetActive(true);
        return clouds;
    }

    /// <summary>
    /// Grey falls by 0.15 times the shade and alpha by the shade itself, so 0.5 gives 0.925 and
    /// 0.5. Shades above 1 are treated as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.925f, 0.5f)]
    [InlineData(1f, 0.85f, 0f)]
    [InlineData(2f, 0.85f, 0f)]
    public void Bigger_clouds_are_darker_and_more_transparent(float shade, float grey, float alpha)
    {
        var clouds = MakeClouds();
        var c = clouds.GetCloudColor(shade);
        Assert.Equal(grey, c.R, 4);
        Assert.Equal(grey, c.B, 4);
        Assert.Equal(alpha, c.A, 4);
    }

    [Fact]
    public void Hidden_clouds_all_take_the_base_colour()
    {
        var clouds = MakeClouds();
        var sea = new Color(0.4f, 0.6f, 0.6f, 1f);
        clouds.Color = sea;
        clouds.IsVisible = false;
        Assert.Equal(sea, clouds.GetCloudColor(0f));
        Assert.Equal(sea, clouds.GetCloudColor(1f));
        Assert.All(clouds.Clouds, c => Assert.Equal(sea, c.Cloud.GetComponent<MeshRenderer>()!.Material!.Color));
    }

    [Fact]
    public void Twenty_clouds_wake_and_the_sky_edge_is_checked()
    {
        var clouds = MakeClouds();
        Assert.Equal(CloudController.MaxClouds, clouds.Clouds.Count);
        // A position exactly on the edge, 100 or -100, still counts as inside the sky. Beyond it
        // the call throws before any cloud is added.
        clouds.BuildCloud(new Vector2(100, -100));
        Assert.Equal(CloudController.MaxClouds + 1, clouds.Clouds.Count);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clouds.BuildCloud(new Vector2(100.5f, 0)));
        Assert.Equal("position", e.ParamName);
        Assert.StartsWith("Position out of the sky", e.Message);
        Assert.Equal(CloudController.MaxClouds + 1, clouds.Clouds.Count);
    }

    [Fact]
    public void A_cloud_drifting_past_the_edge_is_replaced_at_the_other_edge_in_the_same_frame()
    {
        var clouds = MakeClouds();
        var first = clouds.Clouds[0].Cloud;
        // Half a second of drift moves a cloud by 0.25, so 99.9 becomes 100.15 and crosses the
        // edge at 100.
        first.LocalPosition = new Vector3(99.9f, 3f, 10f);
        clouds.Drift(0.5f);
        Assert.Equal(CloudController.MaxClouds, clouds.Clouds.Count);
        Assert.DoesNotContain(clouds.Clouds, c => c.Cloud == first);
        var fresh = clouds.Clouds[^1].Cloud;
        // The replacement starts at -100 and receives the same 0.25 within this call, so it does
        // not lag a frame behind the others.
        Assert.Equal(-100f + 0.25f, fresh.LocalPosition.X, 4);
        Assert.All(clouds.Clouds, c => Assert.InRange(c.Cloud.LocalPosition.X, -100f, 100f));
    }

    [Theory]
    [InlineData(10, 123)]
    [InlineData(21, -9999)]
    [InlineData(30, 4567)]
    public void A_cloud_grid_depends_on_offset_and_size_only_and_its_centre_is_cloud(int size, int offset)
    {
        var a = CloudGenerator.GenerateCloud(size, 0.5f, offset);
        Assert.Equal(a, CloudGenerator.GenerateCloud(size, 0.5f, offset));
        Assert.Equal(1, a[size / 2, size / 2]);
        var data = new CloudGenerator().RenderCloud(a);
        try
        {
            int cells = a.Cast<byte>().Count(b => b == 1);
            // A filled cell becomes one flat quad: four vertices of its own and two triangles,
            // which take six indices.
            Assert.Equal(cells * 4, data.Vertices.Count);
            Assert.Equal(cells * 6, data.GetIndices(0).Count);
            Assert.All(data.Vertices, v => Assert.Equal(-0.5f, v.Y));
        }
        finally { MeshData.Dispose(data); }
    }

    [Fact]
    public void The_clouds_camera_turns_with_the_player_and_rises_a_twentieth_of_the_climb()
    {
        var player = new SceneObject("Player") { LocalPosition = new Vector3(5, 60, 5) };
        var tracker = new SceneObject("Clouds camera") { LocalPosition = new Vector3(0, 2, 0) }.AddComponent<CloudsCameraTracker>();
        tracker.PlayerCamera = player;
        // These steps let the tracker take the player's starting height before anything moves; the
        // climb is measured from there.
        _engine.Steps(2);
        Assert.Equal(new Vector3(0, 2, 0), tracker.Object.Position);
        player.Position = new Vector3(40, 80, -7);
        player.Rotation = EngineMath.Euler(10, 30, 0);
        _engine.Step();
        // The climb from 60 to 80 is 20, and a twentieth of it added to the starting height of 2
        // gives 3. The player's sideways movement is not followed.
        Assert.Equal(3f, tracker.Object.Position.Y, 4);
        Assert.Equal(0f, tracker.Object.Position.X);
        Assert.True(Quaternion.Dot(player.Rotation, tracker.Object.Rotation) > 0.9999f);
    }
}
