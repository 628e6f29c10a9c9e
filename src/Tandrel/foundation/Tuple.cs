namespace Tandrel;

// Declared in the root namespace so that game code finds it before System.Tuple.
/// <summary>A small reference pair.</summary>
public class Tuple<T, S>
{
    public T First = default!;
    public S Second = default!;

    public Tuple()
    {
    }

    public Tuple(T first, S second)
    {
        First = first;
        Second = second;
    }
}
