using System.Collections;
using System.Globalization;
using Tandrel.Engine.Tweens;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>The coin balance of the store windows: the coin and its label, and the pulse on a change.</summary>
public static class CoinsBalance
{
    /// <summary>The balance label with a coin beside it, right of a window's title.</summary>
    public static UILabel Create(SceneObject root, float panelWidth, float panelHeight)
    {
        var coin = new SceneObject("CoinsIcon", root) { LocalPosition = new Vector3(panelWidth / 2f - 40, panelHeight / 2f - 26, 0) }.AddComponent<UISprite>();
        coin.Atlas = StoreIcons.Atlas;
        coin.SpriteName = StoreIcons.CoinsIcon;
        coin.SetDimensions(28, 28);
        coin.Depth = 3;
        return UiKit.Label(root, "CoinsCountLabel", "0", 22, 120, 30, new Vector3(panelWidth / 2f - 120, panelHeight / 2f - 26, 0), 3);
    }

    /// <summary>
    /// Shows a new balance: when the label held a number it pulses first, large and green for a
    /// rise, small and red otherwise, and returns to normal half a second later.
    /// </summary>
    public static void Show(Component host, UILabel label, int coins)
    {
        if (host.Object.ActiveInHierarchy && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown))
        {
            bool raise = coins > shown;
            var scale = TweenScale.Begin(label.Object, 0.25f, new Vector3(raise ? 1.4f : 0.5f, raise ? 1.4f : 0.5f, 1f));
            scale.Style = TweenStyle.PingPong;
            var color = TweenColor.Begin(label.Object, 0.25f, raise ? new Color(0.2f, 1f, 0.2f) : new Color(1f, 0.2f, 0.2f));
            color.Style = TweenStyle.PingPong;
            host.StartTask(Settle(label, scale, color));
        }
        label.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The colour of the label's last pulse (white before any).</summary>
    public static Color PulseColor(UILabel label) => label.Object.GetComponent<TweenColor>() is { } t ? t.To : Color.White;

    private static IEnumerator Settle(UILabel label, Tweener scale, Tweener color)
    {
        double end = Tandrel.Engine.FrameClock.Time + 0.5;
        while (Tandrel.Engine.FrameClock.Time < end) yield return null;
        scale.Enabled = false;
        color.Enabled = false;
        label.Object.LocalScale = Vector3.One;
        label.Color = Color.White;
    }
}
