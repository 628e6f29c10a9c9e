/*
 * Drives scene loads through a headless engine and checks which objects survive them. Scenes are
 * registered with small builders, often just a counter or a flag, so a test sees that a load
 * happened without building the real scene. Loads and destructions are followed by engine steps
 * before their results are checked.
 */
using Tandrel.Game;

namespace Tandrel.Tests.Game;

/// <summary>The start scene, the game scene loader and the roots kept across scene loads.</summary>
public class SceneFlowTests
{
    [Fact]
    public void A_second_game_after_returning_to_the_start_scene_loads_without_a_loader_error()
    {
        using var engine = HeadlessEngine.Start();
        Scenes.Register(Constants.Scenes.Empty, _ => GameSceneLoader.BuildScene());
        int games = 0;
        // The game scene only counts its loads, so each round can wait until the count reaches its
        // own number.
        Scenes.Register(Constants.Scenes.Game, _ => games++);
        for (int round = 1; round <= 2; round++)
        {
            MainApplication.StartGameScene();
            Assert.True(engine.RunUntil(() => games == round, 20));
            Assert.NotNull(GameSceneLoader.Instance);
            // The loader must be gone before the next round, since a second live one is reported
            // as an error.
            GameSceneLoader.Destroy();
            engine.Step();
            Assert.Null(GameSceneLoader.Instance);
            Scenes.Load(Constants.Scenes.MainApplication);
            engine.Step();
        }
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void A_second_live_loader_is_a_set_up_fault_and_destroying_none_is_only_logged()
    {
        using var engine = HeadlessEngine.Start();
        // The error is to be collected in engine.Errors and examined there, not thrown out of
        // Step.
        engine.ThrowOnErrors = false;
        GameSceneLoader.BuildScene();
        engine.Step();
        GameSceneLoader.BuildScene();
        engine.Step();
        Assert.Contains(engine.Errors, e => e is InvalidOperationException { Message: "GameSceneLoader" });
        GameSceneLoader.Destroy();
        engine.Step();
        using var log = new Tandrel.Tests.Foundation.LogCapture();
        // The loader is already gone, so this call finds none and must only write a log line.
        GameSceneLoader.Destroy();
        Assert.Contains(log.Lines, l => l.Text.Contains("Missing GameSceneLoader object"));
    }

    [Fact]
    public void Loading_the_start_scene_again_keeps_one_persistent_root_and_one_kept_object()
    {
        using var engine = HeadlessEngine.Start();
        Scenes.Register(Constants.Scenes.MainApplication, _ =>
        {
            Immortal.Ensure();
            new SceneObject("Kept").AddComponent<Undestroyable>();
        });
        // HandOver is static, so it is set back to null in the finally block for the tests that
        // follow.
        MainApplication.HandOver = _ => { };
        try
        {
            // The builder runs three times and asks for both objects each time, yet one root of
            // each name may remain.
            for (int i = 0; i < 3; i++)
            {
                Scenes.Load(Constants.Scenes.MainApplication);
                engine.Steps(2);
            }
            Assert.Single(Scenes.Persistent.Roots, r => r.Name == Immortal.ObjectName);
            Assert.Single(Scenes.Persistent.Roots, r => r.Name == "Kept");
            Assert.NotNull(Undestroyable.Instance);
        }
        finally { MainApplication.HandOver = null; }
    }

    [Fact]
    public void The_start_component_removes_its_interface_and_loads_the_menu_on_top()
    {
        using var engine = HeadlessEngine.Start();
        bool menu = false;
        Scenes.Register(Constants.Scenes.Menu, _ => menu = true);
        Scenes.Register(Constants.Scenes.MainApplication, _ => MainApplication.BuildScene());
        Scenes.Load(Constants.Scenes.MainApplication);
        engine.Steps(2);
        Assert.True(menu);
        // The start scene stays loaded under the menu; only its interface and its component's
        // object are gone.
        Assert.True(Scenes.IsLoaded(Constants.Scenes.MainApplication));
        Assert.Null(SceneObject.Find("UI Root"));
        Assert.Null(SceneObject.Find(nameof(MainApplication)));
    }
}
