using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Dialogue;

/// <summary>Types a text into a label one character at a time, pausing after each.</summary>
public class TextTyper : Component
{
    public float letterPause = 0.01f;
    public AudioClip? typeSound1, typeSound2;
    public ITextLabel? text;
    [NonSerializedState] public string message = "";
    public string textComp = "";

    private Coroutine? _typing;

    /// <summary>Every character of the message is on the label.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Hands the text in before the box starts.</summary>
    public void Init(string value) => textComp = value;

    protected override void Start()
    {
        text ??= GetComponent<ITextLabel>() ?? GetComponentInChildren<ITextLabel>();
        message = textComp.Length > 0 ? textComp : text?.text ?? "";
        if (text != null) text.text = "";
        _typing = StartCoroutine(TypeText());
    }

    /// <summary>Starts typing again with a new message.</summary>
    public void Reset(string value)
    {
        StopCoroutine(_typing);
        message = value;
        if (text != null) text.text = "";
        _typing = StartCoroutine(TypeText());
    }

    /// <summary>Shows the whole message at once (a press while the line is still being typed).</summary>
    public void Complete()
    {
        StopCoroutine(_typing);
        if (text != null) text.text = message;
        IsDone = true;
    }

    private IEnumerator TypeText()
    {
        IsDone = false;
        foreach (char letter in message)
        {
            if (text != null) text.text += letter;
            if (typeSound1 != null && typeSound2 != null) yield return null;
            yield return new WaitForSeconds(letterPause);
        }
        IsDone = true;
        World.Log("Done");
    }
}
