namespace Tandrel.Entities;

/// <summary>A sequence of clip names; every call starts a new run with fresh random counts.</summary>
public interface IAnimation
{
    IEnumerable<string> GetAnimation();

    /// <summary>
    /// The next clip name of a run without an enumerator (null at its end): a fresh cursor starts a
    /// run, and the counts are drawn at the same step as <see cref="GetAnimation"/> draws them.
    /// </summary>
    string? Next(ref AnimationCursor cursor);
}

/// <summary>Where a run of an <see cref="IAnimation"/> stands; a default one is at the start.</summary>
public struct AnimationCursor
{
    internal int Step;
    internal int Count;
}

/// <summary>Nothing to play.</summary>
public sealed class EmptyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => [];

    public string? Next(ref AnimationCursor cursor) => null;
}

/// <summary>One clip once.</summary>
public sealed class SimpleIdleAnimation(string animationName) : IAnimation
{
    private readonly string _animationName = animationName ?? throw new ArgumentNullException(nameof(animationName));

    public IEnumerable<string> GetAnimation()
    {
        yield return _animationName;
    }

    public string? Next(ref AnimationCursor cursor) => cursor.Step++ == 0 ? _animationName : null;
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

    public string? Next(ref AnimationCursor cursor)
    {
        int step = cursor.Step++;
        if (step == 0) return begin;
        if (step == 1) cursor.Count = GameRandom.Shared.Range(min, max + 1);
        if (step <= cursor.Count) return middle;
        if (step == cursor.Count + 1) return end;
        cursor.Step = cursor.Count + 2;
        return null;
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

    public string? Next(ref AnimationCursor cursor) => cursor.Step++ == 0 ? "Attack" : null;
}

/// <summary>One clip repeated; the count is drawn when the run is asked for.</summary>
public abstract class RepeatAnimation(string clip, int min, int max) : IAnimation
{
    public IEnumerable<string> GetAnimation()
    {
        int n = GameRandom.Shared.Range(min, max + 1);
        return Enumerable.Repeat(clip, n);
    }

    public string? Next(ref AnimationCursor cursor)
    {
        if (cursor.Step == 0)
        {
            cursor.Count = GameRandom.Shared.Range(min, max + 1);
            cursor.Step = 1;
        }
        if (cursor.Step > cursor.Count) return null;
        cursor.Step++;
        return clip;
    }
}

public sealed class IdleSimpleFlyAnimation() : RepeatAnimation("Fall", 1, 5);

public sealed class EatSimpleAnimation() : RepeatAnimation("Eat", 1, 3);
