namespace VelmFramework.Data;

/// <summary>The save file could not be read as a record: bad Base64, wrong key, malformed JSON, or no record in it.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string path, string cause, Exception? inner = null)
        : base($"save file {path} is unreadable: {cause}", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
