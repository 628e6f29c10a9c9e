namespace Tandrel.Foundation;

/// <summary>A sized element of the interface: its width and height in interface units.</summary>
public interface IUIWidget
{
    float Width { get; }
    float Height { get; }
}

/// <summary>Helpers on interface widgets.</summary>
public static class WidgetExtensions
{
    /// <summary>The widget's width and height in interface units.</summary>
    public static Vector2 GetVector2Scale(this IUIWidget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return new Vector2(widget.Width, widget.Height);
    }
}
