namespace Tandrel.Game;

/// <summary>
/// The start scene's component. On its first frame it hands over: by default it removes the start
/// scene's interface and loads the main menu on top; a <see cref="HandOver"/> set by the program
/// (the desktop's command line, until the menus are there) takes its place.
/// </summary>
public sealed class MainApplication : Component
{
    private SceneObject? _uiRoot;

    /// <summary>
    /// What the start component does on its first frame in place of loading the menu; it is given the
    /// component and may call <see cref="LoadMainMenu"/> or <see cref="StartGame"/>.
    /// </summary>
    public static Action<MainApplication>? HandOver { get => HandOverState.Value; set => HandOverState.Value = value; }
    private static readonly HostState<Action<MainApplication>?> HandOverState = new();

    /// <summary>The start scene's interface root.</summary>
    public SceneObject? UiRoot
    {
        get => _uiRoot;
        set => _uiRoot = value;
    }

    protected override void OnStart()
    {
        if (HandOver is { } handOver) handOver(this);
        else LoadMainMenu();
    }

    /// <summary>Removes the start scene's interface and this component's object, then loads "Menu" on top.</summary>
    public void LoadMainMenu()
    {
        RemoveStartScene();
        Scenes.Load(Constants.Scenes.Menu, SceneLoadMode.Additive);
    }

    /// <summary>Removes the start scene's interface and loads "Empty" in place of the scenes; its loader brings "Game".</summary>
    public void StartGame()
    {
        RemoveStartScene();
        StartGameScene();
    }

    /// <summary>Starts a game with the <see cref="Globals"/> in force: "Empty" replaces the loaded scenes, then "Game" joins it.</summary>
    public static SceneLoadOperation StartGameScene() => Scenes.LoadAsync(Constants.Scenes.Empty, SceneLoadMode.Single);

    private void RemoveStartScene()
    {
        if (_uiRoot != null) SceneObject.Destroy(_uiRoot);
        SceneObject.Destroy(Object);
    }

    /// <summary>Fills the start scene: the persistent roots, the interface root and the start component.</summary>
    public static void BuildScene()
    {
        Immortal.Ensure();
        var ui = new SceneObject("UI Root");
        var start = new SceneObject(nameof(MainApplication));
        start.AddComponent<MainApplication>().UiRoot = ui;
    }
}
