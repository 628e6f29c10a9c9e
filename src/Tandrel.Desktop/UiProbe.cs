using Tandrel.Engine.UI;

namespace Tandrel.Desktop;

/// <summary>
/// For scripts that drive the real window from outside (the continuous-integration journey): with
/// the environment variable <see cref="Variable"/> naming a file, the touch targets shown now are
/// written there, one a line as "Parent/Name", X and Y apart by tabs, with the middle of the target in window pixels from
/// the top-left corner. The file is rewritten (whole, by a
/// rename) when the list changes, at most every few frames.
/// </summary>
public sealed class UiProbe
{
    public const string Variable = "TANDREL_UI_PROBE";
    private const int Every = 10;

    private readonly string _path;
    private string _written = "";
    private int _frame;

    private UiProbe(string path) => _path = path;

    /// <summary>The probe the environment asks for, or none.</summary>
    public static UiProbe? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new UiProbe(path) : null;

    public void AfterFrame()
    {
        if (++_frame % Every != 0) return;
        string text = Describe();
        if (text == _written) return;
        _written = text;
        try
        {
            string temp = _path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, _path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The interface probe could not be written: " + e.Message);
        }
    }

    /// <summary>The lines of the shown touch targets.</summary>
    public static string Describe()
    {
        var root = UIRoot.Current;
        if (root == null) return "";
        var lines = new List<string>();
        foreach (var c in UICollider.Active)
        {
            var p = root.WorldToScreenPoint(c.WorldCenter);
            if (p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height) continue;
            string name = c.Object.Parent is { } parent ? parent.Name + "/" + c.Object.Name : c.Object.Name;
            lines.Add(FormattableString.Invariant($"{name}\t{(int)MathF.Round(p.X)}\t{(int)MathF.Round(Screen.Height - p.Y)}"));
        }
        return string.Join('\n', lines) + "\n";
    }
}
