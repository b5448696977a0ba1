using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text;
using Tarnwick.Engine.Platform;

/// <summary>
/// CSV exchange of content records with spreadsheets: one column-name → text map per data line, and lines
/// written from a record's public fields and properties.
/// </summary>
public static class CSVUtility
{
    /// <summary>One map per kept data line, in file order; comment lines and lines of the wrong width are left out.</summary>
    public static List<Dictionary<string, string>> LoadFromCSVFile(string path)
    {
        string[] lines = File.ReadAllLines(path, Encoding.UTF8);
        var result = new List<Dictionary<string, string>>();
        if (lines.Length == 0)
        {
            return result;
        }

        string[] columns = lines[0].Split(',');
        var names = new string[columns.Length];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < columns.Length; i++)
        {
            names[i] = UnescapeCSV(columns[i]);
            if (!seen.Add(names[i]))
            {
                throw new ArgumentException("[CSVUtility] Repeated column name '" + names[i] + "' in " + path);
            }
        }

        for (int l = 1; l < lines.Length; l++)
        {
            List<string> fields = SplitCSV(lines[l]);
            if (fields.Count != names.Length || fields[0].Trim().StartsWith("#", StringComparison.Ordinal))
            {
                continue;
            }

            var entry = new Dictionary<string, string>(names.Length, StringComparer.Ordinal);
            for (int i = 0; i < names.Length; i++)
            {
                entry.Add(names[i], UnescapeCSV(fields[i]));
            }

            result.Add(entry);
        }

        return result;
    }

    /// <summary>Fields of one line: quotes switch quoting and are dropped, commas outside quotes split.</summary>
    public static List<string> SplitCSV(string text)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        bool inQuotes = false;
        foreach (char c in text)
        {
            if (c == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (c == ',' && !inQuotes)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        fields.Add(field.ToString());
        return fields;
    }

    public static string UnescapeCSV(string csv)
    {
        if (csv.Length >= 2 && csv[0] == '"' && csv[csv.Length - 1] == '"')
        {
            csv = csv.Substring(1, csv.Length - 2);
        }

        return csv.Replace("\"\"", "\"");
    }

    public static string EscapeCSV(string raw) => "\"" + raw.Replace("\"", "\"\"") + "\"";

    public static List<T> ImportFromCSV<T>(string path)
        where T : CSVImportableObject, new()
    {
        var result = new List<T>();
        foreach (Dictionary<string, string> entry in LoadFromCSVFile(path))
        {
            var item = new T();
            if (item.InitFromCSVEntry(entry))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>Writes the header and one line per object, replacing the file.</summary>
    public static void ExportToCSVFile<T>(string fileName, List<T> objects)
        where T : CSVExportableObject
    {
        var text = new StringBuilder();
        text.Append(GetGenericCSVHeader<T>()).Append(Environment.NewLine);
        foreach (T obj in objects)
        {
            text.Append(obj.GetCSVOutput()).Append(Environment.NewLine);
        }

        AtomicFile.WriteAllText(fileName, text.ToString());
    }

    public static string GetGenericCSVHeader<T>()
    {
        var names = new List<string>();
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            names.Add(field.Name);
        }

        foreach (PropertyInfo property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            names.Add(property.Name);
        }

        return string.Join(",", names);
    }

    /// <summary>The values of the header's members, as written (no quoting).</summary>
    public static string GetGenericCSVOutput<T>(T obj)
    {
        var values = new List<string>();
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            values.Add(field.GetValue(obj)?.ToString() ?? string.Empty);
        }

        foreach (PropertyInfo property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            values.Add(property.GetIndexParameters().Length == 0 ? property.GetValue(obj)?.ToString() ?? string.Empty : string.Empty);
        }

        return string.Join(",", values);
    }

    /// <summary>Sets T's public text fields whose names are keys of the map.</summary>
    public static void InitFromFieldDictionary<T>(Dictionary<string, string> dictionary, T obj)
    {
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (dictionary.TryGetValue(field.Name, out string value))
            {
                field.SetValue(obj, value);
            }
        }
    }
}
