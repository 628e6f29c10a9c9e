using Tandrel.Server;

namespace Tandrel.Tests.Net;

/// <summary>Who builds on whom: the protocol stands alone, the server speaks it without the game.</summary>
public class ProtocolLayerTests : IDisposable
{
    private readonly NetFixture _net = new();

    public void Dispose() => _net.Dispose();

    public static TheoryData<string, string> Layers => new()
    {
        // The server takes the protocol and the engine's picture writer, never the game library.
        { "Tandrel.Server", "Tandrel" },
        { "Tandrel.Server", "Tandrel.Desktop" },
        // The protocol knows neither the engine nor the game.
        { "Tandrel.Protocol", "Tandrel" },
        { "Tandrel.Protocol", "Tandrel.Engine" },
        // The engine knows nothing of the game or of what it speaks.
        { "Tandrel.Engine", "Tandrel" },
        { "Tandrel.Engine", "Tandrel.Protocol" },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Assemblies_do_not_reach_above_their_layer(string assembly, string forbidden)
    {
        var a = new[] { typeof(GameServer), typeof(GameEvent), typeof(HeadlessEngine) }
            .Select(t => t.Assembly).Single(x => x.GetName().Name == assembly);
        Assert.DoesNotContain(forbidden, a.GetReferencedAssemblies().Select(r => r.Name));
    }

    [Fact]
    public void The_server_programs_client_creates_a_room_and_a_second_one_joins_it()
    {
        string token = Path.Combine(_net.Root, "token.txt");
        var (code, said) = Client("--name", "Alice", "--room", "Castle", "--token-file", token);
        Assert.True(code == 0, said);
        Assert.Contains("Created \"Castle\"", said);
        Assert.Contains("RoomsByPlayerNumber: ", said);
        Assert.NotEmpty(File.ReadAllText(token));

        // The room outlives its first visit: the second visitor is told it exists and joins it.
        (code, said) = Client("--name", "Bob", "--room", "Castle");
        Assert.True(code == 0, said);
        Assert.Contains("RoomsByPlayerNumber: Castle", said);
        Assert.Contains("Joined \"Castle\" (owner: False, read-only: False)", said);
        Assert.Contains("Players in the room: ", said);
    }

    [Fact]
    public void The_server_programs_client_reports_a_refused_login()
    {
        var (code, said) = Client("--name", "bad/name", "--room", "Castle");
        Assert.Equal(1, code);
        Assert.Contains($"login failed ({GameEvent.ERROR_LOGIN_NAME_FORBIDDEN})", said);
    }

    private (int Code, string Said) Client(params string[] args)
    {
        var output = new StringWriter();
        int code = SmokeClient.Run(["--port", _net.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), .. args], output, output);
        return (code, output.ToString());
    }
}
