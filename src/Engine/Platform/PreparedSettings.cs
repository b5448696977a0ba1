namespace Tarnwick.Engine.Platform;

/// <summary>A settings file flushed with one text changed (<see cref="StoredSettings.PrepareString"/>), not yet in place.</summary>
public sealed class PreparedSettings
{
    private readonly StoredSettings _settings;
    private readonly PreparedFile _file;
    private readonly string _key;
    private readonly string _value;
    private readonly long _version;

    internal PreparedSettings(StoredSettings settings, PreparedFile file, string key, string value, long version)
    {
        _settings = settings;
        _file = file;
        _key = key;
        _value = value;
        _version = version;
    }

    /// <summary>The value is set and the file put in place; a file that cannot be put in place is removed and the error thrown.</summary>
    public void Commit()
    {
        try
        {
            _settings.Commit(_file, _key, _value, _version);
        }
        catch
        {
            _file.Discard();
            throw;
        }
    }

    /// <summary>Nothing changes; the flushed file is removed.</summary>
    public void Discard() => _file.Discard();
}
