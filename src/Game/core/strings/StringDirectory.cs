/*
 * Fixes the file type and data type of SerializedDirectory for plain text and adds only
 * construction.
 */
using System;

namespace Corvantis.Core;

/// <summary>A serialised directory of plain-text files.</summary>
[Serializable]
public class StringDirectory : SerializedDirectory<StringFile, string>
{
    private StringDirectory()
    {
    }

    public StringDirectory(SerializedFile<SerializedDirectory<StringFile, string>> indexFile)
        : base(indexFile)
    {
    }

    public StringDirectory(string directory)
        : base(directory)
    {
    }

    /// <summary>
    /// Passes the base a factory, so what it creates is a StringDirectory and not the base type.
    /// </summary>
    public static new StringDirectory GetInstance(string directory) =>
        GetInstance(directory, d => new StringDirectory(d));
}
