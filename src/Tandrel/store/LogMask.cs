namespace Tandrel.Store;

/// <summary>Hides secrets in log lines (debug mode writes every component).</summary>
public static class LogMask
{
    /// <summary>"(empty)" or "***" and the text's length; never any of its characters.</summary>
    public static string Secret(string? text) => string.IsNullOrEmpty(text) ? "(empty)" : $"*** ({text.Length} characters)";
}
