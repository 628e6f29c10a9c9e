/*
 * Checks the text hash against known values and the identifier file through creation, reuse and
 * repair, in a temporary folder of its own for each test.
 */
using Tandrel.Menus;

namespace Tandrel.Tests.Menus;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tandrel-device-" + Guid.NewGuid().ToString("N"));

    public DeviceIdentityTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void The_hash_is_fnv1a(string text, uint hash) => Assert.Equal(hash, DeviceIds.Hash32(text));

    [Fact]
    public void The_identifier_is_made_once_and_a_damaged_file_is_replaced()
    {
        string path = Path.Combine(_folder, DeviceIdentity.FileName);
        string made = DeviceIdentity.LoadOrCreate(path);
        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Equal(made, DeviceIdentity.LoadOrCreate(path));
        // Unix file modes do not exist on Windows; elsewhere only the owner may read and write the
        // file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // Text that is not 32 hex digits is replaced by a new identifier, not returned.
        File.WriteAllText(path, "garbage");
        string again = DeviceIdentity.LoadOrCreate(path);
        Assert.Matches("^[0-9a-f]{32}$", again);
        Assert.NotEqual(made, again);
    }
}
