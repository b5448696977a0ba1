namespace Corvantis.Core;

public delegate string CSVExportDelegate<T>(T obj);
