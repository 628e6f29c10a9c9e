using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class WorldTransferCommandTests
{
    [Theory]
    [InlineData("--upload-world and --upload-token go together", "--upload-world", "Castle")]
    [InlineData("--upload-world and --upload-token go together", "--upload-token", "t")]
    [InlineData("--download-room needs a whole number from 1", "--download-room", "abc")]
    [InlineData("--download-room needs a whole number from 1", "--download-room", "0")]
    [InlineData("--world-web needs an http or https address", "--world-web", "ftp://host/tandrel-web/")]
    [InlineData("--world-web needs an http or https address", "--world-web", "not an address")]
    [InlineData("cannot be a world's name", "--make-world", "..")]
    [InlineData("--download-room", "--download-room")]
    public void Incomplete_or_bad_transfer_options_end_with_a_usage_error(string reason, params string[] given)
    {
        var errors = GameCommandLine.Errors(new GameCommandLine().Parse(given));
        Assert.NotNull(errors);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void Other_options_are_left_to_the_window()
    {
        var line = new GameCommandLine();
        var parsed = line.Parse(["--frames", "10", "--flat"]);
        Assert.Null(GameCommandLine.Errors(parsed));
        Assert.False(WorldTransferCommand.Handle(line, parsed, out int exit));
        Assert.Equal(0, exit);
    }
}
