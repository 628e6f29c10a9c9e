using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class WorldTransferCommandTests
{
    [Theory]
    [InlineData("--upload-world", "Castle")]
    [InlineData("--upload-token", "t")]
    [InlineData("--download-room", "abc")]
    [InlineData("--download-room", "0")]
    [InlineData("--world-web", "ftp://host/tandrel-web/")]
    [InlineData("--world-web", "not an address")]
    [InlineData("--make-world", "..")]
    [InlineData("--download-room")]
    public void Incomplete_or_bad_transfer_options_end_with_a_usage_error(params string[] given)
    {
        var args = given;
        Assert.True(WorldTransferCommand.Handle(ref args, out int exit));
        Assert.Equal(2, exit);
    }

    [Fact]
    public void Other_options_are_left_to_the_window()
    {
        string[] args = ["--frames", "10", "--flat"];
        Assert.False(WorldTransferCommand.Handle(ref args, out int exit));
        Assert.Equal(0, exit);
        Assert.Equal(["--frames", "10", "--flat"], args);
    }
}
