namespace Corvantis.Core;

public delegate T CSVImportDelegate<T>(string data);
