namespace Tarnwick.Engine.Platform;

/// <summary>A folder the game was told to use cannot be made or written.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, Exception inner)
        : base("The folder '" + folder + "' cannot be used: " + inner.Message, inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
