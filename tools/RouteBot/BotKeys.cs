using Scrollbound.Engine.Input;

namespace Scrollbound.RouteBot;

/// <summary>The keys the bot presses, one bit each, so that a frame's input is one byte.</summary>
[Flags]
public enum BotKeys : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Jump = 4,
    Dash = 8,
    Drop = 16,
    Strike = 32,
}

public static class BotKeyMap
{
    public static readonly (BotKeys Bit, Key Key)[] Keys =
    [
        (BotKeys.Left, Key.Left), (BotKeys.Right, Key.Right), (BotKeys.Jump, Key.Space),
        (BotKeys.Dash, Key.LeftShift), (BotKeys.Drop, Key.S), (BotKeys.Strike, Key.X),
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
}
