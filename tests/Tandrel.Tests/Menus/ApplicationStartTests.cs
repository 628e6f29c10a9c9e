/*
 * Starts the application twice, in two engines one after the other, and checks that options chosen
 * at the first start are read back at the second. The log, key and device files lie in the shared
 * test data folder.
 */
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class ApplicationStartTests
{
    [Fact]
    public void A_choice_made_at_one_start_is_there_at_the_next_and_each_start_adds_an_analytics_line()
    {
        int radius = OptionsStorage.ChunkletLookRadius, pack = OptionsStorage.TexturePack;
        string log = Path.Combine(TestStart.DataFolder, AnalyticsLog.FileName);
        // The log may hold lines from earlier tests, so only those after this count are checked.
        int before = File.Exists(log) ? File.ReadAllLines(log).Length : 0;
        AnalyticsWrapper.Reset();
        try
        {
            using (HeadlessEngine.Start()) ApplicationStart.Run(viewDistance: 3, texturePack: (int)Atlas.AtlasTypeEnum.Technology);
            using (HeadlessEngine.Start())
            {
                // Run without arguments, so the values checked next can only come from what the
                // first start stored.
                ApplicationStart.Run();
                Assert.Equal(3, OptionsStorage.ChunkletLookRadius);
                Assert.Equal((int)Atlas.AtlasTypeEnum.Technology, OptionsStorage.TexturePack);
                Assert.NotNull(Tandrel.Game.Immortal.Instance);
            }
            var lines = File.ReadAllLines(log);
            Assert.Equal(before + 2, lines.Length);
            Assert.All(lines[before..], l => Assert.Contains("\"Localization\"", l));
            Assert.True(File.Exists(Path.Combine(TestStart.DataFolder, CipherKeys.FileName)));
            Assert.True(File.Exists(Path.Combine(TestStart.DataFolder, DeviceIdentity.FileName)));
        }
        finally
        {
            // Settings are restored before the two options are set back to their earlier values.
            AnalyticsWrapper.Reset();
            TestStart.RestoreSettings();
            OptionsStorage.ChunkletLookRadius = radius;
            OptionsStorage.TexturePack = pack;
        }
    }
}
