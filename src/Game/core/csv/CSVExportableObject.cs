/// <summary>A record that writes itself as one CSV line.</summary>
public interface CSVExportableObject
{
    string GetCSVOutput();
}
