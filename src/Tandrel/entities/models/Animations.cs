namespace Tandrel.Entities;

/// <summary>A sequence of clip names; every call starts a new run with fresh random counts.</summary>
public interface IAnimation
{
    IEnumerable<string> GetAnimation();
}

/// <summary>Nothing to play.</summary>
public sealed class EmptyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => [];
}

/// <summary>One clip once.</summary>
public sealed class SimpleIdleAnimation(string animationName) : IAnimation
{
    private readonly string _animationName = animationName ?? throw new ArgumentNullException(nameof(animationName));

    public IEnumerable<string> GetAnimation()
    {
        yield return _animationName;
    }
}

/// <summary>A begin clip, a middle clip repeated, an end clip.</summary>
public abstract class ThreePartAnimation(string begin, string middle, string end, int min, int max) : IAnimation
{
    public IEnumerable<string> GetAnimation()
    {
        yield return begin;
        int n = GameRandom.Shared.Range(min, max + 1);
        for (int i = 0; i < n; i++) yield return middle;
        yield return end;
    }
}

/// <summary>Base + "Begin", base + "Do" one to three times, base + "End".</summary>
public sealed class ComplexIdleAnimation(string animationNameBase)
    : ThreePartAnimation(animationNameBase + "Begin", animationNameBase + "Do", animationNameBase + "End", 1, 3)
{
    public string AnimationNameBase { get; } = animationNameBase;
}

public sealed class IdleComplexFlyAnimation() : ThreePartAnimation("FlyBegin", "Fly", "FlyEnd", 1, 5);

public sealed class EatComplexAnimation() : ThreePartAnimation("EatBegin", "EatDo", "EatEnd", 1, 5);

/// <summary>"Attack" once.</summary>
public sealed class AttackSimpleAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation()
    {
        yield return "Attack";
    }
}

/// <summary>One clip repeated; the count is drawn when the run is asked for.</summary>
public abstract class RepeatAnimation(string clip, int min, int max) : IAnimation
{
    public IEnumerable<string> GetAnimation()
    {
        int n = GameRandom.Shared.Range(min, max + 1);
        return Enumerable.Repeat(clip, n);
    }
}

public sealed class IdleSimpleFlyAnimation() : RepeatAnimation("Fall", 1, 5);

public sealed class EatSimpleAnimation() : RepeatAnimation("Eat", 1, 3);
