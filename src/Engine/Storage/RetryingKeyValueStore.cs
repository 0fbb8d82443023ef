using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The store as the running game uses it: a save the disk refuses (full, read-only, gone) never ends the run.
/// The changes stay pending in memory, <see cref="Save"/> tries again after a back-off that doubles from
/// <see cref="FirstRetry"/> up to <see cref="LongestRetry"/>, and <see cref="SaveProblem"/> holds the reason until a
/// save succeeds, for the game to show. One log line when saving stops working and one when it works again.
/// </summary>
public sealed class RetryingKeyValueStore : IKeyValueStore
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(8);

    private readonly IKeyValueStore _inner;
    private readonly Func<TimeSpan> _clock;
    private TimeSpan _nextAttempt;
    private TimeSpan _backOff;

    /// <param name="clock">Time since some fixed moment; the process's monotonic clock by default.</param>
    public RetryingKeyValueStore(IKeyValueStore inner, Func<TimeSpan>? clock = null)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _clock = clock ?? (() => TimeSpan.FromMilliseconds(Environment.TickCount64));
    }

    public IKeyValueStore Inner => _inner;

    /// <summary>Why the last save failed, or null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Failed save attempts since saving last worked.</summary>
    public int FailedAttempts { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public StoredValue? Find(string key) => _inner.Find(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();

    /// <summary>Saves, unless the last failure was too recent; never throws for a refused save.</summary>
    public void Save()
    {
        if (SaveProblem is not null && _clock() < _nextAttempt) return;
        TrySave();
    }

    /// <summary>Saves now, back-off or not (on exit); false when the changes could not be written.</summary>
    public bool SaveNow() => TrySave();

    private bool TrySave()
    {
        try
        {
            _inner.Save();
        }
        catch (StoreWriteException e)
        {
            var reason = (e.InnerException?.Message ?? e.Message).TrimEnd('.', ' ');
            if (SaveProblem is null)
            {
                Log.Error($"Progress cannot be saved: {reason}. The changes are kept and the save is tried again.");
                _backOff = FirstRetry;
            }
            else
            {
                _backOff = TimeSpan.FromTicks(Math.Min(_backOff.Ticks * 2, LongestRetry.Ticks));
            }
            SaveProblem = reason;
            FailedAttempts++;
            _nextAttempt = _clock() + _backOff;
            return false;
        }
        if (SaveProblem is not null)
            Log.Info($"Progress is saved again after {FailedAttempts} failed attempt(s).");
        SaveProblem = null;
        FailedAttempts = 0;
        return true;
    }
}
