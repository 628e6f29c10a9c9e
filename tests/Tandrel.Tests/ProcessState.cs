using System.Reflection;
using Xunit.Sdk;

namespace Tandrel.Tests;

/// <summary>
/// Process-wide switches of the game that a test may turn (a creative inventory made without a game
/// freezes every stack) go back to what the program starts with after every test, so that no test
/// inherits them from whichever ran before it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ProcessStateAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => Tandrel.Player.ItemStack.CanChange = true;
}
