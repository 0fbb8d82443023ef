using System.Globalization;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Progress;

/// <summary>
/// Reads of saved values through their sane ranges. A saved file can hold anything (edited by hand, written by a
/// broken build): a level far past the last, a count near the end of int, a speed bonus of 1e15 or NaN. Such a value
/// is clamped into its range, with one log line a key per run, and the saved value is left as it is until the game
/// writes the key again. A value of another kind than the key's reads as the default, as every read of the store
/// does, but no longer silently: it is logged once too.
/// </summary>
public static class SavedRanges
{
    /// <summary>The most any upgrade bonus can be either way: five bought steps of a few points each stay far below.</summary>
    public const float MaxUpgradePower = 100f;

    /// <summary>The most upgrade steps of one kind.</summary>
    public const int MaxUpgradeSteps = 100;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The whole number under <paramref name="key"/> within [min, max], or the default when absent.</summary>
    public static int Int(IKeyValueStore store, string key, int defaultValue, int min, int max)
    {
        if (store.Find(key) is not { } stored) return defaultValue;
        int value;
        switch (stored.Kind)
        {
            case StoredKind.Int:
                value = stored.Int;
                break;
            default:
                Report(key, $"holds {Describe(stored)} where a whole number belongs; read as the default {defaultValue}");
                return defaultValue;
        }
        if (value < min || value > max)
        {
            var clamped = Math.Clamp(value, min, max);
            Report(key, $"holds {value}, outside {min} to {max}; read as {clamped}");
            return clamped;
        }
        return value;
    }

    /// <summary>The finite number under <paramref name="key"/> within [min, max], or the default when absent.</summary>
    public static float Float(IKeyValueStore store, string key, float defaultValue, float min, float max)
    {
        if (store.Find(key) is not { } stored) return defaultValue;
        float value;
        switch (stored.Kind)
        {
            case StoredKind.Float:
                value = stored.Float;
                break;
            default:
                Report(key, $"holds {Describe(stored)} where a number belongs; read as the default {Show(defaultValue)}");
                return defaultValue;
        }
        if (float.IsNaN(value))
        {
            Report(key, $"holds NaN; read as the default {Show(defaultValue)}");
            return defaultValue;
        }
        if (value < min || value > max)
        {
            var clamped = Math.Clamp(value, min, max);
            Report(key, $"holds {Show(value)}, outside {Show(min)} to {Show(max)}; read as {Show(clamped)}");
            return clamped;
        }
        return value;
    }

    /// <summary>a + b without wrapping past the ends of int.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Forgets which keys were reported (a new run, or a test).</summary>
    internal static void ResetReports() => Reported.Clear();

    private static void Report(string key, string what)
    {
        if (Reported.Add(key)) GameLog.Warning($"Saved value \"{key}\" {what}.");
    }

    private static string Describe(StoredValue v) => v.Kind switch
    {
        StoredKind.String => "the text \"" + (v.Text!.Length > 20 ? v.Text[..20] + "…" : v.Text) + "\"",
        StoredKind.Float => "the float " + Show(v.Float),
        _ => "the number " + v.Int.ToString(CultureInfo.InvariantCulture),
    };

    private static string Show(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
