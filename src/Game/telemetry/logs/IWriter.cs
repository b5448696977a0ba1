using System.Collections.Generic;

namespace TessarisStudio.Quillon.Services.LogReport;

/// <summary>A text file read and written whole or as separated records; failures come back as results, never as exceptions.</summary>
public interface IWriter
{
    string ReadAll();

    bool WriteAll(string content);

    IReadOnlyList<string> ReadRecords(int recordsCount);

    bool WriteRecords(IEnumerable<string> records);

    bool RemoveRecords(IEnumerable<int> range);

    void DeleteRepository();
}
