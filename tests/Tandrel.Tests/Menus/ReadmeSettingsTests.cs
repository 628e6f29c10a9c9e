/*
 * Takes the settings example out of the README's shell command, writes it as the settings file of
 * a fixture and starts the options from it, so that the documented text and the ports the game
 * reads cannot drift apart.
 */
using System.Text.RegularExpressions;
using Tandrel.Game;

namespace Tandrel.Tests.Menus;

/// <summary>The settings a person pastes from the README reach the game as they are written.</summary>
public sealed class ReadmeSettingsTests
{
    private static string RepositoryFile(string name)
    {
        // Climbs from the test's output folder to the first folder that holds the solution file,
        // so the depth of the output path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tandrel.slnx"))) return Path.Combine(dir.FullName, name);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_online_example_of_the_readme_points_the_game_at_the_local_server()
    {
        var readme = File.ReadAllText(RepositoryFile("README.md"));
        var pasted = Regex.Match(readme, @"echo '(?<json>\{[^']*\})' > alice/settings\.json");
        Assert.True(pasted.Success, "the README's settings example is gone");

        using var settings = new SettingsFixture();
        File.WriteAllText(settings.SettingsPath, pasted.Groups["json"].Value);
        // Load is not called before this: Restart saves the options first, and a store already
        // loaded could write over the pasted text.
        settings.Restart();

        Assert.Equal(4430, Constants.MultiplayerServerPort);
        Assert.Equal(8080, Constants.WorldWebPort);
        Assert.False(File.Exists(settings.SettingsPath + ".damaged"));
    }
}
