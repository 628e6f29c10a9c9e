using Tandrel.Online;

namespace Tandrel.Game;

/// <summary>
/// The persistent application root: one object kept across scene loads that hosts what must
/// outlive every scene (the network worker of the online session, long-lived tasks).
/// </summary>
public sealed class Immortal : SingletonComponent<Immortal>
{
    public const string ObjectName = "Immortal";

    protected override bool DestroyDuplicate => true;

    /// <summary>The root, made on first use with its network worker.</summary>
    public static Immortal Ensure()
    {
        var live = Instance;
        if (live != null && !live.IsDestroyed) return live;
        var obj = new SceneObject(ObjectName);
        obj.KeepAcrossLoads();
        var root = obj.AddComponent<Immortal>();
        obj.AddComponent<NetworkWorker>();
        obj.AddComponent<Tandrel.Menus.PlayerMaterialsLibrary>();
        Tandrel.Store.StoreManager.Instance.Init();
        return root;
    }

    protected override void OnPause(bool paused)
    {
        QLogger.Log("Application paused " + paused);
        Tandrel.Menus.OptionsStorage.OnApplicationPause(paused);
    }

    /// <summary>
    /// On the desktop the game is not paused when the player goes to the browser: the window losing
    /// the focus and getting it back are the pause and the return the settings store passes on.
    /// </summary>
    protected override void OnFocus(bool focused)
    {
        if (EngineLoop.IsPaused) return;
        Tandrel.Menus.OptionsStorage.OnApplicationPause(!focused);
    }
}
