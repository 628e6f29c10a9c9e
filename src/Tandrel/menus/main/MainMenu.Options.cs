using Tandrel.Game;

namespace Tandrel.Menus;

/// <summary>The main menu's options and skins windows.</summary>
public sealed partial class MainMenu
{
    private OptionsWnd? _optionsWnd;
    private SkinListWnd? _skinListWnd;

    /// <summary>The options window, made on first use; its closing resumes the paused sounds.</summary>
    public OptionsWnd OptionsWnd => _optionsWnd ??= Made(OptionsWnd.Create(Parent), w => w.Closed += OptionsWndOnClosed);

    /// <summary>The skins window, made on first use (a little nearer than the other windows).</summary>
    public SkinListWnd SkinListWnd => _skinListWnd ??= SkinListWnd.CreateHidden(Parent, SkinListWndOnClosed);

    private void WireOptionsAndSkins()
    {
        OptionsButton.IsEnabled = true;
        SkinButton.IsEnabled = true;
        OptionsButton.Clicked += OptionsButtonOnClick;
        SkinButton.Clicked += SkinButtonOnClick;
    }

    private void OptionsButtonOnClick()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        OptionsWnd.Enabled = true;
    }

    /// <summary>The memory guard's shortcut: the options window at its view-distance row.</summary>
    private void OpenViewDistance()
    {
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        OptionsWnd.OpenViewDistanceSlider();
    }

    private void OptionsWndOnClosed()
    {
        Audio.PlaySounds();
        Audio.PlayButtonClick();
        SetMainButtonsState(true);
    }

    private void SkinButtonOnClick()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        SkinListWnd.Show("", false);
    }

    private void SkinListWndOnClosed(bool _)
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(true);
        Audio.PlaySounds();
    }
}
