using System;
using System.Collections.Generic;

namespace Corvantis.Core;

/// <summary>Per-type CSV import and export functions for the content editor; the first registration of a type wins.</summary>
public static class CSVUtility
{
    public const string EDITOR_PREF_CSV_IMPORT_PATH_KEY = "csvImportPath";
    public const string EDITOR_PREF_CSV_EXPORT_PATH_KEY = "csvExportPath";

    private static readonly Dictionary<Type, Delegate> _registeredImportTypes = new Dictionary<Type, Delegate>();
    private static readonly Dictionary<Type, Delegate> _registeredExportTypes = new Dictionary<Type, Delegate>();

    public static void RegisterTypeForImportExport<T>(Type type, CSVImportDelegate<T> importFunction, CSVExportDelegate<T> exportFunction)
    {
        _registeredImportTypes.TryAdd(type, importFunction);
        _registeredExportTypes.TryAdd(type, exportFunction);
    }

    internal static Delegate RegisteredImport(Type type) => _registeredImportTypes.GetValueOrDefault(type);

    internal static Delegate RegisteredExport(Type type) => _registeredExportTypes.GetValueOrDefault(type);
}
