/*
 * Keeps unconfirmed purchases in a list that is read from a JSON file on first use and is the
 * working copy from then on. Hold and Confirm change the list through Load and then write the
 * whole of it back with Persist. Without a folder the list lives in memory only.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>The simulated app store's completed purchases that the game has not confirmed, kept in the data folder.</summary>
internal sealed class SimulatedAppStoreLedger
{
    public const string FileName = "simulated_app_store.json";

    private readonly string _folder;
    /// <summary>
    /// Null means not read yet; an empty list means read, with nothing held.
    /// </summary>
    private List<Held> _held;

    public SimulatedAppStoreLedger(string folder)
    {
        _folder = folder;
    }

    public readonly record struct Held(string productId, string transactionID);

    private string FilePath
    {
        get
        {
            string folder = _folder ?? Application.PersistentDataPath;
            return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
        }
    }

    /// <summary>
    /// Returns a copy, because a purchase handler may call Confirm while the store is still looping
    /// over the result.
    /// </summary>
    public IReadOnlyList<Held> Unconfirmed() => new List<Held>(Load());

    public void Hold(string productId, string transactionID)
    {
        Load().Add(new Held(productId, transactionID));
        Persist();
    }

    public void Confirm(string transactionID)
    {
        // Writes the file only when something was removed, so an unknown or repeated id costs no
        // write.
        if (Load().RemoveAll(h => string.Equals(h.transactionID, transactionID, StringComparison.Ordinal)) > 0)
        {
            Persist();
        }
    }

    private List<Held> Load()
    {
        if (_held != null)
        {
            return _held;
        }

        // Set before reading, so a missing or unreadable file counts as loaded and is not tried
        // again.
        _held = new List<Held>();
        string path = FilePath;
        if (path == null || !File.Exists(path))
        {
            return _held;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (JsonElement entry in document.RootElement.EnumerateArray())
            {
                _held.Add(new Held(entry.GetProperty("productId").GetString() ?? string.Empty, entry.GetProperty("transactionID").GetString() ?? string.Empty));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException or UnauthorizedAccessException)
        {
            Debug.LogError("The simulated app store's purchases \"" + path + "\" could not be read: " + e.Message);
            // Drops entries read before the error, so a damaged file yields nothing rather than a
            // part of its purchases.
            _held.Clear();
        }

        return _held;
    }

    private void Persist()
    {
        // Reads the list directly, so Load must have run first; both callers see to that.
        string path = FilePath;
        if (path == null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes the JSON into the buffer before its
        // bytes are taken.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (Held held in _held)
            {
                writer.WriteStartObject();
                writer.WriteString("productId", held.productId);
                writer.WriteString("transactionID", held.transactionID);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
