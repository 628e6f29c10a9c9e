namespace Tandrel.Tests.Desktop;

public class FontAssetTests
{
    // The program finds its fonts in Assets/fonts next to it; a fresh machine installs none.
    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DroidSansFallbackFull")]
    public void TheInterfaceFontsShipWithTheirCopyright(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Assets", "fonts");
        byte[] head = File.ReadAllBytes(Path.Combine(folder, name + ".ttf")).AsSpan(0, 4).ToArray();
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
        Assert.Contains("License", File.ReadAllText(Path.Combine(folder, name + ".copyright")));
    }
}
