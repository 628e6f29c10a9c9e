using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Tests.UI;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>
/// The notices of the world files in the system-message list, laid out as the overlay lays the list
/// out, at both screen sizes and in every language: each is shown whole and inside its box, however
/// long the reason (a deep file path).
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class StorageNoticeLayoutTests
{
    private static readonly string[] Languages = ["en", "de", "ru", "uk", "it", "tr", "es", "pt", "fr", "zh", "ja", "ko"];

    /// <summary>What the game shows for each kind of notice, with the reasons a real disk gives.</summary>
    private static string[] Notices() =>
    [
        StorageNotices.Texts.AutosaveFailed(StorageNotices.Texts.Reason(new IOException("Read-only file system : '/tmp/data/Saved/Survival/Disk/level.dat.new'", 30))),
        StorageNotices.Texts.AutosaveFailed(StorageNotices.Texts.Reason(new UnauthorizedAccessException("Access to the path '/home/robin/.local/share/Tandrel/Saved/Survival/Disk/level.dat.new' is denied."))),
        StorageNotices.Texts.SaveFailed(StorageNotices.Texts.Reason(new IOException("No space left on device : '/media/robin/USB/Tandrel/Saved/Survival/Castle of the long name/region/r.-12.31.mcr'", 28))),
        StorageNotices.Texts.SaveFailed(StorageNotices.Texts.Reason(new IOException("Input/output error : '/media/robin/USB/Tandrel/Saved/Survival/Castle of the long name/region/r.-12.31.mcr'", 5))),
        StorageNotices.Texts.ChunkDamaged(-1234567, 7654321),
        StorageNotices.Texts.RegionDamaged("r.-38581.238412.mcr"),
    ];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (width, height) in EveryWindowLayoutTests.Sizes)
            foreach (var language in Languages) data.Add(language, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_storage_notice_is_shown_whole_inside_the_window(string language, int width, int height)
    {
        LanguageWrapper.SwitchLanguage(language);
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            new SceneObject("Threads").AddComponent<ThreadProcessor>();
            var root = UIRoot.Create(WindowTemplates.DesignHeight);
            // As the overlay makes and places it: anchored at the top right, a third of the width wide.
            var list = OnScreenMessagesWnd.Create(root.Object);
            var anchor = list.Object.AddComponent<ScreenAnchor>();
            anchor.AnchorSide = ScreenAnchor.Side.TopRight;
            anchor.PixelOffset = new Vector2(-16, -78);
            var ui = Tools.UiScreenResolution;
            list.Init((int)MathF.Floor(ui.X * 0.34f), 6, 2, 60, UIPivot.Right);
            var notices = Notices();
            foreach (var notice in notices) list.Add(notice, new Color(1f, 0.8f, 0.35f, 1f), OnScreenMessagesWnd.NoticeLines);
            Assert.True(engine.RunUntil(() => list.InUse.Count == notices.Length, 100));
            engine.Run(0.5f);

            var report = new List<string>();
            foreach (var line in list.InUse.Values)
            {
                // Lines break at spaces (dropped there) or inside a word; nothing else is left out.
                string text = line.Label.Text, shown = line.Label.ShownText;
                if (shown.Replace(" ", "") != text.Replace(" ", "")) report.Add($"\"{text}\" is shown as \"{shown}\"");
            }
            report.AddRange(LayoutInspector.Inspect());
            Assert.True(report.Count == 0, $"in {language} at {width}x{height}:\n" + string.Join("\n", report));
        }
        finally
        {
            LanguageWrapper.SwitchLanguage("en");
        }
    }

    /// <summary>A failure's text drawn straight on the canvas while the game leaves: broken into lines that fit.</summary>
    [Theory]
    [InlineData("The world could not be saved: No space left on device : '/tmp/h44disk/data/Saved/Survival/Disk/region/r.0.-1.mcr'", 400)]
    [InlineData("ワールドを保存できませんでした：ディスクがいっぱいです。ワールドを保存できませんでした：ディスクがいっぱいです", 300)]
    [InlineData("Die Welt konnte nicht gespeichert werden: der Ordner der Welt ist schreibgeschützt", 250)]
    [InlineData("short", 400)]
    public void Text_drawn_on_the_canvas_is_broken_into_lines_that_fit(string text, float width)
    {
        var lines = TextWrap.Lines(text, width, t => UIText.Measure(t, 28f));
        Assert.All(lines, l => Assert.True(UIText.Measure(l, 28f) <= width, $"\"{l}\" is wider than {width}"));
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.All(lines, l => Assert.NotEmpty(l));
    }
}
