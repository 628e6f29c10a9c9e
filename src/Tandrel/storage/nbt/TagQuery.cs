using System.Text;

namespace Tandrel.Storage;

/// <summary>One step of a path: a child's name or a list index.</summary>
public sealed class TagQueryToken
{
    public TagQueryToken(TagQuery query, string name)
    {
        Query = query;
        Name = name;
    }

    public TagQuery Query { get; }
    public string Name { get; }

    public override string ToString() => Name;
}

/// <summary>
/// A parsed path ("//Level/Entities/0/id") with a cursor. The first step names the tag the query
/// starts at (empty for the game's unnamed roots and list elements); "\" makes the next character
/// literal, so "\/" is a slash inside a name.
/// </summary>
public sealed class TagQuery
{
    public TagQuery() { }

    public TagQuery(string query)
    {
        if (!string.IsNullOrEmpty(query)) SetQuery(query);
    }

    public string Query { get; private set; } = string.Empty;

    public List<TagQueryToken> Tokens { get; } = [];

    public int CurrentTokenIndex { get; private set; } = -1;

    public void SetQuery(string query)
    {
        Query = query;
        if (string.IsNullOrEmpty(query)) throw new ArgumentException("You must provide a query.", nameof(query));
        if (query[0] != '/') throw new ArgumentException("The query must begin with a \"/\".", nameof(query));
        Tokens.Clear();
        CurrentTokenIndex = -1;
        StringBuilder? step = null;
        bool escaped = false;
        foreach (char c in query)
        {
            if (escaped)
            {
                step!.Append(c);
                escaped = false;
            }
            else if (c == '\\')
            {
                escaped = true;
            }
            else if (c == '/')
            {
                if (step != null) Tokens.Add(new TagQueryToken(this, step.ToString()));
                step = new StringBuilder();
            }
            else
            {
                step!.Append(c);
            }
        }
        Tokens.Add(new TagQueryToken(this, step!.ToString()));
    }

    public int Count() => Tokens.Count;

    public int TokensLeft() => Tokens.Count - CurrentTokenIndex - 1;

    public TagQueryToken? Next()
    {
        if (CurrentTokenIndex + 1 >= Tokens.Count) return null;
        return Tokens[++CurrentTokenIndex];
    }

    public TagQueryToken? Peek() => CurrentTokenIndex + 1 < Tokens.Count ? Tokens[CurrentTokenIndex + 1] : null;

    public TagQueryToken? Previous()
    {
        if (CurrentTokenIndex < 0) return null;
        CurrentTokenIndex--;
        return CurrentTokenIndex >= 0 ? Tokens[CurrentTokenIndex] : null;
    }

    public void MoveFirst() => CurrentTokenIndex = -1;

    public override string ToString() => Query;
}
