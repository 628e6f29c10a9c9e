using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Tests.Game;

/// <summary>
/// The game's sound objects (an <see cref="Audio"/> and a filled <see cref="AudioContainer"/>) in the
/// running headless engine, over a settings store in a temporary folder. Disposing removes them.
/// </summary>
internal sealed class SoundScene : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tandrel-sound-" + Guid.NewGuid().ToString("N"));
    public readonly SceneObject Root;
    public readonly AudioContainer Clips;

    public SoundScene(float soundVolume = 0.3f, float musicVolume = 0.8f)
    {
        Directory.CreateDirectory(_folder);
        OptionsStorage.Init(new KeyValueStore(Path.Combine(_folder, "settings.json")), TestStart.Environment, _folder);
        OptionsStorage.SoundVolume = soundVolume;
        OptionsStorage.MusicVolume = musicVolume;
        Root = new SceneObject("Sound");
        Clips = new SceneObject("Clips", Root).AddComponent<AudioContainer>().FillWithGameSounds();
        Clips.RefreshMaterialSounds();
        new SceneObject("Audio", Root).AddComponent<Audio>();
    }

    /// <summary>The names of the clips the listed sources play, in start order.</summary>
    public static string[] Playing => Audio.SoundSources.Select(s => s.Source!.Clip!.Name).ToArray();

    public void Dispose()
    {
        SceneObject.DestroyNow(Root);
        TestStart.RestoreSettings();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
