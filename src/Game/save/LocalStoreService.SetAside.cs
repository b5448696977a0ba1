using System;
using System.Globalization;
using System.IO;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

public sealed partial class LocalStoreService
{
    public const string TamperedSuffix = ".tampered-";
    public const string ReplacedSuffix = ".replaced-";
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

    /// <summary>Renames the file to the first free name of path + suffix, then "-2", "-3"…; an earlier one is never overwritten.</summary>
    internal static bool MoveAside(string path, string suffix)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            string target = path + suffix;
            for (int n = 2; File.Exists(target); n++)
            {
                target = path + suffix + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            File.Move(path, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalStoreService: could not move " + Path.GetFileName(path) + " aside: " + e.Message);
            return false;
        }
    }
}
