namespace Scrollbound.Engine.Storage;

/// <summary>
/// The persistent typed key-value store the game keeps its progress in.
/// A read returns the default when the key is absent or was written with another kind.
/// A write the store refuses throws <see cref="StoreWriteException"/>.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>The stored value with its kind, or null when the key is absent.</summary>
    StoredValue? Find(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes every change made so far to durable storage.</summary>
    void Save();
}

public sealed class StoreWriteException(string message, Exception? inner = null) : Exception(message, inner)
{
    public const string DefaultMessage = "Could not store preference value";
}
