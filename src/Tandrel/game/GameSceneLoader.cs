namespace Tandrel.Game;

/// <summary>
/// Lives in the "Empty" scene: on its first frame it loads "Game" on top of it. The game destroys it
/// when play begins.
/// </summary>
public sealed class GameSceneLoader : Component
{
    private static GameSceneLoader? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<GameSceneLoader?> _instanceState = new();

    /// <summary>The scene load started on the first frame.</summary>
    public SceneLoadOperation? Loading { get; private set; }

    public static GameSceneLoader? Instance => _instance is { IsDestroyed: false } live ? live : null;

    protected override void OnWake()
    {
        if (Instance != null && Instance != this) throw new InvalidOperationException(nameof(GameSceneLoader));
        _instance = this;
    }

    protected override void OnStart() => Loading = Scenes.LoadAsync(Constants.Scenes.Game, SceneLoadMode.Additive);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Destroys the live loader's object; without one, logs the fault and goes on.</summary>
    public static void Destroy()
    {
        if (Instance is { } live)
        {
            SceneObject.Destroy(live.Object);
            return;
        }
        QLogger.LogException(new MissingMemberException("Missing GameSceneLoader object"));
    }

    /// <summary>Fills the "Empty" scene: one object with the loader.</summary>
    public static void BuildScene() => new SceneObject(nameof(GameSceneLoader)).AddComponent<GameSceneLoader>();
}
