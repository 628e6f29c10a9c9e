namespace Tandrel.Desktop;

/// <summary>The --ui-demo mode: the toolkit's demo loaded over the first scene, the pointer left free.</summary>
internal static class UiDemoScene
{
    public static void Load()
    {
        Tandrel.Player.DesktopControls.CapturePointerAtStart = false;
        Tandrel.Menus.UiDemo.Register();
        Scenes.Load(Tandrel.Menus.UiDemo.SceneName, SceneLoadMode.Additive);
    }
}
