using System.Collections.Generic;

/// <summary>A record that builds itself from one CSV line given as column name → text.</summary>
public interface CSVImportableObject
{
    bool InitFromCSVEntry(Dictionary<string, string> entryDictionary);
}
