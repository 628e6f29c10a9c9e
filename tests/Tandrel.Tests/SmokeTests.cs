/*
 * Checks that the engine library gives a name that is not empty.
 */
namespace Tandrel.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineNameIsSet() => Assert.False(string.IsNullOrEmpty(Tandrel.Engine.EngineInfo.Name));
}
