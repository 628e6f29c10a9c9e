namespace Tandrel.Storage;

/// <summary>
/// An error of the world files: a damaged region, record or document, a record too big to store.
/// The message names the file, the chunk when there is one, and the reason.
/// </summary>
public class FileProcessorException : Exception
{
    public FileProcessorException(string message) : base(message) { }
    public FileProcessorException(string message, Exception inner) : base(message, inner) { }
}
