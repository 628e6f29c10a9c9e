using System.Numerics;
using Tandrel.Engine.Tweens;
using Tandrel.Game;

namespace Tandrel.Store;

/// <summary>
/// The view of one house ad in the main menu's panel: a picture and a label; a tap raises
/// <see cref="Clicked"/>. Shown, it slides in with a bounce; hidden, it waits off to the top left.
/// </summary>
public abstract class CrossAd : Component, IUIClickHandler
{
    public const float EntranceDelay = 1f, EntranceDuration = 0.7f;

    public UITexture? Background;
    public UILabel? Label;

    public event Action<CrossAd>? Clicked;

    public new virtual bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            var size = BackgroundSize;
            if (value)
            {
                Object.SetActive(true);
                var tween = TweenPosition.Begin(Object, EntranceDuration, new Vector3(size.X * 0.5f, -size.Y * 0.5f, 0));
                tween.Delay = EntranceDelay;
                tween.Method = TweenMethod.BounceEaseOut;
            }
            else
            {
                Object.SetActive(false);
                Object.LocalPosition = OffStage(size);
            }
        }
    }

    /// <summary>Where a hidden ad waits: beside its place on the screen's outer side, so its entrance never crosses the menu's buttons.</summary>
    public static Vector3 OffStage(Vector2 size) => new(size.X * 1.6f, -size.Y * 0.5f, 0);

    protected Vector2 BackgroundSize => Background == null ? Vector2.Zero : new Vector2(Background.Width, Background.Height);

    public abstract int Id { get; }
    public abstract bool IsReady { get; }
    public abstract string? URL { get; }

    protected virtual void AwakeInternal() { }
    public abstract void UpdateLocalization();

    protected override void OnWake()
    {
        LanguageWrapper.LanguageChanged += UpdateLocalization;
        AwakeInternal();
    }

    protected override void OnDestroyed() => LanguageWrapper.LanguageChanged -= UpdateLocalization;

    public void OnClick() => Clicked?.Invoke(this);
}

/// <summary>
/// A built-in house ad drawn in the scene: it opens the other game's store page, and its right
/// actor rocks back and forth.
/// </summary>
public abstract class BuiltInCrossAd : CrossAd
{
    public TweenRotation? RightActorTween;
    public bool Finished { get; protected set; }

    public override bool IsReady => true;
    public override string? URL => PlatformDependentConstants.CrossAdsLink;

    public override void UpdateLocalization()
    {
        if (Label != null) Label.Text = ScriptLocalization.Sheet1.MainMenu_ADVERTISEMENT ?? "";
    }

    protected override void AwakeInternal() => UpdateLocalization();

    /// <summary>Reverses the rocking at each end: backwards after reaching the end rotation, forwards otherwise.</summary>
    public virtual void RightActorTweenOnFinished()
    {
        if (RightActorTween == null) return;
        Finished = AtEnd(RightActorTween);
        Rock(RightActorTween, Finished);
    }

    /// <summary>Whether the actor stands at the tween's end rotation (not its start).</summary>
    protected static bool AtEnd(TweenRotation tween) => tween.TweenFactor >= 1f - 0.00001f;

    protected static void Rock(Tweener tween, bool backwards)
    {
        if (backwards) tween.PlayReverse();
        else tween.PlayForward();
    }

}

/// <summary>The built-in ad that shows building: its blocks vanish one by one as the actor rocks, then come back.</summary>
public sealed class BuildCrossAd : BuiltInCrossAd
{
    public readonly List<UIWidget> Blocks = new();
    public override int Id => -3;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            foreach (var b in Blocks) b.Object.SetActive(true);
        }
    }

    public override void RightActorTweenOnFinished()
    {
        base.RightActorTweenOnFinished();
        if (!Finished) return;
        var visible = Blocks.FirstOrDefault(b => b.Object.ActiveSelf);
        if (visible != null) visible.Object.SetActive(false);
        else foreach (var b in Blocks) b.Object.SetActive(true);
    }
}

/// <summary>The built-in ad that shows online play.</summary>
public sealed class MultiplayerCrossAd : BuiltInCrossAd
{
    public override int Id => -2;
}

/// <summary>The built-in ad that shows a duel: both actors rock.</summary>
public sealed class PVPCrossAd : BuiltInCrossAd
{
    public TweenRotation? LeftActorTween;
    public override int Id => -1;

    public override void RightActorTweenOnFinished()
    {
        base.RightActorTweenOnFinished();
        if (LeftActorTween != null) Rock(LeftActorTween, Finished);
    }
}
