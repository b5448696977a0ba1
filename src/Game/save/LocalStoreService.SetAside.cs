using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

public sealed partial class LocalStoreService
{
    public const string TamperedSuffix = ".tampered-";
    public const string ReplacedSuffix = ".replaced-";
    public const string UnreadableSuffix = ".unreadable-";

    private readonly List<string> _unreadableSetAside = new();
    private readonly HashSet<Category> _categoriesSetAside = new();
    private readonly HashSet<Category> _categoriesReadFromBackup = new();

    /// <summary>The files the last load could not read and moved aside (never read again, never written over).</summary>
    public IReadOnlyList<string> unreadableFilesSetAside => _unreadableSetAside;

    /// <summary>Something was set aside, and every category it belonged to was loaded from its backup instead.</summary>
    public bool unreadableFilesReplacedByBackups => _categoriesSetAside.Count > 0 && _categoriesSetAside.IsSubsetOf(_categoriesReadFromBackup);
    public const string AsideStampFormat = "yyyyMMddHHmmss";

    /// <summary>
    /// Moves a category's file and its backup out of the way under "&lt;file&gt;.tampered-&lt;UTC stamp&gt;": never read
    /// again, but kept, so that a refused file can still be looked at.
    /// </summary>
    internal void SetAsideCategoryFiles(Category category, DateTime utcNow)
    {
        string path = GetLocalFileFullPath(category);
        if (path == null)
        {
            return;
        }

        string suffix = TamperedSuffix + utcNow.ToString(AsideStampFormat, CultureInfo.InvariantCulture);
        MoveAside(path, suffix);
        MoveAside(path + BackupSuffix, suffix);
    }

    /// <summary>A category whose file was read but could not be used: the file and its backup go aside.</summary>
    private void SetAsideUnreadableCategory(Category category)
    {
        // A backup that was read but could not be used saved nothing.
        _categoriesReadFromBackup.Remove(category);
        if (_fullPathByCategory.TryGetValue(category, out string path))
        {
            SetAsideUnreadable(path, category);
            SetAsideUnreadable(path + BackupSuffix, category);
        }
    }

    /// <summary>Moves an unreadable file aside as "&lt;file&gt;.unreadable-&lt;UTC stamp&gt;" and says so in the log.</summary>
    private void SetAsideUnreadable(string path, Category category)
    {
        string target = MoveAside(path, UnreadableSuffix + WallClock.UtcNow.ToString(AsideStampFormat, CultureInfo.InvariantCulture));
        if (target != null)
        {
            _unreadableSetAside.Add(target);
            _categoriesSetAside.Add(category);
            Debug.LogError("LocalStoreService.Load: the file of [" + category + "] could not be read; it is kept as " + Path.GetFileName(target) + ".");
        }
    }

    /// <summary>
    /// Moves the three default files of the data folder (and their backups) aside as "&lt;file&gt;.replaced-&lt;UTC stamp&gt;",
    /// when another account's save must not be loaded but must not be lost either.
    /// </summary>
    public static void MoveAllDataAside(DateTime utcNow)
    {
        string suffix = ReplacedSuffix + utcNow.ToString(AsideStampFormat, CultureInfo.InvariantCulture);
        foreach (Category category in GenericStore.Categories)
        {
            string path = Path.Combine(Tarnwick.Engine.Application.PersistentDataPath, GetDefaultFileName(category));
            MoveAside(path, suffix);
            MoveAside(path + BackupSuffix, suffix);
        }
    }

    /// <summary>
    /// Renames the file to the first free name of path + suffix, then "-2", "-3"…; an earlier one is never
    /// overwritten. The new path, or null when there was no file or it could not be moved.
    /// </summary>
    internal static string MoveAside(string path, string suffix)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            string target = path + suffix;
            for (int n = 2; File.Exists(target); n++)
            {
                target = path + suffix + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalStoreService: could not move " + Path.GetFileName(path) + " aside: " + e.Message);
            return null;
        }
    }
}
