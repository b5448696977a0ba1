/*
 * Keeps a list of entry names in an index file, while each entry's data sits in its own JSON file
 * beside it. GetInstance loads or creates the index; AddFile and DeleteFile point one reused file
 * object at the entry, act on it and then rewrite the index. The helper file objects are not
 * serialized, so they are built again on first use. Directory texts must end with a separator,
 * because SerializedFile joins them to file names by plain concatenation.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// A directory of entry files with an index file, "serialized_directory.json", listing the base names of
/// every entry added through it.
/// </summary>
[Serializable]
public class SerializedDirectory<TFile, TData> : IEnumerable<string>
    where TFile : SerializedFile<TData>, new()
{
    /// <summary>
    /// Also a reserved name: AddFile refuses it, since such an entry would overwrite the index.
    /// </summary>
    public const string BASENAME = "serialized_directory";

    [NonSerialized]
    private SerializedFile<SerializedDirectory<TFile, TData>> _serializableDirectoryFileUtility;

    [NonSerialized]
    private TFile _serializableFileUtility;

    [SerializeField]
    private List<string> _directoryFiles;

    [SerializeField]
    private string _path;

    protected SerializedDirectory()
    {
        _directoryFiles = new List<string>();
        _path = string.Empty;
    }

    public SerializedDirectory(SerializedFile<SerializedDirectory<TFile, TData>> indexFile)
    {
        _directoryFiles = new List<string>();
        _path = string.Empty;
        _serializableDirectoryFileUtility = indexFile;
        _path = indexFile.Directory;
    }

    public SerializedDirectory(string path)
    {
        _directoryFiles = new List<string>();
        // GetType gives the run-time type, so a derived directory is read back as itself.
        _serializableDirectoryFileUtility = new IndexFile(path, GetType());
        _path = path;
    }

    public string path => _path;

    public bool IsEmpty => _directoryFiles.Count == 0;

    private SerializedFile<SerializedDirectory<TFile, TData>> _file =>
        _serializableDirectoryFileUtility ??= new IndexFile(_path, GetType());

    private TFile _fileUtility => _serializableFileUtility ??= new TFile();

    /// <summary>The directory's index: created (empty, and saved) when missing; nothing after a failure.</summary>
    public static SerializedDirectory<TFile, TData> GetInstance(string directory) =>
        GetInstance(directory, d => new SerializedDirectory<TFile, TData>(d));

    protected static TDirectory GetInstance<TDirectory>(string directory, Func<string, TDirectory> make)
        where TDirectory : SerializedDirectory<TFile, TData>
    {
        var index = new IndexFile(directory, typeof(TDirectory));
        // The maker runs only when the index file is missing. After a failure Load gives null,
        // which passes through the cast.
        return (TDirectory)index.Load(() => make(directory));
    }

    public bool AddFile(string basename, TData data)
    {
        if (basename == BASENAME || _directoryFiles.Contains(basename))
        {
            return false;
        }

        _directoryFiles.Add(basename);
        _fileUtility.BuildPaths(_file.Directory, basename);
        // SerializedFile's Save logs a failure instead of throwing, so the name can be listed and
        // true returned without a file on disk; GetMissingFiles finds such names.
        _fileUtility.Save(data);
        Save();
        return true;
    }

    public void DeleteFile(string basename)
    {
        _fileUtility.BuildPaths(_file.Directory, basename);
        // Deleted before the name is removed, so if the delete throws, the list and the index
        // still hold the entry.
        _fileUtility.Delete();
        _directoryFiles.Remove(basename);
        Save();
    }

    /// <summary>A file object pointed at a listed entry (not read); nothing for an unlisted name.</summary>
    public TFile GetSerializableFile(string name)
    {
        if (!_directoryFiles.Contains(name))
        {
            return null;
        }

        // A new object for each call, because AddFile and DeleteFile keep re-pointing the shared
        // one and would change the path under the caller.
        var file = new TFile();
        file.BuildPaths(_file.Directory, name);
        return file;
    }

    public List<string> GetMissingFiles()
    {
        var missing = new List<string>();
        foreach (string name in _directoryFiles)
        {
            if (!File.Exists(System.IO.Path.Combine(_path, name + SerializedFile<TData>.JSON_FILE_EXTENSION)))
            {
                missing.Add(name);
            }
        }

        return missing;
    }

    /// <summary>
    /// This is the live list's enumerator, so adding or removing an entry inside a foreach makes
    /// its next step throw.
    /// </summary>
    public virtual IEnumerator<string> GetEnumerator() => _directoryFiles.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Save()
    {
        _file.Save(this);
    }

    /// <summary>The index file, read back as the directory's own run-time type.</summary>
    private sealed class IndexFile : SerializedFile<SerializedDirectory<TFile, TData>>
    {
        private readonly Type _directoryType;

        public IndexFile(string directory, Type directoryType)
            : base(directory, BASENAME)
        {
            _directoryType = directoryType;
        }

        /// <summary>
        /// The inherited version reads the declared base type. Passing the stored type instead
        /// builds the derived directory that GetInstance casts to.
        /// </summary>
        protected override SerializedDirectory<TFile, TData> BuildData(string text) =>
            (SerializedDirectory<TFile, TData>)StoredFieldJson.Read(text, _directoryType);
    }
}
