namespace Tandrel.Hud;

/// <summary>
/// The loading progress bar of the game scene (least form: the values the overlay draws).
/// </summary>
public sealed class ProgressBar
{
    public static ProgressBar? Instance { get; set; }

    /// <summary>The value shown, 0 to 100.</summary>
    public int Progress { get; private set; }
    public string Title { get; private set; } = "";
    public bool Visible { get; private set; }
    public bool SliderVisible { get; private set; }

    /// <summary>Shows the bar with the text as title and hides the slider.</summary>
    public void SetLabel(string text)
    {
        Title = text;
        Visible = true;
        SliderVisible = false;
    }

    /// <summary>Shows the bar and slider at the value; a non-empty text replaces the title.</summary>
    public void SetProgress(int value, string text)
    {
        Visible = true;
        SliderVisible = true;
        Progress = Math.Clamp(value, 0, 100);
        if (!string.IsNullOrEmpty(text)) Title = text;
    }

    public string PercentText => $"{Progress}%";

    public void Hide() => Visible = false;
}
