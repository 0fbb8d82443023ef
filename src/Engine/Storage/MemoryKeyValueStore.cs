namespace Scrollbound.Engine.Storage;

/// <summary>An in-memory store: the headless default and the base of the file-backed store.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);

    /// <summary>Counts changes since the last save, so a save with nothing new can be skipped.</summary>
    public int PendingChanges { get; protected set; }

    /// <summary>When set, every write throws, as a full or read-only disk would.</summary>
    public bool RefuseWrites { get; set; }

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new StoredValue(StoredKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Write(key, new StoredValue(StoredKind.Float, 0, value, null));
    public void SetString(string key, string value) =>
        Write(key, new StoredValue(StoredKind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public StoredValue? Find(string key) => Values.TryGetValue(key, out var v) ? v : null;

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) PendingChanges++;
    }

    public void DeleteAll()
    {
        Values.Clear();
        PendingChanges++;
    }

    public virtual void Save() => PendingChanges = 0;

    /// <summary>Every stored key and value, for writers and tests.</summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot() => new Dictionary<string, StoredValue>(Values);

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (RefuseWrites) throw new StoreWriteException(StoreWriteException.DefaultMessage);
        if (Values.TryGetValue(key, out var old) && IsSameValue(old, value)) return;
        Values[key] = value;
        PendingChanges++;
    }

    // Floats compare by their bits: writing -0 over 0 is a change (the default equality calls them equal).
    private static bool IsSameValue(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}

public enum StoredKind { Int, Float, String }

public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text);
