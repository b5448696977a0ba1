using System;
using System.IO;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Core;

/// <summary>
/// One object stored as a JSON file named after a base name in a directory. Loading creates what is missing
/// and never lets a failure escape; saving replaces the file atomically.
/// </summary>
public class SerializedFile<T>
{
    public const string JSON_FILE_EXTENSION = ".json";
    public const string JSON_DATA_EMPTY = "{}";

    private string _directory;
    private string _filename;
    private string _path;

    public SerializedFile()
    {
    }

    public SerializedFile(string directory, string basename)
    {
        BuildPaths(directory, basename);
    }

    /// <summary>Directory text followed directly by the file name: the directory text is expected to end with a separator.</summary>
    public string Path => _path;

    public string Directory => _directory;

    public string FileName => _filename;

    internal void BuildPaths(string directory, string basename)
    {
        _directory = directory;
        _filename = basename + JSON_FILE_EXTENSION;
        _path = _directory + _filename;
    }

    /// <summary>The stored object; a missing file is created and, given a maker, filled with a first object. Nothing after a failure.</summary>
    public T Load(Func<T> CustomCreate = null)
    {
        try
        {
            bool existed = ValidateFile();
            if (CustomCreate == null || existed)
            {
                return BuildData(CleanString(File.ReadAllText(_path)));
            }

            T created = CustomCreate();
            Save(created);
            return created;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return default;
        }
    }

    public T Load(string directory, string basename, Func<T> CustomCreate = null)
    {
        BuildPaths(directory, basename);
        return Load(CustomCreate);
    }

    public void Save(T data, string directory, string basename)
    {
        BuildPaths(directory, basename);
        Save(data);
    }

    public void Delete(string directory, string basename)
    {
        BuildPaths(directory, basename);
        Delete();
    }

    /// <summary>Replaces the file with the data's JSON form; a failure is logged and goes no further.</summary>
    public virtual void Save(T data)
    {
        try
        {
            WriteData(StoredFieldJson.Write(data));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    protected virtual T BuildData(string text) => StoredFieldJson.Read<T>(text);

    /// <summary>Writes the whole file through a temporary file renamed over it; the directory must exist.</summary>
    protected void WriteData(string text)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
        if (!System.IO.Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException("Could not find a part of the path '" + _path + "'.");
        }

        AtomicFile.WriteAllText(_path, text);
    }

    public void Delete()
    {
        if (File.Exists(_path))
        {
            File.Delete(_path);
        }
    }

    private void ValidateDirectory()
    {
        if (!string.IsNullOrEmpty(_directory) && !System.IO.Directory.Exists(_directory))
        {
            System.IO.Directory.CreateDirectory(_directory);
        }
    }

    private bool ValidateFile()
    {
        ValidateDirectory();
        if (File.Exists(_path))
        {
            return true;
        }

        AtomicFile.WriteAllText(_path, JSON_DATA_EMPTY + Environment.NewLine);
        return false;
    }

    private static string CleanString(string text)
    {
        return text.Replace('\u2019', '\'').Replace('\u201C', '"').Replace('\u201D', '"');
    }
}
