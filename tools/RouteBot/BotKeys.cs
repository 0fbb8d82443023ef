using Scrollbound.Engine.Input;

namespace Scrollbound.RouteBot;

/// <summary>The keys the bot presses, one bit each, so that a frame's input is one small number.</summary>
[Flags]
public enum BotKeys : ushort
{
    None = 0,
    Left = 1,
    Right = 2,
    Jump = 4,
    Dash = 8,
    Drop = 16,
    Strike = 32,
    /// <summary>Enter: shows a conversation's line whole, then the next line.</summary>
    Talk = 64,
    Shoot = 128,
    /// <summary>Escape: skips a conversation (pauses while playing).</summary>
    Skip = 256,
}

public static class BotKeyMap
{
    public static readonly (BotKeys Bit, Key Key)[] Keys =
    [
        (BotKeys.Left, Key.Left), (BotKeys.Right, Key.Right), (BotKeys.Jump, Key.Space),
        (BotKeys.Dash, Key.LeftShift), (BotKeys.Drop, Key.S), (BotKeys.Strike, Key.X),
        (BotKeys.Talk, Key.Enter), (BotKeys.Shoot, Key.F), (BotKeys.Skip, Key.Escape),
    ];

    /// <summary>The frames' keys as a replay: frame n of the list is frame n + 1 of the run.</summary>
    public static ReplayScript ToReplay(IReadOnlyList<BotKeys> frames)
    {
        var recorder = new ReplayScriptRecorder();
        for (int i = 0; i < frames.Count; i++)
        {
            var held = frames[i];
            recorder.Observe(i + 1, key => Keys.Any(k => k.Key == key && held.HasFlag(k.Bit)));
        }
        return recorder.ToScript();
    }

    /// <summary>The keys held under <paramref name="held"/>.</summary>
    public static ISet<Key> ToKeys(BotKeys held) => Keys.Where(k => held.HasFlag(k.Bit)).Select(k => k.Key).ToHashSet();
}
