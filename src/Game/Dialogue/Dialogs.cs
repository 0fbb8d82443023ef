using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Dialogue;

/// <summary>One line of a conversation: who speaks (left or right), the portraits, the words and a sound.</summary>
[Serializable]
public sealed class Dialogs
{
    public Sprite? leftIcon;
    public Sprite? rightIcon;

    /// <summary>The left character speaks this line.</summary>
    public bool isLeftFirst = true;

    /// <summary>The line: a key of the text table (shown in the player's language), or the words themselves.</summary>
    public string messages = "";

    public AudioClip? soundMessages;

    /// <summary>The speaker's name shown over the line: a text key or the name itself; empty shows none.</summary>
    public string speakerName = "";
}
